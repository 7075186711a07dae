/*
 * Builds a member's ranking row and keeps the nodes that TeamColorRankItem.Refresh fills. The same
 * Build serves the registered template, used for rows in the list, and the two docked rows of the
 * page, so a layout change reaches both. Size and row height are set outside Build, because the
 * docked rows bring their own size and position.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.Social;
using static Quarrybell.UI.ViewTemplates.RankingKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Team;

public sealed partial class TeamColorRankItem
{
    [TemplateNode] GameObject selfBg = null!, otherBg = null!;
    /// <summary>
    /// Order matters, since Refresh picks by index: 0 to 2 are the medals of places 1 to 3, and 3
    /// is the grey circle.
    /// </summary>
    [TemplateNode] readonly List<GameObject> badges = new();
    [TemplateNode] Label rankText = null!, nameText = null!, scoreText = null!;
    [TemplateNode] Image avatar = null!;
    [TemplateNode] RewardItemView rewardView = null!;

    public static void RegisterTemplate() => Templates.Register(TeamColorMainDialog.RankRow, b =>
    {
        b.Size(700, 100).RowHeight(100);
        Build(b);
    });

    /// <summary>A member's row: the own or other background, the place badges, place, avatar, name, points and reward.</summary>
    internal static TeamColorRankItem Build(TemplateBuilder b)
    {
        var v = b.Add<TeamColorRankItem>().Get<TeamColorRankItem>();
        b.Child("SelfBg", c => c.Stretch().Img("panel_row_white", Own).Active(false).Keep(out v.selfBg));
        b.Child("OtherBg", c => c.Stretch().Img("panel_row_white", Row).Keep(out v.otherBg));
        // The copy ii keeps each lambda on its own medal, whatever the loop variable has reached
        // by then.
        for (int i = 0; i < 3; i++) { int ii = i; b.Child("Badge" + ii, m => v.badges.Add(m.Size(60, 60).Position(-300, 0).Img(Medals[ii]).Active(false).GameObject)); }
        // Must be added after the medals to land at index 3. Unlike them it starts visible.
        b.Child("Badge3", m => v.badges.Add(m.Size(56, 56).Position(-300, 0).Img("circle_rank_gray", new Color(0, 0, 0, 0.12f)).GameObject));
        b.Label("RankText", "", -300, 0, 60, 50, 28, Ink, out v.rankText, bold: true);
        b.Child("Avatar", i => i.Size(76, 76).Position(-220, 0).Img("circle_avatar_blue").Keep(out v.avatar));
        b.Label("NameText", "", -20, 0, 300, 50, 30, Ink, out v.nameText, TextAnchor.MiddleLeft, true);
        b.Label("ScoreText", "", 160, 0, 110, 50, 32, Ink, out v.scoreText, TextAnchor.MiddleRight, true);
        // The slot is shrunk to half size to fit the row and hidden until Refresh finds a reward
        // for the place.
        b.Child("Reward", r => { r.Position(280, 4).LocalScale(new Vector3(0.5f)); RewardTemplates.RewardSlot(r, card: false, out v.rewardView); r.Active(false); });
        return v;
    }
}
