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
