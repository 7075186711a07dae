using System.Numerics;
using Engine;
using Engine.UI;
using Engine.Animation;
using Engine.Tweening;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.Merge;

/// <summary>One drawn building or bag: its picture, selection frame, top-level chest, the dust at its foot and the
/// small moves the board asks for (glide to a cell, lean, bump, bounce, shrink away).</summary>
public class MergePiece : Behaviour, IMergeSelectable
{
    /// <summary>The lean of a group member toward its target and the nudge of a bumped building, in cells.</summary>
    public const float LeanCells = 0.25f, BumpCells = 0.08f;
    public const float GroundSeconds = 3f;
    public RectTransform Rect = null!;
    protected Image picture = null!;
    GameObject selector = null!, chest = null!, ground = null!;
    Tween? groundHide;
    protected float size;

    public static MergePiece Create(RectTransform parent, string name, float size) => Create<MergePiece>(parent, name, size);

    protected static T Create<T>(RectTransform parent, string name, float size) where T : MergePiece, new()
    {
        var go = new GameObject(name, parent.Transform, rect: true);
        var p = go.AddComponent<T>();
        p.size = size;
        p.Rect = go.RectTransform!;
        p.Rect.SizeDelta = new Vector2(size, size);
        // Behind the picture: a ring of dust that spreads where the building lands.
        p.ground = Child(go, "Eff_ground", "particle_soft_circle", new Vector2(size * 1.05f, size * 0.42f), new Vector2(0, -size * 0.36f), new Color(1f, 0.97f, 0.82f, 0.8f));
        p.selector = Child(go, "Selector", "panel_tip_dark", new Vector2(size, size), Vector2.Zero, Color.FromRgba32(0xFFFFFF66));
        var img = new GameObject("Building", go.Transform, rect: true);
        img.RectTransform!.SizeDelta = new Vector2(size, size);
        p.picture = img.AddComponent<Image>();
        p.picture.RaycastTarget = false;
        p.chest = Child(go, "MergeChestPaopao", "icon_chest_star", new Vector2(size * 0.42f, size * 0.42f), new Vector2(size * 0.32f, size * 0.32f), Color.White);
        p.selector.SetActive(false);
        p.chest.SetActive(false);
        p.ground.SetActive(false);
        return p;
    }

    public bool GroundShown => ground.ActiveSelf;
    public bool ChestShown => chest.ActiveSelf;

    /// <summary>Whether a board point lies on the chest bubble of this building.</summary>
    public bool ChestContains(Vector2 boardPoint)
    {
        if (!chest.ActiveInHierarchy || chest.RectTransform is not { } rt) return false;
        var c = Rect.AnchoredPosition + rt.AnchoredPosition;
        var half = rt.SizeDelta / 2;
        return MathF.Abs(boardPoint.X - c.X) <= half.X && MathF.Abs(boardPoint.Y - c.Y) <= half.Y;
    }

    /// <summary>The dust at the foot of a landed building; it goes after a few seconds, whatever the time scale.</summary>
    public void ShowGroundEffect()
    {
        if (GameObject.IsDestroyed) return;
        ground.SetActive(true);
        Tweens.Kill(ground.Transform);
        ground.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        ground.Transform.TweenScale(new Vector3(1.35f, 1.35f, 1), 0.6f).SetEase(Ease.OutQuad);
        if (ground.GetComponent<Image>() is { } dust)
        {
            dust.Alpha = 0.8f;
            dust.TweenFade(0f, 0.6f).SetTarget(ground.Transform);
        }
        groundHide?.Kill();
        groundHide = Tweens.DelayedCall(GroundSeconds, () => { if (!ground.IsDestroyed) ground.SetActive(false); });
    }

    protected static GameObject Child(GameObject parent, string name, string sprite, Vector2 size, Vector2 at, Color color)
    {
        var go = new GameObject(name, parent.Transform, rect: true);
        go.RectTransform!.SizeDelta = size;
        go.RectTransform.AnchoredPosition = at;
        var img = go.AddComponent<Image>();
        img.SpriteName = sprite;
        if (img.HasBorder) img.Type = Image.ImageType.Sliced;
        img.Color = color;
        img.RaycastTarget = false;
        return go;
    }

