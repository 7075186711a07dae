/*
 * Runs one clock through a delay, a scale and fade by curve, and the showing of extra items. Play,
 * called by OnEnable or Setup, sets the clock to minus delay and hides the items; Update keeps
 * ScaleTarget hidden until the clock passes 0, scales it until playTime, and shows the items after
 * playTime plus OpenTimeOffset. playing and opened change separately, and Update rests only when
 * the scaling has ended and the items are open.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Utils;
using Color = Engine.Color;

namespace Quarrybell.UI.Widgets;

/// <summary>Pops an effect in along a scale curve with a fade after a delay, then reveals its child items.</summary>
public class EffectScaleAnimation : Behaviour
{
    public float delay;
    public float playTime = 1;
    public AnimationCurve curve = AnimationCurve.Constant(0, 1, 1);
    public AnimationCurve fadeCurve = AnimationCurve.Constant(0, 1, 1);
    public CanvasGroup? fadeTarget;
    public Transform? ScaleTarget;
    public bool AutoPlay = true;
    public float OpenTimeOffset;
    public List<GameObject?> OpenItemList = new();
    public Label? infoLabel;
    public RectTransform? SelfRectTransform;
    [NonCloned] bool playing, opened;
    [NonCloned] float elapsed;

    public bool IsPlaying => playing;
    public bool IsOpened => opened;
    public Label? InfoLabel => infoLabel;

    protected override void OnEnable()
    {
        if (AutoPlay) Play();
    }

    public void Play()
    {
        playing = true;
        opened = false;
        // A delay of 2 starts the clock at -2, so the first scaled frame comes 2 seconds later.
        elapsed = -delay;
        SetItemsActive(false);
        SetScale(curve.Evaluate(playTime > 0 ? elapsed / playTime : 1));
    }

    /// <summary>
    /// Freezes the scale and fade where they are; the clock goes on and the items still open.
    /// </summary>
    public void Stop() => playing = false;

    public void Setup(float TargetPlayTime, Vector2 Size, string? LabelFont, float LabelFontSize, string LabelInfo, Color textColor)
    {
        playTime = TargetPlayTime;
        if (SelfRectTransform != null) SelfRectTransform.SizeDelta = Size;
        if (infoLabel != null)
        {
            infoLabel.Text = LabelInfo;
            infoLabel.Font = LabelFont;
            infoLabel.FontSize = LabelFontSize;
            infoLabel.Color = textColor;
        }
        Play();
    }

    public void SetItemsActive(bool active)
    {
        foreach (var item in OpenItemList)
            if (item is { IsDestroyed: false } && item.ActiveSelf != active) item.SetActive(active);
    }

    protected override void Update()
    {
        if (!playing && opened) return;
        elapsed += Time.DeltaTime;
        if (elapsed > 0)
        {
            if (ScaleTarget is { IsDestroyed: false } st && !st.GameObject.ActiveSelf) st.GameObject.SetActive(true);
            if (playing)
            {
                // A playTime of 0 or less reads the curves at 1 rather than dividing by zero.
                float t = playTime > 0 ? elapsed / playTime : 1;
                SetScale(curve.Evaluate(t));
                if (fadeTarget != null) fadeTarget.Alpha = fadeCurve.Evaluate(t);
                if (elapsed > playTime) playing = false;
            }
            // With playTime 2 and OpenTimeOffset -0.5 the items show at 1.5, while the scale still
            // moves.
            if (!opened && elapsed > playTime + OpenTimeOffset)
            {
                opened = true;
                SetItemsActive(true);
            }
        }
        else if (ScaleTarget is { IsDestroyed: false } st && st.GameObject.ActiveSelf) st.GameObject.SetActive(false);
    }

    void SetScale(float s)
    {
        if (ScaleTarget is { IsDestroyed: false } st) st.LocalScale = new Vector3(s, s, s);
    }
}
