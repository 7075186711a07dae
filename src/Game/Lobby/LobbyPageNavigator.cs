using Engine.Assets;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using UlvoSdk.Utils;

namespace Quarrybell.Lobby;

/// <summary>The lobby's pages: the coin shop, leaderboard, lobby, teams and tournament, kept loaded side by side.</summary>
// Keeps and opens only the pages that have a screen; no page switching or navigation bar yet.
public static class LobbyPageNavigator
{
    public static readonly UIViewId[] Pages =
    {
        UIViewId.IAP_CoinShop, UIViewId.Leaderboard_Main, UIViewId.Lobby, UIViewId.Teams_Main, UIViewId.EliteTournament_Main,
    };

    static readonly List<UIViewId> kept = new();
    static bool allLoaded;

    public static IReadOnlyList<UIViewId> KeptPages => kept;

    /// <summary>Opens every page except the coin shop, so they stay loaded.</summary>
    public static void Init()
    {
        kept.Clear();
        allLoaded = false;
        var ui = UIManager.Instance;
        foreach (var page in Pages)
        {
            if (page == UIViewId.IAP_CoinShop) continue;
            if (!Templates.IsRegistered(page.ToString()))
            {
                LogUtil.Log("lobby page without a screen yet: " + page);
                continue;
            }
            kept.Add(page);
            ui?.Show(page);
        }
    }

    /// <summary>True once every kept page has its view (remembered once true).</summary>
    public static bool AreAllPagesLoaded()
    {
        if (allLoaded) return true;
        var ui = UIManager.Instance;
        if (ui == null) return false;
        allLoaded = kept.All(p => ui.GetView(p) != null);
        return allLoaded;
    }
}