    /// <summary>The picture of a type and level; a 1 shows the chest (a 0 leaves it as it is).</summary>
    public void SetBuilding(int type, int level, int canRewarded)
    {
        picture.SpriteName = MergeCtrl.SpriteName(type, level);
        float scale = (this.Hub?.MergeCtrl?.GetBuildingScale(type, level) ?? 1f) / 1.5f + 0.1f;
        picture.Transform.LocalScale = new Vector3(scale, scale, 1);
        if (canRewarded == 1) chest.SetActive(true);
    }

    public void HideChest() => chest.SetActive(false);

    public void ShowSelector(bool show, bool bounce)
    {
        if (GameObject.IsDestroyed) return;
        selector.SetActive(show);
        if (show && bounce) PlayBounce();
    }

    public void BringToFront() => Transform.SetAsLastSibling();

    /// <summary>A stretch up and back (two legs of 0.2 s) from the picture's own size.</summary>
    public void PlayBounce()
    {
        Tweens.Kill(picture.Transform);
        var baseScale = picture.Transform.LocalScale with { Y = picture.Transform.LocalScale.X };
        picture.Transform.LocalScale = baseScale;
        picture.Transform.TweenScaleY(baseScale.Y * 1.3f, 0.2f).SetLoops(2, LoopType.Yoyo);
    }

    public void MoveToCell((int x, int y) cell, float seconds, Action? done = null)
    {
        if (GameObject.IsDestroyed) return;
        Tweens.Kill(Rect);
        selector.SetActive(false);
        Rect.TweenAnchorPos(MergeMapView.CellCenter(cell.x, cell.y), seconds).OnComplete(() => { if (!GameObject.IsDestroyed) done?.Invoke(); });
    }

    /// <summary>Back to its own cell once the dragged building stops hovering over it.</summary>
    public void ReturnToCell((int x, int y) cell) => MoveToCell(cell, 0.1f);

    static Vector2 Unit(Vector2 d) => d.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(d);

    /// <summary>Sways toward the group's target and back, for as long as the dragged building hovers over the group;
    /// toward its own cell it stays put.</summary>
    public void LeanTowards(Vector2 own, Vector2 target)
    {
        if (GameObject.IsDestroyed) return;
        Tweens.Kill(Rect);
        Rect.AnchoredPosition = own;
        Rect.TweenAnchorPos(own + Unit(target - own) * MergeMapView.Cell * LeanCells, 0.3f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad);
    }

    /// <summary>Nudged away from the point the dragged building comes from.</summary>
    public void Bump(Vector2 own, Vector2 from)
    {
        if (GameObject.IsDestroyed) return;
        Tweens.Kill(Rect);
        Rect.TweenAnchorPos(Rect.AnchoredPosition + Unit(own - from) * MergeMapView.Cell * BumpCells, 0.3f).SetEase(Ease.InOutQuad);
    }

    public void ScaleOut(Action done)
    {
        Engine.Tweening.Tweens.Float(1, 0, 0.3f, k => { if (!GameObject.IsDestroyed) Transform.LocalScale = new Vector3(k, k, 1); })
            .OnComplete(() => { if (!GameObject.IsDestroyed) done(); });
    }

    public void Destroy()
    {
        Tweens.Kill(Rect);
        groundHide?.Kill();
        if (!GameObject.IsDestroyed) EngineObject.Destroy(GameObject);
    }
}

/// <summary>The fountain: one picture per level, a loop for the level it stands at ("1_Loop" ..) and, when it grows,
/// the change from the old level's picture to the new one ("Open_1_2" ..), then the new level's loop. Its reward
/// bubble shows while a reached tier waits.</summary>
public sealed class MergeFountainPiece : MergePiece, IAnimationEventReceiver
{
    public const int Levels = 3;
    public const float LoopSeconds = 1.6f, OpenSeconds = 0.9f;
    public const string OpenDoneEvent = "OpenDone";
    GameObject? bubble;
    Animator animator = null!;
    public int Level { get; private set; }
    public Animator Animator => animator;

