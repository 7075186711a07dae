/*
 * Six independent components that animate UI effects: a light sweep, a scale pop, a sprite sheet,
 * movers on a path, a spin and an outline fitted to the canvas. Each advances by Time.DeltaTime in
 * its own Update or LateUpdate and shares no state with the others. Calls such as Play, PlayOnce
 * or StartScale only set the starting state; the updates that follow carry the motion out.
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

public enum FlashPlayMode { Once = 0, Repeat = 1 }

/// <summary>A band of light that sweeps over an image every few seconds (or once), through its material's values.</summary>
public class FlashEffectController : Behaviour
{
    public const string FinialAlphaProperty = "_FinialAlpha";
    public const string AlphaProperty = "_Alpha";
    public const string MoveValueProperty = "_MoveValue";

    public Graphic? TargetRender;
    public FlashPlayMode playMode = FlashPlayMode.Repeat;
    public bool autoPlay = true;
    /// <summary>Seconds between sweeps.</summary>
    public float Interval;
    /// <summary>Seconds of one sweep.</summary>
    public float Speed;
    public float FinialAlpha;
    public AnimationCurve alphaCurve = AnimationCurve.Constant(0, 1, 1);
    // A component starts waiting, so the first sweep comes one interval after it starts.
    [NonCloned] bool waiting = true;
    /// <summary>
    /// Counts the pause or the sweep, whichever waiting selects, and restarts at each switch.
    /// </summary>
    [NonCloned] float timer;
    [NonCloned] bool stopped = true;
    [NonCloned] Tween? fade;

    public bool IsStopped => stopped;
    public bool IsWaiting => waiting;
    /// <summary>
    /// Null once the target is missing or destroyed, which turns each Write into a no-op.
    /// </summary>
    Material? Mat => TargetRender is { IsDestroyed: false } g ? g.Material : null;

    protected override void OnEnable()
    {
        // waiting is left as it was, so an effect disabled in mid-sweep begins a new sweep at once
        // when enabled again.
        if (autoPlay) stopped = false;
        ResetEffect();
    }

    protected override void OnDisable() => ResetEffect();

    protected override void Update()
    {
        if (stopped) return;
        Write(FinialAlphaProperty, FinialAlpha);
        timer += Time.DeltaTime;
        if (!waiting)
        {
            // A zero-length sweep ends at once rather than dividing by zero.
            float p = Speed > 0 ? timer / Speed : 1;
            // Runs from 1 down to 0 over the sweep: with Speed 2, a timer of 0.5 gives p 0.25 and
            // a move value of 0.75.
            Write(MoveValueProperty, p < 0 ? 1 : 1 - MathF.Min(p, 1));
            Write(AlphaProperty, alphaCurve.Evaluate(Mathf.Clamp01(p)));
            if (timer >= Speed)
            {
                // Back to the pause. In Once mode the effect also stops here with waiting true, so
                // a later PlayOnce sits through Interval before its sweep.
                waiting = true;
                Write(AlphaProperty, alphaCurve.Evaluate(0));
                timer = 0;
                if (playMode == FlashPlayMode.Once)
                {
                    Write(MoveValueProperty, 0);
                    stopped = true;
                }
            }
        }
        else if (timer >= Interval)
        {
            timer = 0;
            waiting = false;
            Write(AlphaProperty, alphaCurve.Evaluate(0));
        }
    }

    /// <summary>One sweep with the given picture; only for effects that do not play by themselves.</summary>
    public void PlayOnce(Sprite? sprite)
    {
        if (autoPlay) return;
        playMode = FlashPlayMode.Once;
        Mat?.SetTexture(Material.MainTextureProperty, sprite);
        stopped = false;
        ResetEffect();
    }

    public void SetAlpha(float value) => Write(AlphaProperty, value);

    public void Fade(bool isFadeIn, float duration)
    {
        // Halts Update, so that it and the tween do not both write the alpha. A finished fade-in
        // lets the sweep go on from where it halted; a fade-out leaves it stopped.
        stopped = true;
        fade?.Kill();
        // Held in a local so that the tween's later calls write to the same material even if
        // TargetRender changes.
        var mat = Mat;
        if (mat == null) return;
        float end = isFadeIn ? 1 : 0;
        fade = Tweens.To(() => mat.GetFloat(AlphaProperty), v => mat.SetFloat(AlphaProperty, v), end, duration)
            .SetTarget(this)
            .OnComplete(() =>
            {
                fade = null;
                mat.SetFloat(AlphaProperty, end);
                if (isFadeIn) stopped = false;
            });
    }

    public void ResetEffect()
    {
        timer = 0;
        Write(AlphaProperty, alphaCurve.Evaluate(0));
        Write(MoveValueProperty, 0);
    }

    void Write(string property, float value) => Mat?.SetFloat(property, value);

    protected override void OnDestroy() => fade?.Kill();
}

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
    /// <summary>
    /// Seconds since the delay ran out; negative while it still runs.
    /// </summary>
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
        // With a delay of 0.5 and a playTime of 1 the clock starts at -0.5, and the first scale is
        // read from the curve at -0.5.
        elapsed = -delay;
        SetItemsActive(false);
        SetScale(curve.Evaluate(playTime > 0 ? elapsed / playTime : 1));
    }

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
        // Runs last because Play reads the new playTime.
        Play();
    }

    public void SetItemsActive(bool active)
    {
        foreach (var item in OpenItemList)
            if (item is { IsDestroyed: false } && item.ActiveSelf != active) item.SetActive(active);
    }

    protected override void Update()
    {
        // Both must be settled, as the items may open after the scaling ends or, with a negative
        // OpenTimeOffset, before it. Stop alone therefore leaves the clock running, and the items
        // still open in time.
        if (!playing && opened) return;
        elapsed += Time.DeltaTime;
        if (elapsed > 0)
        {
            if (ScaleTarget is { IsDestroyed: false } st && !st.GameObject.ActiveSelf) st.GameObject.SetActive(true);
            if (playing)
            {
                float t = playTime > 0 ? elapsed / playTime : 1;
                SetScale(curve.Evaluate(t));
                if (fadeTarget != null) fadeTarget.Alpha = fadeCurve.Evaluate(t);
                // Tested after the writes, so the last frame reads the curves a little past 1.
                if (elapsed > playTime) playing = false;
            }
            // With playTime 1 and OpenTimeOffset 0.5 the items appear 1.5 seconds after the delay.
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

/// <summary>Plays a sprite sheet as a flip-book through the scale and offset of its material's main picture.</summary>
public class UVMoveAnimation : Behaviour
{
    public bool begin;
    public int HorizontalNumber = 2;
    public int VerticalNumber = 2;
    /// <summary>Seconds per frame.</summary>
    public float delay = 1;
    public float waitToBegin;
    public Material? TargetRenderer;
    /// <summary>Frames played; -1 plays every cell.</summary>
    public int NeedFrame = -1;
    [NonCloned] int frame;
    [NonCloned] float timer;
    [NonCloned] int frameCount;
    [NonCloned] Vector2 cellSize;

    public int Frame => frame;

    protected override void Start()
    {
        // A sheet of 4 by 2 gives 8 frames. Until this runs frameCount is 0, so Playable holds
        // LateUpdate back.
        frameCount = NeedFrame == -1 ? HorizontalNumber * VerticalNumber : NeedFrame;
        if (!Playable) return;
        cellSize = new Vector2(1f / HorizontalNumber, 1f / VerticalNumber);
        TargetRenderer?.SetTextureScale(Material.MainTextureProperty, cellSize);
        ShowFrame();
    }

    // A sheet without cells or frames is left as it is.
    bool Playable => HorizontalNumber > 0 && VerticalNumber > 0 && frameCount > 0;

    protected override void LateUpdate()
    {
        if (!Playable) return;
        timer += Time.DeltaTime;
        if (!begin)
        {
            // The one timer first counts waitToBegin, then restarts for the frames.
            if (timer >= waitToBegin) { begin = true; timer = 0; }
        }
        else if (timer >= delay)
        {
            timer = 0;
            // At most one step per update: a long frame delays the animation rather than skipping
            // cells.
            frame++;
            ShowFrame();
        }
    }

    void ShowFrame()
    {
        frame %= frameCount;
        if (TargetRenderer == null) return;
        // Left to right, top row first; texture rows count from the bottom.
        int row = frame / HorizontalNumber;
        int column = frame - row * HorizontalNumber;
        // On a sheet of 4 by 2, frame 5 is row 1, column 1: the offset is (0.25, 1 - 0.5 - 0.5),
        // that is (0.25, 0).
        TargetRenderer.SetTextureOffset(Material.MainTextureProperty, new Vector2(cellSize.X * column, 1 - cellSize.Y - cellSize.Y * row));
    }
}

/// <summary>Objects that travel round a closed path one after another, each starting after its own delay.</summary>
public class EffectRoundMoveAnimation : Behaviour
{
    /// <summary>Seconds of one round.</summary>
    public float Speed = 1;
    public bool AutoBegin = true;
    public List<Vector3> PathPoint = new();
    public List<Transform?> MoveObj = new();
    public List<float> AllDelayTime = new();
    [NonCloned] float time;
    /// <summary>
    /// Movers whose delay has passed, in list order; entry i is paired with AllDelayTime[i], so the
    /// delays should rise along the list.
    /// </summary>
    [NonCloned] readonly List<Transform> activeMovers = new();
    [NonCloned] float segmentTime;

    protected override void Start()
    {
        HideMovers();
        // As many segments as points, since the last leads back to the first: a Speed of 4 over 4
        // points gives 1 second each. Worked out once, so later changes to Speed or PathPoint do
        // not reach it.
        segmentTime = PathPoint.Count > 0 ? Speed / PathPoint.Count : 0;
    }

    protected override void OnEnable() => time = 0;
    protected override void OnDisable() => time = 0;

    public void Close()
    {
        // Stops LateUpdate; the movers stay hidden until AutoBegin is set again.
        AutoBegin = false;
        HideMovers();
        time = 0;
    }

    void HideMovers()
    {
        foreach (var m in MoveObj)
            if (m is { IsDestroyed: false }) UIUtils.SetActive(m, false);
    }

    protected override void LateUpdate()
    {
        if (!AutoBegin || Speed <= 0) return;
        time += Time.DeltaTime;
        if (time > Speed) time -= Speed;

        // The list is rebuilt each frame while a mover is missing or hidden; once all are active
        // it stays as it is.
        if (!AllMoversActive())
        {
            activeMovers.Clear();
            for (int i = 0; i < AllDelayTime.Count; i++)
            {
                if (time < AllDelayTime[i] || i >= MoveObj.Count || MoveObj[i] is not { IsDestroyed: false } m) continue;
                UIUtils.SetActive(m, true);
                activeMovers.Add(m);
            }
        }

        int n = PathPoint.Count;
        if (n == 0 || segmentTime <= 0) return;
        for (int i = 0; i < activeMovers.Count && i < AllDelayTime.Count; i++)
        {
            // Adding Speed covers a time that has wrapped to below the delay: with Speed 4, 4
            // points, delay 1 and time 0.5, t is 3.5, so the mover is halfway from the fourth
            // point back to the first.
            float t = Mathf.Repeat(time - AllDelayTime[i] + Speed, Speed);
            // At t exactly 0 no segment matches and the mover keeps its place for that frame.
            for (int k = 0; k < n; k++)
            {
                if (!(segmentTime * k < t && t <= segmentTime * (k + 1))) continue;
                float f = Mathf.Clamp01((t - segmentTime * k) / segmentTime);
                activeMovers[i].LocalPosition = Vector3.Lerp(PathPoint[k], PathPoint[(k + 1) % n], f);
                break;
            }
        }
    }

    bool AllMoversActive()
    {
        foreach (var m in MoveObj)
            if (m is not { IsDestroyed: false } || !m.GameObject.ActiveSelf) return false;
        return true;
    }
}

/// <summary>A constant spin about the chosen axes, in degrees per second.</summary>
public class EffectRotation : Behaviour
{
    public float Speed = 10;
    public bool xRotate, yRotate, zRotate;

    protected override void LateUpdate()
    {
        if (!xRotate && !yRotate && !zRotate) return;
        // Scaled by the frame time, so the spin keeps its rate at any frame rate: Speed 10 over
        // 0.02 seconds is 0.2 degrees.
        float step = Speed * Time.DeltaTime;
        Transform.LocalEulerAngles += new Vector3(xRotate ? step : 0, yRotate ? step : 0, zRotate ? step : 0);
    }
}

/// <summary>An outline sized to the canvas that scales in and out; going out halfway through coming in carries on
/// from the scale it has reached.</summary>
public class OutLineEffectAdapt : Behaviour
{
    public Vector2 InitEffectSize = new(1, 1);
    public float InitInScale = 1.1f;
    public float InTime = 1;
    public AnimationCurve InCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public float InitOutScale = 1.1f;
    public float OutTime = 1;
    public AnimationCurve OutCurve = AnimationCurve.Linear(0, 0, 1, 1);
    /// <summary>
    /// Canvas size over InitEffectSize, set by PlayIn and used again by PlayOut; both stay 1 until
    /// PlayIn has found a canvas.
    /// </summary>
    [NonCloned] float fitScaleX = 1, fitScaleY = 1;
    [NonCloned] Vector3 beginScale, endScale;
    [NonCloned] float moveTime;
    [NonCloned] AnimationCurve? moveCurve;
    [NonCloned] Action? onFinished;
    [NonCloned] bool stopped = true;
    [NonCloned] float elapsed;

    public bool IsStopped => stopped;

    public void PlayIn()
    {
        var scaler = GameObject.GetComponentInParent<CanvasScaler>(includeInactive: true);
        if (scaler == null || scaler.Transform is not RectTransform canvasRect) return;
        var size = canvasRect.Rect.Size;
        // A canvas 1920 wide and an InitEffectSize of 960 give 2, so with InitInScale 1.1 the
        // outline shrinks from 2.2 to 2. Neither part of InitEffectSize may be zero.
        fitScaleX = size.X / InitEffectSize.X;
        fitScaleY = size.Y / InitEffectSize.Y;
        var from = new Vector3(InitInScale * fitScaleX, InitInScale * fitScaleY, 1);
        // Set before the object is shown, so it does not appear at an old scale.
        Transform.LocalScale = from;
        GameObject.SetActive(true);
        StartScale(from, from, new Vector3(fitScaleX, fitScaleY, 1), InTime, InCurve, null);
    }

    public void PlayOut() =>
        StartScale(new Vector3(fitScaleX, fitScaleY, 1), Transform.LocalScale,
            new Vector3(InitOutScale * fitScaleX, InitOutScale * fitScaleY, 1), OutTime, OutCurve, Hide);

    public void StartScale(Vector3 begin, Vector3 now, Vector3 end, float time, AnimationCurve? curve, Action? callback)
    {
        beginScale = begin;
        endScale = end;
        moveTime = time;
        moveCurve = curve;
        onFinished = callback;
        if (now.X == begin.X && now.Y == begin.Y) elapsed = 0;
        else
        {
            // Start as far into the move as the current scale already is; an axis that does not move says nothing.
            float left = float.PositiveInfinity;
            // left is the time the rest of the way takes, the shorter of the two axes: going from
            // 1 to 1.1 in 1 second and standing at 1.05 leaves 0.5, so the clock starts at 0.5.
            if (begin.X != end.X) left = MathF.Min(left, MathF.Abs(now.X - end.X) * time / MathF.Abs(begin.X - end.X));
            if (begin.Y != end.Y) left = MathF.Min(left, MathF.Abs(now.Y - end.Y) * time / MathF.Abs(begin.Y - end.Y));
            elapsed = float.IsPositiveInfinity(left) ? 0 : time - left;
        }
        stopped = false;
    }

    protected override void LateUpdate()
    {
        if (stopped) return;
        elapsed += Time.DeltaTime;
        if (elapsed > moveTime)
        {
            elapsed = 0;
            // Set before the callback, so that a callback which starts another move is not undone.
            stopped = true;
            onFinished?.Invoke();
            return;
        }
        // Without a curve the move is linear in time; a curve that overshoots is cut to the range
        // 0 to 1.
        float p = Mathf.Clamp01(moveCurve?.Evaluate(elapsed / moveTime) ?? elapsed / moveTime);
        Transform.LocalScale = new Vector3(beginScale.X + (endScale.X - beginScale.X) * p, beginScale.Y + (endScale.Y - beginScale.Y) * p, 1);
    }

    public void Stop() => stopped = true;

    public void Hide() => GameObject.SetActive(false);
}
