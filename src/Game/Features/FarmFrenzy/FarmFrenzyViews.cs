using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.FarmFrenzy;

/// <summary>How the farm frenzy reward dialog opens: what a purchase granted and what runs when it closes.</summary>
public sealed class MiloOfferRewardUIData
{
    public Action? OnClose;
    public List<RewardItemData> Rewards = new();
}

/// <summary>One single option of a basket: its rewards, its price and its buy button.</summary>
public class MiloOfferColumn : Behaviour
{
    public Button? m_purchaseBtn;
    public readonly List<RewardItemViewEasterBoost> m_rewardItems = new();
    public Label? m_priceText;
    Action<int, string>? purchase;
    int index;
    string position = "";
    bool bound;

    public void Init(Action<int, string> callback)
    {
        purchase = callback;
        if (bound || m_purchaseBtn == null) return;
        bound = true;
        m_purchaseBtn.OnClick.AddListener(() => purchase?.Invoke(index, position));
    }

    public void Refresh(int option, MiloOfferGroupData group, string place)
    {
        index = option;
        position = place;
        var rewards = group.GetRewards(option);
        for (int k = 0; k < m_rewardItems.Count; k++)
        {
            m_rewardItems[k].GameObject.SetActive(k < rewards.Count);
            // Bought with money: the coins show the running boost's bonus and its tag.
            if (k < rewards.Count) m_rewardItems[k].SetDataWithIap(new RewardItemData(rewards[k].Id, rewards[k].Count), true);
        }
        if (m_priceText != null) m_priceText.Text = FarmFrenzyDialog.PriceOf(this.Hub, group.GetIapKey(option));
    }

    public void Lock()
    {
        if (m_purchaseBtn != null) m_purchaseBtn.Interactable = false;
        m_priceText?.GameObject.SetActive(false);
    }
}

/// <summary>One basket: its three options, the "all" button with its price, and the offer's countdown; its skeleton
/// opens it ("Xiangzhi"), sways ("Loop") and wiggles at a tap ("click").</summary>
public class MiloOfferCase : Behaviour
{
    public const float TapCooldown = 1.5f;
    public const string OpenAnimation = "Xiangzhi", LoopAnimation = "Loop", ClickAnimation = "click";
    public readonly List<MiloOfferColumn> columnItems = new();
    public readonly List<SkeletonAnimation> m_skeletons = new();
    public Button? m_purchaseBtn, m_mainBtn;
    public Label? m_priceText, m_cdText;
    /// <summary>Shows the skeleton's animations on the basket's picture.</summary>
    public Animator? m_animator;
    MiloOfferCtrl? ctrl;
    Action<int, string>? purchase;
    Action? pending;
    float lastTap = -100f;
    bool bound;

    public bool IsSold { get; private set; }
    public int Taps { get; private set; }
    public string Playing { get; private set; } = "";

    public void Init(MiloOfferCtrl c, Action<int, string> callback)
    {
        ctrl = c;
        purchase = callback;
        foreach (var col in columnItems) col.Init(callback);
        if (bound) return;
        bound = true;
        m_purchaseBtn?.OnClick.AddListener(() => purchase?.Invoke(3, "farm_frenzy_all"));
        m_mainBtn?.OnClick.AddListener(OnTapBasket);
        if (m_skeletons.Count > 0) m_skeletons[0].AnimationState.Complete += OnAnimationEnd;
    }

    public void Refresh(MiloOfferGroupData group)
    {
        for (int i = 0; i < columnItems.Count; i++) columnItems[i].Refresh(i, group, "farm_frenzy_" + (Math.Min(i, 2) + 1));
        if (m_priceText != null) m_priceText.Text = FarmFrenzyDialog.PriceOf(this.Hub, group.GetAllIapKey());
        if (ctrl != null && m_cdText?.GetComponent<UIViewComponent>() is { } cd)
            cd.StartCountDown(UlvoSdk.Utils.Timer.TimeUtil.SecToUtcDateTime(ctrl.ActivityEndTime), () => m_cdText.Text = "00:00", 1f, null, "", null, "", -1);
    }

    /// <summary>A tap on the basket wiggles it, at most once every 1.5 seconds of real time.</summary>
    public void OnTapBasket()
    {
        if (IsSold) return;
        float now = Time.RealtimeSinceStartup;
        if (now - lastTap <= TapCooldown) return;
        lastTap = now;
        Taps++;
        Play(ClickAnimation, false);
        UIServices.PlaySound(AudioName.Audio_MiloOffer_Click);
    }

