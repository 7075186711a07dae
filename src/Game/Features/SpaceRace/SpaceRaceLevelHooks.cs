using Engine;
using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.SpaceRace;

/// <summary>What the space race answers in a level: whether a loss costs it a stage, and which.</summary>
public static class SpaceRaceLevelHooks
{
    public static void Add(LevelFlowHooks hooks, GameCtrl? hub)
    {
        hooks.SpaceRaceAtStake = () => hub?.SpaceRaceCtrl?.IsScoring() ?? false;
        hooks.SpaceRaceStage = () => hub?.SpaceRaceCtrl?.GetStage() ?? 0;
        hooks.ShowSpaceRaceStage = ShowStage;
    }

    /// <summary>The loss page shows the planet of the stage at stake.</summary>
    static void ShowStage(GameObject? page, int stage) => page?.GetComponent<SpaceRaceLossPage>()?.ShowStage(stage);
}
