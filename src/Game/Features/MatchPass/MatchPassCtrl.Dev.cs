using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Platform;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Features.MatchPass;

public partial class MatchPassCtrl
{
    // ---- analytics ----

    static void Send(string name, Dictionary<string, object> fields)
    {
        try { AnalyticsTracker.Track(name, fields); }
        catch (Exception e) { LogUtil.Error(e.ToString()); }
    }

    public void TrackSeasonStart() => Send("match_pass_start", new() { ["season"] = matchPassData.season });
    public void TrackKeysGained() => Send("match_pass", new() { ["season"] = matchPassData.season, ["key_count"] = lastKeyGain });
    public void TrackSeasonEnd() => Send("match_pass_end", new() { ["season"] = matchPassData.season });

    // ---- developer options ----

    public void DebugSetLevel(int level)
    {
        UnlockReachedItems(matchPassData.preLevel + 1, level);
        matchPassData.preLevel = matchPassData.level = level;
        shownUnclaimedCount = unclaimedCount = CountClaimableRewards();
        if (level >= Total) matchPassData.vaultCoins = vaultSavedCoins * (level - Total + 1);
        Dirty();
    }

    public void DebugAddKeys(int count)
    {
        lastKeyGain = unshownKeyGain = count;
        AddKeys();
    }

    string DevState() =>
        !IsUnlocked() ? $"locked (level {unlockLevel})"
        : !SeasonIsRunning ? "no season"
        : $"season {Season}, level {CurrentLevel}, keys {CurrentKeyCount}/{GetKeysToUnlock(CurrentLevel)}, vault {GetVaultCoins()}{(HavePayed ? ", paid" : "")}, {GetSeasonLeftSeconds() / 3600}h left";

    // Set when the first start dialog closed: the next opening runs the tutorial, as the entrance's next tap would.
    bool guidePending;

    /// <summary>The developer panel's opening, in the entrance's order: a season starts if none runs, its start
    /// dialog shows once, then the main dialog opens (with the tutorial the first time).</summary>
    void DevOpen()
    {
        CheckSeasonOfRun();
        var ui = Hub?.UI;
        if (!SeasonIsRunning || ui == null) return;
        if (!PopedStart)
        {
            PopedStart = true;
            ui.Show(UIViewId.MatchPass_Start, new PopMatchPassData { closeAction = _ =>
            {
                if (Guided) return;
                Guided = true;
                guidePending = true;
            } });
            return;
        }
        bool guide = guidePending;
        guidePending = false;
        ui.Show(UIViewId.MatchPassMain, new PopMatchPassData { showGuide = guide });
    }

    /// <summary>The developer panel's closing: the season ends now; what is left is paid out by the season-end
    /// dialogs, then the next season starts.</summary>
    void DevClose()
    {
        if (!SeasonIsRunning) return;
        matchPassData.seasonEndTime = Now;
        Dirty();
        PayOutSeasonEnd();
    }

    /// <summary>A season whose time is over: the vault claim (paid pass with coins) or the claim-all dialog, one after
    /// the other until nothing is left, then the roll-over.</summary>
    public void PayOutSeasonEnd()
    {
        var ui = Hub?.UI;
        if (!SeasonIsRunning || !CanPopCollectWhenSeasonOver || ui == null)
        {
            CheckSeason();
            return;
        }
        var data = new PopMatchPassData { closeAction = _ => PayOutSeasonEnd() };
        ui.Show(matchPassData.payed && matchPassData.vaultCoins > 0 ? UIViewId.MatchPass_VaultClaim : UIViewId.MatchPassClaimAllDialog, data);
    }
}
