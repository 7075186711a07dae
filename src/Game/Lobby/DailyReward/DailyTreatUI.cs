using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Lobby;

/// <summary>The daily treat (view "DailyTreat"): the seven days of the round, the claim button and the time to the
/// next local midnight. Closing it claims too; the opener's callback hears whether a claim was made.</summary>
public sealed partial class DailyTreatUI : UIViewBase
{
    public const float CloseAfterClaim = 2.25f;

    DailyRewardCtrl? ctrl;
    Action<bool>? onClosed;
    DateTime shownDate;
    bool claimed;
    bool ticking;

    public bool Claimed => claimed;

    protected override void OnInit()
    {
        claimButton.AddClickListener(OnClaim, true);
        closeBtn.AddClickListener(OnClaim, true);
    }

    public override void OnOpenParam(object? param)
    {
        onClosed = param as Action<bool>;
        ctrl = Hub?.DailyRewardCtrl;
        shownDate = DailyRewardCtrl.LocalNow.Date;
        RefreshAll();
        TimeUpdateMgr.Instance.AddUpdateToArray(Tick, UpdateFunType.second);
        ticking = true;
    }

    void RefreshAll()
    {
        RefreshClaimButton();
        var rows = ctrl?.GetCurrentRoundConfigs();
        for (int i = 0; i < items.Count && rows != null && i < rows.Count; i++) items[i].Init(ctrl!, rows[i]);
        Tick();
    }

    void RefreshClaimButton()
    {
        bool can = ctrl?.CanClaimToday() ?? false;
        claimButton.GameObject.SetActive(can);
        timeCountDownText.GameObject.SetActive(!can);
    }

    public void Tick()
    {
        var now = DailyRewardCtrl.LocalNow;
        timeCountDownText.SetLocalizedText("DailyBonus_Timer", ToolDateTime.FormatCountdown(now.Date.AddDays(1) - now));
        if (now.Date == shownDate || ctrl == null) return;
        // Midnight passed with the dialog open: the day rule moves on and the tiles follow.
        ctrl.OnInitLoad();
        shownDate = now.Date;
        RefreshAll();
    }

    public void OnClaim()
    {
        if (claimed) return;
        claimButton.SetInteractable(false);
        closeBtn.SetInteractable(false);
        var today = ctrl?.TodayConfig;
        bool granted = ctrl?.Claim() ?? false;
        RefreshClaimButton();
        if (granted && today != null && today.Days - 1 < items.Count) items[today.Days - 1].PlayClaimed();
        if (ctrl != null && !ctrl.HasEnteredToday()) ctrl.MarkEnteredToday();
        claimed = granted;
        DelayCall(granted ? CloseAfterClaim : 0f, Close);
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        StopTicking();
        var done = onClosed;
        onClosed = null;
        done?.Invoke(claimed);
    }

    void StopTicking()
    {
        if (!ticking) return;
        ticking = false;
        TimeUpdateMgr.Instance.RemoveUpdateFromArray(Tick);
    }

    protected override void OnDestroy()
    {
        StopTicking();
        base.OnDestroy();
    }
}

/// <summary>One day tile of the daily treat: its day number, its rewards, today's marker and its look by state.</summary>
public sealed class DailyTreatItem : UINodeBase
{
    public static readonly Color ClaimedCountColor = new(0.8039216f, 0.3137255f, 0.07058824f, 1f);

    // Filled by the daily treat's template.
    [TemplateNode] public List<RewardItemView> rewards = new();
    [TemplateNode] public Animator animator = null!;
    [TemplateNode] public GameObject todayObj = null!;
    [TemplateNode] public Button btn = null!;
    [TemplateNode] internal UIViewComponent todayDateText = null!, notTodayDate = null!;
    DailyRewardCtrl? ctrl;
    DailyTreatConfig? row;

    public DailyTreatConfig? Row => row;
    public DailyDayState State => ctrl != null && row != null ? ctrl.GetDayState(row.Days) : DailyDayState.eFuture;

    public void Init(DailyRewardCtrl owner, DailyTreatConfig config)
    {
        ctrl = owner;
        row = config;
        var day = config.Days.ToString(System.Globalization.CultureInfo.InvariantCulture);
        todayDateText.SetLocalizedText("DailyBonus_Day", day);
        notTodayDate.SetLocalizedText("DailyBonus_Day", day);
        Refresh();
    }

    public void Refresh()
    {
        if (ctrl == null || row == null) return;
        var state = ctrl.GetDayState(row.Days);
        todayObj.SetActive(ctrl.IsToday(row.Days));
        switch (state)
        {
            case DailyDayState.eClaimable: animator?.Play("Select", 0, 0f); break;
            case DailyDayState.eFuture: animator?.Play("Normal", 0, 0f); break;
            default: animator?.Play("Completed", 0, 1f); break;
        }
        if (state != DailyDayState.eFuture && row.Days <= 6)
            foreach (var r in rewards) if (r.countText != null) r.countText.Color = ClaimedCountColor;
        foreach (var r in rewards) r.GameObject.SetActive(false);
        int i = 0;
        foreach (var item in ctrl.GetDayRewards(row.ID).Values)
        {
            if (i >= rewards.Count) break;
            rewards[i].GameObject.SetActive(true);
            rewards[i].SetPropItem(item, "");
            i++;
        }
    }

    public void PlayClaimed()
    {
        UIServices.PlaySound(AudioName.Audio_DailyTreat_Collect);
        animator?.Play("Complete", 0, 0f);
    }
}

/// <summary>The lobby step of the daily treat; it never pops while the feature is switched off.</summary>
public sealed class LobbyActivityEntrance : LobbyEntranceBase
{
    public const int Order = 80000;

    public override int OneByOnOrder => Order;

    DailyRewardCtrl? Ctrl => Hub?.DailyRewardCtrl;

    public override bool MustPop(OneByOneRunData data) => Ctrl is { } c && c.IsEnabled() && c.CanClaimToday();

    public override void RunStep(OneByOneRunData data, Action next)
    {
        if (!MustPop(data))
        {
            next();
            return;
        }
        ShowView(UIViewId.DailyTreat, (Action<bool>)(claimed =>
        {
            if (claimed) lobbyView?.Refresh(data.IsFromLoading);
            else next();
        }));
    }
}
