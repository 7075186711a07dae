/*
 * Builds the chest reward dialog in code: RegisterTemplate stores Build under the template name,
 * and Build lays out the panel and fills the view's private fields with the chests, reward slots
 * and button that the dialog uses when it opens and closes.
 */
using Engine;
using Engine.Assets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.RankingKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Team;

/// <summary>A claimed chest: the chest of its colour, its rewards and the collect button.</summary>
public sealed partial class TeamColorChestRewardDialog
{
    public const string TemplateName = "TeamColor_ChestRewardClaim";

    [TemplateNode] UIViewComponent collectButton = null!;
    [TemplateNode] readonly List<GameObject> chests = new();
    [TemplateNode] readonly List<RewardItemView> rewardViews = new();

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 620, h = 680;
        var v = b.ViewRoot<TeamColorChestRewardDialog>().Get<TeamColorChestRewardDialog>();
        b.DialogPanel(w, h, "@TeamColor_ChestTitle");
        var p = b.Node("Panel");
        // Chests are added in colour order, so chests[k - 1] belongs to colour k. They start
        // inactive, and opening the dialog switches on the one that matches its id.
        for (int k = 1; k <= 4; k++) { int kk = k; p.Child("Chest" + kk, c => v.chests.Add(c.Size(200, 170).Position(0, 120).Img(Chests[kk - 1]).Named().Active(false).GameObject)); }
        RewardRow(p, "Rewards", -90, 3, out _, out var slots);
        v.rewardViews.AddRange(slots);
        // The y offset follows the panel height: with h = 680 it is -340 + 80 = -260.
        p.NamedButton("CollectButton", "btn_green", "@TeamColor_Collect", 0, -h / 2 + 80, 320, 100, out v.collectButton, 40);
    }
}
