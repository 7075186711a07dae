/*
 * Adds the length of a model's cell list to the summed counts of its capsule entries, and keeps
 * each answer, so a later change to either dictionary does not alter a count already given.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.Features.UltraThunder;

namespace Quarrybell.Level;

/// <summary>Counts a model's cells on the board plus its children in capsules, once per model.</summary>
public sealed class LightningModelCounter
{
    readonly Dictionary<int, List<LevelSceneCellBase>> cells;
    readonly Dictionary<int, List<CapsuleChildInfo>> capsuleChildren;
    readonly Dictionary<int, int> cache = new();

    public LightningModelCounter(Dictionary<int, List<LevelSceneCellBase>> cells, Dictionary<int, List<CapsuleChildInfo>> capsuleChildren)
    {
        this.cells = cells;
        this.capsuleChildren = capsuleChildren;
    }

    public int GetCount(int modelId)
    {
        // An absent model counts 0, and that is kept too; 3 cells with capsule entries of 2 and 1
        // give 6.
        if (cache.TryGetValue(modelId, out var n)) return n;
        n = cells.TryGetValue(modelId, out var l) ? l.Count : 0;
        if (capsuleChildren.TryGetValue(modelId, out var infos)) foreach (var i in infos) n += i.Count;
        return cache[modelId] = n;
    }
}
