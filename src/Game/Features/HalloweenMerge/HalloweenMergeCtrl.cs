/*
 * Loads the event's tables and season windows, keeps the saved season and decides whether the
 * event is open, finishing or closed. RefreshActivityWindow looks for a window containing the
 * current time and starts a new season when its start differs from the saved one.
 * CheckActivityState builds on it: once no window is open, it moves the season to finishing or
 * closed and announces the change. The state is read from windowIndex, which is not saved,
 * together with the saved isFinishingState and isClosed flags. The developer switch can override
 * the windows and the level gate.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Seasons;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>The Halloween merge event: while a season window is open, won levels earn pumpkins; on a 7 x 6 board a
/// pumpkin produces a first-level item and two equal items merge into the next of their chain. This part holds the
/// configuration, the season and the pumpkins; the board rules are in the other part of the class.</summary>
public partial class HalloweenMergeCtrl : FeatureCtrlBase, ILevelFlowHooks, IOfferDelivery
{
    public const string StatusChangedEvent = "activity_status_changed";
    public const string PumpkinChangedEvent = "halloween_merge_pumpkin_changed";
    public const string PurchaseEvent = "purchase_halloween_merge";
    public const string RedDotKey = "MAIN_HALLOWEEN_MERGE";
    public const int PumpkinId = 90001;
    public const string EventName = "halloween_merge";
    /// <summary>
    /// 16 days, or 1,382,400 seconds: the length of a forced season when no window is configured.
    /// </summary>
    const long DefaultSeasonSeconds = 16 * 86400;

    HalloweenMergeSaveData data = new();
    List<(long start, long end)> windows = new();
    /// <summary>
    /// Position in the list CurrentWindows gave at the last refresh, -1 when none matched. A forced
    /// season takes index 0 and shifts the configured ones, so only the sign has a stable meaning.
    /// </summary>
    int windowIndex = -1;
    (long start, long end) openWindow;
    int purchaseLimit = 1;
    readonly List<HalloweenMergeItem> normalChain = new(), coinChain = new();
    readonly Dictionary<int, HalloweenMergeItem> items = new();
    readonly List<HalloweenMergeLayoutConfig> layout = new();
    /// <summary>
    /// Forced has three states: null follows the schedule, true adds a window from OpenedAt and
    /// skips the level check, and false hides all windows.
    /// </summary>
    readonly DevSwitch dev = new();
    const string DevName = "Halloween merge";
    bool ticking;
    bool openAtLevelStart;

    public override string SaveContentKey => SaveKeys.HalloweenMerge;
    public HalloweenMergeSaveData Data => data;
    public int EnableLevel { get; private set; }
    public int PassLevelAddCount { get; private set; }
    public int PurchaseLimit => purchaseLimit;
    /// <summary>The coin item a bubble turns into when its time runs out (201 until the table is read).</summary>
    public int FirstCoinId { get; private set; } = 201;
    public int SecondCoinId { get; private set; } = 202;
    public IReadOnlyList<HalloweenMergeItem> NormalChain => normalChain;
    public IReadOnlyList<HalloweenMergeItem> CoinChain => coinChain;

    // Read and written by the screens and the lobby entrance; not saved.
    public int LevelPassedCount { get; set; }
    public int LevelAddCountRecord { get; set; }
    public bool IsNeedShowEntranceAddAnim { get; set; }
    public bool IsNeedPopup { get; set; }
    public bool IsNeedShowEntranceBubble { get; set; }

    /// <summary>Uniform numbers in [0, 1] for the bubble and coin drops; tests put a script here.</summary>
    public Func<double> Random { get; set; } = System.Random.Shared.NextDouble;

    int Level => gameCtrl?.GetCurrentLevelId() ?? 1;
    bool IsLevelReached => dev.Forced == true || Level >= EnableLevel;
    static int Now => TimeUtil.GetUtcDtSec();
    PlayerPropertyCtrl? Props => gameCtrl?.PlayerPropertyCtrl;

    public override void Init(GameCtrl hub)
    {
        dev.Load(DevName);
        base.Init(hub);
        LoadConfig();
        // Brings the level hooks here; without it a won level would pay no pumpkins.
        hub.MainLevelPlayCtrl?.Hooks.Add(this);
        hub.DevEvents.Register(DevName, DevState, DevOpen, DevClose);
        hub.DevValues.Register("HalloweenPumpkins", () => PumpkinCount.ToString(), SetPumpkins);
    }

    // ---- configuration ----

    public void LoadConfig()
    {
        windows = ScheduleWindows.Parse(FeatureConfigStore.GetValueByKey<string>(FeatureConfigKey.HalloweenMerge_EnableSession));
        purchaseLimit = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.HalloweenMerge_PurchaseAvailable);
        PassLevelAddCount = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.HalloweenMerge_Pumpkin);
        layout.Clear();
        layout.AddRange(ConfigDataMgr.GetHalloweenMergeLayoutRows() ?? []);
        normalChain.Clear();
        coinChain.Clear();
        // Must be emptied along with the chains: on a second load the old keys would make known
        // rows look like duplicates and leave the chains empty.
        items.Clear();
        foreach (var row in ConfigDataMgr.GetHalloweenMergeItemRows() ?? [])
        {
            if (items.ContainsKey(row.ItemID))
            {
                LogUtil.Error("halloween merge: item " + row.ItemID + " is listed twice; the first row is kept");
                continue;
            }
            // From reads ItemType 1 as Normal and any other number as Coin. Rows keep their table
            // order and are not sorted here, yet normalChain[^1] is taken as the top level and the
            // first two coin rows as FirstCoinId and SecondCoinId.
            var item = HalloweenMergeItem.From(row);
            (item.ItemType == HalloweenMergeItemType.Normal ? normalChain : coinChain).Add(item);
            items[item.ItemID] = item;
        }
        // A chain that is too short leaves the earlier ids in place, 201 and 202 on the first
        // load.
        if (coinChain.Count > 0) FirstCoinId = coinChain[0].ItemID;
        if (coinChain.Count > 1) SecondCoinId = coinChain[1].ItemID;
        if (normalChain.Count == 0) LogUtil.Error("halloween merge: the item table has no normal item");
        RefreshEnableLevel();
    }

    public void RefreshEnableLevel() => EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.HalloweenMerge_EnableLevel);

    /// <summary>The hub calls it after the remote settings were replaced.</summary>
    public void RefreshRemoteSettings() => RefreshEnableLevel();

    // ---- save ----

    protected override string Serialize() => JsonHelper.ToJson(data);

    protected override bool Deserialize(string content)
    {
        if (!ReadDocument(content, () => new HalloweenMergeSaveData(), out data)) return false;
        // An old or edited save never brings a negative count back.
        if (data.pumpkinCount < 0) data.pumpkinCount = 0;
        if (data.tempPumpkin < 0) data.tempPumpkin = 0;
        // A misshapen board is dropped whole while the rest of the season, such as pumpkins and
        // unlocked level, is kept.
        if (!IsBoardShaped(data.m_chessboardItems)) data.m_chessboardItems = null;
        return true;
    }

    public override object? Parse(string content) => ParseDocument<HalloweenMergeSaveData>(content);

    /// <summary>
    /// Every column must be present with its full number of rows and no null record. On the 7 x 6
    /// board, 42 records pass, while one column of 5 or a null board fails.
    /// </summary>
    static bool IsBoardShaped(HalloweenMergeItemRecord[][]? board) =>
        board is { Length: Columns } && board.All(c => c is { Length: Rows } && c.All(r => r != null));

    // ---- season ----

    public bool IsActivityOpen => windowIndex >= 0;
    /// <summary>
    /// The window test comes first because the finishing flag can outlast it: if a window with the
    /// same start opens again, no new season clears the flag, and the event counts as open.
    /// </summary>
    public bool IsActivityFinishing => windowIndex < 0 && !data.isClosed && data.isFinishingState;
    public bool IsClosed => data.isClosed;
    /// <summary>
    /// The count check keeps [^1] from throwing on an empty chain, and keeps a missing item table
    /// from closing the season as complete.
    /// </summary>
    public bool UnlockAll => normalChain.Count > 0 && data.unlockedItemLevel >= normalChain[^1].ItemLevel;
    public int UnlockMaxLevel => data.unlockedItemLevel;

    /// <summary>
    /// Pumpkins still flying in count as playable, since PumpkinCount includes them.
    /// </summary>
    public bool CanContinuePlaying() => !UnlockAll && (PumpkinCount > 0 || IsMergePossible());

    /// <summary>UTC now lies in a window (the level is not checked).</summary>
    public bool IsInActivityTime() => CurrentWindows().Any(w => w.start <= Now && Now < w.end);

    /// <summary>
    /// The open test is needed because openWindow keeps its last value after the window has ended.
    /// </summary>
    public DateTime GetEndLocalTime() =>
        IsActivityOpen ? TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(unchecked((int)openWindow.end))) : default;

    /// <summary>The configured windows; a developer's forced opening puts one from that moment first.</summary>
    List<(long start, long end)> CurrentWindows()
    {
        if (dev.Forced == false) return new List<(long, long)>();
        if (dev.Forced != true) return windows;
        // A forced season borrows the length of the first configured window: with one from 1000 to
        // 5000, opening at 9000 gives 9000 to 13000. It goes first because the search stops at the
        // first match, so it wins over a configured window that overlaps it.
        long length = windows.Count > 0 ? windows[0].end - windows[0].start : DefaultSeasonSeconds;
        var list = new List<(long, long)> { (dev.OpenedAt, dev.OpenedAt + length) };
        list.AddRange(windows);
        return list;
    }

    /// <summary>Finds the open window; a new start time starts a new season. Returns whether a window is open.</summary>
    public bool RefreshActivityWindow()
    {
        // Below the enable level nothing is touched: windowIndex keeps its value and no season
        // starts or ends.
        if (!IsLevelReached) return false;
        int old = windowIndex;
        windowIndex = -1;
        long now = Now;
        var list = CurrentWindows();
        for (int i = 0; i < list.Count; i++)
        {
            // The start is inclusive and the end exclusive, so with windows 100 to 200 and 200 to
            // 300, second 200 belongs to the later one.
            if (list[i].start > now || now >= list[i].end) continue;
            windowIndex = i;
            openWindow = list[i];
            // The start time identifies the season. Moving a window's end keeps the player's
            // progress, while moving its start wipes it.
            if (list[i].start != data.startTime) StartNewSeason((int)list[i].start);
            break;
        }
        if (old < 0 && windowIndex >= 0) StartTick();
        // logSeasonEndTime holds the start of the season whose end was last reported, so each end
        // is logged once. With startTime 5000 and 0 here, the event is sent and 5000 stored, and
        // later refreshes stay silent. A fresh save has 0 in both and reports nothing.
        if (windowIndex < 0 && data.logSeasonEndTime != data.startTime)
        {
            data.logSeasonEndTime = data.startTime;
            IsNeedSave = true;
            AnalyticsTracker.TrackEventEnd(data.seasonId.ToString(System.Globalization.CultureInfo.InvariantCulture), EventName);
        }
        return windowIndex >= 0;
    }

    void StartTick()
    {
        // The flag keeps OnSecondTick from being added twice. Without a timer it stays false, so a
        // later call can still subscribe.
        if (ticking || TimeUpdateMgr.Instance is not { } timer) return;
        timer.secondUpdateArray += OnSecondTick;
        ticking = true;
    }

    /// <summary>
    /// Wipes the progress of the previous season, unspent pumpkins included, but leaves the guide
    /// flags that record which tutorials the player has had.
    /// </summary>
    public void StartNewSeason(int start)
    {
        data.startTime = start;
        data.seasonId++;
        data.isFinishingState = data.joined = data.isClosed = data.firstPoped = data.haveShowEndTips = false;
        data.popDateTime = data.pumpkinCount = data.tempPumpkin = data.unlockedItemLevel = data.purchaseTimes = data.logSeasonEndTime = 0;
        // Zero cannot mean "none" here, because row + column x 1000 gives 0 for the cell at column
        // 0, row 0.
        data.buyTimeBubbleCoordinate = -1;
        // Running and pending guides point at cells of the old board, so they go before it is
        // reset.
        ClearGuide();
        pendingCoinGuide = pendingBubbleGuide = null;
        ResetBoard();
        IsNeedPopup = true;
        IsNeedSave = true;
        RefreshRedDot();
    }

    /// <summary>0 when the scene is entered, 1 when the entrance refreshes, 2 when its timer reached the end or no
    /// screen of the event is open.</summary>
    public void CheckActivityState(int checkType)
    {
        if (!IsLevelReached) return;
        bool wasOpen = IsActivityOpen;
        RefreshActivityWindow();
        if (IsActivityOpen || data.isClosed) return;
        bool announced = false;
        // A complete chain closes at once. Otherwise type 1 can only enter finishing, type 0 also
        // closes a season already finishing, and types 0 and 2 close when nothing is left to play.
        // With 3 pumpkins left, the first type 0 check enters finishing and the next one closes.
        if (UnlockAll) announced = Close();
        else if (checkType == 1)
        {
            if (CanContinuePlaying() && data.startTime > 0 && !data.isFinishingState) announced = EnterFinishing();
        }
        else if ((checkType == 0 && data.isFinishingState) || !CanContinuePlaying()) announced = Close();
        else if (data.startTime > 0 && !data.isFinishingState) announced = EnterFinishing();
        // Close and EnterFinishing fire the event themselves and return true, so this covers only
        // a window that ended without either, such as a type 1 check with nothing left to play.
        if (wasOpen && !announced) FireStatusChanged();
    }

    bool Close()
    {
        data.isFinishingState = false;
        data.isClosed = true;
        IsNeedSave = true;
        FireStatusChanged();
        return true;
    }

    bool EnterFinishing()
    {
        data.isFinishingState = true;
        IsNeedSave = true;
        FireStatusChanged();
        return true;
    }

    /// <summary>
    /// Callers set the saved flags first, so a listener that reads IsActivityFinishing or IsClosed
    /// sees the new state.
    /// </summary>
    void FireStatusChanged() => GameMain.Event?.FireEvent(StatusChangedEvent, IsActivityOpen, nameof(HalloweenMergeCtrl));

    public void Join()
    {
        data.joined = true;
        IsNeedSave = true;
    }

    public bool IsJoined => data.joined;
    public bool HaveGuided { get => data.haveUnlockGuide; set { data.haveUnlockGuide = value; IsNeedSave = true; } }
    public bool HaveBubbleGuided { get => data.haveBubbleGuide; set { data.haveBubbleGuide = value; IsNeedSave = true; } }
    public bool HaveCoinGuided { get => data.haveCoinGuide; set { data.haveCoinGuide = value; IsNeedSave = true; } }
    public bool HaveShowEndTips { get => data.haveShowEndTips; set { data.haveShowEndTips = value; IsNeedSave = true; } }
    public bool HaveAddGuidePumpkin { get => data.haveAddGuidePumpkin; set { data.haveAddGuidePumpkin = value; IsNeedSave = true; } }

    public bool FirstPoped
    {
        get => data.firstPoped;
        set
        {
            // Setting the same value again does not request a save.
            if (data.firstPoped == value) return;
            data.firstPoped = value;
            IsNeedSave = true;
        }
    }

    /// <summary>
    /// A new season zeroes popDateTime, so its pop-up counts as not shown even if the last season's
    /// appeared the same day.
    /// </summary>
    public bool IsPoppedToday() =>
        data.popDateTime > 0 && TimeUtil.DiffDays(TimeUtil.SecToDateTime(Now), TimeUtil.SecToDateTime(data.popDateTime)) == 0;

    public void MarkPopped()
    {
        data.popDateTime = Now;
        IsNeedSave = true;
    }

    /// <summary>"halloween_merge_status": -1 no window, 2 everything unlocked, else whether the player joined.</summary>
    public int GetTrackStatus() => !IsActivityOpen ? -1 : UnlockAll ? 2 : data.joined ? 1 : 0;

    // ---- developer panel ----

    string DevState()
    {
        // "ended" means a season ran and its window is gone, but neither finishing nor closed has
        // been set yet.
        string state = IsActivityOpen ? "open" : IsActivityFinishing ? "finishing" : data.isClosed ? "closed" : data.startTime > 0 ? "ended" : "not started";
        return state + (dev.Forced != null ? " (forced)" : "") + ", pumpkins " + PumpkinCount + ", level " + data.unlockedItemLevel
               + "/" + (normalChain.Count > 0 ? normalChain[^1].ItemLevel : 0);
    }

    /// <summary>Opens a season now and shows the start dialog, or the board once joined.</summary>
    void DevOpen()
    {
        // A second press keeps the forced season (a new start time would reset the board).
        if (dev.Forced != true) dev.ForceOpen();
        // Refreshes the window and starts the forced season, which clears joined. It has to run
        // before joined is read below, or the board could open in place of the start dialog.
        CheckActivityState(1);
        var param = new HalloweenMergeOpenParams { needGuide = !HaveGuided };
        Hub?.UI?.Show(data.joined ? UIViewId.HalloweenMergeMain : UIViewId.HalloweenMerge_Start, param);
    }

    void DevClose()
    {
        dev.ForceClose();
        // With the windows hidden, this check ends the season right away: finishing while pumpkins
        // or a merge remain, closed otherwise. The level gate applies again here.
        CheckActivityState(2);
    }

    public void SetPumpkins(int count)
    {
        // A negative count is ignored, whereas the PumpkinCount setter would turn it into 0 and
        // wipe the stock.
        if (count < 0) return;
        PumpkinCount = count;
    }

    public void DebugResetBoard() => ResetBoard();

    public void DebugResetPurchaseTimes()
    {
        data.purchaseTimes = 0;
        IsNeedSave = true;
    }

    public void DebugResetCoinGuide() => HaveCoinGuided = false;
    public void DebugResetBubbleGuide() => HaveBubbleGuided = false;
}
