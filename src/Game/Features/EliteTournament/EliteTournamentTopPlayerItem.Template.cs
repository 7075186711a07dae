/*
 * Builds one podium place at the given position and returns its component, with the avatar and
 * labels already bound for Refresh to fill.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.RankingKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.EliteTournament;

public sealed partial class EliteTournamentTopPlayerItem
{
    [TemplateNode] Image avatar = null!;
    [TemplateNode] Label nameText = null!, scoreText = null!;

    /// <summary>One place of the podium; the first is the largest.</summary>
    internal static EliteTournamentTopPlayerItem Build(TemplateBuilder t, int place, float x, float y)
    {
        // The item starts inactive and Refresh does not activate it, so that is left to the code
        // that uses it.
        var item = t.Size(200, 140).Position(x, y).Named().Active(false).Add<EliteTournamentTopPlayerItem>().Get<EliteTournamentTopPlayerItem>();
        // Places count from 0 here: place 0 gets an avatar of 96, the others 76.
        float size = place == 0 ? 96 : 76;
        t.Child("Avatar", a => a.Size(size, size).Position(0, 30).Img("circle_avatar_blue").Keep(out item.avatar));
        // Places 0 to 2 index Medals; place 3 and beyond take the blue medal instead of reading
        // further into it.
        t.Child("Medal", m => m.Size(40, 40).Position(40, 60).Img(place < 3 ? Medals[place] : "icon_medal_blue"));
        t.Label("NameText", "", 0, -30, 200, 36, 24, Title, out item.nameText, bold: true);
        t.Label("ScoreText", "", 0, -60, 200, 32, 24, Title, out item.scoreText);
        return item;
    }
}
