/*
 * Runs the duel screen from opening to closing. OnOpenParam picks the look for the controller's
 * state, OnJoin enters a duel and plays the opponent search as a chain of delayed calls, and
 * PlayResult settles a finished duel, whether it was finished on opening or the event arrives
 * while the screen is up. Joining, the result and the tutorial lock the buttons at their start and
 * unlock them at their end, so a new early exit has to unlock them too. The duel itself lives in
 * the controller; the dialog keeps display state and the opener's close action.
 */
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.CliffDuel;

/// <summary>The duel screen: join (free the first time), the opponent search with its strip of faces, the running
/// duel's score panel, the result with its reward confirmation, and a first-time tutorial.</summary>
public partial class CliffDuelMainDialog : UIViewBase
{
    /// <summary>
    /// Only a number to show: the search ends by SearchSeconds, not by this reaching 0. A 5 second
    /// search stops it at about 24.
    /// </summary>
    public const int SearchCountdownStart = 30;

    CliffDuelCtrl? ctrl;
    PopCliffDuelData? record;
    /// <summary>
    /// goPlay tells CloseImmediately that the play button closed the dialog; checking is true while
    /// the connection check is registered for every second.
    /// </summary>
    bool goPlay, checking;
    int searchValue;
    Coroutine? searchCountdown;
    readonly Random random = new();

    public int SearchValue => searchValue;

    protected override void OnInit()
    {
        joinButton.AddClickListener(OnJoin);
        getScoreButton.AddClickListener(() => { goPlay = true; Close(); });
        faqButton.AddClickListener(() => ShowView(UIViewId.CliffDuel_FAQ, null));
        tutorialBtn?.OnClick.AddListener(OnTutorialTapped);
    }