    public static MergeFountainPiece Create(RectTransform parent, float size)
    {
        var f = Create<MergeFountainPiece>(parent, "Fountain", size);
        f.picture.GameObject.SetActive(false);
        for (int level = 1; level <= Levels; level++)
        {
            var pic = new GameObject(LevelNode(level), f.GameObject.Transform, rect: true);
            pic.RectTransform!.SizeDelta = new Vector2(size, size);
            var img = pic.AddComponent<Image>();
            img.SpriteName = MergeCtrl.SpriteName((int)MergeBuildingType.Fountain, level);
            img.RaycastTarget = false;
            pic.SetActive(false);
        }
        f.animator = f.GameObject.AddComponent<Animator>();
        f.animator.Controller = States();
        return f;
    }

    static string LevelNode(int level) => "Level" + level;
    public static string LoopState(int level) => string.Format("{0}_Loop", level);
    public static string OpenState(int from, int to) => string.Format("Open_{0}_{1}", from, to);

    /// <summary>A loop per level (the picture of that level breathing) and a change for every rise the rewards can
    /// bring: the old picture swells and goes, the new one pops in.</summary>
    static AnimatorController States()
    {
        var c = new AnimatorController { Name = "MergeFountain" };
        for (int level = 1; level <= Levels; level++)
        {
            int lv = level;
            c.AddState(LoopState(lv), LoopSeconds, true, clip =>
            {
                for (int other = 1; other <= Levels; other++) clip.ActiveTrack(LevelNode(other), (0f, other == lv));
                clip.ScaleTrack(LevelNode(lv), (0f, Vector3.One), (LoopSeconds / 2, new Vector3(1.05f, 0.96f, 1)), (LoopSeconds, Vector3.One));
            });
        }
        for (int from = 1; from < Levels; from++)
            for (int to = from + 1; to <= Levels; to++)
            {
                int a = from, b = to;
                c.AddState(OpenState(a, b), OpenSeconds, false, clip =>
                {
                    const float swap = 0.35f;
                    for (int other = 1; other <= Levels; other++)
                        if (other != a && other != b) clip.ActiveTrack(LevelNode(other), (0f, false));
                    clip.ActiveTrack(LevelNode(a), (0f, true), (swap, false));
                    clip.ScaleTrack(LevelNode(a), (0f, Vector3.One), (0.2f, new Vector3(1.18f)), (swap, new Vector3(0.2f)));
                    clip.ActiveTrack(LevelNode(b), (0f, false), (swap, true));
                    clip.ScaleTrack(LevelNode(b), (0f, Vector3.Zero), (swap, new Vector3(0.2f)), (0.65f, new Vector3(1.25f)), (OpenSeconds, Vector3.One));
                    clip.AddEvent(OpenSeconds, OpenDoneEvent);
                });
            }
        return c;
    }

    /// <summary>Stands at a level and plays its loop.</summary>
    public void SetLevel(int level)
    {
        Level = Math.Clamp(level, 1, Levels);
        animator.Play(LoopState(Level), 0, 0f);
    }

    /// <summary>Grows from the stored level to a new one, then loops there.</summary>
    public void PlayLevelUp(int level)
    {
        int to = Math.Clamp(level, 1, Levels);
        UIServices.PlaySound(AudioName.Audio_Merge_Fountain);
        // Only a rise has a change to show.
        if (Level < 1 || to <= Level) { SetLevel(to); return; }
        animator.Play(OpenState(Level, to), 0, 0f);
        Level = to;
    }

    public void OnAnimationEvent(string name, string? argument)
    {
        if (name == OpenDoneEvent && Level >= 1) animator.Play(LoopState(Level), 0, 0f);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Level >= 1 && animator != null) animator.Play(LoopState(Level), 0, 0f);
    }

    /// <summary>The fountain's reward bubble, shown while a reached tier waits.</summary>
    public void Init()
    {
        bubble ??= Child(GameObject, "Bubble", "icon_chest_star", new Vector2(size * 0.35f, size * 0.35f), new Vector2(size * 0.36f, size * 0.36f), Color.White);
        RedDotManager.Instance.SetCallback(MergeCtrl.FountainRedDot, node => { if (bubble is { IsDestroyed: false } b) b.SetActive(node.Count > 0); });
    }

    public bool BubbleContains(Vector2 boardPoint)
    {
        if (bubble is not { ActiveInHierarchy: true } b || b.RectTransform is not { } rt) return false;
        var c = Rect.AnchoredPosition + rt.AnchoredPosition;
        return Vector2.Distance(boardPoint, c) <= rt.SizeDelta.X / 2;
    }
}

