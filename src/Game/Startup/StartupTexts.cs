/*
 * Supplies the wording of the start-up failure dialog from a table held in memory, one row of
 * strings per language. A caller first gets a language from Language, which looks into the
 * player's saved settings and then asks the system, and passes it to Get with the text it wants
 * and the values to fill in. Both methods fall back to the English row, so that row must stay in
 * the table. Nothing is kept between calls: each call of Language reads the saved settings again.
 */
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.Localization;
using UlvoSdk.SaveLoad;
using Quarrybell.UI;

namespace Quarrybell.Startup;

/// <summary>The texts of the start-up failure dialog, built into the program: the dialog may come before the text
/// table is loaded, or because it cannot be. They are in the language saved in the player's settings when those can
/// be read, else the system's language, else English.</summary>
public static class StartupTexts
{
    /// <summary>
    /// The order is the index into every language's row: Title is 0 and picks the first string,
    /// BrokenPart is 4 and picks the fifth. A member added, removed or moved here needs the same
    /// change in all eight rows, since a shifted row shows the wrong text and a short one makes Get
    /// throw.
    /// </summary>
    public enum Text { Title, Close, AlreadyRunning, DataFolder, BrokenPart }

    // en, de, fr, es, pt, jp, kr, it: the languages the game ships.
    static readonly Dictionary<LocalizationType, string[]> texts = new()
    {
        [LocalizationType.en] = new[]
        {
            "Cannot start", "Close",
            "Quarrybell 3D is already running with this player's data. Close the other window, or go back to it, to keep playing.",
            "The game cannot keep your progress in its data folder:\n{0}\n({1})\n\nMake sure that path is a folder you can write to, or start the game with QUARRYBELL_DATA set to one.",
            "A part of the game could not be loaded: {0}. Reinstalling the game should mend it.",
        },
        [LocalizationType.de] = new[]
        {
            "Start nicht möglich", "Schließen",
            "Quarrybell 3D läuft bereits mit diesen Spielerdaten. Schließe das andere Fenster oder wechsle dorthin, um weiterzuspielen.",
            "Das Spiel kann deinen Fortschritt nicht in seinem Datenordner speichern:\n{0}\n({1})\n\nSorge dafür, dass dieser Pfad ein Ordner ist, in den du schreiben kannst, oder starte das Spiel mit QUARRYBELL_DATA auf einen solchen Ordner.",
            "Ein Teil des Spiels konnte nicht geladen werden: {0}. Eine Neuinstallation des Spiels sollte das beheben.",
        },
        [LocalizationType.fr] = new[]
        {
            "Démarrage impossible", "Fermer",
            "Quarrybell 3D est déjà lancé avec les données de ce joueur. Ferme l'autre fenêtre, ou retourne-y, pour continuer à jouer.",
            "Le jeu ne peut pas enregistrer ta progression dans son dossier de données :\n{0}\n({1})\n\nVérifie que ce chemin est un dossier où tu peux écrire, ou lance le jeu avec QUARRYBELL_DATA réglé sur un tel dossier.",
            "Une partie du jeu n'a pas pu être chargée : {0}. Réinstaller le jeu devrait régler le problème.",
        },
        [LocalizationType.es] = new[]
        {
            "No se puede iniciar", "Cerrar",
            "Quarrybell 3D ya se está ejecutando con los datos de este jugador. Cierra la otra ventana, o vuelve a ella, para seguir jugando.",
            "El juego no puede guardar tu progreso en su carpeta de datos:\n{0}\n({1})\n\nAsegúrate de que esa ruta sea una carpeta en la que puedas escribir, o inicia el juego con QUARRYBELL_DATA apuntando a una.",
            "No se pudo cargar una parte del juego: {0}. Reinstalar el juego debería solucionarlo.",
        },
        [LocalizationType.pt] = new[]
        {
            "Não foi possível iniciar", "Fechar",
            "O Quarrybell 3D já está aberto com os dados deste jogador. Feche a outra janela, ou volte para ela, para continuar jogando.",
            "O jogo não consegue guardar seu progresso na pasta de dados:\n{0}\n({1})\n\nVerifique se esse caminho é uma pasta onde você pode gravar, ou inicie o jogo com QUARRYBELL_DATA apontando para uma.",
            "Não foi possível carregar uma parte do jogo: {0}. Reinstalar o jogo deve resolver.",
        },
        [LocalizationType.jp] = new[]
        {
            "起動できません", "閉じる",
            "Quarrybell 3D はこのプレイヤーのデータですでに起動しています。続けるには、もう一方のウィンドウを閉じるか、そちらに戻ってください。",
            "ゲームの進行状況をデータフォルダーに保存できません:\n{0}\n({1})\n\nこのパスが書き込み可能なフォルダーであることを確認するか、QUARRYBELL_DATA にそのようなフォルダーを指定してゲームを起動してください。",
            "ゲームの一部を読み込めませんでした: {0}。ゲームを再インストールすると直るはずです。",
        },
        [LocalizationType.kr] = new[]
        {
            "시작할 수 없음", "닫기",
            "Quarrybell 3D가 이미 이 플레이어의 데이터로 실행 중입니다. 계속하려면 다른 창을 닫거나 그 창으로 돌아가세요.",
            "게임 진행 상황을 데이터 폴더에 저장할 수 없습니다:\n{0}\n({1})\n\n이 경로가 쓰기 가능한 폴더인지 확인하거나, QUARRYBELL_DATA를 그런 폴더로 지정하고 게임을 시작하세요.",
            "게임의 일부를 불러올 수 없습니다: {0}. 게임을 다시 설치하면 해결될 것입니다.",
        },
        [LocalizationType.it] = new[]
        {
            "Impossibile avviare", "Chiudi",
            "Quarrybell 3D è già in esecuzione con i dati di questo giocatore. Chiudi l'altra finestra, o torna a quella, per continuare a giocare.",
            "Il gioco non può salvare i tuoi progressi nella sua cartella dati:\n{0}\n({1})\n\nAssicurati che quel percorso sia una cartella in cui puoi scrivere, oppure avvia il gioco con QUARRYBELL_DATA impostato su una cartella simile.",
            "Non è stato possibile caricare una parte del gioco: {0}. Reinstallare il gioco dovrebbe risolvere.",
        },
    };

