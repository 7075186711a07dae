using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.Box;

/// <summary>What the chest boxes answer and hear in a level: a box's stage and the progress a win brings.</summary>
public static class BoxLevelHooks
{
    static BoxRewardCtrl? Boxes => GameCtrl.Instance?.BoxCtrl;

    public static void Add(LevelFlowHooks hooks)
    {
        hooks.BoxStageId = boxType => Boxes?.GetBoxData(boxType)?.id;
        hooks.BoxProgressWon = (boxType, count, temporary) => Boxes?.AddProgress(boxType, count, temporary);
    }
}
