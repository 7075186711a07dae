using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Lobby;

/// <summary>What the settings and the pause templates share: the switch rows and the support and version lines.</summary>
public abstract partial class SettingDialogBase
{
    public const string SoundsToggle = "SoundsToggle", MusicToggle = "MusicToggle", VibrationToggle = "VibrationToggle";

    [TemplateNode] UIViewComponent soundsToggle = null!, musicToggle = null!, vibrationToggle = null!;
    [TemplateNode] GameObject soundsOff = null!, musicOff = null!, vibrationOff = null!, helpShiftRedDot = null!;
    [TemplateNode] private protected UIViewComponent supportButton = null!, privacyPolicy = null!, versionText = null!, resourceText = null!;

    /// <summary>The sound, music and vibration rows from <paramref name="y"/> down, 110 apart.</summary>
    private protected static void SoundRows(SettingDialogBase v, TemplateBuilder p, float y, float w)
    {
        SwitchRow(p, "SoundRow", SoundsToggle, "Settings_Sound", "Icon_Sound", y, w, out _, out v.soundsToggle, out v.soundsOff);
        SwitchRow(p, "MusicRow", MusicToggle, "Settings_Music", "Icon_Music", y - 110, w, out _, out v.musicToggle, out v.musicOff);
        SwitchRow(p, "VibrationRow", VibrationToggle, "Settings_Vibration", "Icon_Vibration", y - 220, w, out _, out v.vibrationToggle, out v.vibrationOff);
    }

    /// <summary>A row with an icon, a caption and an on/off switch on the right: green with the knob right while on,
    /// grey with the knob left ("Off") while off.</summary>
    private protected static void SwitchRow(TemplateBuilder panel, string row, string toggle, string key, string icon, float y, float w,
        out GameObject rowNode, out UIViewComponent toggleNode, out GameObject offLook)
    {
        var r = panel.Node(row).Size(w - 80, 96).Position(0, y).Img("panel_row_white", new Color(1, 1, 1, 0.75f)).Keep(out rowNode);
        r.Child("Icon", i => i.Size(64, 64).Position(-(w - 80) / 2 + 56, 0).Img(icon));
        r.KeyCaption("Label", key, -40, 0, 300, 80, 36, Ink, TextAnchor.MiddleLeft, bold: true);
        var t = r.Node(toggle).Size(150, 70).Position((w - 80) / 2 - 100, 0).Img("bar_switch_green", raycast: true).Add<Toggle>().Named().Keep(out toggleNode);
        t.Child("Knob", k => k.Size(58, 58).Position(38, 0).Img("circle_knob_yellow"));
        var o = t.Node("Off").Stretch().Img("bar_switch_grey", SettingTemplates.Grey).Keep(out offLook);
        o.Child("Knob", k => k.Size(58, 58).Position(-38, 0).Img("circle_knob_yellow"));
        o.Active(false);
        t.Bind<Toggle>("Graphic", "Knob");
    }

    /// <summary>Support (with the red dot of unread answers), privacy and the version lines, from <paramref name="y"/> down.</summary>
    private protected static void SupportAndVersion(SettingDialogBase v, TemplateBuilder p, float y)
    {
        p.KeyButton("SupportButton", "btn_blue", "Settings_Support", 0, y, 440, 96, out v.supportButton);
        p.Child("SupportButton/HelpShiftRedDot", d => d.Anchor(1, 1).Size(40, 40).Position(-8, -8).Img("dot_red").Named().Active(false).Keep(out v.helpShiftRedDot));
        p.Child("PrivacyPolicy", c =>
        {
            c.Size(360, 60).Position(0, y - 100).Fill(new Color(1, 1, 1, 0), raycast: true).Add<Button>().Named().Keep(out v.privacyPolicy);
            c.Child("Text", t => t.Stretch().Text("Settings_Privacy", 32, Color.FromRgba32(0x4F8EF7FF)).Key("Settings_Privacy"));
        });
        p.Caption("VersionText", "", 0, y - 170, 500, 44, 28, SettingTemplates.Grey, out v.versionText);
        p.Caption("ResourceText", "", 0, y - 210, 500, 44, 28, SettingTemplates.Grey, out v.resourceText);
    }
}
