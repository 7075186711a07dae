using Quarrybell.Config;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.Platform;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Player;
using Quarrybell.Kits.RewardViews;

namespace Quarrybell.Features.Team;

/// <summary>The team gift: repeating windows in which a team member can buy one gift for the whole team. The buyer's
/// purchase goes through the shop; the server then gives every member a gift to open in the chat. A bought gift is kept
/// until the server has taken its notice, and sent again after the next login.</summary>
public class TeamGiftCtrl : FeatureCtrlBase, IEventObserver, Level.ILevelFlowHooks
{
    public const string EventName = "teamGift";
    TeamGiftSaveData data = new();
    int firstStart, windowLength, cycle;

    public override string SaveContentKey => SaveKeys.TeamGift;
    public int EnableLevel { get; private set; }
    public int Enable { get; private set; }
    public bool IsActivityOpen { get; private set; }
    public bool ShowTeamButtonBubble { get; set; }
    public int WinCount { get; set; }
    public bool NeedPopupTeamGiftBoxDialog { get; set; }
    public TeamGiftSaveData Data => data;

    readonly List<PropItemData> memberRewards = new();

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        LoadConfig();
        Quarrybell.GameMain.Event?.AddObserver(this);
        hub.MainLevelPlayCtrl?.Hooks.Add(this);
        hub.DevEvents.Register("Team gift", DevState, DevOpen, ResetPurchaseTimes);
    }

    string DevState() => (IsActivityOpen ? "open" : "closed") + ", bought " + data.purchaseTimes + (data.haveUnsentGift != 0 ? ", notice unsent" : "");

    /// <summary>The gift box after a purchase, otherwise the offer.</summary>
    void DevOpen()
    {
        RefreshActivity();
        if (NeedPopupTeamGiftBoxDialog)
        {
            NeedPopupTeamGiftBoxDialog = false;
            Hub?.UI?.Show(UIViewId.TeamGiftGiftBox, new TeamGiftBoxParams { Rewards = GetMemberRewards() });
        }
        else Hub?.UI?.Show(UIViewId.TeamGiftMain, null);
    }

    protected override string Serialize() => JsonHelper.ToJson(data);

    protected override bool Deserialize(string content)
    {
        return ReadDocument(content, () => new TeamGiftSaveData(), out data);
    }

    public override object? Parse(string content) => ParseDocument<TeamGiftSaveData>(content);

    public void LoadConfig()
    {
        firstStart = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.TeamGift_EnableSession);
        windowLength = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.TeamGift_ActivityTotalTime);
        cycle = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.TeamGift_CoolDownTime);
        RefreshRemoteSettings();
        memberRewards.Clear();
        memberRewards.AddRange(ParseRewards(FeatureConfigStore.GetValueByKey<string>(FeatureConfigKey.TeamGift_MemberRewards_999)));
    }

    /// <summary>The product the gift dialog sells: the first team gift product.</summary>
    public ShopItemData? GetShopItem() => gameCtrl?.PurchaseDesk?.GetTeamGiftItem(0);

    /// <summary>What every team mate receives from a bought gift.</summary>
    public List<PropItemData> GetMemberRewards() => memberRewards;

    /// <summary>"id:count,id:count", each with its item definition (so its picture shows); malformed entries are left out.</summary>
    public static List<PropItemData> ParseRewards(string? text) => RewardText.Parse(text);

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.TeamGift_EnableLevel);
        Enable = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.TeamGift_Enable);
    }

    TeamMainCtrl? Team => Hub?.TeamMainCtrl;
    static long Now => TimeUtil.GetCurUtcTime();
    int CurrentLevel => gameCtrl?.GetCurrentLevelId() ?? 0;

    public int ActivityEndTime => data.startTimestamp + windowLength;

    /// <summary>Windows [start + k·cycle, start + k·cycle + length); the one considered is the first that ends after now.</summary>
    public void RefreshActivity()
    {
        if (Enable == 0 || CurrentLevel < EnableLevel) return;
        IsActivityOpen = false;
        long now = Now;
        long start = firstStart;
        if (now >= start && windowLength > 0 && cycle > 0)
        {
            // Jump over the finished windows at once rather than one by one.
            if (now >= start + windowLength) start += (now - start - windowLength) / cycle * (long)cycle;
            while (now >= start + windowLength) start += cycle;
            if (start <= now && now < start + windowLength)
            {
                IsActivityOpen = true;
                if (start != data.startTimestamp) StartSeason((int)start);
            }
        }
        if (data.startTimestamp > 0 && data.startTimestamp + windowLength != data.endTimestamp)
        {
            data.endTimestamp = data.startTimestamp + windowLength;
            IsNeedSave = true;
        }
        CheckSeasonEnd(now);
    }

    void StartSeason(int start)
    {
        data.startTimestamp = start;
        data.endTimestamp = start + windowLength;
        data.purchaseTimes = 0;
        data.seasonId++;
        data.popupTimestamp = 0;
        IsNeedSave = true;
        AnalyticsTracker.TrackEventStart(data.seasonId.ToString(System.Globalization.CultureInfo.InvariantCulture), EventName);
    }

    void CheckSeasonEnd(long now)
    {
        if (IsActivityOpen || data.seasonId == data.logEndSeasonId || data.seasonId <= 0) return;
        if (now >= data.startTimestamp && now < data.startTimestamp + windowLength) return;
        IsActivityOpen = false;
        data.logEndSeasonId = data.seasonId;
        IsNeedSave = true;
        AnalyticsTracker.TrackEventEnd(data.seasonId.ToString(System.Globalization.CultureInfo.InvariantCulture), EventName);
        Quarrybell.GameMain.Event?.FireEvent("activity_status_changed", false, nameof(TeamGiftCtrl));
    }

    public bool CanPurchase()
    {
        RefreshActivity();
        return IsActivityOpen && Team is { IsTeamLocked: false, HasTeam: true } && data.purchaseTimes < 1;
    }

    /// <summary>Wins while a window is open count towards the lobby's second popup of the day.</summary>
    public void OnLevelWon(int levelDataId)
    {
        if (IsActivityOpen) WinCount++;
    }

    public bool IsPopupShownToday() =>
        data.popupTimestamp > 0 && TimeUtil.SecToDateTime(data.popupTimestamp).Date == TimeUtil.SecToDateTime(unchecked((int)Now)).Date;

    public void MarkPopupShown()
    {
        data.popupTimestamp = unchecked((int)Now);
        IsNeedSave = true;
    }

    /// <summary>Books a completed purchase. The notice to the team is kept until the server takes it.</summary>
    public void Purchase()
    {
        Team?.ChatCtrl?.TrackTeamActivity("team_gift_purchase_success", "", "");
        data.haveUnsentGift = 1;
        NeedPopupTeamGiftBoxDialog = true;
        data.purchaseTimes++;
        IsNeedSave = true;
        if (gameCtrl?.IsLoggedIn == true) SendUnsentGift();
        RefreshActivity();
    }

    public void OnPurchaseRestored(string productKey) => Purchase();

    /// <summary>Sends a kept gift notice; the server's yes clears it, so a lost or refused notice goes out again after
    /// the next login. A player without a team then has left the team the gift was bought for: the notice is dropped,
    /// or a later team would be given a gift paid for another.</summary>
    public void SendUnsentGift()
    {
        if (data.haveUnsentGift == 0) return;
        var chat = Team is { HasTeam: true } t ? t.ChatCtrl : null;
        if (chat == null)
        {
            DropUnsentGift();
            return;
        }
        chat.SendLeagueGift(DropUnsentGift);
    }

    void DropUnsentGift()
    {
        if (data.haveUnsentGift == 0) return;
        data.haveUnsentGift = 0;
        IsNeedSave = true;
    }

    public void ResetPurchaseTimes()
    {
        data.purchaseTimes = 0;
        IsNeedSave = true;
    }

    public List<string>? GetEventNames() => new() { LoginServerCtrl.LoginSuccessEvent, TeamMain.LeaveSuccessEvent, TeamChatCtrl.BeKickedEvent };

    public void OnEvent(EventMessage message)
    {
        if (message.Name == LoginServerCtrl.LoginSuccessEvent) SendUnsentGift();
        // A notice still kept belongs to the team the player has just left.
        else if (message.Name is TeamMain.LeaveSuccessEvent or TeamChatCtrl.BeKickedEvent) DropUnsentGift();
    }
}
