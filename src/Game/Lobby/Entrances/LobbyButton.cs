using Engine;
using Engine.Assets;

namespace Quarrybell.Lobby;

/// <summary>One feature button of the lobby: where it hangs, its place in the lobby's build order and what builds it.
/// A side column stacks its shown buttons top-down in child order, so the places set each column's order.</summary>
public sealed record LobbyButton(LobbySpot Spot, int Place, Action<TemplateBuilder> Build)
{
    /// <summary>Builds the buttons under the lobby's frame, in the order of their places.</summary>
    public static void BuildAll(TemplateBuilder frame, IEnumerable<LobbyButton> buttons)
    {
        // The event buttons draw models as icons.
        Quarrybell.Level.ModelIconSprites.Register();
        // A plain list and sort: the query's ordering over whole-number keys was compiled at run time, on the lobby's
        // build in the main load's heaviest frame.
        var ordered = new List<LobbyButton>(buttons);
        StableSort.InPlace(ordered, static (a, b) => a.Place.CompareTo(b.Place));
        foreach (var button in ordered)
            button.Build(button.Spot switch
            {
                LobbySpot.LeftSide => frame.Node("LeftSide"),
                LobbySpot.RightSide => frame.Node("RightSide"),
                _ => frame,
            });
    }
}
