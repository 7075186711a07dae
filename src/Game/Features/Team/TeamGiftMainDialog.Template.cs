/*
 * Builds the node tree of the gift offer and hands its nodes to the dialog's fields, so the dialog
 * code never looks them up by name. RegisterTemplate files Build under the template name. Build
 * makes the panel first and then fills it from top to bottom, and the fields and both reward lists
 * must be filled before OnInit and Refresh use them.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Social;
using static Quarrybell.Features.Team.TeamTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Team;

/// <summary>The gift offer: the team's badge and the time left, the buyer's coins and items, the team mates' items and
/// the buy button.</summary>
public sealed partial class TeamGiftMainDialog
{
    public const string TemplateName = "TeamGiftMain";

    [TemplateNode] UIViewComponent button = null!, buttonText = null!, closeButton = null!, timeText = null!, available = null!, coinCount = null!;
    [TemplateNode] Image teamBadge = null!;
    [TemplateNode] EasterBoostTag boostTag = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        // Each reward row is 180 high with its counts below the slots: the captions sit in the gaps between rows.
        const float w = 660, h = 920;
        var v = Dialog<TeamGiftMainDialog>(b, w, h, "TeamGift_Main_Title", out var close);
        v.closeButton = close;
        b.Node("Panel/TitleText").Key("TeamGift_Main_Title");
        var p = b.Node("Panel");
        p.Child("TeamBadge", i => i.Size(110, 110).Position(-w / 2 + 90, h / 2 - 140).Img("Badge_1").Named().Keep(out v.teamBadge));
        p.NamedLabel("TimeText", 60, h / 2 - 130, 300, 50, 30, Ink, out v.timeText);
        p.Label("YouGet", "@TeamGift_Main_You", 0, 230, w - 60, 44, 30, Ink, bold: true);
        p.Child("CoinIcon", i => i.Size(70, 70).Position(-80, 170).Img("Icon_Coin"));
        p.NamedLabel("CoinCount", 40, 170, 200, 60, 40, Ink, out v.coinCount, TextAnchor.MiddleLeft);
        CoinBoostTemplates.BoostTag(p, 180, 170, named: true);
        p.Keep("BoostTag", out v.boostTag);
        // Four slots for the buyer's items. Refresh takes its limit from this list, so a fifth
        // item would not be drawn; coins have their own label above.
        RewardRow(p, "PlayerItems", 50, 4, v.playerItems);
        p.Label("TeamGet", "@TeamGift_Main_Team", 0, -80, w - 60, 44, 30, Ink, bold: true);
        RewardRow(p, "TeamItems", -190, 3, v.teamItems);
        p.NamedLabel("Available", 0, -306, w - 60, 40, 28, Dim, out v.available);
        // With h = 920 the centre is at -380, so the 100 high button reaches up to -330, just
        // under the Available line, which ends at -326.
        p.Btn("Button", "btn_green", "", 0, -h / 2 + 80, 320, 100, 40).Keep("Button", out v.button);
        // Addressed by its path, so the button must already exist.
        b.Node("Panel/Button").NamedLabel("ButtonText", 0, 0, 300, 90, 40, Title, out v.buttonText);
    }
}
