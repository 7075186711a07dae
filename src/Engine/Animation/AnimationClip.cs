/*
 * Gathers the key tracks and events of one animation through calls that return the clip, so they
 * can be chained. The keyed helpers split their values into one curve per component and end in
 * AddTrack, while AddEvent keeps its own list sorted by time. Length is fixed at construction
 * because event times are clamped against it; the clip only holds data and does not advance time.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>A clip: a length, a loop flag, key tracks and events. Build it in code; states of animator controllers play it.</summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> tracks = new();
    readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        // A negative length becomes 0, which puts every event at time 0.
        Length = MathF.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;
    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>
    /// Tracks keep the order they were added in; neither a repeated path and property nor keys
    /// beyond Length are checked here.
    /// </summary>
    public AnimationClip AddTrack(AnimationTrack track)
    {
        tracks.Add(track);
        return this;
    }

    public AnimationClip AddEvent(float time, string name, string? argument = null)
    {
        // In a clip of length 1, an event asked for at 1.5 is stored at 1.
        var e = new AnimationEvent(Math.Clamp(time, 0f, Length), name, argument);
        // Searches back from the end and stops at an equal time, so events at the same time keep
        // the order they were added in. With 0.2 and 0.5 stored, 0.3 goes to index 1 and another
        // 0.5 to index 2.
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        return this;
    }

    // Keyed helpers: straight lines between keys, held after the last.

    public AnimationClip PositionTrack(string path, params (float time, Vector3 value)[] keys) =>
        VectorTrack(path, TrackProperty.LocalPosition, keys);

    public AnimationClip ScaleTrack(string path, params (float time, Vector3 value)[] keys) =>
        VectorTrack(path, TrackProperty.LocalScale, keys);

    /// <summary>
    /// Each angle is interpolated as a plain number: keys 350 and 10 pass through 180, not through
    /// 0. Write 370 for the short way.
    /// </summary>
    public AnimationClip RotationTrack(string path, params (float time, Vector3 euler)[] keys) =>
        VectorTrack(path, TrackProperty.LocalEulerAngles, keys);

    public AnimationClip AlphaTrack(string path, params (float time, float alpha)[] keys) =>
        AddTrack(new AnimationTrack(path, TrackProperty.Alpha, AnimationCurve.FromLinearPoints(keys)));

    public AnimationClip ColorTrack(string path, params (float time, Color color)[] keys) =>
        AddTrack(new AnimationTrack(path, TrackProperty.Color,
            Channel(keys, static c => c.R), Channel(keys, static c => c.G), Channel(keys, static c => c.B), Channel(keys, static c => c.A)));

    /// <summary>The object's active flag, held from each key to the next.</summary>
    public AnimationClip ActiveTrack(string path, params (float time, bool active)[] keys)
    {
        // The flag becomes 1 or 0 on a stepped curve, since a sloped one would give values
        // between.
        var points = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++) points[i] = (keys[i].time, keys[i].active ? 1f : 0f);
        return AddTrack(new AnimationTrack(path, TrackProperty.Active, AnimationCurve.Stepped(points)));
    }

    AnimationClip VectorTrack(string path, TrackProperty property, (float time, Vector3 value)[] keys) =>
        AddTrack(new AnimationTrack(path, property,
            Channel(keys, static v => v.X), Channel(keys, static v => v.Y), Channel(keys, static v => v.Z)));

    /// <summary>
    /// Builds the curve of one component, keeping every key's time, so the curves of one track
    /// share their key times.
    /// </summary>
    static AnimationCurve Channel<T>((float time, T value)[] keys, Func<T, float> pick)
    {
        var points = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++) points[i] = (keys[i].time, pick(keys[i].value));
        return AnimationCurve.FromLinearPoints(points);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s{(Loop ? ", loop" : "")})";
}
