/*
 * Builds the Easter hunt's lobby button with four hidden egg rows and an animator that has one
 * state per row. LobbyEasterHunterEntrance later fills in the pictures of one row and plays its
 * state.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.EasterHunt;

/// <summary>The Easter hunt button.</summary>
public static class LobbyEasterHunterEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.RightSide, 360, column => LobbyEventEntranceTemplates.Button(column, new LobbyEasterHunterEntrance(), "Lobby_EasterHunt", "P_2002_EggBlue", 0xBFE8FFFF, Eggs));

    /// <summary>The Easter hunt's found eggs: a row of one, two, three or four egg pictures that rise out of the basket
    /// and drop into the button, one state per row.</summary>
    static void Eggs(TemplateBuilder e)
    {
        var eggs = new AnimatorController { Name = "EasterHuntAccess" };
        // Same names and order as the entrance's EggStates: it plays entry row - 1, so three eggs
        // play "ThreeEgg" on row "Eggs3".
        string[] states = { "oneEgg", "twoEgg", "ThreeEgg", "FourEgg" };
        for (int n = 1; n <= 4; n++)
        {
            // A copy for each pass, because the lambda would otherwise share the loop variable.
            int count = n;
            string row = "Eggs" + n;
            e.Child(row, r =>
            {
                r.Size(130, 60).Active(false);
                // Centres the row at 30 units a step: two eggs stand at -15 and 15, three at -30,
                // 0 and 30.
                for (int i = 0; i < count; i++) r.Child("Egg" + i, x => x.Size(40, 48).Position((i - (count - 1) / 2f) * 30, 0).Img(LobbyEventEntranceTemplates.IconPrefix + "P_2002_EggBlue"));
            });
            eggs.AddState(states[n - 1], LobbyEasterHunterEntrance.EggSeconds, false, clip => clip
                .ActiveTrack(row, (0f, true), (LobbyEasterHunterEntrance.EggSeconds, false))
                .PositionTrack(row, (0f, new Vector3(0, -90, 0)), (0.35f, new Vector3(0, 70, 0)), (LobbyEasterHunterEntrance.EggSeconds, new Vector3(0, 10, 0)))
                .ScaleTrack(row, (0f, new Vector3(0.6f)), (0.35f, new Vector3(1.1f)), (LobbyEasterHunterEntrance.EggSeconds, new Vector3(0.4f))));
        }
        // PopStep plays the states through this reference.
        e.Add<Animator>(a => a.Controller = eggs).Keep<Animator>(out e.Get<LobbyEasterHunterEntrance>().m_animator);
    }
}
