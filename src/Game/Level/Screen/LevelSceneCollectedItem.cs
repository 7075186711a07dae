using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.UI;
using UlvoSdk.Utils;

namespace Quarrybell.Level;

/// <summary>A "+N" tab that slides in when coins, clovers or event items are picked up and out 2 s after the last.</summary>
public class LevelSceneCollectedItem : Behaviour
{
    public const float ShownX = 170f, SlideSeconds = 0.3f, HoldSeconds = 2f;
    // Filled by the level screen's template.
    [TemplateNode] public Image icon = null!;
    [TemplateNode] public Label numTxt = null!;
    public int id;
    public int num;
    Tween? hideTimer;
    CanvasGroup? fade;
    public bool IsShowing { get; private set; }

    /// <summary>The tab rests past the window's left edge: it shows only once the whole of it is inside, fading in as it
    /// arrives and out as it leaves, so the edge never cuts it.</summary>
    protected override void LateUpdate()
    {
        if (GameObject.RectTransform is not { } rt) return;
        fade ??= GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        var corners = rt.GetWorldCorners();
        float left = MathF.Min(MathF.Min(corners[0].X, corners[1].X), MathF.Min(corners[2].X, corners[3].X));
        float x = rt.AnchoredPosition.X, scale = rt.LocalToWorldMatrix.M11;
        float leftShown = left + (ShownX - x) * scale;
        fade.Alpha = left <= 0f || leftShown <= 0f ? 0f : Math.Clamp(left / leftShown, 0f, 1f);
    }

    public void Show(int itemId, int count, string iconName)
    {
        num = count;
        id = itemId;
        SetText();
        if (icon != null) UIServices.LoadSprite(iconName, s => { if (s != null && icon != null && !icon.IsDestroyed) icon.Sprite = s; });
        IsShowing = true;
        GameObject.SetActive(true);
        SlideTo(ShownX);
        RestartHideTimer();
    }

    public void AddCount(int count)
    {
        num += count;
        SetText();
        IsShowing = true;
        hideTimer?.Kill();
        this.KillTweens();
        SlideTo(ShownX);
        RestartHideTimer();
    }

    void SetText() { if (numTxt != null) numTxt.Text = "+" + num; }

    void SlideTo(float x)
    {
        if (GameObject.RectTransform is { } rt) rt.TweenAnchorPosX(x, SlideSeconds);
        else Transform.TweenLocalMoveX(x, SlideSeconds);
    }

    void RestartHideTimer()
    {
        hideTimer?.Kill();
        hideTimer = Tweens.Float(0f, 1f, HoldSeconds, _ => { }).SetIgnoreTimeScale().OnComplete(Hide);
    }

    public void Hide()
    {
        hideTimer = null;
        var t = GameObject.RectTransform is { } rt ? (Tween)rt.TweenAnchorPosX(0, SlideSeconds) : Transform.TweenLocalMoveX(0, SlideSeconds);
        t.OnComplete(() =>
        {
            IsShowing = false;
            GameObject.SetActive(false);
        });
    }

    public Vector3 GetShownWorldPosition()
    {
        var p = Transform.LocalPosition;
        return Transform.TransformPoint(new Vector3(ShownX - p.X, p.Y, p.Z));
    }
}
