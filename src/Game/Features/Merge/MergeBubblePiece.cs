using System.Numerics;
using Engine;
using Engine.UI;
using Engine.Animation;
using Engine.Tweening;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.Merge;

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
