using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>A direct child to start, by name, and the seconds after enabling at which it starts.</summary>
[Serializable]
public class WaitCellData
{
    public string ItemName = "";
    public float WaitTime;
}

public class PlayCellData
{
    public Animator? animator;
    public AnimatorController? controller;
    public ParticleSystem? particle;
    public bool played;
    public float waitTime;
}

/// <summary>Starts the animations and particles of named children one after another, on a timer from enabling or
/// one by one on request.</summary>
public class EffectWaitActive : Behaviour
{
    public bool UseTime = true;
    public List<WaitCellData?> AllCellInfo = new();
    [NonCloned] readonly List<PlayCellData> players = new();
    [NonCloned] Coroutine? timerTask;
    [NonCloned] readonly WaitForEndOfFrame endOfFrame = new();

    public IReadOnlyList<PlayCellData> Players => players;

    protected override void OnEnable()
    {
        BuildPlayers();
        StopCoroutine(timerTask);
        timerTask = null;
        if (UseTime) timerTask = StartCoroutine(RunTimer());
    }

    protected override void Start() => BuildPlayers();

    protected override void OnDisable()
    {
        // Disabling the component alone does not stop its tasks, so the timer is stopped here.
        StopCoroutine(timerTask);
        timerTask = null;
        foreach (var p in players) p.played = false;
    }

    void BuildPlayers()
    {
        if (AllCellInfo == null) return;
        players.Clear();
        foreach (var info in AllCellInfo)
        {
            if (info == null) continue;
            var child = FindDirectChild(info.ItemName);
            if (child == null) continue;
            var animator = child.GameObject.GetComponent<Animator>();
            players.Add(new PlayCellData
            {
                animator = animator,
                controller = animator?.Controller,
                particle = child.GameObject.GetComponent<ParticleSystem>(),
                played = false,
                waitTime = info.WaitTime,
            });
        }
    }

    Transform? FindDirectChild(string name)
    {
        foreach (var c in Transform.Children)
            if (c.GameObject.Name == name) return c;
        return null;
    }

    IEnumerator RunTimer()
    {
        if (players.Count == 0) yield break;
        float elapsed = 0;
        while (true)
        {
            yield return endOfFrame;
            elapsed += Time.DeltaTime;
            for (int i = players.Count - 1; i >= 0; i--)
            {
                var p = players[i];
                if (p.played || !(p.waitTime < elapsed)) continue;
                p.played = true;
                PlayCell(p);
            }
        }
    }

    static void PlayCell(PlayCellData p)
    {
        if (p.animator is { IsDestroyed: false } a && p.controller != null)
        {
            if (!a.GameObject.ActiveSelf) a.GameObject.SetActive(true);
            if (p.controller.AnimationClips.Count > 0) a.Play(p.controller.AnimationClips[0].Name);
        }
        if (p.particle is { IsDestroyed: false } ps)
        {
            if (!ps.GameObject.ActiveSelf) ps.GameObject.SetActive(true);
            ps.Play();
        }
    }

    /// <summary>Starts one entry now, for sequences driven by events instead of the timer.</summary>
    public void PlayIndex(int index)
    {
        if (index < 0 || index >= players.Count || players[index].played) return;
        players[index].played = true;
        PlayCell(players[index]);
    }
}

public enum BindComponentType { Image = 0, Text = 1, ParticleSystem = 2, RawImage = 3 }

[Serializable]
public class ComponentData
{
    public string Key = "";
    public BindComponentType ComponentType;
    public Image? Image;
    public Label? Text;
    public RawImage? RawImage;
    public ParticleSystem? ParticleSystem;
}

/// <summary>The parts of an effect by key, each of one kind.</summary>
public class ComponentBindTool : Behaviour
{
    public List<ComponentData> ComponentsDic = new();

    public ComponentData? FindData(string key)
    {
        foreach (var d in ComponentsDic)
            if (d != null && d.Key == key) return d;
        return null;
    }

    public Image? GetImage(string key) => Of(key, BindComponentType.Image)?.Image;
    public Label? GetText(string key) => Of(key, BindComponentType.Text)?.Text;
    public ParticleSystem? GetParticleSystem(string key) => Of(key, BindComponentType.ParticleSystem)?.ParticleSystem;
    public RawImage? GetRawImage(string key) => Of(key, BindComponentType.RawImage)?.RawImage;

    ComponentData? Of(string key, BindComponentType type) => FindData(key) is { } d && d.ComponentType == type ? d : null;
}

/// <summary>The sale tag, light, item picture and background of a daily box.</summary>
public class DailyBoxCtrl : Behaviour
{
    public GameObject? SaleTag;
    public Label? tagLabel;
    public Image? BG;
    public Image? Light;
    public Image? Item;
    // A second look of the box, switched by its screen rather than by Show.
    public GameObject? SaleTag2;
    public Label? tagLabel2;
    public Image? BG2;
    public Image? Light2;
    public Image? Item2;

