using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Logic;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features;

/// <summary>What the golden pass screen is opened with.</summary>
public class GoldenPassMainParam
{
    public Action? nextCallBack;
}

public class GoldenPassRewardConfirmParam
{
    public Action? onClaimed;
}

/// <summary>The golden pass screen: the quest of the current level, the season countdown, one row per pass level
/// and the button that buys the paid track. A completed level is played in when it opens.</summary>
public sealed class GoldenPassMainDialog : UIViewBase
{
    public readonly List<GoldenPassItem> items = new();
    public Image? progressBar;
    public Label? progressText, questDescText, countdownText, priceText;
    GoldenPassCtrl? ctrl;
    GoldenPassMainParam? openParam;
    bool isBuying;
    float nextTimeRefresh;

    public GoldenPassCtrl? Ctrl => ctrl;

    protected override void OnInit()
    {
        AddButtonListener("CloseButton", Close);
        AddButtonListener("PurchaseButton", OnPurchaseClick);
        Platform.GameAnalytics.LogIapPopup("digging_rush_pass");
    }

    public override void OnOpenParam(object? param)
    {
        openParam = param as GoldenPassMainParam;
        ctrl = GameCtrl.Instance?.GoldenPassCtrl;
        isBuying = false;
        if (ctrl == null) return;
        ctrl.FirstOpendDialog = true;
        // The level-up has been seen once the screen shows it.
        ctrl.IsLevelUp = false;
        if (priceText != null) priceText.Text = GameCtrl.Instance?.ShopCtrl?.GetGoldenPassItem()?.PriceText ?? "";
        for (int i = 0; i < items.Count; i++)
        {
            items[i].GameObject.SetActive(i < ctrl.MaxLevel);
            if (i < ctrl.MaxLevel) items[i].Init(this, i);
        }
        RefreshAll();
    }

    public void RefreshAll()
    {
        if (ctrl == null) return;
        foreach (var item in items) if (item.GameObject.ActiveSelf) item.Refresh();
        var c = ctrl.GetCurrentLevelConfig();
        int target = Math.Max(1, c?.QuestTarget ?? 1), progress = Math.Min(ctrl.QuestProgress, target);
        if (progressBar != null) progressBar.FillAmount = (float)progress / target;
        if (progressText != null) progressText.Text = progress + "/" + target;
        if (questDescText != null) questDescText.Text = string.Format(UIServices.GetText("GoldenPass_Quest_" + (c?.QuestType ?? 1)), target);
        GetNode("PurchaseButton")?.SetActive(!ctrl.IsPayed);
        GetNode("ActivatedButton")?.SetActive(ctrl.IsPayed);
        RefreshTime();
    }

    void RefreshTime()
    {
        if (countdownText == null || ctrl == null) return;
        int left = Math.Max(0, ctrl.ActivityEndTime - TimeUtil.GetUtcDtSec());
        countdownText.Text = left <= 0 ? UIServices.GetText("SpaceRace_Finished") : TimeUtil.FormatTimeSpanWithDay(TimeSpan.FromSeconds(left));
    }

    protected override void Update()
    {
        base.Update();
        nextTimeRefresh -= Engine.Time.DeltaTime;
        if (nextTimeRefresh > 0) return;
        nextTimeRefresh = 1f;
        RefreshTime();
    }

    public void OnClaimReward(int level, bool isFree)
    {
        if (ctrl == null || !ctrl.CanClaimReward(isFree, level)) return;
        UIServices.PlaySound(AudioName.Audio_TapButton);
        if (isFree) ctrl.ClaimFreeReward(level);
        else ctrl.ClaimPaidReward(level);
        items[level].Refresh();
    }

    public void OnPurchaseClick()
    {
        if (ctrl == null || isBuying || ctrl.IsPayed) return;
        isBuying = true;
        ctrl.BuyPaidTrack(ok =>
        {
            isBuying = false;
            if (IsDestroyed) return;
            if (ok) RefreshAll();
        });
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var p = openParam;
        openParam = null;
        p?.nextCallBack?.Invoke();
    }
}

