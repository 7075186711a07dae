using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Engine.Tweening;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.Utils;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Lobby;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Team;

/// <summary>The team gift offer: what the buyer gets, what every team mate gets, and the buy button. The purchase goes
/// through the shop; once the shop reports success the gift is booked with the team gift controller.</summary>
public sealed class TeamGiftMainDialog : UIViewBase
{
    public const string PurchasePosition = "team_gift";
    public readonly List<RewardItemView> playerItems = new();
    public readonly List<RewardItemView> teamItems = new();
    ShopItemData? item;
    Action<ShopItemData?>? closeAction;
    bool bought, closed;

    public bool IsPurchasing { get; private set; }
    public ShopItemData? Item => item;
    public int CoinCount { get; private set; }

    protected override void OnInit()
    {
        AddButtonListener("Button", OnBuyClick);
        AddButtonListener("CloseButton", CloseImmediately);
        playerItems.Clear();
        teamItems.Clear();
        if (GetNode("PlayerItems") is { } p) playerItems.AddRange(p.GetComponentsInChildren<RewardItemView>(true));
        if (GetNode("TeamItems") is { } t) teamItems.AddRange(t.GetComponentsInChildren<RewardItemView>(true));
    }

    public override void OnOpenParam(object? param)
    {
        closed = bought = IsPurchasing = false;
        closeAction = param as Action<ShopItemData?>;
        GameAnalytics.LogIapPopup(PurchasePosition);
        FireEvent("ui_open", UIViewId.TeamGiftMain);
        var gift = Hub?.TeamGiftCtrl;
        item = gift?.GetShopItem();
        if (gift != null)
            StartCountdown("TimeText", TimeUtil.SecToUtcDateTime(gift.ActivityEndTime), () =>
            {
                SetText("TimeText", "00:00");
                CloseImmediately();
            });
        TeamUi.SetBadge(GetNode("TeamBadge")?.GetComponent<Image>(), Hub?.TeamMainCtrl?.TeamInfo?.avatar ?? 0);
        SetText("Available", UIServices.GetText("TeamGift_Main_Available", "1", "1"));
        SetText("ButtonText", UIServices.GetText(item?.PriceText ?? ""));
        Refresh();
    }

