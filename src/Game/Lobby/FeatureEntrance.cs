using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Lobby;

/// <summary>A feature's button in a lobby column: its countdown ("Time"), its red badge, a pop when it appears and an
/// arrival pulse (neither on the refresh that comes straight from loading), and a tap that opens the feature.
/// <para>The usual button only answers: <see cref="IsShown"/> (its controller says the feature is open now),
/// <see cref="EndLocal"/>, <see cref="BadgeCount"/>, <see cref="TapView"/> and <see cref="MustPop"/>; the base keeps its
/// look in step on every lobby refresh and once a second, and its pop-up step opens <see cref="PopView"/> and goes on once
/// that view has closed. A button whose refresh or pop-up does more overrides <see cref="SetRunData"/> and
/// <see cref="LobbyEntranceBase.RunStep"/> and uses <see cref="SetShown"/>, <see cref="SetBadge(int)"/> and
/// <see cref="StartCountdown"/> itself.</para></summary>
public abstract class FeatureEntrance : LobbyEntranceBase
{
    public Label? timeTxt, badgeText;
    public GameObject? m_redDot;
    public Animator? m_animator;

    protected OneByOneRunData? runData;
    DateTime countdownEnd;
    Action? onCountdownEnd;
    long shownSecond = -1;
    float tick;
    UIViewId waitedView;
    Action? waitedNext;
    bool waitedSeen;
    int waitFrames;
    DateTime? endReached;

    // ---- the controller's answers ----

    /// <summary>The feature is open for this player now. A button that does not answer is shown by its own
    /// <see cref="SetShown"/>, and this tells what it last chose.</summary>
    public virtual bool IsShown => GameObject.ActiveSelf;
    /// <summary>The end of the countdown, as a UTC or a local date-time (one without a kind is refused); null shows the
    /// finished label.</summary>
    public virtual DateTime? EndLocal => null;
    public virtual int BadgeCount => 0;
    /// <summary>Shown in place of the countdown (a round's progress); null keeps the countdown.</summary>
    public virtual string? StatusText => null;
    /// <summary>The countdown reached zero (or was over at a refresh); runs once per end time.</summary>
    protected virtual void OnCountdownEnd() { }
    /// <summary>What a button shows beyond its time and badge (a chest, a label), redrawn on every refresh while shown.</summary>
    protected virtual void RefreshExtras() { }
    /// <summary>The view a tap opens (and the pop-up opens unless <see cref="PopView"/> says otherwise).</summary>
    public virtual UIViewId TapView => UIViewId.None;
    public virtual object? TapParam => null;
    public virtual UIViewId PopView => TapView;
    /// <summary>The screen the lobby builds ahead for this button: the one a tap opens, also where the button opens
    /// it from its own click instead of through <see cref="TapView"/>.</summary>
    public virtual UIViewId WarmView => TapView;
    /// <summary>Progress since the last visit that the arrival pulse shows; cleared when played.</summary>
    public virtual bool IsAnimationDue => false;
    protected virtual void ClearAnimation() { }
    /// <summary>Called before the pop-up opens its view: mark what the controller keeps as shown.</summary>
    protected virtual void OnPopped(OneByOneRunData data) { }
    /// <summary>The controller's own refresh before the look is read (state checks on every lobby refresh).</summary>
    protected virtual void BeforeRefresh(OneByOneRunData data) { }

    /// <summary>A feature whose screens are not built yet keeps its button hidden and skips its pop-up: a button
    /// that opens nothing would tell the player a lie.</summary>
    public bool HasView => Engine.Assets.Templates.IsRegistered(TapView.ToString());

