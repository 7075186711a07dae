using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The merge-board event: a board of items merged into better ones, with its seasonal variant.</summary>
// Keeps its saved text as it was; no board, items or shop yet.
public class MergeCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.Merge;

    /// <summary>The four preset numbers a variant is created with.</summary>
    public readonly int[] Presets;

    public MergeCtrl() : this(0, 0, 0, 0) { }

    /// <summary>The lobby shows the merge board's view in place of its usual layout; never until the board exists.</summary>
    public virtual bool ShouldShowMergeView => false;

    protected MergeCtrl(int a, int b, int c, int d) { Presets = new[] { a, b, c, d }; }
}
