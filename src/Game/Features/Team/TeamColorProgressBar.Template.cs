/*
 * Builds one colour's bar and returns its component with the nodes that Refresh and SetLights
 * switch. The index k counts from 0 and picks both the paint colour and the chest picture; the
 * page later binds the bar to colour id k + 1. The fill starts at height 0, and the open chest,
 * the lights and both claim buttons start hidden, so the bar shows no progress until Init has run.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.Social;
using static Quarrybell.UI.ViewTemplates.RankingKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Team;

public sealed partial class TeamColorProgressBar
{
    [TemplateNode] Button boxButton = null!, claimButton = null!, claimGrayButton = null!;
    [TemplateNode] GameObject openChest = null!, lights = null!;
    [TemplateNode] RectTransform mask = null!;
    [TemplateNode] Label progressText = null!;

    /// <summary>Colour <paramref name="k"/>'s bar at <paramref name="x"/>: its chest over the track with its fill and
    /// lights, the count, and the claim buttons.</summary>
    internal static TeamColorProgressBar Build(TemplateBuilder bar, int k, float x)
    {
        var color = TeamColorTemplates.PaintColors[k];
        var v = bar.Size(160, 460).Position(x, 0).Add<TeamColorProgressBar>().Named().Get<TeamColorProgressBar>();
        bar.Child("Chest", c =>
        {
            c.Size(150, 120).Position(0, 165);
            c.Child("BoxButton", bb => bb.Stretch().Img(Chests[k], raycast: true).Add<Button>().Keep(out v.boxButton));
            c.Child("OpenChest", o => o.Stretch().Img("icon_check_green").Active(false).Keep(out v.openChest));
        });
        bar.Child("Track", t =>
        {
            // The track is exactly MaxHeight tall, the same constant Refresh multiplies by the
            // filled share, so a full bar ends at the track's top.
            t.Size(70, MaxHeight).Position(0, -20).Img("bar_track_dark", new Color(0, 0, 0, 0.3f));
            // Anchor and pivot sit at the bottom edge, so raising the height alone makes the fill
            // grow upwards.
            t.Child("Mask", m => m.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(70, 0).Position(0, 0).Fill(color).Keep(out v.mask));
            t.Child("Lights", l => l.Stretch().Fill(new Color(1f, 1f, 1f, 0.45f)).Active(false).Keep(out v.lights));
        });
        bar.Label("ProgressText", "", 0, -195, 160, 40, 26, Title, out v.progressText, bold: true);
        bar.Btn("ClaimButton", "btn_green", "@TeamColor_Claim", 0, 80, 140, 60, 26).Keep("ClaimButton", out v.claimButton);
        bar.Btn("ClaimGrayButton", "btn_gray", "@TeamColor_Claim", 0, 80, 140, 60, 26).Keep("ClaimGrayButton", out v.claimGrayButton);
        // The two claim buttons occupy the same spot; Refresh shows at most one of them.
        bar.Node("ClaimButton").Active(false);
        bar.Node("ClaimGrayButton").Active(false);
        return v;
    }
}