    /// <summary>The language the dialog speaks: the saved one when the settings read, else the system's, else English.</summary>
    public static LocalizationType Language(string dataFolder)
    {
        // Two conditions must hold: a language was read, and the table has a row for it. A saved
        // language without a row falls through to the system's instead of going straight to
        // English.
        if (SavedLanguage(dataFolder) is { } saved && texts.ContainsKey(saved)) return saved;
        var system = TextConfigMgr.GetSystemLocalizationType();
        // Whichever branch returns, the result has a row in the table.
        return texts.ContainsKey(system) ? system : LocalizationType.en;
    }

    // Read without the save manager: nothing may be set aside or written before the game knows it can run.
    static LocalizationType? SavedLanguage(string dataFolder)
    {
        var text = SaveLoadMgr.PeekFile(dataFolder, SaveKeys.PlayerSettingSave);
        // Null stands for no saved choice, whether the text does not parse or parses to no
        // document. The reader's error detail is dropped, because the caller only needs to know
        // that it must try the system's language.
        return SaveDocument.TryRead<PlayerSettingSaveData>(text, out var doc, out _) ? doc?.LocalizationType : null;
    }

    /// <summary>
    /// The arguments fill the placeholders by position: DataFolder takes two, the path and then the
    /// detail shown in brackets, BrokenPart takes one, and the others none. Passing one argument
    /// for DataFolder throws a FormatException.
    /// </summary>
    public static string Get(LocalizationType language, Text text, params object[] args)
    {
        // Falls back by itself, so a language that did not come from Language is accepted too.
        var row = texts.TryGetValue(language, out var r) ? r : texts[LocalizationType.en];
        var s = row[(int)text];
        // Without arguments the string is returned as written, placeholders included. With them,
        // BrokenPart in English and "audio" gives "A part of the game could not be loaded: audio."
        // and the rest of the sentence after it. The invariant culture keeps numbers in the
        // arguments the same on every system.
        return args.Length == 0 ? s : string.Format(System.Globalization.CultureInfo.InvariantCulture, s, args);
    }
}
