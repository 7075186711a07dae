using UlvoSdk.Utils.Timer;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Logic;
using Quarrybell.UI;

namespace Quarrybell.Lobby.Entrances;

/// <summary>A feature's lobby button: shown exactly while its controller says the feature is open, with the
/// time left, a badge count and an arrival pulse; a tap opens the feature's view and its pop-up step opens the
/// same view and goes on once that view has closed.</summary>
public abstract class EventEntrance : LobbyEntranceBase
{
    public Label? timeText, badgeText;
    public GameObject? badge;

    protected OneByOneRunData? runData;
    UIViewId waitedView;
    Action? waitedNext;
    bool waitedSeen;
    int waitFrames;
    float tick;
    DateTime? endReached;

    protected static GameCtrl? Hub => GameCtrl.Instance;

    /// <summary>The controller's answer: the feature is open for this player now.</summary>
    public abstract bool IsShown { get; }
    /// <summary>The local end of the countdown; null shows the finished label.</summary>
    public virtual DateTime? EndLocal => null;
    public virtual int BadgeCount => 0;
    /// <summary>Shown in place of the countdown (a round's progress); null keeps the countdown.</summary>
    public virtual string? StatusText => null;
    /// <summary>The countdown reached zero while the button shows; runs once per end time.</summary>
    protected virtual void OnCountdownEnd() { }
    /// <summary>The view a tap opens (and the pop-up opens unless the step says otherwise).</summary>
    public abstract UIViewId TapView { get; }
    public virtual object? TapParam => null;
    /// <summary>Progress since the last visit that the arrival pulse shows; cleared when played.</summary>
    public virtual bool IsAnimationDue => false;
    protected virtual void ClearAnimation() { }
    /// <summary>Called before the pop-up opens its view: mark what the controller keeps as shown.</summary>
    protected virtual void OnPopped(OneByOneRunData data) { }
    /// <summary>The controller's own refresh before the look is read (state checks on every lobby refresh).</summary>
    protected virtual void BeforeRefresh(OneByOneRunData data) { }
    public virtual UIViewId PopView => TapView;

    /// <summary>A feature whose screens are not built yet keeps its button hidden and skips its pop-up: a button
    /// that opens nothing would tell the player a lie.</summary>
    public bool HasView => Engine.Assets.Templates.IsRegistered(TapView.ToString());

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameObject.GetComponent<Button>()?.OnClick.AddListener(OnTap);
        Refresh();
    }

    public override void SetRunData(OneByOneRunData data)
    {
        runData = data;
        BeforeRefresh(data);
        Refresh();
    }

    public void Refresh()
    {
        bool shown = IsShown && HasView;
        GameObject.SetActive(shown);
        if (!shown) return;
        int n = BadgeCount;
        badge?.SetActive(n > 0);
        if (badgeText != null) badgeText.Text = BadgeText(n);
        UpdateTime();
        RefreshExtras();
    }

    /// <summary>What a button shows beyond its time and badge (a chest, a dot), redrawn on every refresh while shown.</summary>
    protected virtual void RefreshExtras() { }

    /// <summary>Badges count up to 99; from 100 on they read "99+".</summary>
    public static string BadgeText(int n) => n >= 100 ? "99+" : n.ToString(CultureInfo.InvariantCulture);

    void UpdateTime()
    {
        var end = EndLocal;
        var left = end == null ? TimeSpan.Zero : end.Value - TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(TimeUtil.GetUtcDtSec()));
        if (timeText != null)
            timeText.Text = StatusText ?? (left.TotalSeconds > 0 ? TextCountDownComponent.FormatLeftTime(left) : UIServices.GetText("SpaceRace_Finished"));
        if (end == null || left.TotalSeconds > 0 || endReached == end) return;
        endReached = end;
        OnCountdownEnd();
    }

    protected override void Update()
    {
        WatchWaitedView();
        tick += Time.UnscaledDeltaTime;
        if (tick < 1f) return;
        tick = 0f;
        // The window may close while the lobby shows: the button follows its controller within a second.
        if (GameObject.ActiveSelf && !(IsShown && HasView)) GameObject.SetActive(false);
        else UpdateTime();
    }

    public virtual void OnTap()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        UIManager.Instance?.Show(TapView, TapParam);
    }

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
        UIManager.Instance?.Show(id, param);
        if (UIManager.Instance == null) EndWait();
    }

    void WatchWaitedView()
    {
        if (waitedNext == null) return;
        // Only a view that really opened counts: a view whose asset is missing stays "loading" in the open set.
        bool open = UIManager.Instance?.GetView(waitedView) != null;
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

    /// <summary>A dialog changed what other buttons show: a new refresh and run instead of the next step.</summary>
    protected void RefreshLobby(bool fromLoading) => lobbyView?.Refresh(fromLoading);
}
