using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.GalleryPainting;

/// <summary>What the gallery painting answers and hears in a level: whether it runs and the crayons a win
/// brings.</summary>
public static class GalleryPaintingLevelHooks
{
    static GalleryPaintingCtrl? Gallery => GameCtrl.Instance?.GalleryPaintingCtrl;

    public static void Add(LevelFlowHooks hooks)
    {
        hooks.GalleryRunning = () => Gallery?.IsInActivity() ?? false;
        hooks.CrayonsWon = crayons => Gallery?.AddCrayons(crayons);
        hooks.GalleryLevelPassed = () => Gallery?.CheckState();
    }
}
