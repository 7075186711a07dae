using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Lobby;
using Quarrybell.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The settings screens: the lobby's settings, the level's pause, the language choice, and the quit-game and
/// optional-update prompts. Every caption is bound to a text key, so a language change reaches all of them.</summary>
public static class SettingTemplates
{
    public static readonly Color Grey = Color.FromRgba32(0x9AA0A6FF);

    public static void Register()
    {
        Templates.Register("LobbySetting", LobbySetting);
        Templates.Register("LevelPause", LevelPause);
        Templates.Register("LanguageSelect", LanguageSelect);
        Templates.Register("QuitGame", QuitGame);
        Templates.Register("ManualUpdate", ManualUpdate);
    }

    /// <summary>The label shows the text of a key in the player's language and follows language changes.</summary>
    public static TemplateBuilder Key(this TemplateBuilder b, string key) =>
        b.With<LocalizationBind>(l => { l.Key = key; l.IsBindContent = true; });

    /// <summary>A caption bound to a text key.</summary>
    public static TemplateBuilder KeyCaption(this TemplateBuilder b, string name, string key, float x, float y, float w, float h, float size, Color color,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false) =>
        b.KeyCaption(name, key, x, y, w, h, size, color, out _, align, bold);

    /// <summary>As <see cref="KeyCaption(TemplateBuilder, string, string, float, float, float, float, float, Color, TextAnchor, bool)"/>,
    /// handing out the text.</summary>
    public static TemplateBuilder KeyCaption(this TemplateBuilder b, string name, string key, float x, float y, float w, float h, float size, Color color,
        out Label label, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        b.Node(name).Size(w, h).Position(x, y).Text(key, size, color, align, bold).Key(key).Keep(out label);
        return b;
    }

    /// <summary>A named button whose caption is bound to a text key.</summary>
    public static TemplateBuilder KeyButton(this TemplateBuilder b, string name, string sprite, string key, float x, float y, float w, float h, float size = 38) =>
        b.KeyButton(name, sprite, key, x, y, w, h, out _, size);

    /// <summary>As <see cref="KeyButton(TemplateBuilder, string, string, string, float, float, float, float, float)"/>, handing
    /// out the button's node for a typed reference of the view.</summary>
    public static TemplateBuilder KeyButton(this TemplateBuilder b, string name, string sprite, string key, float x, float y, float w, float h,
        out UIViewComponent node, float size = 38)
    {
        b.NamedButton(name, sprite, key, x, y, w, h, out node, size);
        b.Node(name + "/Text").Key(key);
        return b;
    }

    /// <summary>A row with an icon, a caption and an on/off switch on the right: green with the knob right while on,
    /// grey with the knob left ("Off") while off.</summary>
    static void SwitchRow(TemplateBuilder panel, string row, string toggle, string key, string icon, float y, float w)
    {
        panel.Child(row, r =>
        {
            r.Size(w - 80, 96).Position(0, y).Img("panel_row_white", new Color(1, 1, 1, 0.75f));
            r.Child("Icon", i => i.Size(64, 64).Position(-(w - 80) / 2 + 56, 0).Img(icon));
            r.KeyCaption("Label", key, -40, 0, 300, 80, 36, Ink, TextAnchor.MiddleLeft, bold: true);
            r.Child(toggle, t =>
            {
                t.Size(150, 70).Position((w - 80) / 2 - 100, 0).Img("bar_switch_green", raycast: true).Add<Toggle>().Named();
                t.Child("Knob", k => k.Size(58, 58).Position(38, 0).Img("circle_knob_yellow"));
                t.Child("Off", o =>
                {
                    o.Stretch().Img("bar_switch_grey", Grey);
                    o.Child("Knob", k => k.Size(58, 58).Position(-38, 0).Img("circle_knob_yellow"));
                    o.Active(false);
                });
                t.Bind<Toggle>("Graphic", "Knob");
            });
        });
    }

    /// <summary>Support (with the red dot of unread answers), privacy and the version lines, from <paramref name="y"/> down.</summary>
    static void SupportAndVersion(TemplateBuilder p, float y)
    {
        p.KeyButton("SupportButton", "btn_blue", "Settings_Support", 0, y, 440, 96);
        p.Child("SupportButton/HelpShiftRedDot", d => d.Anchor(1, 1).Size(40, 40).Position(-8, -8).Img("dot_red").Named().Active(false));
        p.Child("PrivacyPolicy", c =>
        {
            c.Size(360, 60).Position(0, y - 100).Fill(new Color(1, 1, 1, 0), raycast: true).Add<Button>().Named();
            c.Child("Text", t => t.Stretch().Text("Settings_Privacy", 32, Color.FromRgba32(0x4F8EF7FF)).Key("Settings_Privacy"));
        });
        p.Caption("VersionText", "", 0, y - 170, 500, 44, 28, Grey);
        p.Caption("ResourceText", "", 0, y - 210, 500, 44, 28, Grey);
    }

