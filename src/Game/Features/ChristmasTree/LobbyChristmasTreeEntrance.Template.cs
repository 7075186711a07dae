/*
 * Builds the Christmas tree's lobby button and its animations. Button passes Look to the shared
 * event template, and Look adds the finished label, the growth animator and the bauble, storing
 * label and animator in the entrance's fields. The other part of the class switches the label in
 * RefreshExtras and plays "One" or "Two" in PopStep, so the state names must match there.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.ChristmasTree;

/// <summary>The Christmas tree button: it grows in two steps, a bauble sways on it, and a finished label shows at the end.</summary>
public sealed partial class LobbyChristmasTreeEntrance
{
    public static readonly LobbyButton Button = new(LobbySpot.RightSide, 390, column => LobbyEventEntranceTemplates.Button(column, new LobbyChristmasTreeEntrance(), "Lobby_ChristmasTree", "P_2038_TreeOrnament", 0x8CE0A0FF, Look));

    [TemplateNode] public GameObject finishText = null!;

    static void Look(TemplateBuilder e)
    {
        var tree = e.Get<LobbyChristmasTreeEntrance>();
        e.Child("FinishText", t => t.Size(130, 34).Position(0, -56).Text("@SpaceRace_Finished", 20, Color.White, TextAnchor.MiddleCenter, true).Active(false)
            .Keep(out tree.finishText));
        var grow = new AnimatorController { Name = "ChristmasTreeAccess" }
            .AddState("One", GrowSeconds, false, LobbyEventEntranceTemplates.Pulse("Icon", 1.45f, GrowSeconds))
            .AddState("Two", GrowSeconds, false, LobbyEventEntranceTemplates.Pulse("Icon", 1.2f, GrowSeconds));
        e.Add<Animator>(a => a.Controller = grow).Keep<Animator>(out tree.m_animator);
        // A bauble that sways in one of four idle loops, picked anew at the end of each.
        e.Child("Bauble", d =>
        {
            d.Size(30, 30).Position(40, -20).Img("circle", Color.FromRgba32(0xE5534BFF)).Add(new LobbyChristmasAnimEventHandler());
            var loops = new AnimatorController { Name = "ChristmasBauble" };
            // Counts from 1 because Pick returns 1 to Loops and OnAnimEnd plays "loop_" plus that
            // number. Loop 3, for example, sways to 18 and back in 1.75 s, and the event at its
            // end picks the next loop.
            for (int i = 1; i <= LobbyChristmasAnimEventHandler.Loops; i++)
            {
                float sway = 6f * i;
                loops.AddState("loop_" + i, 1f + 0.25f * i, false, clip => clip
                    .RotationTrack("", (0f, Vector3.Zero), (0.5f, new Vector3(0, 0, sway)), (1f + 0.25f * i, Vector3.Zero))
                    .AddEvent(1f + 0.25f * i, nameof(LobbyChristmasAnimEventHandler.OnAnimEnd)));
            }
            d.Add<Animator>(a => a.Controller = loops);
        });
    }
}