    public void Show(bool showTag, string tagInfo, bool showLight, Sprite? ItemSprite, bool showBg)
    {
        if (SaleTag is { IsDestroyed: false } && SaleTag.ActiveSelf != showTag) SaleTag.SetActive(showTag);
        if (tagLabel != null) tagLabel.Text = tagInfo;
        if (Light != null) UIUtils.SetActive(Light, showLight);
        if (Item != null)
        {
            Item.Sprite = ItemSprite;
            Item.SetNativeSize();
        }
        if (BG != null) BG.Enabled = showBg;
    }
}

/// <summary>Puts a particle effect on its own canvas above its parents, at a sorting order offset by its base layer.</summary>
public class ParticleBaseCanvas : Behaviour
{
    public int BaseLayer;
    [NonCloned] Canvas? canvas;

    public void SetSortingOrder(int sortorder)
    {
        canvas ??= GameObject.GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortorder + BaseLayer;
    }
}

public class ParticleBaseInfo : Behaviour
{
    public int BaseLayer;
}

/// <summary>Layout tools for a particle effect's small images and sorting canvases.</summary>
public class ParticleLayerSet : Behaviour
{
    public void AnchorAllLittleImages()
    {
        foreach (var img in GameObject.GetComponentsInChildren<ScreenAdaptLittleImage>(includeInactive: true)) img.AnchorToParent();
    }

    public void RemoveAllLittleImages()
    {
        foreach (var img in GameObject.GetComponentsInChildren<ScreenAdaptLittleImage>(includeInactive: true)) DestroyImmediate(img);
    }

    /// <summary>Reports every particle system below that carries its own sorting canvas.</summary>
    public void ReportParticleCanvases()
    {
        foreach (var ps in GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            if (ps.GameObject.GetComponent<ParticleBaseCanvas>() == null) continue;
            var parent = ps.Transform.Parent;
            Debug.LogError(string.Format("{0}/{1}/{2}", parent?.Parent?.GameObject.Name, parent?.GameObject.Name, ps.GameObject.Name));
        }
    }
}

/// <summary>Passes its own scale on to particle systems every frame (particles do not follow their parents' scale).</summary>
public class ScalePush : Behaviour
{
    public List<ParticleSystem?> targetArray = new();
    [NonCloned] Transform? own;

    protected override void Start() => own = Transform;

    protected override void Update()
    {
        if (own == null) return;
        foreach (var ps in targetArray)
            if (ps is { IsDestroyed: false }) ps.Transform.LocalScale = own.LocalScale;
    }
}

public class UIEffectSuccess : Behaviour
{
    public Label? TitleLabel;

    public void SetTitleFont(string? LabelFont) { if (TitleLabel != null) TitleLabel.Font = LabelFont; }
    public void SetTitle(string info) { if (TitleLabel != null) TitleLabel.Text = info; }
}

/// <summary>Hands the key-frame and end events of an animation's clips to code.</summary>
public class AnimationEventTrigger : Behaviour, IAnimationEventReceiver
{
    public const string KeyFrameEvent = "OnKeyFrameCallBack";
    public const string CompleteEvent = "OnAnimationOverCallBack";

    public Action<AnimationEvent>? keyFrameCallBack;
    public Action<AnimationEvent>? completeCallBack;

    public void OnKeyFrameCallBack(AnimationEvent evt) => keyFrameCallBack?.Invoke(evt);
    public void OnAnimationOverCallBack(AnimationEvent evt) => completeCallBack?.Invoke(evt);
    public void SetCompleteCallBack(Action<AnimationEvent>? callBack) => completeCallBack = callBack;

    void IAnimationEventReceiver.OnAnimationEvent(string name, string? argument) =>
        ((IAnimationEventReceiver)this).OnAnimationEvent(new AnimationEvent(0, name, argument));

    void IAnimationEventReceiver.OnAnimationEvent(in AnimationEvent e)
    {
        if (e.Name == KeyFrameEvent) OnKeyFrameCallBack(e);
        else if (e.Name == CompleteEvent) OnAnimationOverCallBack(e);
    }
}

/// <summary>Marks an object as a particle effect; it holds nothing and does nothing.</summary>
public sealed class ParticleActive : Component { }

/// <summary>On an overlay: a click on it also reaches the level buttons under it.</summary>
public class PointerEvent : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    static readonly HashSet<string> ButtonNames = new(StringComparer.Ordinal) { "HardLevelButton", "NormalLevelButton", "SuperHardLevelButton" };
    [NonCloned] bool relaying;
    [NonCloned] readonly List<RaycastResult> hits = new();

    public void OnPointerDown(PointerEventData eventData) { }
    public void OnPointerUp(PointerEventData eventData) { }

    public void OnPointerClick(PointerEventData eventData)
    {
        // A relayed click could come back here through a button above; the guard keeps it to one pass.
        if (relaying) return;
        relaying = true;
        try
        {
            EventSystem.Current.RaycastAll(eventData.Position, hits);
            var landed = eventData.PointerCurrentRaycast.GameObject ?? GameObject;
            foreach (var hit in hits)
            {
                var go = hit.GameObject;
                if (go == null || go == landed || go == GameObject || !ButtonNames.Contains(go.Name)) continue;
                if (ExecuteEvents.Execute(go, eventData, ExecuteEvents.PointerClickHandler)) break;
            }
        }
        finally
        {
            hits.Clear();
            relaying = false;
        }
    }
}