    static void LobbySetting(TemplateBuilder b)
    {
        // The version lines end 60 above the panel's foot; without a team the dialog closes up over the chat row.
        const float w = 640, h = 1000;
        b.ViewRoot<SettingDialog>();
        b.DialogPanel(w, h, "Settings_Title");
        b.Node("Panel/TitleText").Key("Settings_Title");
        b.Child("Panel", p =>
        {
            SwitchRow(p, "SoundRow", SettingDialogBase.SoundsToggle, "Settings_Sound", "Icon_Sound", 310, w);
            SwitchRow(p, "MusicRow", SettingDialogBase.MusicToggle, "Settings_Music", "Icon_Music", 200, w);
            SwitchRow(p, "VibrationRow", SettingDialogBase.VibrationToggle, "Settings_Vibration", "Icon_Vibration", 90, w);
            SwitchRow(p, "ChatRow", SettingDialog.ChatToggle, "Settings_Chat", "Icon_Chat", -20, w);
            p.KeyButton("LanguageButton", "btn_orange", "Settings_Language", 0, -140, 440, 96);
            SupportAndVersion(p, -250);
            p.CloseButton(w, h);
        });
    }

    static void LevelPause(TemplateBuilder b)
    {
        const float w = 640, h = 880;
        b.ViewRoot<LevelPauseDialog>();
        b.DialogPanel(w, h, "PauseDialog_Title");
        b.Node("Panel/TitleText").Key("PauseDialog_Title");
        b.Child("Panel", p =>
        {
            SwitchRow(p, "SoundRow", SettingDialogBase.SoundsToggle, "Settings_Sound", "Icon_Sound", 250, w);
            SwitchRow(p, "MusicRow", SettingDialogBase.MusicToggle, "Settings_Music", "Icon_Music", 140, w);
            SwitchRow(p, "VibrationRow", SettingDialogBase.VibrationToggle, "Settings_Vibration", "Icon_Vibration", 30, w);
            p.KeyButton("QuitButton", "btn_red", "PauseDialog_Quit", 0, -90, 440, 96);
            SupportAndVersion(p, -200);
            p.CloseButton(w, h);
        });
    }

    static void LanguageSelect(TemplateBuilder b)
    {
        // Four rows of two and a margin under the last: no empty band at the bottom.
        const float w = 640, h = 700;
        b.ViewRoot<LocalizationDialogUI>();
        b.DialogPanel(w, h, "Settings_Language");
        b.Node("Panel/TitleText").Key("Settings_Language");
        b.Child("Panel", p =>
        {
            var langs = LocalizationDialogUI.Languages;
            for (int i = 0; i < langs.Length; i++)
            {
                var (name, language) = langs[i];
                var (x, y) = (LocalizationDialogUI.SlotPosition(i).X, LocalizationDialogUI.SlotPosition(i).Y);
                var key = "Localization_" + language;
                p.Child(name, t =>
                {
                    t.Size(260, 104).Position(x, y).Img("btn_white", raycast: true).Add<Toggle>().Named();
                    t.Child("Text", c =>
                    {
                        c.Stretch().Text(key, 34, Ink, bold: true).Key(key);
                        // Japanese and Korean names need the CJK face whatever the language in force.
                        if (language is LocalizationType.jp or LocalizationType.kr)
                            c.With<Label>(l => l.Font = Quarrybell.UI.FontMaterialManager.CjkFontName);
                    });
                    t.Child("Check", c => c.Size(52, 52).Position(100, 26).Img("check_green"));
                    t.Bind<Toggle>("Graphic", "Check");
                });
            }
            p.CloseButton(w, h);
        });
    }

    static void QuitGame(TemplateBuilder b)
    {
        const float w = 600, h = 520;
        b.ViewRoot<QuitGameDialog>();
        b.DialogPanel(w, h, "QuitGame_Title");
        b.Node("Panel/TitleText").Key("QuitGame_Title");
        b.Child("Panel", p =>
        {
            p.KeyCaption("DescText", "QuitGame_Desc", 0, 40, 500, 150, 36, Ink);
            p.KeyButton("QuitButton", "btn_red", "QuitGame_Quit", 0, -150, 340, 104, 42);
            p.CloseButton(w, h);
        });
    }

    static void ManualUpdate(TemplateBuilder b)
    {
        const float w = 620, h = 600;
        b.ViewRoot<ManualUpdateDialog>();
        b.DialogPanel(w, h, "ManualUpdate_Title");
        b.Node("Panel/TitleText").Key("ManualUpdate_Title");
        b.Child("Panel", p =>
        {
            p.KeyCaption("DescText", "ManualUpdate_Desc", 0, 80, 520, 160, 36, Ink);
            p.KeyButton("UpdateButton", "btn_green", "ManualUpdate_Update", 0, -90, 380, 104, 42);
            p.KeyButton("LaterButton", "btn_blue", "ManualUpdate_Later", 0, -210, 300, 90, 36);
        });
    }
}
