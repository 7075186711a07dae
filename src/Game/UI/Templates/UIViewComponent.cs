using Quarrybell.App;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using UlvoSdk.Event;

namespace Quarrybell.UI;

/// <summary>Makes a child of a view reachable by its name and carries the per-child operations: clicks with the tap
/// sound and button vibration, localised texts, countdowns, sprites and fills.</summary>
public sealed class UIViewComponent : Behaviour, IEventObserver
{
    UINodeBase? ownerNode;
    UIViewId viewId;
    bool localized;
    string? textKey;
    string[]? textArgs;
    readonly List<Action> addedClicks = new();
    bool disarmed;

    public UIViewId ViewID => viewId;
    public UINodeBase? OwnerNode => ownerNode;

    public void Init(UIViewId id)
    {
        viewId = id;
        ownerNode = GameObject.GetComponentInParent<UINodeBase>(includeInactive: true);
        if (ownerNode == null) this.UI?.AddSonMember(id, GameObject.Name, GameObject);
        else ownerNode.RegisterNode(id, GameObject.Name, GameObject);
    }

    // ---- listeners ----

    public void AddClickListener(Action action, bool once = false, bool noSound = false)
    {
        var button = GetComponent<Button>();
        if (button == null) return;
        Action listener = () =>
        {
            UIServices.Vibrate(this.Hub, VibrationType.Btn);
            if (once && button.Interactable) { button.Interactable = false; disarmed = true; }
            if (!noSound) UIServices.PlaySound(AudioName.Audio_TapButton);
            action();
        };
        button.OnClick.AddListener(listener);
        addedClicks.Add(listener);
    }

    /// <summary>Drops the click listeners added here and re-arms a one-shot button that a click disarmed, so a
    /// view object taken again from the pool is wired as a new one (not twice, not dead).</summary>
    public void ResetClickWiring()
    {
        var button = GetComponent<Button>();
        if (button == null) return;
        foreach (var l in addedClicks) button.OnClick.RemoveListener(l);
        addedClicks.Clear();
        if (disarmed) button.Interactable = true;
        disarmed = false;
    }

    public void AddClickListenerWithSender(Action<GameObject> action, bool once = false, bool noSound = false) =>
        AddClickListener(() => action(GameObject), once, noSound);

    public void RemoveClickListeners()
    {
        GetComponent<Button>()?.OnClick.RemoveAllListeners();
        addedClicks.Clear();
    }

    public void SetInteractable(bool interactable)
    {
        if (GetComponent<Button>() is { } b) b.Interactable = interactable;
    }

    public void AddPointerDownListener(Action<BaseEventData> action) => AddPointerListener(EventTriggerType.PointerDown, action);

    public void AddPointerUpListener(Action<BaseEventData> action) => AddPointerListener(EventTriggerType.PointerUp, action);

    void AddPointerListener(EventTriggerType type, Action<BaseEventData> action) =>
        GameObject.GetOrAddComponent<EventTrigger>().AddListener(type, e =>
        {
            UIServices.PlaySound(AudioName.Audio_TapButton);
            action(e);
        });

    public void AddSliderListener(Action<float> action) => GetComponent<Slider>()?.OnValueChanged.AddListener(action);

    public void AddInputListener(Action<string> action) => GetComponent<InputField>()?.OnValueChanged.AddListener(action);