/// <summary>One pass level's row: its free reward, its paid rewards and their claim buttons, covered while the
/// level is ahead. It changes nothing itself: claims and the purchase go to the screen.</summary>
public sealed class GoldenPassItem : Behaviour
{
    public const int PaidSlots = 3;
    public Image? freeIcon;
    public Label? freeCount;
    public readonly List<Image> paidIcons = new();
    public readonly List<Label> paidCounts = new();
    public GameObject? bezelObj, freeItemObj, payedItemObj, collectFree, collectPayed, unlockButton, freeCheckMark, payedCheckMark, lockIcon;
    GoldenPassMainDialog? dialog;
    int level;

    public int LevelIndex => level;

    public void Init(GoldenPassMainDialog owner, int level)
    {
        dialog = owner;
        this.level = level;
        Listen(collectFree, () => dialog?.OnClaimReward(this.level, true));
        Listen(collectPayed, () => dialog?.OnClaimReward(this.level, false));
        Listen(unlockButton, () => dialog?.OnPurchaseClick());
    }

    static void Listen(GameObject? go, Action a)
    {
        if (go?.GetComponent<Button>() is not { } b) return;
        b.OnClick.RemoveAllListeners();
        b.OnClick.AddListener(a);
    }

    public void Refresh()
    {
        var ctrl = dialog?.Ctrl;
        var c = ctrl?.GetLevelConfig(level);
        if (ctrl == null || c == null) return;
        int L = ctrl.Level;
        bool ahead = level > L;
        bezelObj?.SetActive(ahead);
        freeItemObj?.SetActive(!ahead);
        payedItemObj?.SetActive(!ahead);
        if (ahead) return;
        Show(freeIcon, freeCount, c.FreeReward);
        for (int k = 0; k < paidIcons.Count; k++)
        {
            bool has = k < c.PaidRewards.Count;
            paidIcons[k].GameObject.SetActive(has);
            if (has) Show(paidIcons[k], k < paidCounts.Count ? paidCounts[k] : null, c.PaidRewards[k]);
        }
        bool freeClaimed = ctrl.IsFreeRewardClaimed(level);
        freeCheckMark?.SetActive(freeClaimed);
        collectFree?.SetActive(!freeClaimed && ctrl.CanClaimReward(true, level));
        bool reached = level < L || ctrl.IsFinalLevelDone();
        bool paidClaimed = ctrl.IsPayedRewardClaimed(level);
        payedCheckMark?.SetActive(reached && ctrl.IsPayed && paidClaimed && c.PaidRewards.Count > 0);
        collectPayed?.SetActive(reached && ctrl.IsPayed && !paidClaimed && c.PaidRewards.Count > 0);
        unlockButton?.SetActive(reached && !ctrl.IsPayed && c.PaidRewards.Count > 0);
        lockIcon?.SetActive(!ctrl.IsPayed || !reached);
    }

    static void Show(Image? icon, Label? count, PropItemData r)
    {
        if (icon != null)
        {
            var image = icon;
            UIServices.LoadSprite(ItemUtils.GetIconName(PropertyConfigMgr.GetConfig(r.id)), s => { if (!image.IsDestroyed) image.Sprite = s; });
        }
        if (count != null) count.Text = ItemUtils.FormatCount(r.id, r.count);
    }
}

/// <summary>Collects what an ended season still holds, merged, the most common items first.</summary>
public sealed class GoldenPassRewardConfirm : UIViewBase
{
    public const int Slots = 8;
    static readonly int[] Order = { 10001, 11002, 11001, 12001, 12002, 12005, 12004, 13001, 13005, 13003, 17001, 17005, 17003, 17006 };
    GoldenPassRewardConfirmParam? param;

    public List<PropItemData> Granted { get; private set; } = new();

    protected override void OnInit() => AddButtonListener("ClaimButton", OnClaim);

    static int Rank(int id)
    {
        int i = Array.IndexOf(Order, id);
        return i < 0 ? int.MaxValue : i;
    }

    public override void OnOpenParam(object? p)
    {
        param = p as GoldenPassRewardConfirmParam;
        Granted = (GameCtrl.Instance?.GoldenPassCtrl?.ClaimAllRewards() ?? new()).OrderBy(r => Rank(r.id)).ToList();
        RewardSlots.Fill(this, Slots, Granted.Select(r => (r.id, r.count)).ToList());
    }

    void OnClaim()
    {
        CloseImmediately();
        var p = param;
        param = null;
        p?.onClaimed?.Invoke();
    }
}