    /// <summary>The basket opens, then sways, and <paramref name="done"/> runs.</summary>
    public void PlayOpen(Action done)
    {
        pending = done;
        Play(OpenAnimation, false);
    }

    void Play(string name, bool loop)
    {
        Playing = name;
        EventAnimations.PlayState(m_animator, name);
        if (m_skeletons.Count == 0)
        {
            var p = pending;
            pending = null;
            p?.Invoke();
            return;
        }
        foreach (var sk in m_skeletons) sk.AnimationState.SetAnimation(0, name, loop);
    }

    void OnAnimationEnd(TrackEntry e)
    {
        if (e.AnimationName == OpenAnimation)
        {
            Play(LoopAnimation, true);
            var p = pending;
            pending = null;
            p?.Invoke();
        }
        else if (e.AnimationName == ClickAnimation && !IsSold) Play(LoopAnimation, true);
    }

    public void MarkSold()
    {
        IsSold = true;
        m_priceText?.GameObject.SetActive(false);
        if (m_purchaseBtn != null) m_purchaseBtn.Interactable = false;
        foreach (var c in columnItems) c.Lock();
        m_mainBtn?.GameObject.SetActive(false);
    }
}

/// <summary>The staged basket offer: the current basket with its three options and the "all" option; a bought
/// basket shows its rewards, then the next basket opens in place, and the last one closes the dialog.</summary>
public class FarmFrenzyDialog : UIViewBase
{
    public const float NextBasketDelay = 0.3f;
    public readonly List<MiloOfferCase> m_cases = new();
    IPurchaseDesk? shop;
    FarmFrenzyCtrl? ctrl;
    Action<bool>? closeCallback;
    bool purchasing, closedOnce;

    public bool IsBought { get; private set; }

    internal static string PriceOf(GameCtrl? hub, string iapKey) =>
        hub?.PurchaseDesk?.GetItemByIapKey(iapKey) is { } p ? (string.IsNullOrEmpty(p.LocalPriceText) ? p.DisplayPrice : p.LocalPriceText) : "";

    protected override void OnInit()
    {
        shop = Hub?.PurchaseDesk;
        ctrl = Hub?.FarmFrenzyCtrl;
        if (m_cases.Count == 0)
            for (int i = 0; i < 3; i++)
                if (GetNode("Case" + i)?.GetComponent<MiloOfferCase>() is { } c) m_cases.Add(c);
        FireEvent("ui_open", UIViewId.FarmFrenzyMain);
    }

    public override List<string>? GetEventNames() => new() { MiloOfferCtrl.AddItemEvent };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name == MiloOfferCtrl.AddItemEvent && message.Body is int index) OnItemAdded(index);
    }

    public override void OnOpenParam(object? param)
    {
        closeCallback = param as Action<bool>;
        IsBought = false;
        closedOnce = false;
        var c = ctrl;
        if (c == null) return;
        Platform.GameAnalytics.LogIapPopup("farm_frenzy_" + (c.CurrentStage + 1));
        OpenAniName = "Case" + (c.CurrentStage + 1) + "_Open";
        CloseAniName = "Close" + (c.CurrentStage + 1);
        foreach (var basket in m_cases) basket.Init(c, OnPurchase);
        Refresh();
        UIServices.PlaySound(AudioName.Audio_MiloOffer_Open);
    }

    public void Refresh()
    {
        var c = ctrl;
        var group = c?.GetCurrentGroup();
        for (int i = 0; i < m_cases.Count; i++)
        {
            bool shown = c != null && i == c.CurrentStage && group != null;
            m_cases[i].GameObject.SetActive(shown);
            if (shown) m_cases[i].Refresh(group!);
        }
    }

    void OnPurchase(int index, string place)
    {
        if (purchasing || ctrl == null) return;
        purchasing = true;
        DelayCall(0.1f, () => ctrl.BuyOption(index, ok =>
        {
            if (ok) IsBought = true;
            purchasing = false;
        }));
    }

    // Sent by the controller as it grants, before the stage moves on.
    void OnItemAdded(int index)
    {
        var c = ctrl;
        var group = c?.GetCurrentGroup();
        if (c == null || group == null) return;
        var rewards = group.GetRewards(index).Select(r => new RewardItemData(r.Id, r.Count)).ToList();
        Action onClose;
        if (c.IsActivityOpen && c.CurrentStage != 2) onClose = NextBasket;
        else
        {
            Close();
            onClose = () => closeCallback?.Invoke(IsBought);
        }
        ShowView(UIViewId.FarmFrenzyRewardConfirm, new MiloOfferRewardUIData { OnClose = onClose, Rewards = rewards });
    }

    void NextBasket()
    {
        var c = ctrl;
        if (c == null) return;
        int sold = c.CurrentStage - 1;
        if (sold >= 0 && sold < m_cases.Count) m_cases[sold].MarkSold();
        DelayCall(NextBasketDelay, () =>
        {
            void Next()
            {
                if (IsDestroyed) return;
                string open = $"{c.CurrentStage}-{c.CurrentStage + 1}_Open";
                if ((animator ?? GetComponent<Animator>()) is { HasController: true } a && a.HasState(open)) a.Play(open, 0, 0f);
                CloseAniName = "Close" + (c.CurrentStage + 1);
                Refresh();
            }
            if (sold >= 0 && sold < m_cases.Count) m_cases[sold].PlayOpen(Next);
            else Next();
        });
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        if (closedOnce) return;
        closedOnce = true;
        FireEvent("ui_close", UIViewId.FarmFrenzyMain);
        closeCallback?.Invoke(IsBought);
    }
}

