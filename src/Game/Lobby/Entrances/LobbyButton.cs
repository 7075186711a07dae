using Engine.Assets;

namespace Quarrybell.Lobby;

/// <summary>Where a feature's lobby button hangs: one of the side columns, or the lobby's frame (a bar, or a step of
/// the home pop-up run with nothing to show).</summary>
public enum LobbySpot { LeftSide, RightSide, Frame }

/// <summary>One feature button of the lobby: where it hangs, its place in the lobby's build order and what builds it.
/// A side column stacks its shown buttons top-down in child order, so the places set each column's order.</summary>
public sealed record LobbyButton(LobbySpot Spot, int Place, Action<TemplateBuilder> Build)
{
    /// <summary>Builds the buttons under the lobby's frame, in the order of their places.</summary>
    public static void BuildAll(TemplateBuilder frame, IEnumerable<LobbyButton> buttons)
    {
        // The event buttons draw models as icons.
        Quarrybell.Level.ModelIconSprites.Register();
        foreach (var button in buttons.OrderBy(b => b.Place))
            button.Build(button.Spot switch
            {
                LobbySpot.LeftSide => frame.Node("LeftSide"),
                LobbySpot.RightSide => frame.Node("RightSide"),
                _ => frame,
            });
    }
}
