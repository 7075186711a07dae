using System.Numerics;
using System.Text.Json;
using Engine.Assets;

namespace Engine.Animation;

/// <summary>The animation set on a track: its time, loop flag, speed and notifications.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(SkeletonAnimationInfo animation, bool loop, float mix)
    {
        Animation = animation;
        Loop = loop;
        MixDuration = mix;
    }

    public SkeletonAnimationInfo Animation { get; }
    public string AnimationName => Animation.Name;
    public int TrackIndex => 0;
    public bool Loop { get; set; }
    public float TimeScale { get; set; } = 1f;
    /// <summary>Seconds played, growing past the end (a held last pose, or further loops).</summary>
    public float TrackTime { get; internal set; }
    public float AnimationEnd => Animation.Duration;
    /// <summary>Blend time from the animation before, from the skeleton data's mixes.</summary>
    public float MixDuration { get; set; }
    public float MixTime { get; internal set; }
    /// <summary>True once the first play has reached its end.</summary>
    public bool IsComplete => TrackTime >= AnimationEnd - SkeletonAnimationState.Slack;

    /// <summary>Raised each time a play ends (every loop, or once without looping).</summary>
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry, SkeletonEvent>? Event;
    /// <summary>Raised when another animation replaces this one or the track is cleared.</summary>
    public event Action<TrackEntry>? End;

    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);
    internal void RaiseEnd() => End?.Invoke(this);

    public override string ToString() => AnimationName;
}