    public void AddToggleListener(Action<bool> action) => GetComponent<Toggle>()?.OnValueChanged.AddListener(v =>
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        action(v);
    });

    // ---- texts ----

    public List<string>? GetEventNames() => new() { "localization_exchange" };

    public void OnEvent(EventMessage message)
    {
        if (message.Name == "localization_exchange" && textKey != null) SetLocalizedText(textKey, textArgs);
    }

    public void SetLocalizedText(string key, params string[]? args)
    {
        textKey = key;
        textArgs = args;
        var label = GetComponent<Label>();
        if (label == null) return;
        if (GameObject.ActiveInHierarchy) UIServices.ApplyLanguageFont(label, this);
        label.Text = UIServices.GetText(key, args);
        localized = true;
    }

    public void SetText(string text)
    {
        if (GetComponent<Label>() is { } label) label.Text = text;
    }

    protected override void OnEnable()
    {
        if (localized) UIServices.ApplyLanguageFont(GetComponent<Label>(), this);
    }

    // ---- countdowns ----

    public void StartCountDown(DateTime end, Action? onComplete, float interval, string? prefix, string? overText, Label? label, string? color, int colorChangeSeconds)
    {
        var c = GetComponent<TextCountDownComponent>() is { } existing and not TextCountDownServer ? existing : GameObject.AddComponent<TextCountDownComponent>();
        c.Init(end, onComplete, interval, prefix, overText, label, color, colorChangeSeconds);
    }

    public void StartServerCountDown(DateTime end, Action? onComplete, float interval, string? prefix, string? overText, Label? label, string? color, int colorChangeSeconds) =>
        Server().Init(Engine.Clock.UtcNow, end, onComplete, interval, prefix, overText, label, color, colorChangeSeconds);

    public void StartServerCountDownByServerTime(DateTime end, Action? onComplete, float interval, string? prefix, string? overText, Label? label, string? color, int colorChangeSeconds) =>
        Server().Init(DateTime.UnixEpoch.AddSeconds(UIServices.ServerUtcSeconds()), end, onComplete, interval, prefix, overText, label, color, colorChangeSeconds);

    TextCountDownServer Server() => GameObject.GetOrAddComponent<TextCountDownServer>();

    TextCountDownComponent? CountDown => GetComponent<TextCountDownComponent>();

    public void SetCountDownEnabled(bool enabled) => CountDown?.SetUpdateEnabled(enabled);
    public void SetCountDownColor(string color) => CountDown?.SetTextColor(color);
    public int GetCountDownLeft() => CountDown?.GetLeftSeconds() ?? 0;
    public void SetCountDownLeft(TimeSpan left) => CountDown?.ShowLeftTime(left);
    public void SetCountDownEnd(DateTime end) => CountDown?.SetCompleteTimePoint(end);
    public void SetCountDownTotal(DateTime end, int totalSeconds, int colorChangeSeconds) => CountDown?.AddTimeAnimated(end, totalSeconds, colorChangeSeconds);

    // ---- images ----

    public void SetImageSprite(string spriteName, Action<Image?, Sprite?>? done)
    {
        var image = GetComponent<Image>();
        if (image == null) { done?.Invoke(null, null); return; }
        UIServices.LoadSprite(spriteName, sprite =>
        {
            if (image.IsDestroyed) return;
            image.Sprite = sprite;
            done?.Invoke(image, sprite);
        });
    }

    public void SetFillAmount(float fill)
    {
        if (GetComponent<Image>() is { } image) image.FillAmount = fill;
    }

    public Tween? TweenFillAmount(float target, float duration, Action? done)
    {
        var image = GetComponent<Image>();
        if (image == null) return null;
        return Tweens.To(() => image.FillAmount, v => image.FillAmount = v, target, duration).SetTarget(image).OnComplete(done);
    }

    protected override void OnDestroy()
    {
        UIServices.UnregisterText(this);
        if (ownerNode != null) ownerNode.UnregisterNode(GameObject.Name);
        else if (viewId != UIViewId.None) this.UI?.RemoveSonMember(viewId, GameObject);
    }
}

/// <summary>A container that keeps its own table of the descendants whose names end with "_n".</summary>
public sealed class UIChildrenManager : Behaviour
{
    Dictionary<string, GameObject> children = new();
    UINodeBase? ownerNode;
    UIViewId viewId;
    bool localized;

    public UIViewId ViewID => viewId;
    public IReadOnlyDictionary<string, GameObject> Children => children;

    public void Init(UIViewId id)
    {
        children = new Dictionary<string, GameObject>();
        viewId = id;
        ownerNode = GameObject.GetComponentInParent<UINodeBase>(includeInactive: false);
        ownerNode?.RegisterNode(id, GameObject.Name, GameObject);
        this.UI?.AddSonMember(id, GameObject.Name, GameObject);
        Collect(Transform);
    }

    void Collect(Transform t)
    {
        foreach (var c in t.Children)
        {
            if (c.Name.EndsWith("_n", StringComparison.Ordinal)) children[c.Name] = c.GameObject;
            Collect(c);
        }
    }

    public GameObject? GetChild(string name) => children.GetValueOrDefault(name);

    T? ChildComponent<T>(string name) where T : class => GetChild(name)?.GetComponent<T>();

    public void AddButtonListener(string name, Action action) => ChildComponent<Button>(name)?.OnClick.AddListener(() =>
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        action();
    });

    public void SetButtonInteractable(string name, bool interactable)
    {
        if (ChildComponent<Button>(name) is { } b) b.Interactable = interactable;
    }

    public void AddPointerDownListener(string name, Action<BaseEventData> action) =>
        GetChild(name)?.GetOrAddComponent<EventTrigger>().AddListener(EventTriggerType.PointerDown, action);

    public void AddSliderListener(string name, Action<float> action) => ChildComponent<Slider>(name)?.OnValueChanged.AddListener(action);
    public void AddInputListener(string name, Action<string> action) => ChildComponent<InputField>(name)?.OnValueChanged.AddListener(action);
    public void AddToggleListener(string name, Action<bool> action) => ChildComponent<Toggle>(name)?.OnValueChanged.AddListener(action);

    public void SetLocalizedText(string name, string key, params string[]? args)
    {
        var label = ChildComponent<Label>(name);
        if (label == null) return;
        if (GameObject.ActiveInHierarchy) UIServices.ApplyLanguageFont(label, this);
        label.Text = UIServices.GetText(key, args);
        localized = true;
    }

    public void SetText(string name, string text)
    {
        if (ChildComponent<Label>(name) is { } label) label.Text = text;
    }

    protected override void OnEnable()
    {
        if (localized) UIServices.ApplyLanguageFont(GetComponent<Label>(), this);
    }

    protected override void OnDestroy()
    {
        UIServices.UnregisterText(this);
        if (ownerNode != null) ownerNode.UnregisterNode(GameObject.Name);
        else if (viewId != UIViewId.None) this.UI?.RemoveSonMember(viewId, GameObject);
    }
}

/// <summary>Plays a sound id from an animation event or a button event.</summary>
public sealed class SoundInAnimationItem : Behaviour
{
    public void PlaySound(int id)
    {
        if (id > 0) UIServices.PlaySound((AudioName)id);
    }
}
