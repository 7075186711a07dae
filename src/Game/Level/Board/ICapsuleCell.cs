using System.Collections;
using System.Numerics;
using Engine;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.Features.UltraThunder;

namespace Quarrybell.Level;

/// <summary>What the boosters need of a capsule: its children and their lift, burst and magnet effects.</summary>
public interface ICapsuleCell
{
    IReadOnlyList<LevelSceneCellBase> Children { get; }
    void LiftChildren(List<int> indexes);
    void BurstChildren(Vector3 position, string effectAddress, List<int> indexes);
    void MagnetChildren(List<int> indexes);
}
