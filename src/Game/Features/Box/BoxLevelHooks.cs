using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.Box;

/// <summary>What the chest boxes answer and hear in a level: a box's stage and the progress a win brings.</summary>
public static class BoxLevelHooks
{
    public static void Add(LevelFlowHooks hooks, GameCtrl? hub)
    {
        hooks.BoxStageId = boxType => hub?.BoxCtrl?.GetBoxData(boxType)?.id;
        hooks.BoxProgressWon = (boxType, count, temporary) => hub?.BoxCtrl?.AddProgress(boxType, count, temporary);
    }
}
