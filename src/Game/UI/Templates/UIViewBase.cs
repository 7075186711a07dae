using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config.Data;
using UlvoSdk.Addressable;
using UlvoSdk.Event;
using UlvoSdk.Utils;

namespace Quarrybell.UI;

/// <summary>Base of every screen the UI manager opens: open and close animations, named-child operations,
/// delayed calls, object loading, fly items, tips and toasts.</summary>
public abstract partial class UIViewBase : Behaviour, IEventObserver
{
    public UIViewInfo? baseData;
    protected Animator? animator;
    protected float openDuration;
    string openAniName = "Open";
    string closeAniName = "Close";
    UIViewId viewId;
    bool initialised;

    /// <summary>Seconds of the close clip; set 0 before <see cref="Close"/> to close without animation.</summary>
    public float CloseDuration { get; set; }
    public float OpenDuration => openDuration;
    public UIViewId ViewID { get => viewId; protected set => viewId = value; }

    public string OpenAniName { get => openAniName; set { openAniName = value; RefreshAnimationDurations(); } }
    public string CloseAniName { get => closeAniName; set { closeAniName = value; RefreshAnimationDurations(); } }

    App.GameServices? services;
    App.GameServices Services => services ??= App.GameServices.Of(GameObject.World);

    /// <summary>The UI manager that opens this view, from the view's world.</summary>
    protected UIManager? Manager => Services.UI;

    /// <summary>The hub of the view's world.</summary>
    protected App.GameCtrl? Hub => Services.Hub;

    // ---- lifecycle, driven by the manager ----

    public void Init(UIViewInfo info)
    {
        Engine.Debug.Log("regist awake  run" + GameObject.Name);
        baseData = info;
        ViewID = info.ViewID;
        IsClosed = false;
        Manager?.AddSonMember(ViewID, GameObject.Name, GameObject);
        var managers = new List<UIChildrenManager>();
        InitNamedChildren(Transform, Transform.Parent?.GameObject.GetComponentInParent<UINodeBase>(includeInactive: true), managers);
        initialised = true;
        foreach (var m in managers) m.Init(ViewID);
        // Not every screen has a close button.
        GetOptionalNode("CloseButton")?.GetComponent<UIViewComponent>()?.AddClickListener(Close, true, false);
        OnInit();
        if (info.ReceiveEvent) GameMain.Event?.AddObserver(this);
    }

