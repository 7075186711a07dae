/*
 * Decides which rewards of the colour event are due and pays them. Each claim method repeats its
 * own check, records the claim in the save data, and only then adds the items, tracks the claim
 * and updates the red dot. Chest claims are bits in one flag, while the personal reward is
 * remembered by season id. The checks rely on team progress and ranking that must first have been
 * loaded from the server.
 */
using Quarrybell.Config;
using Quarrybell.Net;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.Team;

public partial class TeamColorCtrl
{
    // ---- claims ----

    public bool IsChestClaimed(int id) => id >= 1 && (data.claimFlag & (1 << (id - 1))) != 0;

    /// <summary>A chest is claimable for a contributing member once the team reached its goal; checked here too, not
    /// only by the button that offers it.</summary>
    public bool CanClaimChest(int id) =>
        Team is { HasTeam: true } && SelfRankInfo is { score: > 0 } && GetProgressData(id) is { TotalProgress: > 0, IsFinished: true } && !IsChestClaimed(id);

    public bool ClaimChest(int id)
    {
        if (!CanClaimChest(id) || GetChestRow(id) is not { } row) return false;
        // The bit is set before the items are added and the event fires, so a listener that asks
        // again already sees the chest as claimed.
        data.claimFlag |= 1 << (id - 1);
        IsNeedSave = true;
        var text = new System.Text.StringBuilder();
        foreach (var r in row.Rewards)
        {
            gameCtrl?.PlayerPropertyCtrl?.AddItem(r.id, r.count, ItemSource.team_color, true, "other");
            // Builds the tracking text as id:count pairs joined by semicolons, such as "3:10;5:2".
            text.Append(text.Length == 0 ? "" : ";").Append(r.id).Append(':').Append(r.count);
        }
        Quarrybell.GameMain.Event?.FireEvent(ClaimChestEvent, id, "");
        AnalyticsTracker.Track("team_color_claim", new Dictionary<string, object>
        {
            ["chest_id"] = id, ["reward"] = text.ToString(), ["player_score"] = SelfRankInfo?.score ?? 0L,
        });
        RedDotManager.Instance.SetCount("TEAM_COLOR_CHEST", HasClaimableChest() ? 1 : 0);
        return true;
    }

    public bool HasClaimableChest()
    {
        for (int id = 1; id <= ProgressList.Count; id++) if (CanClaimChest(id)) return true;
        return false;
    }

    /// <summary>
    /// Due only after the season has closed, while data.seasonId still names it. LoadedSeasonId
    /// must match so that the place comes from that season's ranking. A reward text that could not
    /// be read has count 0 and is refused by the last test.
    /// </summary>
    public bool CanClaimPersonalReward() =>
        !IsActivityOpen && Team is { HasTeam: true } && data.claimPersonalRewardSeasonId != data.seasonId && data.seasonId > 0
        && LoadedSeasonId == data.seasonId && SelfRankInfo is { place: >= 1 and <= 3, score: > 0 } self
        && self.place <= PersonalRewards.Count && PersonalRewards[self.place - 1].count > 0;

    /// <summary>Pays the season's personal reward of the player's team place; null when none is due.</summary>
    public PropItemData? ClaimPersonalReward()
    {
        if (!CanClaimPersonalReward()) return null;
        int place = SelfRankInfo!.place;
        var reward = PersonalRewards[place - 1];
        data.claimPersonalRewardSeasonId = data.seasonId;
        IsNeedSave = true;
        gameCtrl?.PlayerPropertyCtrl?.AddItem(reward.id, reward.count, ItemSource.team_color_personal, true, "other");
        RedDotManager.Instance.SetCount("TEAM_COLOR_PERSONAL", 0);
        AnalyticsTracker.Track("team_color_personal_claim", new Dictionary<string, object>
        {
            ["rank"] = place, ["reward"] = reward.id + ";" + reward.count, ["player_score"] = SelfRankInfo.score,
        });
        return reward;
    }

    /// <summary>
    /// Both counts are worked out again from current state, so call this after anything that
    /// changes progress, ranking, claims or the open state.
    /// </summary>
    public void RefreshRedDots()
    {
        RedDotManager.Instance.SetCount("TEAM_COLOR_CHEST", HasClaimableChest() ? 1 : 0);
        RedDotManager.Instance.SetCount("TEAM_COLOR_PERSONAL", CanClaimPersonalReward() ? 1 : 0);
    }

    /// <summary>
    /// Saves only on the first call in a season; later calls return early.
    /// </summary>
    public void MarkParticipated()
    {
        if (data.participateSeason == data.seasonId) return;
        data.participateSeason = data.seasonId;
        IsNeedSave = true;
    }

    public bool IsPopupShownToday() => IsSameUtcDay(data.popupTimestamp, Now);

    public void MarkPopupShown()
    {
        data.popupTimestamp = unchecked((int)Now);
        IsNeedSave = true;
    }

    /// <summary>
    /// Compares calendar days, not a 24-hour span: seconds 86399 and 86400 are one second apart but
    /// fall on different days.
    /// </summary>
    public static bool IsSameUtcDay(long a, long b) => DateTime.UnixEpoch.AddSeconds(a).Date == DateTime.UnixEpoch.AddSeconds(b).Date;

    public List<string> GetNewColorIconNames() => NewColorIds.Select(GetChestRowName).ToList();
    public void ClearNewColors() => NewColorIds.Clear();

    /// <summary>
    /// &amp;&amp; binds tighter than ||, so there are three separate cases: an open season with its
    /// server info loaded, a claimable chest, or a personal reward that is due.
    /// </summary>
    public bool HasSomethingToShow() =>
        IsActivityOpen && LoadedSeasonId == data.seasonId || LoadedSeasonId > 0 && HasClaimableChest() || CanClaimPersonalReward();
}
