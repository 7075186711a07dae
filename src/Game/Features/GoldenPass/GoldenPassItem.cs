/*
 * Fills, wires and animates one level row of the pass screen. Init has to come first: it stores
 * the dialog and the level, and without a dialog there is no controller, so Refresh returns early
 * and taps do nothing. Refresh sets the row's resting look from the controller's state, while taps
 * are checked against that state and then handed to the dialog. The remaining public methods are
 * single animation steps for claims, the purchase and a level-up; they change only what is seen,
 * never the pass progress.
 */
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.GoldenPass;

/// <summary>One pass level's row: its free reward, its paid rewards and their claim buttons, covered while the
/// level is ahead. It changes nothing itself: claims, tips and the purchase go to the screen.</summary>
public sealed partial class GoldenPassItem : Behaviour
{
    public const int PaidSlots = 5;
    public const float ClaimedHold = 2f, CheckReplay = 0.3f, RowHeight = 184, RowHeightWithEdge = 194;
    /// <summary>The first paid slot's lock.</summary>
    public GameObject? lockIcon => lockIcons.Count > 0 ? lockIcons[0] : null;
    GoldenPassMainDialog? dialog;
    int level;

    public int LevelIndex => level;

    public void Init(GoldenPassMainDialog owner, int level)
    {
        dialog = owner;
        this.level = level;
        Listen(collectFree, ClaimFree);
        Listen(collectPayed, ClaimPaid);
        Listen(unlockButton, () => dialog?.OnPurchaseClick());
        Listen(freeItemObj, OnFreeItemClick);
        Listen(payedItemObj, OnPaidItemClick);
    }

    /// <summary>
    /// Old listeners are removed first, so running Init again replaces the handlers instead of
    /// making one tap fire twice. An object that is null or has no Button is skipped.
    /// </summary>
    static void Listen(GameObject? go, Action a)
    {
        if (go?.GetComponent<Button>() is not { } b) return;
        b.OnClick.RemoveAllListeners();
        b.OnClick.AddListener(a);
    }

    GoldenPassCtrl? Ctrl => dialog?.Ctrl;
    /// <summary>
    /// Reached means the level is finished, not just current. With c.Level at 4, rows 0 to 3 are
    /// reached, and row 4 joins them only once IsFinalLevelDone is true.
    /// </summary>
    bool Reached => Ctrl is { } c && (level < c.Level || (level == c.Level && c.IsFinalLevelDone()));

    /// <summary>A row ahead is covered; a reached row offers its claims, or, without the paid track, the track itself
    /// (also on a level without paid rewards: the button sells the whole track, not this row). The paid locks stay
    /// until the row is reached with the track bought.</summary>
    public void Refresh()
    {
        var ctrl = Ctrl;
        var c = ctrl?.GetLevelConfig(level);
        if (ctrl == null || c == null) return;
        int L = ctrl.Level;
        bool final = ctrl.IsFinalLevelDone();
        if (level > L)
        {
            bezelObj.SetActive(true);
            if (bezelObj.GetComponent<CanvasGroup>() is { } cover) cover.Alpha = 1f;
            // Only the first covered row carries the edge: with L at 4, row 5 shows it and row 6
            // is covered without one.
            SetEdge(level == L + 1);
            freeItemObj.SetActive(false);
            payedItemObj.SetActive(false);
            completeText.SetActive(false);
            return;
        }
        bezelObj.SetActive(false);
        SetEdge(false);
        freeItemObj.SetActive(true);
        payedItemObj.SetActive(true);
        collectFree.SetActive(false);
        Show(freeIcon, freeCount, c.FreeReward);
        Show(freeCloneIcon, freeCloneCount, c.FreeReward);
        for (int k = 0; k < paidIcons.Count; k++)
        {
            // The template's slots set the limit, not the config: with two rewards, slots 0 and 1
            // fill and 2 to 4 are hidden, and a sixth reward would not be drawn. Hiding a slot
            // also hides its lock and claim copy, which are its children.
            bool has = k < c.PaidRewards.Count;
            paidIcons[k].GameObject.SetActive(has);
            if (!has) continue;
            Show(paidIcons[k], k < paidCounts.Count ? paidCounts[k] : null, c.PaidRewards[k]);
            if (k < payedCloneIcons.Length) Show(payedCloneIcons[k], payedCloneCounts[k], c.PaidRewards[k]);
        }
        bool freeClaimed = ctrl.IsFreeRewardClaimed(level);
        freeCheckMark.SetActive(freeClaimed);
        if (!freeClaimed) collectFree.SetActive(ctrl.CanClaimReward(true, level));
        payedCheckMark.SetActive(false);
        unlockButton.SetActive(false);
        collectPayed.SetActive(false);
        // The current row is uncovered but usually not reached yet, so it shows its rewards with
        // locks on and no paid button.
        if (Reached)
        {
            if (ctrl.IsPayed)
            {
                if (ctrl.IsPayedRewardClaimed(level)) payedCheckMark.SetActive(true);
                else collectPayed.SetActive(true);
                SetLocks(false);
            }
            else
            {
                unlockButton.SetActive(true);
                SetLocks(true);
            }
        }
        else SetLocks(true);
        completeText.SetActive(level < L || final);
    }

