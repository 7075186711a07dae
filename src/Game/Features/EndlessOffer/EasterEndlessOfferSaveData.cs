/*
 * Keeps the four token counters in step with the season around them: they are zeroed when a season
 * starts or is cleared, copied into the history entry when it is archived, and read back from one.
 * A new counter has to be added to each of these overrides and to the history class.
 */
using System.Text.Json.Serialization;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>An endless offer record with the four token counters, archived with their season.</summary>
public class EasterEndlessOfferSaveData : EndlessOfferSaveData
{
    public int totalEggCount, eggCount, eggRewardIndex, eggRewardLoop;

    /// <summary>
    /// Goes through the normal start of a season, so the counters are zeroed here as well.
    /// </summary>
    protected override void OnCheatHandler(int actEndTime) => SetNewSeasonData(actEndTime);

    protected override void SetNewSeasonData(int actEndTime)
    {
        base.SetNewSeasonData(actEndTime);
        totalEggCount = eggCount = eggRewardIndex = eggRewardLoop = 0;
    }

    protected override void SetDataByHistory(EndlessOfferHistroyData entry)
    {
        base.SetDataByHistory(entry);
        // A plain entry here only comes from a damaged document: it has no counters.
        if (entry is EasterEndlessOfferHistroyData e)
            (totalEggCount, eggCount, eggRewardIndex, eggRewardLoop) = (e.totalEggCount, e.eggCount, e.eggRewardIndex, e.eggRewardLoop);
        else totalEggCount = eggCount = eggRewardIndex = eggRewardLoop = 0;
    }

    /// <summary>
    /// Fills the whole entry without calling the base method, so seasonId and data must be set here
    /// too.
    /// </summary>
    protected override EndlessOfferHistroyData CreateHistoryDataByCurrentData(long data) => new EasterEndlessOfferHistroyData
    {
        seasonId = seasonId, data = data, totalEggCount = totalEggCount, eggCount = eggCount,
        eggRewardIndex = eggRewardIndex, eggRewardLoop = eggRewardLoop,
    };

    protected override void ClearCurrentSeasonData()
    {
        base.ClearCurrentSeasonData();
        totalEggCount = eggCount = eggRewardIndex = eggRewardLoop = 0;
    }
}
