/*
 * Ties one game object to the view node that owns it, or directly to the UI when no node does, and
 * wraps its engine components for the view's code. Init registers the object and OnDestroy takes
 * it out again, so Init has to come first. Clicks, texts and fills look their component up at the
 * time of the call and quietly do nothing when it is absent. The last localised key and arguments
 * are kept, so OnEvent can fill the label again after a language change.
 */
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
    /// <summary>
    /// Turns true once a localised text has reached a label; OnEnable then knows there is a font to
    /// apply.
    /// </summary>
    bool localized;
    string? textKey;
    string[]? textArgs;
    /// <summary>
    /// Holds only what AddClickListener added, so ResetClickWiring leaves listeners that other code
    /// put on the button in place.
    /// </summary>
    readonly List<Action> addedClicks = new();
    /// <summary>
    /// Set only when a one-shot click switches the button off, so a reset does not enable a button
    /// that SetInteractable alone turned off.
    /// </summary>
    bool disarmed;

    public UIViewId ViewID => viewId;
    public UINodeBase? OwnerNode => ownerNode;

    public void Init(UIViewId id) => Init(id, GameObject.GetComponentInParent<UINodeBase>(includeInactive: true));

    /// <summary>As above, with the node that owns this child (the nearest at or above it, hidden or not) already known.</summary>
    internal void Init(UIViewId id, UINodeBase? owner)
    {
        viewId = id;
        ownerNode = owner;
        // The entry is made under the object's current name, and OnDestroy looks the name up
        // afresh, so the object must not be renamed in between.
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
            // Disarming comes before action runs, so action may enable the button again through
            // SetInteractable and that choice holds.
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
        // A lambda can only be removed through the same delegate that was added, which is why the
        // list keeps each one.
        foreach (var l in addedClicks) button.OnClick.RemoveListener(l);
        addedClicks.Clear();
        if (disarmed) button.Interactable = true;
        disarmed = false;
    }

    public void AddClickListenerWithSender(Action<GameObject> action, bool once = false, bool noSound = false) =>
        AddClickListener(() => action(GameObject), once, noSound);

    /// <summary>
    /// Unlike ResetClickWiring, this also drops listeners added by other code. It leaves the
    /// disarmed flag alone, so a later reset can still enable the button.
    /// </summary>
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

    /// <summary>
    /// Adds the EventTrigger on demand, and plays the tap sound before action for pointer down and
    /// pointer up alike.
    /// </summary>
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
        // Stored before the label is looked up, because OnEvent repeats this call with the same
        // key and arguments when the language changes.
        textKey = key;
        textArgs = args;
        var label = GetComponent<Label>();
        if (label == null) return;
        // An inactive object skips the font here and gets it from OnEnable when it is shown; the
        // text itself is set either way.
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
        // The lookup also finds a TextCountDownServer, since that is a kind of
        // TextCountDownComponent. It is ruled out here and a plain component is added; a plain one
        // that is found is initialised again.
        var c = GetComponent<TextCountDownComponent>() is { } existing and not TextCountDownServer ? existing : GameObject.AddComponent<TextCountDownComponent>();
        c.Init(end, onComplete, interval, prefix, overText, label, color, colorChangeSeconds);
    }

    public void StartServerCountDown(DateTime end, Action? onComplete, float interval, string? prefix, string? overText, Label? label, string? color, int colorChangeSeconds) =>
        Server().Init(Engine.Clock.UtcNow, end, onComplete, interval, prefix, overText, label, color, colorChangeSeconds);

    /// <summary>
    /// Differs from StartServerCountDown only in its starting "now", which is built from the
    /// server's seconds since the Unix epoch: 86400 gives 2 January 1970, 00:00.
    /// </summary>
    public void StartServerCountDownByServerTime(DateTime end, Action? onComplete, float interval, string? prefix, string? overText, Label? label, string? color, int colorChangeSeconds) =>
        Server().Init(DateTime.UnixEpoch.AddSeconds(UIServices.ServerUtcSeconds()), end, onComplete, interval, prefix, overText, label, color, colorChangeSeconds);

    TextCountDownServer Server() => GameObject.GetOrAddComponent<TextCountDownServer>();

    TextCountDownComponent? CountDown => GetComponent<TextCountDownComponent>();

    public void SetCountDownEnabled(bool enabled) => CountDown?.SetUpdateEnabled(enabled);
    public void SetCountDownColor(string color) => CountDown?.SetTextColor(color);
    /// <summary>
    /// Zero also means that the object has no countdown, not only that the time has run out.
    /// </summary>
    public int GetCountDownLeft() => CountDown?.GetLeftSeconds() ?? 0;
    public void SetCountDownLeft(TimeSpan left) => CountDown?.ShowLeftTime(left);
    public void SetCountDownEnd(DateTime end) => CountDown?.SetCompleteTimePoint(end);
    public void SetCountDownTotal(DateTime end, int totalSeconds, int colorChangeSeconds) => CountDown?.AddTimeAnimated(end, totalSeconds, colorChangeSeconds);

    // ---- images ----

    public void SetImageSprite(string spriteName, Action<Image?, Sprite?>? done)
    {
        var image = GetComponent<Image>();
        // Without an Image, done is called at once with two nulls, so the caller still gets an
        // answer.
        if (image == null) { done?.Invoke(null, null); return; }
        UIServices.LoadSprite(spriteName, sprite =>
        {
            // The sprite may arrive after the image is gone; done is not called then.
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
        // With no Image there is no tween and done is never called, so a caller waiting on it must
        // check for null.
        if (image == null) return null;
        return Tweens.To(() => image.FillAmount, v => image.FillAmount = v, target, duration).SetTarget(image).OnComplete(done);
    }

    protected override void OnDestroy()
    {
        UIServices.UnregisterText(this);
        // Mirrors the choice made in Init: the owner node forgets the object by name, the UI by
        // view id. An object with neither owner nor id has nothing to remove.
        if (ownerNode != null) ownerNode.UnregisterNode(GameObject.Name);
        else if (viewId != UIViewId.None) this.UI?.RemoveSonMember(viewId, GameObject);
    }
}
