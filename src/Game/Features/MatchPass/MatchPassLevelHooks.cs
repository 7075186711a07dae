using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.MatchPass;

/// <summary>What the match pass answers in a level: whether its quick buy may be offered.</summary>
public static class MatchPassLevelHooks
{
    public static void Add(LevelFlowHooks hooks, GameCtrl? hub) =>
        hooks.QuickPassOffered = () => hub?.MatchPassCtrl?.CanShowBuyPassQuick ?? false;
}