    void Show(Image? icon, Label? count, PropItemData r)
    {
        if (icon != null)
        {
            var image = icon;
            // The sprite arrives through a callback, by which time the row may be gone, hence the
            // check before it is assigned.
            UIServices.LoadSprite(ItemUtils.GetIconName(PropertyConfigMgr.GetConfig(r.id), this.Hub), s => { if (!image.IsDestroyed) image.Sprite = s; });
        }
        if (count != null) count.Text = ItemUtils.FormatCount(r.id, r.count);
    }

    // ---- taps ----

    void Bubble(string key, GameObject? at, float offsetX) { if (at != null) dialog?.ShowBubble(key, at.Transform, new System.Numerics.Vector2(offsetX, 0)); }

    void OnFreeItemClick()
    {
        if (Ctrl is not { } c) return;
        if (c.IsFreeRewardClaimed(level)) Bubble("GoldenPass_ClaimedTips", freeBubblePos, 80);
        else if (c.CanClaimReward(true, level)) ClaimFree();
        else Bubble("GoldenPass_UnlockBubbleTips", freeBubblePos, 80);
    }

    void OnPaidItemClick()
    {
        if (Ctrl is not { } c || level > c.Level) return;
        // Comes before the Reached check so that, without the paid track, a tap on the current row
        // also leads to the purchase instead of the "not yet" bubble.
        if (!c.IsPayed) { dialog?.OnPurchaseClick(); return; }
        if (!Reached) Bubble("GoldenPass_UnlockBubbleTips", payedBubblePos, -10);
        else if (c.IsPayedRewardClaimed(level)) Bubble("GoldenPass_ClaimedTips", payedBubblePos, -10);
        else ClaimPaid();
    }

    /// <summary>
    /// Asks the controller again at the tap, because PlayClaimed leaves the button active until
    /// ClaimedHold has passed and it could still be tapped.
    /// </summary>
    void ClaimFree() { if (Ctrl?.CanClaimReward(true, level) == true) dialog?.OnClaimReward(level, true); }
    void ClaimPaid() { if (Ctrl?.CanClaimReward(false, level) == true) dialog?.OnClaimReward(level, false); }

    // ---- animation steps of the screen ----

    static void Pop(GameObject? go)
    {
        if (go == null) return;
        go.SetActive(true);
        var t = go.Transform;
        // Ends a running tween before the scale is reset to 0.6, so that two pops in a row don't
        // pull on the same scale.
        t.KillTweens();
        t.LocalScale = new System.Numerics.Vector3(0.6f);
        t.TweenScale(1f, 0.25f).SetEase(Engine.Tweening.Ease.OutBack);
    }

    static void Play(GameObject? go, string state) => go?.GetComponent<Animator>()?.Play(state, 0, 0f);

    static void ShowAndPlay(GameObject? go, string state)
    {
        if (go == null) return;
        go.SetActive(true);
        Play(go, state);
    }

    /// <summary>The claimed reward's copy rises off the tile while the button shrinks away and the check mark pops in,
    /// and pops once more a moment later.</summary>
    void PlayClaimed(GameObject? button, GameObject? check, IEnumerable<GameObject> clones)
    {
        // Copied to a list of its own so the delayed step hides the very objects shown here,
        // whatever happens to the source list meanwhile.
        var shown = clones.ToList();
        foreach (var clone in shown) ShowAndPlay(clone, "Rise");
        Play(button, "Close");
        ShowAndPlay(check, "Open");
        // The first "Open" lasts 0.25 s, so the replay at 0.3 s starts after it has ended. The row
        // may be destroyed during the wait, so the check mark is tested first.
        dialog?.DelayCall(CheckReplay, () => { if (check is { IsDestroyed: false }) Play(check, "Open"); });
        // Two seconds outlast both the copies' 1 s rise and the button's 0.2 s shrink, so nothing
        // is switched off in mid-animation.
        dialog?.DelayCall(ClaimedHold, () =>
        {
            foreach (var clone in shown) if (!clone.IsDestroyed) clone.SetActive(false);
            if (button is { IsDestroyed: false }) button.SetActive(false);
        });
    }

