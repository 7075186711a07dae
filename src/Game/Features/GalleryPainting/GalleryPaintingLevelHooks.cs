using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.GalleryPainting;

/// <summary>What the gallery painting answers and hears in a level: whether it runs and the crayons a win
/// brings.</summary>
public static class GalleryPaintingLevelHooks
{
    public static void Add(LevelFlowHooks hooks, GameCtrl? hub)
    {
        hooks.GalleryRunning = () => hub?.GalleryPaintingCtrl?.IsInActivity() ?? false;
        hooks.CrayonsWon = crayons => hub?.GalleryPaintingCtrl?.AddCrayons(crayons);
        hooks.GalleryLevelPassed = () => hub?.GalleryPaintingCtrl?.CheckState();
    }
}
