using System.Numerics;
using System.Text.Json;
using Engine.Assets;

namespace Engine.Animation;

/// <summary>A named event inside a skeletal animation.</summary>
public sealed class SkeletonEventData
{
    public SkeletonEventData(string name, float time, string? text = null)
    {
        Name = name;
        Time = time;
        String = text;
    }

    public string Name { get; }
    /// <summary>Seconds from the animation's start.</summary>
    public float Time { get; }
    public string? String { get; }
}

/// <summary>An event as it fires: its data and the track time it fired at.</summary>
public sealed class SkeletonEvent
{
    internal SkeletonEvent(SkeletonEventData data) { Data = data; }
    public SkeletonEventData Data { get; }
    public string Name => Data.Name;
    public float Time => Data.Time;
}

/// <summary>A skeletal animation by name: its length and events (there is no bone data; see <see cref="SkeletonAnimation"/>).</summary>
public sealed class SkeletonAnimationInfo
{
    internal readonly SkeletonEvent[] Fired;

    public SkeletonAnimationInfo(string name, float duration, params SkeletonEventData[] events)
    {
        Name = name;
        Duration = MathF.Max(0f, duration);
        Events = events.OrderBy(e => e.Time).ToArray();
        Fired = Events.Select(e => new SkeletonEvent(e)).ToArray();
    }

    public string Name { get; }
    public float Duration { get; }
    public IReadOnlyList<SkeletonEventData> Events { get; }
}

/// <summary>The table of a skeleton's animations, and the mix durations between them.</summary>
public sealed class SkeletonData
{
    /// <summary>Length of the stand-in a missing animation plays, so completion still arrives.</summary>
    public const float MissingAnimationDuration = 0.5f;

    readonly Dictionary<string, SkeletonAnimationInfo> animations = new(StringComparer.Ordinal);
    readonly Dictionary<(string, string), float> mixes = new();
    readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public string Name { get; set; } = "";
    public float DefaultMix { get; set; }
    public IEnumerable<SkeletonAnimationInfo> Animations => animations.Values;

    public SkeletonData Add(SkeletonAnimationInfo info)
    {
        animations[info.Name] = info;
        return this;
    }

    public SkeletonData Add(string name, float duration, params (string name, float time)[] events) =>
        Add(new SkeletonAnimationInfo(name, duration, events.Select(e => new SkeletonEventData(e.name, e.time)).ToArray()));

    public bool HasAnimation(string name) => animations.ContainsKey(name);
    public SkeletonAnimationInfo? FindAnimation(string name) => animations.GetValueOrDefault(name);

    public void SetMix(string from, string to, float duration) => mixes[(from, to)] = MathF.Max(0f, duration);
    public float GetMix(string from, string to) => mixes.TryGetValue((from, to), out var d) ? d : DefaultMix;

    internal SkeletonAnimationInfo Resolve(string name)
    {
        if (animations.TryGetValue(name, out var info)) return info;
        if (warned.Add(name))
            Debug.LogWarning($"Skeleton '{Name}' has no animation '{name}'; it plays an empty {MissingAnimationDuration} s one.");
        info = new SkeletonAnimationInfo(name, MissingAnimationDuration);
        animations[name] = info; // so the warning and the stand-in are made once
        return info;
    }

    /// <summary>Reads <c>{"name": "...", "animations": [{"name": "Open", "duration": 0.5, "events": [{"name": "hit", "time": 0.2}]}]}</c>.</summary>
    public static SkeletonData FromJson(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var data = new SkeletonData();
        if (root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String) data.Name = n.GetString()!;
        if (root.TryGetProperty("defaultMix", out var m) && m.ValueKind == JsonValueKind.Number) data.DefaultMix = m.GetSingle();
        if (!root.TryGetProperty("animations", out var list) || list.ValueKind != JsonValueKind.Array) return data;
        foreach (var a in list.EnumerateArray())
        {
            var events = new List<SkeletonEventData>();
            if (a.TryGetProperty("events", out var ev) && ev.ValueKind == JsonValueKind.Array)
                foreach (var e in ev.EnumerateArray())
                    events.Add(new SkeletonEventData(e.GetProperty("name").GetString() ?? "", e.GetProperty("time").GetSingle(),
                        e.TryGetProperty("string", out var s) ? s.GetString() : null));
            data.Add(new SkeletonAnimationInfo(a.GetProperty("name").GetString() ?? "", a.GetProperty("duration").GetSingle(), events.ToArray()));
        }
        return data;
    }
}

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
        e.MixTime += MathF.Abs(deltaTime * TimeScale);
        if (to <= from) return;
        var info = e.Animation;
        float d = info.Duration;
        if (d <= 0f)
        {
            if (from == 0f || e.Loop) Completed(e);
            return;
        }
        // Each play between from and to: its events, then its end.
        int firstPlay = e.Loop ? (int)MathF.Floor((from + Slack) / d) : 0;
        int lastPlay = e.Loop ? (int)MathF.Floor((to + Slack) / d) : 0;
        for (int play = firstPlay; play <= lastPlay; play++)
        {
            float offset = play * d;
            for (int i = 0; i < info.Fired.Length; i++)
            {
                float at = offset + info.Fired[i].Time;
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
