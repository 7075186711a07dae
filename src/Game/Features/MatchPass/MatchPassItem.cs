using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using Quarrybell.Utils;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.MatchPass;

/// <summary>One reward tile of a pass level: its reward (an icon with its count, or a chest), its state with the
/// moves between states, a claim with a small fly-out of the reward icons, and tips.</summary>
public sealed class MatchPassItem : Behaviour
{
    public const int CardPackKind = 30;
    public const float FlySeconds = 1f, FlyGap = 0.6f;
    public static readonly int[] ForcePopLevels = { 9, 19, 29 };

    [TemplateNode] public GameObject iconObj = null!, chestObj = null!, singleRewardGo = null!, collectCon = null!;
    [TemplateNode] public RewardItemView rewardView = null!;
    [TemplateNode] public Image chestCloseImg = null!, chestOpenImg = null!;
    [TemplateNode] public Animator animator = null!, chestAnimator = null!;
    [TemplateNode] public Button claimBtn = null!, iconBtn = null!, chestBtn = null!, lockBtn = null!;
    /// <summary>Set by the tutorial: runs after this tile's claim.</summary>
    public Action? guideCallBack;

    MatchPassDialog? dialog;
    TransformPool? rewardPool;
    MatchPassCtrl? matchPassCtrl;
    MatchPassItemAvatarFrame? avatarFrame;
    int level;
    bool isFree, isClaiming;
    WaitForSeconds? flyWait;

    public int Level => level;
    public bool IsFree => isFree;
    public MatchPassItemStatus ShownStatus { get; private set; }
    public string LastState { get; private set; } = "";
    public string LastChestState { get; private set; } = "";
    public MatchPassItemAvatarFrame? AvatarFrame => avatarFrame;
    /// <summary>Reward views flying out of the tile right now.</summary>
    public int Flying { get; private set; }

    public void Init()
    {
        claimBtn?.OnClick.AddListener(OnClaimClicked);
        iconBtn?.OnClick.AddListener(OnIconClicked);
        chestBtn?.OnClick.AddListener(OnChestClicked);
        lockBtn?.OnClick.AddListener(OnLockClicked);
    }

    public void Setup(MatchPassDialog owner, TransformPool? pool, MatchPassCtrl ctrl, int level, bool isFree)
    {
        dialog = owner;
        rewardPool = pool;
        matchPassCtrl = ctrl;
        this.level = level;
        this.isFree = isFree;
        flyWait ??= new WaitForSeconds(FlyGap);
        var item = ctrl.GetItem(level, isFree);
        if (item.IsBox)
        {
            chestObj?.SetActive(true);
            iconObj?.SetActive(false);
            int k = item.boxType - 1;
            SetSprite(chestCloseImg, k >= 0 && k < owner.chestCloseList.Count ? owner.chestCloseList[k] : null);
            SetSprite(chestOpenImg, k >= 0 && k < owner.chestOpenList.Count ? owner.chestOpenList[k] : null);
        }
        else
        {
            chestObj?.SetActive(false);
            iconObj?.SetActive(true);
            if (!isFree && level == 0 && ctrl.GetPremiumRewardPairs(0).Count == 2) ShowAvatarFrame(ctrl, refresh: true);
            if (avatarFrame == null && item.itemList.Count > 0 && rewardView != null)
            {
                singleRewardGo?.SetActive(true);
                var first = item.itemList[0];
                rewardView.SetData(first);
                // The heart-limit reward reads as more hearts, not as a bare count.
                if (first.id == MatchPassCtrl.HeartLimitItem) rewardView.SetCountText("♥" + first.count);
            }
        }
        // The first paid reward is a pair shown as one picture: no count.
        if (!isFree && level == 0) rewardView?.countText?.GameObject.SetActive(false);
        var status = !isFree && owner.PopData?.playPayedAnim == true ? MatchPassItemStatus.LOCK : item.status;
        if (status == MatchPassItemStatus.CLAIM && level > ctrl.PreLevel) status = MatchPassItemStatus.LOCK;
        Play(status switch
        {
            MatchPassItemStatus.FINISHED => "finished",
            MatchPassItemStatus.CLAIM => "claim",
            _ => "lock",
        });
        if (status == MatchPassItemStatus.FINISHED && item.IsBox) PlayChest("Open");
        ShownStatus = status;
    }

