/*
 * Keeps the progress of the running season and switches seasons by their end time, which serves as
 * a season's key. StartWithEndTime first archives the running season, then restores the archived
 * one with the wanted end time or starts a new one under the next id. Each archive entry packs end
 * time, step index, stage and bought flag into one long.
 */
using System.Text.Json.Serialization;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The saved state of an endless offer: the running season and up to ten archived ones.</summary>
[UlvoSdk.SaveLoad.SaveKeyMembers("offerStage")]
public class EndlessOfferSaveData
{
    public const int MAX_SAVE_HISTORY_RECORDS = 10;

    public int seasonId;
    public int currentIndex;
    public bool isBought;
    public DateTime popDateTime = DateTime.MinValue;
    public int endTime;
    public int firstPopTime;
    public int offerStage = 1;
    public List<EndlessOfferHistroyData> historyRecords = new();
    public int finishLastSeason;
    public int durationTimeInConfig;
    public int baseStartTimeInConfig;
    public int loopDaysInConfig;

    // Would collide with seasonId: the reader matches names without case.
    [JsonIgnore] public int SeasonID => seasonId;
    public bool HasFirstPop => endTime == firstPopTime;

    /// <summary>Moves to the season ending at <paramref name="actEndTime"/>: 0 already there, 1 an archived season
    /// resumed, 2 a new season, 3 a new season because the clock went back before every archived one.</summary>
    public virtual int StartWithEndTime(int actEndTime, int durationTimeInConfig, int baseStartTimeInConfig, int loopDaysInConfig)
    {
        if (actEndTime == endTime) return 0;
        // Must run before the new values are set, as it reads the running season's fields and then
        // clears them.
        SaveCurrentDataToHistory();
        bool changed = false;
        if (durationTimeInConfig != this.durationTimeInConfig || baseStartTimeInConfig != this.baseStartTimeInConfig
            || loopDaysInConfig != this.loopDaysInConfig)
        {
            this.durationTimeInConfig = durationTimeInConfig;
            this.baseStartTimeInConfig = baseStartTimeInConfig;
            this.loopDaysInConfig = loopDaysInConfig;
            changed = true;
        }
        int i = GetHistroyIndex(actEndTime);
        if (i >= 0)
        {
            SetDataByHistory(historyRecords[i]);
            return 1;
        }
        // A changed timetable can rightly give an earlier end, so only an unchanged one takes the
        // clock-back path.
        if (historyRecords.Count > 0 && !changed && actEndTime < EarliestArchivedEnd())
        {
            OnCheatHandler(actEndTime);
            return 3;
        }
        SetNewSeasonData(actEndTime);
        return 2;
    }

    int EarliestArchivedEnd()
    {
        long min = long.MaxValue;
        foreach (var h in historyRecords) if (h.data < min) min = h.data;
        // The end time sits in the upper 32 bits, so the smallest packed value has the earliest
        // end; an empty list would give int.MaxValue, but the caller rules that out.
        return (int)(min >> 32);
    }

    /// <summary>Archives the running season and clears it; false when none runs.</summary>
    public virtual bool SaveCurrentDataToHistory()
    {
        if (endTime <= 0) return false;
        long data = EndlessOfferHistroyData.Pack(endTime, currentIndex, offerStage, isBought);
        int i = GetHistroyIndex(endTime);
        if (i >= 0)
        {
            historyRecords[i].data = data;
            historyRecords[i].seasonId = seasonId;
        }
        else
        {
            // The list is already sorted by falling id, so with 11 entries the trim drops the last
            // one and not the one just put in front.
            historyRecords.Insert(0, CreateHistoryDataByCurrentData(data));
            while (historyRecords.Count > MAX_SAVE_HISTORY_RECORDS) historyRecords.RemoveAt(historyRecords.Count - 1);
            // GetMaxHistorySeasonID reads entry 0, so the highest id must come first.
            historyRecords.Sort((a, b) => b.seasonId.CompareTo(a.seasonId));
        }
        ClearCurrentSeasonData();
        return true;
    }

    public int GetHistroyIndex(int actEndTime) =>
        historyRecords.FindIndex(h => h != null && h.data != 0 && h.EndTime == actEndTime);

    public int GetMaxHistorySeasonID() => historyRecords.Count > 0 ? historyRecords[0].seasonId : seasonId;

    protected virtual void OnCheatHandler(int actEndTime) => SetNewSeasonData(actEndTime);

    protected virtual void SetNewSeasonData(int actEndTime)
    {
        isBought = false;
        currentIndex = 0;
        endTime = actEndTime;
        // With 7 as the highest archived id the new season gets 8; with an empty archive and
        // seasonId still 0 it gets 1.
        seasonId = GetMaxHistorySeasonID() + 1;
    }

    protected virtual void SetDataByHistory(EndlessOfferHistroyData entry)
    {
        // Only the id and the packed values come back; firstPopTime and popDateTime stay as they
        // were cleared.
        seasonId = entry.seasonId;
        (endTime, currentIndex, offerStage, isBought) = EndlessOfferHistroyData.Unpack(entry.data);
    }

    protected virtual EndlessOfferHistroyData CreateHistoryDataByCurrentData(long data) => new() { seasonId = seasonId, data = data };

    protected virtual void ClearCurrentSeasonData()
    {
        firstPopTime = 0;
        offerStage = 1;
        isBought = false;
        popDateTime = DateTime.MinValue;
        endTime = 0;
        seasonId = 0;
        currentIndex = 0;
    }
}
