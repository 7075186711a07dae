using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.Shop;

/// <summary>What the shop answers in a level: whether the one-time pack was bought.</summary>
public static class ShopLevelHooks
{
    public static void Add(LevelFlowHooks hooks, GameCtrl? hub)
    {
        hooks.OncePackBought = () => hub?.ShopCtrl?.IsOncePackBought() ?? false;
    }
}
