using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Lobby;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Lobby;

/// <summary>What the lobby's meter and offer buttons share: an event's offer button, and named states that pulse a
/// button's face.</summary>
public static class LobbyMeterTemplates
{
    /// <summary>An event's offer button, with <paramref name="entrance"/>, made by the caller that names its class, on it.</summary>
    public static void EventOffer(TemplateBuilder column, EventOfferEntrance entrance, string name, string icon)
    {
        LobbyEntranceTemplates.Button(column, entrance, name, icon, Color.FromRgba32(0xF3E2C0FF), e =>
            e.Child("Label", l => l.Size(130, 32).Position(0, -52).Text("@SpaceRace_Finished", 20, Title, bold: true).Active(false)
                .Keep(out entrance.labelTxt)));
    }

    /// <summary>Named states that pulse the button's face; the loop states stay still.</summary>
    public static void Pulses(TemplateBuilder e, params string[] states)
    {
        var c = e.Get<Animator>().Controller!;
        foreach (var s in states)
        {
            if (s.Contains("Loop")) { c.AddState(s, 1f, true); continue; }
            c.AddState(s, 0.6f, false, clip => clip.ScaleTrack("Button", (0f, Vector3.One), (0.2f, new Vector3(1.18f)), (0.4f, new Vector3(0.94f)), (0.6f, Vector3.One)));
        }
    }
}
