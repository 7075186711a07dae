/*
 * Declares the space race button for the left side of the lobby and builds what sets it apart. The
 * factory in Button makes a new LobbySpaceRaceEntrance, and Look fills its m_animator and rankTxt,
 * which the entrance later uses to animate and to show the rank.
 */
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.SpaceRace;

/// <summary>The space race button.</summary>
public static class LobbySpaceRaceEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.LeftSide, 250, column => LobbyEventEntranceTemplates.Button(column, new LobbySpaceRaceEntrance(), "Lobby_SpaceRace", "P_1323_Rocket", 0x7FB2FFFF, Look));

    /// <summary>The player's place at the top; the collect animation pulses the rocket.</summary>
    static void Look(TemplateBuilder e)
    {
        var v = e.Get<LobbySpaceRaceEntrance>();
        // The state name must match the "PlayCollect" that the entrance's PopStep plays.
        e.Add<Animator>(a => a.Controller = new AnimatorController { Name = "SpaceRaceAccess" }.AddState("PlayCollect", 1f, false, LobbyEventEntranceTemplates.Pulse("Icon", 1.3f, 1f)))
            .Keep<Animator>(out v.m_animator);
        e.Child("Rank", r =>
        {
            r.Size(52, 52).Position(-46, 46).Img("dot_avatar_dark");
            r.Child("Text", l => l.Stretch().Text("", 24, Color.White, TextAnchor.MiddleCenter, true).Keep(out v.rankTxt));
        });
    }
}