/// <summary>One layout of the reward dialog's items, with the claim button that closes the dialog once.</summary>
public sealed class MiloOfferRewardGroupView : Behaviour
{
    public UIViewComponent? PurchaseBtn;
    Action? closeAction;
    bool clicked;

    public void Init(List<RewardItemData> items, Action close, CoinBoostType boostType)
    {
        clicked = false;
        closeAction = close;
        GameObject.SetActive(true);
        // The two layouts share the button; the dialog's opening clears its clicks before the shown one binds it.
        PurchaseBtn?.AddClickListener(() =>
        {
            if (clicked || !GameObject.ActiveSelf) return;
            clicked = true;
            UIServices.PlaySound(AudioName.Audio_TapButton);
            closeAction?.Invoke();
        }, noSound: true);
        var slots = GameObject.GetComponentsInChildren<RewardItemView>(includeInactive: true).ToList();
        var shown = SlotsFor(items, slots.Count);
        var boosts = this.Hub?.CoinBoosts;
        var boost = boosts?.GetActiveCoinBoostType() ?? CoinBoostType.None;
        for (int i = 0; i < slots.Count; i++)
        {
            slots[i].GameObject.SetActive(shown[i] != null);
            if (shown[i] is not { } r) continue;
            slots[i].SetData(r);
            // The coins as granted: the purchase added the running boost's bonus to them.
            if (r.id == ItemUtils.Coin && boostType != CoinBoostType.None && boosts != null) slots[i].SetCount(r.id, r.count + boosts.GetBoostedCount(r.count, boostType));
        }
    }

    /// <summary>What each slot shows (null: hidden). Slots 0 and 1 are the top row: coins, unlimited lives, then
    /// lives, each when there are some (the last entry of an id counts), the slots left empty hidden. The other items
    /// fill slot 2 onward in order and every later slot is hidden, so with all three of the first kinds the lives,
    /// which would take slot 2, give it up to the first other item.</summary>
    public static RewardItemData?[] SlotsFor(List<RewardItemData> items, int slotCount)
    {
        var slots = new RewardItemData?[slotCount];
        int next = 0;
        foreach (int id in new[] { ItemUtils.Coin, 11002, 11001 })
            if (items.LastOrDefault(r => r.id == id) is { count: > 0 } r && next < slotCount) slots[next++] = r;
        var others = items.Where(r => r.id is not (ItemUtils.Coin or 11001 or 11002)).ToList();
        for (int i = 2; i < slotCount; i++) slots[i] = i - 2 < others.Count ? others[i - 2] : null;
        return slots;
    }
}

/// <summary>What a basket purchase granted: coins and lives in the top row, the rest below, with one claim button.</summary>
public class FarmFrenzyRewardDialog : UIViewBase
{
    public const int WideRowFrom = 5;
    Action? onClose;

    public override void OnOpenParam(object? param)
    {
        var data = param as MiloOfferRewardUIData;
        UIServices.PlaySound(AudioName.Audio_RewardComfirm);
        onClose = data?.OnClose;
        var items = data?.Rewards ?? new();
        int others = items.Count(r => r.id is not (ItemUtils.Coin or 11001 or 11002));
        bool wide = others >= WideRowFrom;
        GetNode("RewardGroup_1")?.SetActive(!wide);
        GetNode("RewardGroup_2")?.SetActive(wide);
        var boost = Hub?.CoinBoosts?.GetActiveCoinBoostType() ?? CoinBoostType.None;
        GetChildComponent<MiloOfferRewardGroupView>(wide ? "RewardGroup_2" : "RewardGroup_1")?.Init(items, Close, boost);
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var a = onClose;
        onClose = null;
        a?.Invoke();
    }
}
