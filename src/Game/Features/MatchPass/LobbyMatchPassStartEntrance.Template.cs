using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.MatchPass;

/// <summary>The match pass button, which the pass entrance shares: the key bar, the keys a level added, the claimable count and the hand of its guide.</summary>
public sealed partial class LobbyMatchPassStartEntrance
{
    public static readonly LobbyButton Button = new(LobbySpot.RightSide, 170, column => LobbyEntranceTemplates.Button(column, new LobbyMatchPassStartEntrance(), "Lobby_MatchPass", "Icon_Key", Color.FromRgba32(0xE3DBFFFF), Look));

    static void Look(TemplateBuilder e)
    {
        var start = e.Get<LobbyMatchPassStartEntrance>();
        LobbyMeterTemplates.Pulses(e, "full");
        var pass = e.Add(new LobbyMatchPassEntrance()).Get<LobbyMatchPassEntrance>();
        e.Child("KeyBar", k => k.Size(104, 20).Position(0, -22).Img("bar_bg", new Color(0.1f, 0.1f, 0.2f, 0.6f))
            .Child("Fill", f => f.Stretch().Img("bar_fill", Color.FromRgba32(0xFFC83DFF))
                .With<Image>(i => { i.Type = Image.ImageType.Filled; i.FillMethod = Image.FillMethodKind.Horizontal; i.FillAmount = BarMargin; })
                .Keep(out start.progressImg)));
        e.Child("Keys", k => k.Size(10, 10).Add<Animator>(a => a.Controller = KeyStates()).Keep(out pass.keyAnimator));
        e.Child("RedDot/Text", t => t.Stretch().Text("", 18, Title, bold: true).Keep(out start.canClaimCountTxt));
        // The button sits at the right edge: the hand comes from its lower left, turned to point up and right.
        e.Child("Guide", g => g.Size(80, 80).Position(-50, -60).LocalScale(new Vector3(-1, 1, 1)).Img("icon_hand_yellow").Active(false)
            .Keep(out start.guideObj));
    }

    static AnimatorController KeyStates()
    {
        var c = new AnimatorController { Name = "Keys" }.AddState("Idle", 0.01f);
        foreach (var s in new[] { "one", "tow", "Three" }) c.AddState(s, 0.8f);
        return c;
    }
}
