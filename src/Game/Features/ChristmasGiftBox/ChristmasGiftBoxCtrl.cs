using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.ChristmasGiftBox;

/// <summary>The Christmas gift box: a row of gifts opened in order in its season, free ones and bought ones; after
/// five won levels the box pops up once by itself.</summary>
public class ChristmasGiftBoxCtrl : ScheduledSeasonCtrl<ChristmasGiftBoxSaveData>
{
    public const string RedDot = "MAIN_CHRISTMAS_GIFT_BOX";
    public const int LevelsBeforePopup = 5;

    public override string SaveContentKey => SaveKeys.ChristmasGiftBox;
    protected override string DevName => "Christmas gift box";
    protected override FeatureConfigKey SessionKey => FeatureConfigKey.ChristmasBox_EnableSession;

    public override void RefreshRemoteSettings() => EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.ChristmasBox_EnableLevel);

    List<ChristmasBoxConfig> Tiers => (ConfigDataMgr.GetChristmasBoxConfigs() ?? new()).OrderBy(t => t.TierID).ToList();

    public ChristmasBoxConfig? CurrentGift => Tiers.ElementAtOrDefault(data.claimedTiers);
    public bool IsFinished => data.claimedTiers >= Tiers.Count;
    public bool IsCurrentGiftFree => CurrentGift is { IAPTier: 0 };

    public int LevelPassCount => data.levelPassCount;
    public bool HaveAutoOpened => data.haveAutoOpened;
    public bool IsCanPoped => data.levelPassCount == LevelsBeforePopup;

    /// <summary>Opens the current gift: a free one at once, a bought one after its purchase.</summary>
    public bool ClaimCurrentGift(bool bought = false)
    {
        if (!IsActivityOpen || CurrentGift is not { } gift || (gift.IAPTier != 0 && !bought)) return false;
        data.claimedTiers++;
        IsNeedSave = true;
        Grant(gift.RewardID, ItemSource.none);
        RefreshRedDot();
        return true;
    }

    public void MarkPoped()
    {
        data.havePoped = true;
        data.haveAutoOpened = true;
        data.levelPassCount = 0;
        IsNeedSave = true;
    }

    /// <summary>Entering the lobby: the schedule, and the red dot while a free gift waits.</summary>
    public void CheckOnEnterScene()
    {
        RefreshSchedule();
        RefreshRedDot();
    }

    void RefreshRedDot()
    {
        if (IsActivityOpen && !IsFinished) RedDotManager.Instance.SetCount(RedDot, IsCurrentGiftFree ? 1 : 0);
    }

    public override void OnLevelWon(int levelDataId)
    {
        if (!IsActivityOpen || IsFinished || data.haveAutoOpened) return;
        data.levelPassCount++;
        IsNeedSave = true;
    }

    protected override string DevState() => base.DevState() + (IsActivityOpen ? $", gift {data.claimedTiers + 1}/{Tiers.Count}" : "");
}
