using Engine;

namespace Quarrybell.Features;

/// <summary>The match pass's quick-buy panel inside other dialogs.</summary>
// Sells nothing yet: the match pass has no paid track, so no dialog shows this panel.
public class MatchPassQuickBuyView : Behaviour
{
    /// <summary>Where the panel is shown, for the purchase analytics.</summary>
    public string Position { get; private set; } = "";

    public void Init(string position) => Position = position;
}