    static void SetSprite(Image? image, string? name)
    {
        if (image == null || string.IsNullOrEmpty(name)) return;
        UIServices.LoadSprite(name, s => { if (!image.IsDestroyed) image.Sprite = s; });
    }

    /// <summary>The first paid level's pair: the frame's icon until the pass is bought without levels, then the
    /// player's own avatar in it.</summary>
    void ShowAvatarFrame(MatchPassCtrl ctrl, bool refresh)
    {
        if (dialog == null || singleRewardGo?.Transform.Parent is not { } parent) return;
        if (refresh && avatarFrame != null) return;
        bool plainIcon = ctrl.HavePayedLevel || !ctrl.HavePayed;
        var template = refresh && plainIcon ? dialog.avatarFrameTemplate2 : dialog.avatarFrameTemplate;
        if (template == null) return;
        singleRewardGo.SetActive(false);
        if (avatarFrame != null) Destroy(avatarFrame.GameObject);
        var go = Instantiate(template.GameObject, parent, false);
        go.SetActive(true);
        go.Transform.LocalScale = Vector3.One;
        if (go.RectTransform is { } rt) rt.AnchoredPosition = Vector2.Zero;
        avatarFrame = go.GetComponent<MatchPassItemAvatarFrame>();
        avatarFrame?.SetClick(OnIconClicked);
        var pairs = ctrl.GetPremiumRewardPairs(0);
        if (pairs.Count != 2) return;
        // The frame pictures carry no look of their own, so the copy made when the pass is bought draws the pair as
        // well: without it the tile showed the bare template, an empty ring and a blank square.
        if (!refresh || !plainIcon) avatarFrame?.Refresh(pairs[0].id, pairs[1].count);
        else if (avatarFrame?.m_itemIcon is { } icon) SetSprite(icon, ItemUtils.GetIconName(PropertyConfigMgr.GetConfig(pairs[0].id), this.Hub));
    }

    MatchPassDataItem? Item => matchPassCtrl != null && level < matchPassCtrl.BigItemList.Count ? matchPassCtrl.GetItem(level, isFree) : null;

    void Play(string state)
    {
        LastState = state;
        animator?.Play(state, 0, 0f);
    }

    void PlayChest(string state)
    {
        LastChestState = state;
        chestAnimator?.Play(state, 0, 0f);
    }

    /// <summary>The tile catches up with its reward's state (a level reached, the pass bought).</summary>
    public void Unlock()
    {
        if (Item is not { } item || matchPassCtrl is not { } ctrl) return;
        switch (item.status)
        {
            case MatchPassItemStatus.FINISHED:
                if (!isFree && level == 0 && ctrl.HavePayed && !ctrl.HavePayedLevel) ShowAvatarFrame(ctrl, refresh: false);
                Play("lock_to_finish");
                break;
            case MatchPassItemStatus.CLAIM:
                Play("lock_to_claim");
                // Claimable once the lock has dropped away: a tap on a tile still showing its lock claims nothing.
                StartCoroutine(ShowClaimableAfterUnlock());
                return;
        }
        ShownStatus = item.status;
    }

    /// <summary>How long the move from locked to claimable runs.</summary>
    public const float UnlockSeconds = 0.5f;

    IEnumerator ShowClaimableAfterUnlock()
    {
        yield return new WaitForSeconds(UnlockSeconds);
        if (Item is { status: MatchPassItemStatus.CLAIM } && ShownStatus == MatchPassItemStatus.LOCK) ShownStatus = MatchPassItemStatus.CLAIM;
    }

    void OnClaimClicked()
    {
        if (isClaiming || matchPassCtrl is not { } ctrl || Item is not { } item) return;
        if (ShownStatus != MatchPassItemStatus.CLAIM || item.status != MatchPassItemStatus.CLAIM) return;
        isClaiming = true;
        var entries = item.itemList.ToList();
        StartCoroutine(PlayClaimFly(entries));
        ctrl.ClaimReward(level, isFree);
        ShownStatus = MatchPassItemStatus.FINISHED;
        Play("claim_to_finish");
        if (item.IsBox)
        {
            PlayChest("OpenTOClose");
            UIServices.PlaySound(AudioName.Audio_MatchPass_ChestClaim);
        }
        guideCallBack?.Invoke();
    }

