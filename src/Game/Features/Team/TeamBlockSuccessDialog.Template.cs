/*
 * Lays out the dialog that confirms a block: RegisterTemplate files Build under TemplateName, and
 * Build creates the panel, title, text and button. Build must have run before OnInit, which
 * attaches the click listener to okButton.
 */
using Engine.Assets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.Social;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Team;

/// <summary>The block's confirmation and its button.</summary>
public sealed partial class TeamBlockSuccessDialog
{
    public const string TemplateName = "TeamBlockUserSuccessDialog";

    [TemplateNode] UIViewComponent okButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 600, h = 420;
        var v = b.ViewRoot<TeamBlockSuccessDialog>().Get<TeamBlockSuccessDialog>();
        b.DialogPanel(w, h, "Team_Blocked");
        b.Node("Panel/TitleText").Key("Team_Blocked");
        var p = b.Node("Panel");
        p.Child("Text", t => t.Size(520, 120).Position(0, 30).Text("Team_BlockedText", 30, Ink).Key("Team_BlockedText"));
        // Keep stores the button in okButton; without it the field stays null and OnInit fails on
        // its first call.
        p.Btn("OkButton", "btn_green", "@Team_OK", 0, -120, 260, 96, 38).Keep("OkButton", out v.okButton);
    }
}
