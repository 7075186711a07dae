using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.Shop;

/// <summary>What the shop answers in a level: whether the one-time pack was bought.</summary>
public static class ShopLevelHooks
{
    static ShopCtrl? Shop => GameCtrl.Instance?.ShopCtrl;

    public static void Add(LevelFlowHooks hooks)
    {
        hooks.OncePackBought = () => Shop?.IsOncePackBought() ?? false;
    }
}
