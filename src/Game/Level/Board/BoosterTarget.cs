using System.Collections;
using System.Numerics;
using Engine;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.Features.UltraThunder;

namespace Quarrybell.Level;

/// <summary>One chosen target of the thunder or the gun: a board cell, or a capsule with the indexes of its chosen children.</summary>
public sealed class BoosterTarget
{
    public LevelSceneCellBase cell;
    public readonly List<int> childIndexes = new(2);
    public BoosterTarget(LevelSceneCellBase cell) { this.cell = cell; }
}