    /// <summary>Whether the base keeps the look in step with the answers: a button that answers <see cref="IsShown"/>
    /// says so; one that does not shows itself from its own refresh.</summary>
    protected virtual bool FollowsAnswers => false;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        // The round face "Button" takes the tap; a button without one is tapped as a whole.
        var face = GetOptionalNode("Button")?.GetComponent<Button>() ?? GameObject.GetComponent<Button>();
        face?.OnClick.AddListener(() =>
        {
            UIServices.Vibrate(Hub, VibrationType.Btn);
            UIServices.PlaySound(AudioName.Audio_TapButton);
            OnClick();
        });
        Refresh();
    }

    /// <summary>What a tap does; by default it opens the feature through <see cref="OnTap"/>.</summary>
    protected virtual void OnClick() => OnTap();

    public virtual void OnTap() => Manager?.Show(TapView, TapParam);

    public override void SetRunData(OneByOneRunData data)
    {
        runData = data;
        BeforeRefresh(data);
        Refresh();
    }

    /// <summary>Brings an answering button's look in step with its controller; a button that shows itself is left alone.</summary>
    public void Refresh()
    {
        if (!FollowsAnswers) return;
        bool shown = IsShown && HasView;
        SetShown(shown, runData);
        if (!shown) return;
        SetBadge(BadgeCount);
        ShowTime();
        RefreshExtras();
    }

    // ---- look ----

    /// <summary>Shows or hides the button; a button that appears pops unless the lobby just came from loading.</summary>
    protected void SetShown(bool show, OneByOneRunData? data)
    {
        bool was = GameObject.ActiveSelf;
        GameObject.SetActive(show);
        if (show && !was && data is { IsFromLoading: false } && m_animator is { HasController: true } a && a.HasState("Pop")) a.Play("Pop", 0, 0f);
    }

    protected void SetBadge(bool on) => m_redDot?.SetActive(on);

    /// <summary>The red badge with its count; none at zero.</summary>
    protected void SetBadge(int count)
    {
        SetBadge(count > 0);
        if (badgeText != null) badgeText.Text = BadgeText(count);
    }

    /// <summary>Badges count up to 99; from 100 on they read "99+".</summary>
    public static string BadgeText(int n) => n >= 100 ? "99+" : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Counts down to an end time (UTC or local kind) once a second; at zero shows the zero time and runs the end action.</summary>
    protected void StartCountdown(DateTime end, Action? onEnd = null)
    {
        // The time pill shows only under a button that counts down.
        timeTxt?.Transform.Parent?.GameObject.SetActive(true);
        countdownEnd = TimeUtil.ToUtcInstant(end);
        onCountdownEnd = onEnd;
        shownSecond = -1;
        TickCountdown();
    }

    /// <summary>The countdown to <see cref="EndLocal"/>, or the finished label once it is over or has none.</summary>
    void ShowTime()
    {
        if (StatusText is { } status)
        {
            countdownEnd = default;
            if (timeTxt != null) timeTxt.Text = status;
            return;
        }
        var end = EndLocal is { } answer ? TimeUtil.ToUtcInstant(answer) : (DateTime?)null;
        if (end is { } e && e > Now)
        {
            if (e != countdownEnd) StartCountdown(e, () => { ShowFinished(); ReachEnd(e); });
            return;
        }
        countdownEnd = default;
        ShowFinished();
        if (end is { } over) ReachEnd(over);
    }

    void ReachEnd(DateTime end)
    {
        if (endReached == end) return;
        endReached = end;
        OnCountdownEnd();
    }

    void ShowFinished()
    {
        if (timeTxt != null) timeTxt.Text = UIServices.GetText("SpaceRace_Finished");
    }

    static DateTime Now => TimeUtil.SecToUtcDateTime(TimeUtil.GetUtcDtSec());

    void TickCountdown()
    {
        if (timeTxt == null || countdownEnd == default) return;
        long secs = (long)Math.Max(0, (countdownEnd - Now).TotalSeconds);
        if (secs == shownSecond) return;
        shownSecond = secs;
        timeTxt.Text = FormatLeft(secs);
        if (secs > 0) return;
        countdownEnd = default;
        var end = onCountdownEnd;
        onCountdownEnd = null;
        end?.Invoke();
    }

    /// <summary>The time left as every countdown of the game shows it ("2d 5h", "2d", "hh:mm:ss", "m:ss").</summary>
    public static string FormatLeft(long secs) => TextCountDownComponent.FormatLeftTime(TimeSpan.FromSeconds(secs));

    protected override void Update()
    {
        WatchWaitedView();
        TickCountdown();
        if (!FollowsAnswers) return;
        tick += Time.UnscaledDeltaTime;
        if (tick < 1f) return;
        tick = 0f;
        // The window may close while the lobby shows: the button follows its controller within a second.
        if (GameObject.ActiveSelf && !(IsShown && HasView)) GameObject.SetActive(false);
        else if (GameObject.ActiveSelf) ShowTime();
    }

    protected void RefreshLobby(bool fromLoading) => lobbyView?.Refresh(fromLoading);

    // ---- pop-up step ----

    public override void RunStep(OneByOneRunData data, Action next)
    {
        runData = data;
        if (!MustPop(data) || !Engine.Assets.Templates.IsRegistered(PopView.ToString())) { next(); return; }
        OnPopped(data);
        ShowAndWait(PopView, TapParam, () => { Refresh(); next(); });
    }

    /// <summary>Opens a view and runs next once it has closed; a view that never opens lets the run go on.</summary>
    protected void ShowAndWait(UIViewId id, object? param, Action next)
    {
        waitedView = id;
        waitedNext = next;
        waitedSeen = false;
        waitFrames = 0;
        if (Manager is { } ui) ui.Show(id, param);
        else EndWait();
    }

    void WatchWaitedView()
    {
        if (waitedNext == null) return;
        // Only a view that really opened counts: a view whose asset is missing stays "loading" in the open set.
        bool open = Manager?.GetView(waitedView) != null;
        if (open) { waitedSeen = true; return; }
        if (waitedSeen || ++waitFrames > 30) EndWait();
    }

    void EndWait()
    {
        var next = waitedNext;
        waitedNext = null;
        next?.Invoke();
    }

    /// <summary>The arrival pulse of the entrance group; a refresh from the loading screen plays none.</summary>
    public override void PopStep(Action next)
    {
        if (runData is { IsFromLoading: false } && IsAnimationDue && GameObject.ActiveInHierarchy)
        {
            ClearAnimation();
            Pulse();
            DelayCall(0.5f, next);
            return;
        }
        next();
    }

    protected void Pulse()
    {
        Transform.LocalScale = new Vector3(1.25f);
        Engine.Tweening.TransformTweens.TweenScale(Transform, 1f, 0.4f);
    }

    public override void StopStep() => waitedNext = null;
}