    public void Refresh()
    {
        int slot = 0;
        CoinCount = 0;
        foreach (var r in item?.Rewards ?? new List<PropItemData>())
        {
            if (r.id == ItemUtils.Coin) { CoinCount = r.count; continue; }
            if (slot >= playerItems.Count) break;
            playerItems[slot].GameObject.SetActive(true);
            playerItems[slot++].SetPropItem(r, "");
        }
        for (; slot < playerItems.Count; slot++) playerItems[slot].GameObject.SetActive(false);

        var members = Hub?.TeamGiftCtrl?.GetMemberRewards() ?? new List<PropItemData>();
        for (int i = 0; i < teamItems.Count; i++)
        {
            teamItems[i].GameObject.SetActive(i < members.Count);
            if (i < members.Count) teamItems[i].SetPropItem(members[i], members[i].id == ItemUtils.Coin ? "ItemIcon_CoinPile" : "");
        }

        var boost = Hub?.CoinBoosts?.GetActiveCoinBoostType() ?? CoinBoostType.None;
        var tag = GetNode("BoostTag");
        tag?.SetActive(boost != CoinBoostType.None);
        int shown = CoinCount;
        if (boost != CoinBoostType.None)
        {
            tag?.GetComponent<EasterBoostTag>()?.Refresh(boost, CoinCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
            shown += Hub!.CoinBoosts!.GetBoostedCount(CoinCount, boost);
        }
        SetText("CoinCount", shown.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    void OnBuyClick()
    {
        if (IsPurchasing || item == null) return;
        IsPurchasing = true;
        if (!NumberFormat.IsInternetReachable())
        {
            IsPurchasing = false;
            return;
        }
        UIServices.PlaySound(AudioName.Audio_TapButton);
        DelayCall(0.1f, () =>
        {
            if (closed || IsDestroyed) return;
            Hub?.TeamMainCtrl?.ChatCtrl?.TrackTeamActivity("team_gift_purchase_request", "", "");
            item.PurchasePosition = PurchasePosition;
            Hub?.PurchaseDesk?.BuyItemWithClose(item, OnBuyResult, closeAction, null);
        });
    }

    void OnBuyResult(bool success, PurchaseResult result)
    {
        if (success && !bought)
        {
            bought = true;
            Hub?.TeamGiftCtrl?.Purchase();
            if (!closed && !IsDestroyed)
            {
                closed = true;
                base.CloseImmediately();
            }
            FireEvent("ui_close", UIViewId.TeamGiftMain);
        }
        IsPurchasing = false;
    }

    public override void CloseImmediately()
    {
        if (closed) return;
        closed = true;
        base.CloseImmediately();
        if (bought) return;
        var a = closeAction;
        closeAction = null;
        a?.Invoke(null);
    }
}

/// <summary>Open parameter of the gift box: the member rewards and what runs once it has closed.</summary>
public sealed class TeamGiftBoxParams
{
    public List<PropItemData> Rewards = new();
    public Action? OnClosed;
}

/// <summary>One reward of the gift box: shown in its slot, then, on its turn, flown into the box, where it lands.</summary>
public sealed class TeamGiftRewardItemView : RewardItemView
{
    Transform? flyTarget;
    int index;

    public void Init(Transform target, int at)
    {
        flyTarget = target;
        index = at;
    }

    /// <summary>Its tile and count fade at once; the flight waits for its turn, and the callback gets its index.</summary>
    public void StartFly(Action<int> landed)
    {
        if (flyTarget is not { } target) return;
        GameObject.GetComponent<Engine.Animation.Animator>()?.Play(TeamGiftPlayerRewardDialog.CountFadeState, 0, 0f);
        StartCoroutine(Fly(target, landed));
    }

    System.Collections.IEnumerator Fly(Transform target, Action<int> landed)
    {
        yield return new WaitForSeconds(TeamGiftPlayerRewardDialog.FlyDelay + index * TeamGiftPlayerRewardDialog.FlyStep);
        // A dialog that closed meanwhile sends nothing on its way.
        if (!GameObject.ActiveInHierarchy) yield break;
        var t = Transform;
        t.TweenMove(target.Position, TeamGiftPlayerRewardDialog.FlySeconds).SetTarget(this).OnComplete(() =>
        {
            t.SetParent(target, false);
            landed(index);
        });
    }
}

/// <summary>Shown once after a gift was bought: the box with what every team mate receives. Collecting flies the box
/// to the lobby's team button, which then says the gift was sent.</summary>
public sealed class TeamGiftPlayerRewardDialog : UIViewBase
{
    /// <summary>When the rewards start to fly into the box, and how the flights follow each other.</summary>
    public const float FlyStart = 1f, FlyDelay = 0.4f, FlyStep = 0.075f, FlySeconds = 0.3f;
    /// <summary>Without a tap the box collects by itself when its loop ends.</summary>
    public const float LoopEnd = 4f;
    /// <summary>The box's flight to the team button: after 0.2 s, shrinking to 0.4 in 0.48 s, moving in 0.6 s.</summary>
    public const float BoxWait = 0.2f, BoxScale = 0.4f, BoxScaleSeconds = 0.48f, BoxMoveSeconds = 0.6f;

    public readonly List<TeamGiftRewardItemView> rewardItems = new();
    /// <summary>The panel behind the box, and the collect button's holder: both fold away when the box leaves.</summary>
    public Engine.Animation.Animator? m_maskAnimator, m_btnAnimator;
    public const string CountFadeState = "Anm_CountTextBG";
    /// <summary>Where the box lands beside the team button.</summary>
    public Vector3 m_flyOffset = new(0, 20, 0);
    TeamGiftBoxParams? param;
    bool collecting, closed;

    protected override void OnInit()
    {
        rewardItems.Clear();
        if (GetNode("Rewards") is { } r) rewardItems.AddRange(r.GetComponentsInChildren<TeamGiftRewardItemView>(true));
        AddButtonListener("CollectButton", Collect);
        if (m_btnAnimator != null)
        {
            m_btnAnimator.GameObject.SetActive(false);
            m_btnAnimator.Transform.LocalScale = Vector3.Zero;
        }
    }

    public override void OnOpenParam(object? p)
    {
        closed = collecting = false;
        param = p as TeamGiftBoxParams ?? new TeamGiftBoxParams();
        m_btnAnimator?.GameObject.SetActive(false);
        var rewards = param.Rewards;
        var box = GetNode("Box")?.Transform;
        for (int i = 0; i < rewardItems.Count; i++)
        {
            if (box != null) rewardItems[i].Init(box, i);
            rewardItems[i].GameObject.SetActive(i < rewards.Count);
            if (i < rewards.Count) rewardItems[i].SetPropItem(rewards[i], rewards[i].id == ItemUtils.Coin ? "ItemIcon_CoinPile" : "");
        }
        // The box opens and offers its button, the rewards drop into it, and without a tap it collects at the loop's end.
        DelayCall(0.6f, ShowBtn);
        DelayCall(FlyStart, StartFly);
        DelayCall(LoopEnd, Collect);
    }

    public void ShowBtn()
    {
        if (!closed && !collecting) m_btnAnimator?.GameObject.SetActive(true);
    }

    /// <summary>Each reward flies into the box, one after another, and hides when it lands.</summary>
    void StartFly()
    {
        if (closed) return;
        // The row's layout would put every flying reward back in its slot each frame.
        if (GetNode("Rewards")?.GetComponent<HorizontalLayoutGroup>() is { } row) row.Enabled = false;
        foreach (var view in rewardItems)
            if (view.GameObject.ActiveSelf) view.StartFly(i => rewardItems[i].GameObject.SetActive(false));
    }

    /// <summary>The box leaves the panel and flies, shrinking, to the lobby's team button; then the dialog closes.</summary>
    void Collect()
    {
        if (collecting || closed || IsDestroyed) return;
        collecting = true;
        m_maskAnimator?.Play("Close", 0, 0f);
        if (m_btnAnimator is { GameObject.ActiveSelf: true }) m_btnAnimator.Play("Close", 0, 0f);
        // The dialog's own opening must not pull the panel back while it folds away.
        if (GameObject.GetComponent<Engine.Animation.Animator>() is { } own) own.Enabled = false;
        DelayCall(BoxWait, () =>
        {
            if (closed) return;
            var box = GetNode("Box")?.Transform;
            var flyNode = GetNode("BoxFlyNode")?.Transform;
            var team = GameObject.FindObjectOfType<LobbyNavigatorTeam>()?.Transform;
            if (box == null || flyNode == null || team == null) { CloseImmediately(); return; }
            flyNode.Position = box.Position;
            // The glow goes first so the box stays drawn over it.
            GetNode("BoxOutSide")?.Transform.SetParent(flyNode, true);
            box.SetParent(flyNode, true);
            flyNode.TweenScale(BoxScale, BoxScaleSeconds).SetTarget(this);
            flyNode.TweenMove(team.Position + m_flyOffset, BoxMoveSeconds).SetTarget(this).OnComplete(CloseImmediately);
        });
    }

    public override void CloseImmediately()
    {
        if (closed) return;
        closed = true;
        base.CloseImmediately();
        if (Hub?.TeamGiftCtrl is { } gift) gift.ShowTeamButtonBubble = true;
        var a = param?.OnClosed;
        param = null;
        a?.Invoke();
    }
}
