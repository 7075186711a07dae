using System.Numerics;
using System.Text.Json;
using Engine.Assets;

namespace Engine.Animation;

/// <summary>Stand-in for a skeletal 2D animation graphic: plays named animations from a <see cref="SkeletonData"/> table
/// on track 0 with exact completion and event timing. With no bone data, it exposes a gentle procedural motion
/// (<see cref="MotionOffset"/>, <see cref="MotionScale"/>) that the renderer applies to the sprite it draws.</summary>
public sealed class SkeletonAnimation : Behaviour
{
    public SkeletonData? Skeleton { get; set; }

    /// <summary>Played (on track 0) when the object starts, unless something was set before.</summary>
    public string? StartingAnimation { get; set; }
    public bool StartingLoop { get; set; } = true;

    /// <summary>A frozen skeleton keeps its pose and time.</summary>
    public bool Freeze { get; set; }
    public bool UnscaledTime { get; set; }

    /// <summary>The sprite or texture drawn for the skeleton, read by the renderer.</summary>
    public object? MainTexture { get; set; }

    /// <summary>Height of the bob, in the object's local units.</summary>
    public float BobAmplitude { get; set; } = 4f;
    /// <summary>Extra scale at the top of each pulse.</summary>
    public float PulseAmount { get; set; } = 0.04f;

    [NonCloned] SkeletonAnimationState? state;
    [NonCloned] Vector2 mixFromOffset;
    [NonCloned] float mixFromScale = 1f;

    public SkeletonAnimationState AnimationState => state ??= new SkeletonAnimationState(this);

    /// <summary>Offset from the rest position this frame.</summary>
    public Vector2 MotionOffset { get; private set; }
    /// <summary>Scale factor on the rest scale this frame.</summary>
    public float MotionScale { get; private set; } = 1f;

    protected internal override void Start()
    {
        if (!string.IsNullOrEmpty(StartingAnimation) && AnimationState.GetCurrent(0) == null)
            AnimationState.SetAnimation(0, StartingAnimation, StartingLoop);
    }

    protected internal override void Update()
    {
        if (Freeze || state == null) return;
        state.Update(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        UpdateMotion();
    }

    internal void BeginMix()
    {
        mixFromOffset = MotionOffset;
        mixFromScale = MotionScale;
    }

    void UpdateMotion()
    {
        var e = state?.GetCurrent(0);
        if (e == null) { MotionOffset = Vector2.Zero; MotionScale = 1f; return; }
        float d = e.AnimationEnd;
        // One bob per play, kept between half a second and two; a finished one-shot rests.
        float period = Math.Clamp(d, 0.5f, 2f);
        float t = !e.Loop && d > 0f ? MathF.Min(e.TrackTime, d) : e.TrackTime;
        float phase = !e.Loop && e.IsComplete ? 0f : t / period * MathF.Tau;
        var offset = new Vector2(0f, BobAmplitude * MathF.Sin(phase));
        float scale = 1f + PulseAmount * 0.5f * (1f - MathF.Cos(phase));
        if (e.MixDuration > 0f && e.MixTime < e.MixDuration)
        {
            float w = e.MixTime / e.MixDuration;
            offset = Vector2.Lerp(mixFromOffset, offset, w);
            scale = Mathf.LerpUnclamped(mixFromScale, scale, w);
        }
        MotionOffset = offset;
        MotionScale = scale;
    }
}
