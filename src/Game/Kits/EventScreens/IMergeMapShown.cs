using Quarrybell.App;

namespace Quarrybell.Kits.EventScreens;

/// <summary>What the star chest asks of the merge event: whether the merge map takes the chest's place in the lobby.</summary>
public interface IMergeMapShown
{
    bool ShouldShowMergeView { get; }
}