/// <summary>A floating bubble (several buildings, shown in turn every 4.5 s) or a timed bubble (one building and
/// its countdown) above the board.</summary>
public class MergeBubblePiece : Behaviour
{
    public const float CycleSeconds = 4.5f, SquashSeconds = 0.2f, CloseSeconds = 0.5f;
    /// <summary>A timed bubble's picture taller than this many cells is drawn smaller.</summary>
    public const float TallPicture = 0.7f;
    public RectTransform Rect = null!;
    public int Id { get; private set; }
    public bool Timed { get; private set; }
    public int EndTime { get; set; }
    public int CurrentIndex { get; private set; }
    Image picture = null!;
    Label? time;
    GameObject? shopTip;
    List<MergeItemData> items = new();
    float timer;
    Animator? animator;
    public Image Picture => picture;

    public static MergeBubblePiece Create(RectTransform parent, int id, bool timed)
    {
        float size = MergeMapView.Cell * 0.9f;
        var go = new GameObject(timed ? "TimedBubble" : "Bubble", parent.Transform, rect: true);
        var b = go.AddComponent<MergeBubblePiece>();
        b.Id = id;
        b.Timed = timed;
        b.Rect = go.RectTransform!;
        b.Rect.SizeDelta = new Vector2(size, size);
        var bg = go.AddComponent<Image>();
        bg.SpriteName = "circle";
        bg.Color = timed ? Color.FromRgba32(0xFFE08AC0) : Color.FromRgba32(0xBFE9FFC0);
        bg.RaycastTarget = false;
        var pic = new GameObject("Image", go.Transform, rect: true);
        pic.RectTransform!.SizeDelta = new Vector2(size * 0.78f, size * 0.78f);
        b.picture = pic.AddComponent<Image>();
        b.picture.RaycastTarget = false;
        if (timed)
        {
            var t = new GameObject("TimeTxt", go.Transform, rect: true);
            t.RectTransform!.SizeDelta = new Vector2(size * 1.4f, 30);
            t.RectTransform.AnchoredPosition = new Vector2(0, -size * 0.55f);
            b.time = t.AddComponent<Label>();
            b.time.FontSize = 22;
            b.time.Bold = true;
            b.time.Color = Color.FromRgba32(0x3A3550FF);
            b.time.RaycastTarget = false;
            b.animator = go.AddComponent<Animator>();
            b.animator.Controller = CloseStates();
        }
        else
        {
            b.shopTip = new GameObject("PurchaseTip", go.Transform, rect: true);
            b.shopTip.RectTransform!.SizeDelta = new Vector2(30, 30);
            b.shopTip.RectTransform.AnchoredPosition = new Vector2(size * 0.35f, size * 0.35f);
            var tip = b.shopTip.AddComponent<Image>();
            tip.SpriteName = "icon_coin";
            tip.RaycastTarget = false;
            b.shopTip.SetActive(false);
        }
        return b;
    }

    public void SetItems(List<MergeItemData> list, int fromShop, bool effect)
    {
        items = list.ToList();
        timer = 0;
        CurrentIndex = 0;
        ShowItem(0);
        shopTip?.SetActive(fromShop == 1);
        if (effect) PopIn();
    }

