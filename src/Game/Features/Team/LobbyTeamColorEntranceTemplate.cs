/*
 * Builds the lobby button of the team colour event and the paint drops that rise over it. Look
 * makes four rows of one to four icons, puts the icons in the entrance's lists and gives each row
 * an animation state of the same name. PopStep of LobbyTeamColorEntrance later picks a row by
 * count and plays its state, so the names here must match GainedStates there.
 */
using System.Numerics;
using Engine.Animation;
using Engine.UI;
using Engine.Assets;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.Team;

/// <summary>The team colour event's button.</summary>
public static class LobbyTeamColorEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.LeftSide, 260, column => LobbyEventEntranceTemplates.Button(column, new LobbyTeamColorEntrance(), "Lobby_TeamColor", "P_1290_Palette", 0xC58CFFFF, Look));

    /// <summary>One to four paint drops rising over the button: the colours a won level added.</summary>
    static void Look(TemplateBuilder e)
    {
        string[] groups = { "One", "Two", "Three", "Four" };
        var v = e.Get<LobbyTeamColorEntrance>();
        var states = new AnimatorController { Name = "TeamColorAccess" };
        e.Child("Gained", g =>
        {
            g.Size(130, 60).Position(0, 10);
            for (int k = 0; k < groups.Length; k++)
            {
                // A for loop's variable is shared by the lambdas made in it, so each pass takes
                // its own copies.
                int n = k + 1, kk = k;
                g.Child(groups[k], row =>
                {
                    row.Stretch();
                    for (int i = 0; i < n; i++)
                    {
                        // Centres the row on zero with 34 between icons: three icons stand at -34,
                        // 0 and 34, four at -51, -17, 17 and 51.
                        float x = (i - (n - 1) / 2f) * 34f;
                        // PopStep reaches the row as the parent of its first icon, so the icons
                        // must stay direct children of the row.
                        row.Child("Icon" + i, icon => v.Gained(n).Add(icon.Size(40, 40).Position(x, 0).Img("dot_red", TeamColorTemplates.PaintColors[i % 4]).Get<Image>()));
                    }
                    row.Active(false);
                });
                states.AddState(groups[k], LobbyTeamColorEntrance.GainedSeconds, false, clip => clip
                    .PositionTrack("Gained/" + groups[kk], (0f, new Vector3(0, -40, 0)), (0.5f, Vector3.Zero), (LobbyTeamColorEntrance.GainedSeconds, new Vector3(0, 24, 0))));
            }
        });
        e.Add<Animator>(a => a.Controller = states).Keep(out v.m_gainedAnimator);
    }
}