    public override List<string>? GetEventNames() => new() { CliffDuelCtrl.FinishedEvent };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name == CliffDuelCtrl.FinishedEvent) PlayResult();
    }

    /// <summary>The player's and the opponent's avatars and frames.</summary>
    public override IEnumerable<string> PicturesForOpening()
    {
        if (Hub is not { CliffDuelCtrl: { } c } h) return Array.Empty<string>();
        var info = h.PlayerInfoCtrl;
        // Both sides may use the same avatar or frame, so repeated pictures are dropped.
        return PlayerAvatar.Pictures(info?.GetAvatar() ?? 0, info?.GetAvatarFrame() ?? 0)
            .Concat(PlayerAvatar.Pictures(c.BotAvatarId, c.BotAvatarFrameId)).Distinct().ToList();
    }

    public override void OnOpenParam(object? param)
    {
        record = param as PopCliffDuelData;
        goPlay = false;
        ctrl = Hub?.CliffDuelCtrl;
        var c = ctrl;
        if (c == null) return;
        Set(rewardCoinTxt, CliffDuelCtrl.RewardCoin + "!");
        Set(consumeCoinTxt, CliffDuelCtrl.ParticipateCoin.ToString());
        var info = Hub?.PlayerInfoCtrl;
        playerAvatar?.Refresh(info?.GetAvatar() ?? 0, info?.GetAvatarFrame() ?? 0, info?.GetNickName() ?? "");
        botAvatar?.Refresh(c.BotAvatarId, c.BotAvatarFrameId, c.BotName);
        switch (c.CurrentState)
        {
            case CliffDuelState.Activity:
                Show(joinBtnAnimator, false);
                Show(duelBtnAnimator, true);
                DelayFrames(1, () => { Play(mainAnimator, "open2"); waitingForJoin?.SetActive(false); });
                DelayCall(0.667f, () => Spin("loop", true));
                ShowScore(true);
                break;
            case CliffDuelState.Finishing:
                // Comes before PlayResult, which refreshes the score panel only if it is already
                // active.
                ShowScore(true);
                DelayFrames(1, () => { Play(mainAnimator, "open2"); waitingForJoin?.SetActive(false); });
                PlayResult();
                break;
            case CliffDuelState.Participate:
                Show(joinBtnAnimator, true);
                Show(duelBtnAnimator, false);
                Show(findOpponentAnimator, false);
                scoreView?.GameObject.SetActive(false);
                DelayCall(0.667f, () => Spin("loop", true));
                ShowRound(c.IsFirstParticipate);
                break;
        }
        // The clock row shows in every state: it counts to the window's end from the first frame, also while a duel
        // runs or its result plays.
        CountToJoinEnd(c);
        CheckTutorial();
        CheckInternet();
        // The flag keeps a second opening from registering the check twice. Without a time manager
        // it stays false, so the next opening tries again.
        if (!checking && TimeUpdateMgr.Instance is { } t) { checking = true; t.AddUpdateToArray(CheckInternet, UpdateFunType.second); }
    }

    void ShowScore(bool loop)
    {
        if (scoreView == null) return;
        scoreView.GameObject.SetActive(true);
        scoreView.Show(0, loop);
    }

    void ShowRound(bool free)
    {
        freeRound.SetActive(free);
        paidRound.SetActive(!free);
    }

    void CountToJoinEnd(CliffDuelCtrl c) =>
        timeTxt?.StartCountDown(c.GetJoinEndTime(), () => { if (timeTxt.GetComponent<Label>() is { } l) l.Text = "00:00:00"; }, 1f, null, "", null, "", -1);

    void SetButtons(bool interactable)
    {
        foreach (var button in new[] { faqButton, closeButton, joinButton, getScoreButton }) button.SetInteractable(interactable);
    }

    void OnJoin()
    {
        var c = ctrl;
        if (c == null) return;
        joinHand?.SetActive(false);
        // Being offline or outside the join state is refused before TryJoin, so neither can cost
        // coins. The icon is updated once a second and may lag that much behind.
        if (checkInternetIcon is { ActiveSelf: true }) { ShowBannerToast("CliffDuel_CheckInternet"); return; }
        if (c.CurrentState != CliffDuelState.Participate) { ShowBannerToast("CliffDuel_EventEndTip"); return; }
        // The fee follows the player's record, not what the screen shows; TryJoin refuses short coins with nothing spent.
        if (!c.TryJoin()) return;
        SetButtons(false);
        LeaveResultPose();
        Play(joinBtnAnimator, "cloes");
        // A random face hides the drawn opponent; the search's end puts the real one back.
        botAvatar?.Refresh(c.RandomAvatarId(), c.RandomFrameId(), c.BotName);
        for (int i = 0; i < botAvatarList.Count && i < c.AvatarIds.Count; i++)
        {
            botAvatarList[i].SetAvatar(c.AvatarIds[i]);
            // BotSlot counts from 1, so slot 1 is index 0. That face gets the bot's own frame, the
            // others a random one from 1 to 6.
            botAvatarList[i].SetFrame(i + 1 == c.BotSlot ? c.BotAvatarFrameId : random.Next(1, 7));
        }
        Play(mainAnimator, "WaitingForJoin_Close");
        Set(countDownText, UIServices.GetText("CliffDuel_FindOpponent", SearchCountdownStart.ToString()));
        // Counted from the tap with a 5 second search: the card opens at 0.5 seconds, the strip
        // runs from 1.3, the bot appears at 6.3, the card closes from 7.3, and the score panel and
        // play button come at 8.3.
        DelayCall(0.5f, () =>
        {
            Show(findOpponentAnimator, true);
            UIServices.PlaySound(AudioName.Audio_CliffDuel_FindingOppenent);
            Play(findOpponentAnimator, "icon_open");
            if (botScrollingAnimator != null)
            {
                Show(botScrollingAnimator, true);
                // Speed 0 holds the chosen clip on its first frame while the card opens; 0.8
                // seconds later the speed goes to 1 and the strip runs.
                botScrollingAnimator.Speed = 0f;
                Play(botScrollingAnimator, c.SearchSeconds + "_second");
            }
            Play(countDownAnimator, "open1");
            DelayCall(0.8f, () =>
            {
                botAvatar?.GameObject.SetActive(false);
                if (botScrollingAnimator != null) botScrollingAnimator.Speed = 1f;
                // A countdown left from an earlier search is stopped first, or both would lower
                // the same number.
                if (searchCountdown != null) StopCoroutine(searchCountdown);
                searchValue = SearchCountdownStart;
                searchCountdown = StartCoroutine(RepeatCountDown());
            });
        });
        // Started beside the chain above, not inside it: 1.3 is its 0.5 plus 0.8, so this fires
        // when the strip stops. Changing either delay means changing this sum.
        DelayCall(c.SearchSeconds + 1.3f, () =>
        {
            botAvatar?.Refresh(c.BotAvatarId, c.BotAvatarFrameId, c.BotName);
            botAvatar?.GameObject.SetActive(true);
            botNameTxt?.GameObject.SetActive(true);
            Set(botNameTxt, c.BotName);
            Play(countDownAnimator, "open2");
            DelayCall(1f, () =>
            {
                UIServices.PlaySound(AudioName.Audio_CliffDuel_OppenentFound);
                Play(findOpponentAnimator, "cloes");
                Play(findOpponentChildAnimator, "Close");
                Show(botScrollingAnimator, false);
                if (searchCountdown != null) { StopCoroutine(searchCountdown); searchCountdown = null; }
                DelayCall(1f, () =>
                {
                    if (scoreView != null)
                    {
                        scoreView.GameObject.SetActive(true);
                        scoreView.PlayOpenIcon();
                        // loop is false so that Show starts no clip of its own over the icon
                        // opening just played.
                        scoreView.Show(0, false);
                    }
                    Show(findOpponentAnimator, false);
                    Show(duelBtnAnimator, true);
                    SetButtons(true);
                });
            });
        });
    }

    System.Collections.IEnumerator RepeatCountDown()
    {
        // Has no end of its own; OnJoin stops it through searchCountdown once the opponent is
        // found.
        while (true)
        {
            yield return new WaitForSeconds(1f);
            CountDownText();
        }
    }

    /// <summary>One tick of the search countdown.</summary>
    public void CountDownText()
    {
        searchValue--;
        Set(countDownText, UIServices.GetText("CliffDuel_FindOpponent", searchValue.ToString()));
    }

    public void ShowJoinHand(bool show) => joinHand?.SetActive(show);

    void LeaveResultPose()
    {
        var current = spinAnim?.AnimationState.GetCurrent(0)?.AnimationName;
        // Only a looping result pose has a way out. On a first join the idle loop is playing, so
        // the method returns and leaves it alone.
        string? outName = current switch { "Fail_loop" => "Fail_out", "Win_loop" => "Win_out", "PingJu_loop" => "PingJu_out", _ => null };
        if (outName == null) return;
        Spin(outName, false);
        scoreView?.PlayCloseIcon();
        DelayCall(0.3f, () => waitingForJoin?.SetActive(true));
        DelayCall(0.733f, () =>
        {
            Spin("loop_in", false);
            DelayCall(0.667f, () => Spin("loop", true));
        });
    }

    /// <summary>Settles the duel and plays its result; a win or a tie then shows what was paid.</summary>
    void PlayResult()
    {
        var c = ctrl;
        if (c == null) return;
        var settled = c.Settle();
        // With nothing to settle the screen stays as it is, and the buttons have not been locked
        // yet.
        if (settled == null) return;
        SetButtons(false);
        Show(joinBtnAnimator, false);
        Show(duelBtnAnimator, false);
        int state = settled.Value.FinishState;
        string pose = state switch { 0 => "Win", 1 => "PingJu", _ => "Fail" };
        // The length of the pose's entry clip in the template, so the loop follows without a gap
        // or a cut.
        float wait = state == 1 ? 3f : 3.667f;
        Spin(pose, false);
        // Shown again after Settle so that scores and title are read from the settled duel.
        if (scoreView != null && scoreView.GameObject.ActiveSelf) scoreView.Show(0, true);
        DelayCall(wait, () =>
        {
            Spin(pose + "_loop", true);
            // Only what was paid is confirmed: a tie of the free duel refunds nothing.
            if (settled.Value.Coins > 0) ConfirmReward(state, settled.Value.Coins);
            Show(joinBtnAnimator, true);
            // Once a duel has been played the next one is offered at the paid price.
            ShowRound(false);
            CountToJoinEnd(c);
            SetButtons(true);
        });
    }

    void ConfirmReward(int state, int coins)
    {
        UIServices.PlaySound(AudioName.Audio_RewardComfirm);
        // The item carries the amount to the confirmation view, which takes a shop item. Any state
        // but 0 gets the refund title, since a paid result that is no win is a tie.
        var item = new ShopItemData { Rewards = new() { new PropItemData(ItemUtils.Coin, coins) } };
        ShowView(UIViewId.PaidRewardConfirm, new BuySuccessfulDialogParams
        {
            shopItem = item,
            title = state == 0 ? "CliffDuel_WinRewards" : "CliffDuel_DrawRefundTitle",
            closeAction = _ => { Show(joinBtnAnimator, true); joinHand?.SetActive(true); },
        });
    }

    public const float TutorialDelay = 1.2f;
    GuideStepGuard? guard;
    public GuideStepGuard? Guard => guard;
    public bool IsTutorialShown => tutorialObj is { ActiveSelf: true } || (guard?.IsGuiding ?? false);

    void CheckTutorial()
    {
        var c = ctrl;
        if (c == null || c.IsGuided) return;
        // Marked before anything is seen, so closing during the 1.2 second delay does not bring
        // the tutorial back on the next opening. The buttons stay locked until the tap or
        // EndTutorialUnseen.
        c.IsGuided = true;
        SetButtons(false);
        guard ??= GameObject.AddComponent<GuideStepGuard>();
        DelayCall(TutorialDelay, ShowTutorial);
        guard.Wait(TutorialDelay + 1f, ShowTutorial);
    }

    void ShowTutorial()
    {
        // Nothing can be shown here, so the locked buttons are released instead of waiting for a
        // tap that cannot come.
        if (IsDestroyed || tutorialObj == null) { EndTutorialUnseen(); return; }
        tutorialObj.SetActive(true);
        LiftFaq(true);
        guard?.Step(() => tutorialBtn?.GameObject, EndTutorialUnseen, () => tutorialHand);
    }

    /// <summary>The tutorial could not be seen: its cover goes and the buttons it held work again.</summary>
    void EndTutorialUnseen()
    {
        guard?.Clear();
        LiftFaq(false);
        tutorialObj?.SetActive(false);
        SetButtons(true);
    }

    void OnTutorialTapped()
    {
        guard?.Clear();
        LiftFaq(false);
        // The cover goes a moment after the tap, while the help opens at once; closing the help
        // then shows the hand at the join button.
        DelayCall(0.1f, () => tutorialObj?.SetActive(false));
        SetButtons(true);
        ShowView(UIViewId.CliffDuel_FAQ, new PopCliffDuelData { closeAction = () => joinHand?.SetActive(true) });
    }

    /// <summary>
    /// The help button's old place among its siblings, or -1 while it is not lifted. Lifting twice
    /// therefore keeps the first index, and lowering without a lift moves nothing.
    /// </summary>
    int faqIndex = -1;

    /// <summary>The help button the tutorial's hand points at is drawn above the tutorial's cover; taps still go to the
    /// cover, which opens the same help.</summary>
    void LiftFaq(bool lift)
    {
        var faq = faqButton.GameObject;
        // Sibling order decides what is on top only under the same parent, so any other layout is
        // left alone.
        if (tutorialObj == null || faq.Transform.Parent != tutorialObj.Transform.Parent) return;
        var group = faq.GetComponent<CanvasGroup>() ?? faq.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = !lift;
        // Drawn as a live button while it takes no taps of its own.
        if (lift) faqButton.SetInteractable(true);
        if (lift && faqIndex < 0)
        {
            faqIndex = faq.Transform.GetSiblingIndex();
            faq.Transform.SetAsLastSibling();
        }
        else if (!lift && faqIndex >= 0)
        {
            faq.Transform.SetSiblingIndex(faqIndex);
            faqIndex = -1;
        }
    }

    void CheckInternet() => checkInternetIcon?.SetActive(!PlatformManager.IsInternetReachable());

    public override void Close()
    {
        base.Close();
        // The waiting disc is hidden when the join button is missing, inactive or shrunk to
        // nothing by its close clip; while joining is still on offer it stays.
        if (joinBtnAnimator == null || !joinBtnAnimator.GameObject.ActiveSelf || joinBtnAnimator.Transform.LocalScale.X <= 0f)
            waitingForJoin?.SetActive(false);
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        // The level start opens only after the play button and only when the controller's
        // first-click flag is false; a plain close skips it.
        if (goPlay && ctrl is { IsFirstClickDuelInActivity: false }) ShowView(UIViewId.PreLevelStart, true);
        goPlay = false;
        var r = record;
        // Taken out before the action runs, so closing again cannot repeat it.
        record = null;
        r?.closeAction?.Invoke();
        // Undoes the registration from OnOpenParam; without this the check would go on every
        // second for a closed dialog.
        if (checking) { checking = false; TimeUpdateMgr.Instance?.RemoveUpdateFromArray(CheckInternet, UpdateFunType.second); }
    }

    void Spin(string name, bool loop)
    {
        if (spinAnim == null) return;
        spinAnim.AnimationState.SetAnimation(0, name, loop);
    }

    static void Show(Animator? a, bool show) => a?.GameObject.SetActive(show);
    static void Play(Animator? a, string state) => EventAnimations.PlayState(a, state);

    static void Set(Label? l, string text)
    {
        if (l != null) l.Text = text;
    }
}