    // One walk of the view's tree, hidden parts too, that hands each named child the node owning it: a walk for each
    // kind of child and a climb to the root for every one of them cost a long screen's first opening a good part of it.
    void InitNamedChildren(Transform t, UINodeBase? owner, List<UIChildrenManager> managers)
    {
        var go = t.GameObject;
        if (go.GetComponent<UINodeBase>() is { } node) owner = node;
        var components = go.GetAllComponents();
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is UIViewComponent named)
            {
                // A pooled view runs Init again on each opening: its earlier clicks come off before OnInit binds them.
                if (initialised) named.ResetClickWiring();
                named.Init(ViewID, owner);
            }
            else if (c is UIChildrenManager m) managers.Add(m);
        }
        foreach (var child in t.Children) InitNamedChildren(child, owner, managers);
    }

    protected override void OnDestroy()
    {
        Manager?.RemoveSonMember(ViewID, GameObject);
        Manager?.ClearSonMembers(ViewID, GameObject);
    }

    /// <summary>The registered child of that name. One the view does not have is a fault of the view or its template:
    /// it throws under the headless host and is logged in a window (<see cref="World.ThrowOnMisses"/>).
    /// A view that closed itself while opening (its event is over) has let its children go, and asks for them in vain.</summary>
    public GameObject? GetNode(string name) => FindNode(name) ?? (IsClosed ? null : Missing(name));

    /// <summary>The registered child of that name, or null, for a node the screen's template may leave out.</summary>
    public GameObject? GetOptionalNode(string name) => FindNode(name);

    /// <summary>Whether the view has a registered child of that name, before a named-child operation on a node its
    /// template may leave out.</summary>
    public bool HasNode(string name) => FindNode(name) != null;

    /// <summary>Set once the view closes, until it opens again: its named children are gone then.</summary>
    public bool IsClosed { get; private set; }

    protected virtual GameObject? FindNode(string name) => Manager?.GetSonMember(ViewID, name);

    GameObject? Missing(string name)
    {
        // A view put together by hand, with no UI manager to register with, has no named children to miss.
        if (Manager == null && this is not UINodeBase) return null;
        GameObject.World.ReportMiss($"View {ViewID} ('{GameObject.Name}') has no node '{name}'.");
        return null;
    }

    public virtual void ShowView(UIViewId id, object? param) => Manager?.Show(id, param);

    public virtual void ShowViewByAssetName(string assetName, UIViewId id, object? param) => Manager?.Show(assetName, id, param);

    public virtual List<string>? GetEventNames() => new();

    public virtual void OnEvent(EventMessage message) { }

    protected virtual void OnInit() { }

    /// <summary>Names of the pictures this screen's next opening will set from the player's state (the template's own
    /// are asked for as it is built): the warm-up asks for them so they are painted before that opening draws.</summary>
    public virtual IEnumerable<string> PicturesForOpening() => Array.Empty<string>();

    public virtual void OnOpenParam(object? param) { }

    public virtual void Show()
    {
        animator = GetChildComponent<Animator>(GameObject.Name);
        openDuration = 0f;
        CloseDuration = 0f;
        if (animator != null)
        {
            OnBeforeOpenAnimation();
            if (animator.HasController)
            {
                animator.Play(OpenAniName, 0, 0f);
                RefreshAnimationDurations();
                DelayCall(openDuration, OnOpenAnimationEnd);
            }
            else OnOpenAnimationEnd();
        }
        Manager?.PlaceMask(this, openDuration);
    }

    protected virtual void OnBeforeOpenAnimation() { }

    protected virtual void OnOpenAnimationEnd() { }

    public virtual void Close()
    {
        Manager?.OnViewClose(baseData, CloseDuration);
        if (CloseDuration > 0f && animator != null)
        {
            animator.Play(CloseAniName, 0, 0f);
            DelayCall(CloseDuration, CloseImmediately);
        }
        else CloseImmediately();
    }

    public virtual void CloseImmediately()
    {
        IsClosed = true;
        if (!IsDestroyed) Manager?.RemoveSonMember(ViewID, GameObject);
        Manager?.ClearSonMembers(ViewID, GameObject);
        if (baseData is { ReceiveEvent: true }) GameMain.Event?.RemoveObserver(this);
        Manager?.CloseView(this);
    }

    public virtual void OnRecycle() { }

    public virtual void OnReuse() { }

    public virtual void UnsubscribeEvents()
    {
        if (baseData is { ReceiveEvent: true }) GameMain.Event?.RemoveObserver(this);
    }

    public void CloseNow() => CloseImmediately();

    public void RefreshAnimationDurations()
    {
        if (animator is not { HasController: true }) return;
        foreach (var clip in animator.AnimationClips)
        {
            if (clip.Name.Contains(CloseAniName, StringComparison.Ordinal)) CloseDuration = clip.Length;
            if (clip.Name.Contains(OpenAniName, StringComparison.Ordinal)) openDuration = clip.Length;
        }
    }

    // ---- named children ----

    public T? GetChildComponent<T>(string name) where T : class => GetNode(name)?.GetComponent<T>();

    public T? AddChildComponent<T>(string name) where T : Component, new() => GetNode(name)?.AddComponent<T>();

    public UIChildrenManager? GetChildrenManager(string name) => GetChildComponent<UIChildrenManager>(name);

    UIViewComponent? Child(string name) => GetChildComponent<UIViewComponent>(name);

    public void AddButtonListener(string name, Action action, bool once = false, bool noSound = false)
    {
        Engine.Debug.Log("AddButtonLisenter  objName==" + name);
        Child(name)?.AddClickListener(action, once, noSound);
    }

    public void AddButtonListenerWithSender(string name, Action<GameObject> action, bool once = false, bool noSound = false)
    {
        Engine.Debug.Log("AddButtonLisenter  objName==" + name);
        Child(name)?.AddClickListenerWithSender(action, once, noSound);
    }

    public void RemoveButtonListeners(string name) => Child(name)?.RemoveClickListeners();

    public void SetButtonInteractable(string name, bool interactable)
    {
        Engine.Debug.Log("SetButtonInteractable  objName==" + name);
        Child(name)?.SetInteractable(interactable);
    }

    public void AddPointerDownListener(string name, Action<BaseEventData> action) => Child(name)?.AddPointerDownListener(action);
    public void AddSliderListener(string name, Action<float> action) => Child(name)?.AddSliderListener(action);
    public void AddInputListener(string name, Action<string> action) => Child(name)?.AddInputListener(action);
    public void AddToggleListener(string name, Action<bool> action) => Child(name)?.AddToggleListener(action);
    public void SetLocalizedText(string name, string key, params string[] args) => Child(name)?.SetLocalizedText(key, args);
    public void SetText(string name, string text) => Child(name)?.SetText(text);

    public void StartCountdown(string name, DateTime end, Action? onComplete = null, float interval = 1f, string? prefix = null,
        string? overText = null, Label? label = null, string? color = null, int colorChangeSeconds = -1) =>
        Child(name)?.StartCountDown(end, onComplete, interval, prefix, overText, label, color, colorChangeSeconds);

    public void StartServerCountdown(string name, DateTime end, Action? onComplete = null, float interval = 1f, string? prefix = null,
        string? overText = null, Label? label = null, string? color = null, int colorChangeSeconds = -1) =>
        Child(name)?.StartServerCountDown(end, onComplete, interval, prefix, overText, label, color, colorChangeSeconds);

    public void SetCountdownEnabled(string name, bool enabled) => Child(name)?.SetCountDownEnabled(enabled);
    public void SetCountdownColor(string name, string color) => Child(name)?.SetCountDownColor(color);
    public int GetCountdownLeft(string name) => Child(name)?.GetCountDownLeft() ?? 0;
    public void SetCountdownLeft(string name, TimeSpan left) => Child(name)?.SetCountDownLeft(left);
    public void SetCountdownEnd(string name, DateTime end) => Child(name)?.SetCountDownEnd(end);
    public void SetCountdownTotal(string name, DateTime end, int totalSeconds, int colorChangeSeconds) => Child(name)?.SetCountDownTotal(end, totalSeconds, colorChangeSeconds);
    public void SetImageSprite(string name, string spriteName, Action<Image?, Sprite?>? done = null) => Child(name)?.SetImageSprite(spriteName, done);
    public void SetFillAmount(string name, float fill) => Child(name)?.SetFillAmount(fill);
    public Tween? TweenFillAmount(string name, float target, float duration, Action? done = null) => Child(name)?.TweenFillAmount(target, duration, done);

    // ---- loading objects ----

    public Coroutine LoadObjectsAsync(Dictionary<string, int> counts, Action<Dictionary<string, List<GameObject>>, List<Engine.Assets.AssetHandle<GameObject>>>? done,
        Action<float>? progress, int perFrame, bool farAway) =>
        StartCoroutine(AddressableAssetManager.InstantiateBatch(counts, done, progress, perFrame, farAway));

    /// <summary>The default parent of loaded objects when none is given: the node tagged "MainScene".</summary>
    protected static Transform? MainSceneNode() => GameObject.FindWithTag("MainScene")?.Transform;

    public void LoadObjectAsync(string address, Action<GameObject>? done, Transform? parent)
    {
        var p = parent ?? MainSceneNode();
        AddressableAssetManager.InstantiateFromPool(address, go =>
        {
            if (p != null) UIManager.AttachAndReset(go, p);
            done?.Invoke(go);
        }, AddressableLoader.GetFarAwayParams(p));
    }

    // ---- tips, toasts, events ----

    public void ShowTextTip(Vector3 position, string content, string? title, float bottomThreshold, bool vertical) =>
        GameRewardsTip.Instance?.ShowText(position, content, title, bottomThreshold, true, vertical, 0f);

    public void ShowRewardsTip(Vector3 position, List<Quarrybell.Config.PropItemData> rewards, string? title, float bottomThreshold, bool vertical) =>
        GameRewardsTip.Instance?.ShowRewards(position, rewards, title, bottomThreshold, vertical, true, 0f);

    public void ShowBannerToast(string key, params string[] args) => GameBannerManager.Instance?.Show(UIServices.GetText(key, args));

    public void FireEvent(string name, object? body = null, string? type = null) => GameMain.Event?.FireEvent(name, body, type);

    // ---- delays ----

    public Coroutine? DelayCall(float seconds, Action action)
    {
        if (!IsActiveAndEnabled) return null;
        return StartCoroutine(DelayRoutine(seconds, action));
    }

    static IEnumerator DelayRoutine(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    public Coroutine? DelayFrames(int frames, Action action)
    {
        if (frames <= 0) { action(); return null; }
        if (!IsActiveAndEnabled) return null;
        return StartCoroutine(FramesRoutine(frames, action));
    }

    static IEnumerator FramesRoutine(int frames, Action action)
    {
        for (int i = 0; i < frames; i++) yield return null;
        action();
    }

    public static float LerpByScreenHeight(UIManager? manager, float min, float max) =>
        Utils.NumberFormat.ScaleByScreenHeight(manager?.Hight, min, max);
}