    void ShowItem(int index)
    {
        if (index < 0 || index >= items.Count) return;
        picture.SpriteName = MergeCtrl.SpriteName(items[index].buildingType, items[index].level);
        if (Timed) { FitTimedPicture(); return; }
        // Each new picture lands with a squash.
        Tweens.Kill(picture.Transform);
        picture.Transform.LocalScale = Vector3.One;
        picture.Transform.TweenScaleY(0.8f, SquashSeconds).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>The scale of a timed bubble's picture that is a given number of cells high: a tall one shrinks by what
    /// it has above the limit, down to half; one within the limit keeps its scale (null).</summary>
    public static float? TimedPictureScale(float heightCells) =>
        heightCells > TallPicture ? Math.Clamp(1 - (heightCells - TallPicture), 0.5f, 1f) : null;

    /// <summary>The picture at its own size, made smaller when it stands too tall for the bubble.</summary>
    void FitTimedPicture()
    {
        picture.SetNativeSize();
        float h = picture.RectTransform.SizeDelta.Y * picture.Transform.LocalScale.Y / MergeMapView.Cell;
        if (TimedPictureScale(h) is { } s) picture.Transform.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>A timed bubble that ran out pops: it swells a little and shrinks away.</summary>
    static AnimatorController CloseStates()
    {
        var c = new AnimatorController { Name = "MergeTimedBubble" };
        c.AddState("Idle", 0.1f, true);
        c.AddState("Close", CloseSeconds, false, clip => clip
            .ScaleTrack("", (0f, Vector3.One), (0.15f, new Vector3(1.15f)), (CloseSeconds, Vector3.Zero)));
        return c;
    }

    void PopIn() => Engine.Tweening.Tweens.Float(0.3f, 1, 0.3f, k => { if (!GameObject.IsDestroyed) Transform.LocalScale = new Vector3(k, k, 1); });

    public void Tick(float dt)
    {
        if (items.Count <= 1) return;
        timer += dt;
        if (timer <= CycleSeconds) return;
        timer = 0;
        CurrentIndex = (CurrentIndex + 1) % items.Count;
        ShowItem(CurrentIndex);
    }

    public void ShowTime(int seconds)
    {
        if (time != null) time.Text = UlvoSdk.Utils.Timer.TimeUtil.FormatTimeSpanOnlyTwoParts(TimeSpan.FromSeconds(Math.Max(0, seconds)));
    }

    /// <summary>Plays "Close" and is gone half a second later.</summary>
    public void Close()
    {
        animator?.Play("Close", 0, 0f);
        Tweens.DelayedCall(CloseSeconds, () => { if (!GameObject.IsDestroyed) EngineObject.Destroy(GameObject); }, false);
    }
}

/// <summary>The arrow over a pressed building: it shows at the first moment of a hold with a stretch, then its gauge
/// fills, and it is gone as the hold becomes a long press.</summary>
/// <summary>One press on a building, on the building for as long as the press lasts: held, a building (not a bag)
/// shows its arrow and then its buttons; past the drag threshold it follows the pointer while the board shows where it
/// would land; the board is told how the press ended.</summary>
public sealed class MergeMouseBuildingComponent : Behaviour
{
    MergeMapView? map;
    Vector2 mouseStartPos, grabOffset;
    float pressTime;
    bool isDragging, isLongPress, arrowShown;

    public (int x, int y) StartCell { get; private set; }
    public bool IsDragging => isDragging;

    public void Init(MergeMapView mapView, Vector2 mouseStartInputPos)
    {
        map = mapView;
        mouseStartPos = mouseStartInputPos;
        StartCell = MergeMapView.CellOf(mouseStartInputPos);
        grabOffset = (MergeMapView.PieceOf(mapView.CurrentTile)?.Rect.AnchoredPosition ?? MergeMapView.CellCenter(StartCell.x, StartCell.y)) - mouseStartInputPos;
    }

    /// <summary>One frame of the press at the pointer's board point; false once the press is over.</summary>
    public bool Step(Vector2 p)
    {
        var t = map?.CurrentTile;
        var piece = MergeMapView.PieceOf(t);
        if (map == null || t == null || piece == null) return false;
        // Bags have no long press.
        if (t.IsNormalBuilding())
        {
            pressTime += Time.DeltaTime;
            if (pressTime >= MergeMapView.LongPressTime && !isDragging && !isLongPress)
            {
                isLongPress = true;
                map.OnLongPress(StartCell, piece);
            }
            if (pressTime >= MergeMapView.ArrowTime && !isDragging && !arrowShown)
            {
                arrowShown = true;
                map.ShowLongPressArrow(StartCell);
            }
        }
        if (!isDragging && Vector2.Distance(mouseStartPos, p) > MergeMapView.DragThreshold)
        {
            isDragging = true;
            piece.ShowSelector(true, false);
            piece.BringToFront();
        }
        if (isDragging) OnDrag(t, piece, p);
        if (!Input.GetMouseButtonUp(0)) return true;
        if (isDragging) OnDrop();
        else if (!isLongPress) map.OnBuildingTapped(t, piece);
        return false;
    }

    void OnDrag(MergeTileData t, MergePiece piece, Vector2 p)
    {
        piece.Rect.AnchoredPosition = p + grabOffset;
        map!.HoverOver(t, piece);
        map.HidePressMarks();
    }

    void OnDrop() => map!.EndDrag(StartCell);
}

/// <summary>One press on a bubble, on the bubble for as long as the press lasts: past the drag threshold the bubble
/// follows the pointer inside the board; the board is told how the press ended.</summary>
public sealed class MergeMouseFloatObjComponent : Behaviour
{
    MergeMapView? map;
    MergeBubblePiece? bubble;
    Vector2 mouseStartPos, grabOffset;
    bool isDragging;

    public bool IsDragging => isDragging;

    public void Init(MergeMapView mapView, MergeBubblePiece pressed, Vector2 mouseStartInputPos)
    {
        map = mapView;
        bubble = pressed;
        mouseStartPos = mouseStartInputPos;
        grabOffset = pressed.Rect.AnchoredPosition - mouseStartInputPos;
        isDragging = false;
    }

    /// <summary>One frame of the press at the pointer's board point; false once the press is over.</summary>
    public bool Step(Vector2 p)
    {
        if (map == null || bubble == null || bubble.GameObject.IsDestroyed) return false;
        if (!isDragging && Vector2.Distance(mouseStartPos, p) > MergeMapView.DragThreshold) isDragging = true;
        if (isDragging) OnDrag(p);
        if (!Input.GetMouseButtonUp(0)) return true;
        OnDrop();
        return false;
    }

    void OnDrag(Vector2 p)
    {
        var at = p + grabOffset;
        float edge = 4.5f * MergeMapView.Cell;
        bubble!.Rect.AnchoredPosition = new Vector2(Math.Clamp(at.X, -edge, edge), Math.Clamp(at.Y, -edge, edge));
    }

    void OnDrop() => map!.ReleaseBubble(bubble!, isDragging);
}

/// <summary>The info and delete buttons over a held building; while the delete guide runs only the delete button.</summary>
public sealed class MergeLongPressView : Behaviour
{
    public GameObject? infoBtn, deleteBtn;

    public void Show((int x, int y) cell, bool showGuide)
    {
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        GameObject.RectTransform!.AnchoredPosition = MergeMapView.CellCenter(cell.x, cell.y) + new Vector2(0, MergeMapView.Cell * 0.85f);
        infoBtn?.SetActive(!showGuide);
    }

    public void Hide() => GameObject.SetActive(false);
}

public sealed class MergeLongPressArrow : Behaviour
{
    public const float StretchSeconds = 0.15f, FillDelay = 0.4f, FillSeconds = 0.7f;
    public Transform? spriteMask;

    public bool Showing => GameObject.ActiveSelf;

    public void Show()
    {
        Tweens.Kill(Transform);
        GameObject.SetActive(true);
        Transform.LocalScale = new Vector3(1, 0.8f, 1);
        Tweens.Sequence().SetTarget(Transform)
            .Append(Transform.TweenScaleY(1.2f, StretchSeconds).SetEase(Ease.InOutQuad))
            .Append(Transform.TweenScaleY(1f, StretchSeconds).SetEase(Ease.InOutQuad));
        if (spriteMask == null) return;
        Tweens.Kill(spriteMask);
        spriteMask.LocalScale = spriteMask.LocalScale with { Y = 0 };
        spriteMask.TweenScaleY(1f, FillSeconds).SetDelay(FillDelay).OnComplete(Hide);
    }

    public void Hide()
    {
        if (GameObject.IsDestroyed) return;
        Tweens.Kill(Transform);
        if (spriteMask != null) Tweens.Kill(spriteMask);
        GameObject.SetActive(false);
    }
}

/// <summary>The picture of a chain of merges: one per step of the chain, the last standing for every longer chain.</summary>
public sealed class MergeCombo : Behaviour
{
    public List<Transform> imgList = new();

    /// <summary>The pictures are the children "Img0", "Img1" .. in order.</summary>
    List<Transform> Images
    {
        get
        {
            if (imgList.Count == 0)
                for (int i = 0; Transform.Find("Img" + i) is { } t; i++) imgList.Add(t);
            return imgList;
        }
    }

    public int Shown => Images.FindIndex(t => t.GameObject.ActiveSelf);

    public void ShowLevel(int index)
    {
        var list = Images;
        for (int i = 0; i < list.Count; i++) list[i].GameObject.SetActive(i == index);
    }
}
