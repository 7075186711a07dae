using Engine.UI;
using System.Linq;
using Quarrybell.Config.Data;
using Quarrybell.UI;

namespace Quarrybell.Lobby;

/// <summary>The language choice (view "LanguageSelect"): one switch per offered language. Choosing another language
/// switches every text at once and closes for good; tapping the current one again goes back to the settings.</summary>
public sealed partial class LocalizationDialogUI : UIViewBase
{
    public const float ChangeDelay = 0.1f;

    public static readonly (string toggle, LocalizationType language)[] Languages =
    {
        ("English", LocalizationType.en), ("French", LocalizationType.fr), ("German", LocalizationType.de),
        ("Spanish", LocalizationType.es), ("Portuguese", LocalizationType.pt), ("Italian", LocalizationType.it),
        ("Japanese", LocalizationType.jp), ("Korean", LocalizationType.kr),
    };

    /// <summary>Where the i-th offered language sits: two columns, top down.</summary>
    public static System.Numerics.Vector2 SlotPosition(int i) => new(i % 2 == 0 ? -140 : 140, 180 - i / 2 * 130);

    /// <summary>The languages the game's fonts can draw, in list order.</summary>
    public static List<LocalizationType> OfferedLanguages() =>
        Languages.Select(l => l.language).Where(Quarrybell.UI.FontMaterialManager.CanDrawLanguage).ToList();

    Toggle? currentToggle;
    bool languageChanged;
    bool changing;

    public bool LanguageChanged => languageChanged;

    LocalizationType Current => Hub?.PlayerSettingCtrl?.LocalizationType ?? LocalizationType.en;

    protected override void OnInit()
    {
        var offered = OfferedLanguages();
        for (int i = 0; i < Languages.Length; i++)
        {
            var lang = Languages[i].language;
            var node = toggles[i];
            // A language the fonts cannot draw is not offered; the others close up.
            int slot = offered.IndexOf(lang);
            node.GameObject.SetActive(slot >= 0);
            if (slot >= 0 && node.GameObject.RectTransform is { } rt) rt.AnchoredPosition = SlotPosition(slot);
            node.AddToggleListener(isOn => OnLanguageToggle(lang, isOn));
            var toggle = node.GetComponent<Toggle>();
            if (toggle == null) continue;
            toggle.SetIsOnWithoutNotify(lang == Current);
            if (lang == Current) currentToggle = toggle;
        }
    }

    void OnLanguageToggle(LocalizationType language, bool isOn)
    {
        if (changing) return;
        if (isOn && Current != language) SetLocalizationType(language);
        else if (!isOn && Current == language) Close();
    }

    void SetLocalizationType(LocalizationType language)
    {
        changing = true;
        if (Hub?.PlayerSettingCtrl is { } settings) settings.LocalizationType = language;
        SettingLinks.SetSupportLanguage(language);
        currentToggle?.SetIsOnWithoutNotify(false);
        DelayCall(ChangeDelay, () =>
        {
            languageChanged = true;
            Close();
            FireEvent("localization_exchange");
        });
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        if (!languageChanged) Manager?.Show(UIViewId.LobbySetting);
    }
}
