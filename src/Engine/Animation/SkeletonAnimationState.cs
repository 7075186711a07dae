/*
 * Plays one named animation at a time and reports its events and completions. SetAnimation
 * installs a new entry; SkeletonAnimation then calls Update, which moves the entry's time and
 * raises what lies between the old and new time. Handlers run inside that walk and may replace or
 * clear the track, so current is checked against the entry after each notification.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Assets;

namespace Engine.Animation;

/// <summary>Track 0 of a skeleton: the animation playing, its time and notifications.</summary>
public sealed class SkeletonAnimationState
{
    internal const float Slack = 1e-5f;
    readonly SkeletonAnimation owner;
    TrackEntry? current;

    internal SkeletonAnimationState(SkeletonAnimation owner) { this.owner = owner; }

    public SkeletonData Data => owner.Skeleton ??= new SkeletonData { Name = owner.Name };
    public float TimeScale { get; set; } = 1f;

    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    public TrackEntry? GetCurrent(int trackIndex) => trackIndex == 0 ? current : null;

    /// <summary>Replaces what plays on the track (only track 0 exists) with the named animation.</summary>
    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop)
    {
        if (trackIndex != 0) Debug.LogWarning($"Skeleton '{owner.Name}': only track 0 exists; playing '{animationName}' there.");
        var info = Data.Resolve(animationName);
        var old = current;
        float mix = old != null ? Data.GetMix(old.AnimationName, animationName) : 0f;
        var entry = new TrackEntry(info, loop, mix);
        current = entry;
        // Captures the motion shown now, which the owner blends from while the new entry's MixTime
        // is below its MixDuration.
        owner.BeginMix();
        old?.RaiseEnd();
        return entry;
    }

    public void ClearTrack(int trackIndex)
    {
        if (trackIndex != 0 || current == null) return;
        var old = current;
        current = null;
        old.RaiseEnd();
    }

    public void ClearTracks() => ClearTrack(0);

    /// <summary>Moves the track on: events, then completions, each where its time is crossed.</summary>
    public void Update(float deltaTime)
    {
        var e = current;
        if (e == null) return;
        float from = e.TrackTime;
        float to = from + deltaTime * TimeScale * e.TimeScale;
        e.TrackTime = to;
        // Leaves out the entry's own TimeScale, so a slowed or paused entry still finishes its
        // blend.
        e.MixTime += MathF.Abs(deltaTime * TimeScale);
        if (to <= from) return;
        var info = e.Animation;
        float d = info.Duration;
        if (d <= 0f)
        {
            // With no length to cross, a one-shot completes only on the step that leaves time 0, a
            // loop on every forward step.
            if (from == 0f || e.Loop) Completed(e);
            return;
        }
        // Each play between from and to: its events, then its end.
        int firstPlay = e.Loop ? (int)MathF.Floor((from + Slack) / d) : 0;
        // A loop with d = 0.5 going from 0.4 to 1.1 walks plays 0 to 2 and completes at 0.5 and
        // 1.0; the end at 1.5 lies ahead.
        int lastPlay = e.Loop ? (int)MathF.Floor((to + Slack) / d) : 0;
        for (int play = firstPlay; play <= lastPlay; play++)
        {
            float offset = play * d;
            for (int i = 0; i < info.Fired.Length; i++)
            {
                float at = offset + info.Fired[i].Time;
                // An event at time 0 never lies past from, so the first step away from 0 admits it
                // separately.
                bool crossed = at > from + Slack || (from == 0f && at <= Slack);
                if (!crossed || at > to + Slack) continue;
                e.RaiseEvent(info.Fired[i]);
                Event?.Invoke(e, info.Fired[i]);
                if (current != e) return;
            }
            float end = offset + d;
            if (end > from + Slack && end <= to + Slack)
            {
                Completed(e);
                if (current != e) return;
            }
        }
    }

    void Completed(TrackEntry e)
    {
        e.RaiseComplete();
        if (current == e) Complete?.Invoke(e);
    }
}
