using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.Social;
using static Quarrybell.UI.ViewTemplates.RankingKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.EliteTournament;

public partial class EliteTournamentPlayerItem
{
    // Not marked as template nodes: the split banner is a row of this kind that has none of them.
    GameObject? selfBg, otherBg;
    Label? rankText, nameText, scoreText;
    Image? avatar;

    /// <summary>The rows of other players and the own row.</summary>
    public static void RegisterTemplate()
    {
        Templates.Register(EliteTournamentMain.OtherRow, b => BuildRow(b, false));
        Templates.Register(EliteTournamentMain.OwnRow, b => BuildRow(b, true));
    }

    static void BuildRow(TemplateBuilder b, bool own)
    {
        b.Size(700, 100).RowHeight(100);
        BuildBody(b, own);
    }

    /// <summary>A row's body, also the own row pinned over the list.</summary>
    internal static EliteTournamentPlayerItem BuildBody(TemplateBuilder b, bool own)
    {
        var r = b.Add<EliteTournamentPlayerItem>().Get<EliteTournamentPlayerItem>();
        b.Child("SelfBg", c => c.Stretch().Img("panel_row_white", Own).Active(own).Keep(out r.selfBg));
        b.Child("OtherBg", c => c.Stretch().Img("panel_row_white", RankingKit.Row).Active(!own).Keep(out r.otherBg));
        b.Label("RankText", "", -290, 0, 100, 50, 32, Ink, out r.rankText, bold: true);
        b.Child("Avatar", i => i.Size(76, 76).Position(-200, 0).Img("circle_avatar_blue").Keep<Image>(out r.avatar));
        b.Label("NameText", "", 20, 0, 340, 50, 30, Ink, out r.nameText, TextAnchor.MiddleLeft, true);
        b.Child("Crown", i => i.Size(44, 44).Position(200, 0).Img("icon_crown_gold"));
        b.Label("ScoreText", "", 280, 0, 110, 50, 32, Ink, out r.scoreText, TextAnchor.MiddleRight, true);
        return r;
    }
}