    /// <summary>Each entry's icon rises out of the tile, one after the other, on views borrowed from the screen's
    /// pool; claiming a free milestone reward without the paid pass then offers the pass once per visit.</summary>
    IEnumerator PlayClaimFly(List<RewardItemData> entries)
    {
        foreach (var e in entries)
        {
            if (rewardPool?.Get() is { } view && collectCon != null)
            {
                view.SetParent(collectCon.Transform, false);
                view.LocalScale = Vector3.One;
                view.LocalPosition = Vector3.Zero;
                var reward = view.GameObject.GetComponent<RewardItemView>();
                reward?.SetData(e);
                view.GameObject.GetComponent<Animator>()?.Play("Fly", 0, 0f);
                if (reward?.icon?.GameObject.RectTransform is { } iconRt)
                    iconRt.AnchoredPosition = iconRt.AnchoredPosition with { X = ItemUtils.GetItemKind(e.id) == CardPackKind && !reward.IsUseBackUpRewards() ? 0 : -40 };
                Flying++;
                var pool = rewardPool;
                if (view.GameObject.RectTransform is { } rt) rt.TweenAnchorPosY(110, FlySeconds).OnComplete(() => { Flying--; pool.Release(view); });
                else { Flying--; pool.Release(view); }
            }
            yield return flyWait;
        }
        var ctrl = matchPassCtrl;
        if (ctrl != null && isFree && !ctrl.HavePayed && dialog is { HaveForcePopBuy: false } d && ForcePopLevels.Contains(level))
        {
            d.HaveForcePopBuy = true;
            d.ShowView(UIViewId.MatchPass_Activate, null);
        }
    }

    void OnIconClicked()
    {
        if (matchPassCtrl is not { } ctrl || Item is not { } item) return;
        switch (ShownStatus)
        {
            case MatchPassItemStatus.FINISHED:
                if (!isFree && level == 0 && ctrl.FirstPaidHeartLimit() is { } limit)
                {
                    // What the tile gave: the heart limit it set, and its avatar frame when it carries one.
                    bool frame = item.itemList.Any(e => e.id == RewardItemView.FrameReward);
                    TipText(UIServices.GetText(frame ? "MatchPass_Activate_LifeCapNotice_2" : "MatchPass_Activate_LifeCapNotice", limit.ToString(CultureInfo.InvariantCulture)));
                }
                else Tip("MatchPass_FreeReward_ClaimedTip");
                break;
            case MatchPassItemStatus.CLAIM:
                OnClaimClicked();
                break;
            default:
                if (!isFree && level == 0) dialog?.ShowView(UIViewId.MatchPass_Activate, null);
                else OnLockClicked();
                break;
        }
    }

    void OnLockClicked()
    {
        if (matchPassCtrl is not { } ctrl) return;
        if (isFree) Tip("MatchPass_FreeReward_UnlockTip");
        else if (level > ctrl.CurrentLevel) Tip(ctrl.HavePayed ? "MatchPass_FreeReward_UnlockTip" : "MatchPass_PremiumReward_UnlockTip");
        else Tip("MatchPass_PremiumReward_ActivateTip");
    }

    void Tip(string key) => TipText(UIServices.GetText(key));

    void TipText(string content) =>
        GameRewardsTip.Instance?.ShowTextWithParams(new RewardTipParams
        {
            position = Transform.Position + new Vector3(0, 0.3f, 0), content = content, bottomThreshold = 50, clickClose = true, autoClose = true,
        });

    /// <summary>A chest's contents in a tip over it.</summary>
    void OnChestClicked()
    {
        if (Item is not { IsBox: true } item) return;
        var rewards = item.itemList.Select(r => new PropItemData(r.id, r.count)).ToList();
        dialog?.ShowRewardsTip(Transform.Position + new Vector3(0, 0.3f, 0), rewards, null, 60, true);
    }
}
