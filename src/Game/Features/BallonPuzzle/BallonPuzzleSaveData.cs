/*
 * Holds the flag BallonPuzzleCtrl writes as JSON; its IsClickedEntrance setter also marks the save
 * as needed.
 */
using Quarrybell.Config;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using Quarrybell.Player;

namespace Quarrybell.Features.BallonPuzzle;

/// <summary>The balloon puzzle's saved flags.</summary>
[SaveKeyMembers("isClickedEntrance")]
public sealed class BallonPuzzleSaveData
{
    public bool isClickedEntrance { get; set; }
}
