using Engine.UI;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Kits.RewardViews;

/// <summary>The season-end claim dialogs' grid of reward views: five columns for many rewards, four a little larger
/// for seven or eight, three larger still for up to six.</summary>
public static class ClaimGrid
{
    public static (int columns, float scale) LayoutFor(int count) =>
        count > 8 ? (5, 1f) : count >= 7 ? (4, 1.2f) : (3, 1.4f);

    public static void Apply(GridLayoutGroup? grid, int count)
    {
        if (grid == null) return;
        var (columns, scale) = LayoutFor(count);
        grid.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
    }

    /// <summary>Shows views 0..n-1 in order and hides the rest.</summary>
    public static void ShowFirst(IReadOnlyList<RewardItemView> views, int shown)
    {
        for (int i = 0; i < views.Count; i++) views[i].GameObject.SetActive(i < shown);
    }
}
