using Engine;
using Engine.Assets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;

namespace Quarrybell.Lobby;

/// <summary>The lobby's settings: the shared switches, team chat, the language button, support and the version lines.</summary>
public sealed partial class SettingDialog
{
    public const string TemplateName = "LobbySetting";
    public const string ChatToggle = "ChatToggle";

    [TemplateNode] UIViewComponent chatToggle = null!, languageButton = null!;
    [TemplateNode] GameObject chatRow = null!, chatOff = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        // The version lines end 60 above the panel's foot; without a team the dialog closes up over the chat row.
        const float w = 640, h = 1000;
        var v = b.ViewRoot<SettingDialog>().Get<SettingDialog>();
        b.DialogPanel(w, h, "Settings_Title");
        b.Node("Panel/TitleText").Key("Settings_Title");
        b.Child("Panel", p =>
        {
            SoundRows(v, p, 310, w);
            SwitchRow(p, "ChatRow", ChatToggle, "Settings_Chat", "Icon_Chat", -20, w, out v.chatRow, out v.chatToggle, out v.chatOff);
            p.KeyButton("LanguageButton", "btn_orange", "Settings_Language", 0, -140, 440, 96, out v.languageButton);
            SupportAndVersion(v, p, -250);
            p.CloseButton(w, h);
        });
    }
}
