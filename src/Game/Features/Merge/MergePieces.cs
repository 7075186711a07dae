using System.Numerics;
using Engine;
using Engine.UI;
using Engine.Tweening;
using Quarrybell.Logic;
using Quarrybell.UI;

namespace Quarrybell.Features;

/// <summary>One drawn building, bag or the fountain: its picture, selection frame, top-level chest and the small
/// moves the board asks for (glide to a cell, lean, bump, bounce, shrink away).</summary>
public class MergePiece : Behaviour, IMergeSelectable
{
    public RectTransform Rect = null!;
    Image picture = null!;
    GameObject selector = null!, chest = null!;
    GameObject? fountainBubble;
    float size;

    public static MergePiece Create(RectTransform parent, string name, float size)
    {
        var go = new GameObject(name, parent.Transform, rect: true);
        var p = go.AddComponent<MergePiece>();
        p.size = size;
        p.Rect = go.RectTransform!;
        p.Rect.SizeDelta = new Vector2(size, size);
        p.selector = Child(go, "Selector", "panel_tip_dark", new Vector2(size, size), Vector2.Zero, Color.FromRgba32(0xFFFFFF66));
        var img = new GameObject("Building", go.Transform, rect: true);
        img.RectTransform!.SizeDelta = new Vector2(size, size);
        p.picture = img.AddComponent<Image>();
        p.picture.RaycastTarget = false;
        p.chest = Child(go, "MergeChestPaopao", "icon_chest_star", new Vector2(size * 0.42f, size * 0.42f), new Vector2(size * 0.32f, size * 0.32f), Color.White);
        p.selector.SetActive(false);
        p.chest.SetActive(false);
        return p;
    }

    static GameObject Child(GameObject parent, string name, string sprite, Vector2 size, Vector2 at, Color color)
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
        float scale = (GameCtrl.Instance?.MergeCtrl?.GetBuildingScale(type, level) ?? 1f) / 1.5f + 0.1f;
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

    public void PlayBounce()
    {
        Engine.Tweening.Tweens.Kill(picture.Transform);
        var baseScale = picture.Transform.LocalScale with { Y = picture.Transform.LocalScale.X };
        picture.Transform.LocalScale = baseScale;
        Engine.Tweening.Tweens.Float(0, 1, 0.4f, t =>
        {
            if (picture.GameObject.IsDestroyed) return;
            float k = 1 + 0.3f * MathF.Sin(t * MathF.PI);
            picture.Transform.LocalScale = baseScale with { Y = baseScale.Y * k };
        });
    }

    public void MoveTo(Vector2 to, float seconds, Action? done = null)
    {
        if (GameObject.IsDestroyed) return;
        Engine.Tweening.Tweens.Kill(Rect);
        selector.SetActive(false);
        var from = Rect.AnchoredPosition;
        var t = Engine.Tweening.Tweens.Float(0, 1, seconds, k => { if (!GameObject.IsDestroyed) Rect.AnchoredPosition = Vector2.Lerp(from, to, k); });
        t.OnComplete(() => { if (!GameObject.IsDestroyed) done?.Invoke(); });
    }

    /// <summary>Leans toward the group's target while the dragged building hovers over it.</summary>
    public void LeanTowards(Vector2 own, Vector2 target)
    {
        var d = target - own;
        var dir = d.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(d);
        Rect.AnchoredPosition = own + dir * MergeBoardView.Cell * 0.15f;
    }

    public void Bump(Vector2 own, Vector2 from)
    {
        var d = own - from;
        var dir = d.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(d);
        MoveTo(own + dir * MergeBoardView.Cell * 0.12f, 0.3f);
    }

    public void ScaleOut(Action done)
    {
        Engine.Tweening.Tweens.Float(1, 0, 0.3f, k => { if (!GameObject.IsDestroyed) Transform.LocalScale = new Vector3(k, k, 1); })
            .OnComplete(() => { if (!GameObject.IsDestroyed) done(); });
    }

    public void Destroy()
    {
        Engine.Tweening.Tweens.Kill(Rect);
        if (!GameObject.IsDestroyed) EngineObject.Destroy(GameObject);
    }

    /// <summary>The fountain's reward bubble, shown while a reached tier waits.</summary>
    public void AddFountainBubble()
    {
        fountainBubble = Child(GameObject, "Bubble", "icon_chest_star", new Vector2(size * 0.35f, size * 0.35f), new Vector2(size * 0.36f, size * 0.36f), Color.White);
        RedDotManager.Instance.SetCallback(MergeCtrl.FountainRedDot, node => { if (fountainBubble is { IsDestroyed: false } b) b.SetActive(node.Count > 0); });
    }
}

/// <summary>A floating bubble (several buildings, shown in turn every 4.5 s) or a timed bubble (one building and
/// its countdown) above the board.</summary>
public class MergeBubblePiece : Behaviour
{
    public const float CycleSeconds = 4.5f;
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

    public static MergeBubblePiece Create(RectTransform parent, int id, bool timed)
    {
        float size = MergeBoardView.Cell * 0.9f;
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

    public void ScaleOut(Action done) =>
        Engine.Tweening.Tweens.Float(1, 0, 0.5f, k => { if (!GameObject.IsDestroyed) Transform.LocalScale = new Vector3(k, k, 1); })
            .OnComplete(() => { if (!GameObject.IsDestroyed) done(); });
}