    public void PlayFreeClaimed() => PlayClaimed(collectFree, freeCheckMark, new[] { freeCloneItem });
    public void PlayPaidClaimed() => PlayClaimed(collectPayed, payedCheckMark, payedCloneItems);

    /// <summary>The paid track was just bought: a row whose paid rewards can now be claimed opens its locks and offers
    /// them.</summary>
    public void PlayUnlock()
    {
        // The offer goes from this row even when it has nothing to claim, since the track is now
        // owned.
        unlockButton.SetActive(false);
        if (Ctrl?.CanClaimReward(false, level) != true) return;
        // Locks in hidden, empty slots are inactive in the hierarchy and are passed over.
        foreach (var l in lockIcons) if (l.ActiveInHierarchy) Play(l, "Close");
        ShowAndPlay(collectPayed, "Open");
    }

    void SetLocks(bool on)
    {
        foreach (var l in lockIcons) l.SetActive(on);
    }

    /// <summary>The cover's lower edge shows on the row just below the current level, which is the taller for it.</summary>
    public void SetEdge(bool show)
    {
        bezelEdge.SetActive(show);
        // The rect and the layout element get the same height, 194 with the edge and 184 without,
        // so the two sizes agree.
        if (GameObject.RectTransform is { } rt) rt.SizeDelta = rt.SizeDelta with { Y = show ? RowHeightWithEdge : RowHeight };
        if (GetComponent<LayoutElement>() is { } e) e.PreferredHeight = show ? RowHeightWithEdge : RowHeight;
    }

    public bool EdgeShown => bezelEdge.ActiveSelf;

    public void ShowNextEdge()
    {
        SetEdge(true);
        animBezelEdge.Play("Open", 0, 0f);
    }

    public void PlayBezelLoop() => animBezel.Play("Loop", 0, 0f);

    /// <summary>
    /// Puts the row back under its cover whatever level the controller holds, so a level-up can
    /// start from the old look. The alpha returns to 1 because PlayUncover fades it to 0. The claim
    /// and unlock buttons sit inside the two tiles and vanish with them.
    /// </summary>
    public void CoverAsLocked()
    {
        SetEdge(true);
        bezelObj.SetActive(true);
        if (bezelObj.GetComponent<CanvasGroup>() is { } cover) cover.Alpha = 1f;
        freeItemObj.SetActive(false);
        payedItemObj.SetActive(false);
    }

    public void PlayUncover()
    {
        UIServices.PlaySound(AudioName.Audio_SandySurprises_Remove);
        animBezel.Play("Close", 0, 0f);
        // The height eases from its present value, 194 if the edge was shown, to 184 in 0.2 s, and
        // the rows below move up with it. The tiles stay hidden here; ShowRewards brings them
        // back.
        if (GameObject.RectTransform is { } rt)
            Tweens.Float(rt.SizeDelta.Y, RowHeight, 0.2f, h =>
            {
                rt.SizeDelta = rt.SizeDelta with { Y = h };
                if (GetComponent<LayoutElement>() is { } e) e.PreferredHeight = h;
            }).SetTarget(this);
        if (bezelObj.GetComponent<CanvasGroup>() is { } cover) cover.TweenFade(0f, 0.2f).OnComplete(() => bezelObj.SetActive(false));
        else bezelObj.SetActive(false);
    }

    public void ShowComplete(bool show) => completeText.SetActive(show);

    public void HideButtons()
    {
        collectFree.SetActive(false);
        collectPayed.SetActive(false);
        unlockButton.SetActive(false);
    }

    /// <summary>
    /// Counterpart of HideButtons, for a row already reached: the unlock button opens whenever the
    /// track is unbought, without the Reached test that Refresh makes.
    /// </summary>
    public void ShowClaimButtons()
    {
        var c = Ctrl;
        if (c == null) return;
        if (c.CanClaimReward(true, level)) ShowAndPlay(collectFree, "Open");
        if (!c.IsPayed) ShowAndPlay(unlockButton, "Open");
        else if (c.CanClaimReward(false, level)) ShowAndPlay(collectPayed, "Open");
    }

    public void ShowRewards()
    {
        Pop(freeItemObj);
        Pop(payedItemObj);
    }
}
