/*
 * Gives a container private lookup by name, so repeated parts of a screen can reuse child names
 * without clashing in the view's own table. UIViewBase.Init gathers these managers while walking
 * the view's tree and calls Init on each after the walk, which fills the table. The listener and
 * text methods then look children up in it, so they have an effect only after Init.
 */
using Quarrybell.App;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using UlvoSdk.Event;

namespace Quarrybell.UI;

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
        // A pooled view runs Init again on each opening; a fresh table drops entries from the
        // previous one.
        children = new Dictionary<string, GameObject>();
        viewId = id;
        ownerNode = GameObject.GetComponentInParent<UINodeBase>(includeInactive: false);
        ownerNode?.RegisterNode(id, GameObject.Name, GameObject);
        this.UI?.AddSonMember(id, GameObject.Name, GameObject);
        Collect(Transform);
    }

    /// <summary>
    /// Walks depth first through children of any name, so "Row/Icon_n" is found although "Row"
    /// itself is not stored.
    /// </summary>
    void Collect(Transform t)
    {
        foreach (var c in t.Children)
        {
            // The indexer overwrites: of two descendants with the same name, the one visited later
            // is kept.
            if (c.Name.EndsWith("_n", StringComparison.Ordinal)) children[c.Name] = c.GameObject;
            Collect(c);
        }
    }

    public GameObject? GetChild(string name) => children.GetValueOrDefault(name);

    /// <summary>
    /// An unknown name or absent component gives null and the callers quietly do nothing, whereas
    /// UIViewBase.GetNode reports a miss.
    /// </summary>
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

    /// <summary>
    /// Adds the EventTrigger when the child has none, so the template need not carry one.
    /// </summary>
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
