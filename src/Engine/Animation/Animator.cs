using System.Numerics;
using Engine.Assets;

namespace Engine.Animation;

/// <summary>Plays the states of an <see cref="AnimatorController"/> on layer 0: the key tracks of the state's clip
/// drive the object and its children, and clip events go to the object's <see cref="IAnimationEventReceiver"/>s.
/// The frame loop advances it before rendering; <see cref="Play"/> and <see cref="CrossFade"/> take effect
/// at that advance, or at once through <c>Update(0)</c>.</summary>
public sealed class Animator : Behaviour
{
    public AnimatorController? Controller { get; set; }

    /// <summary>Factor on the time the animator advances by.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>When set, disabling keeps the playing state and its time; else the animator starts afresh when enabled.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>Advance on real time, also while the time scale is 0.</summary>
    public bool UnscaledTime { get; set; }

    [NonCloned] Playback? current, next;
    [NonCloned] float fadeTime, fadeDuration;
    [NonCloned] PendingPlay? pending;
    [NonCloned] AnimatorController? ownMissing; // answers play calls when there is no controller
    [NonCloned] internal int SystemSlot = -1;

    sealed record PendingPlay(string? Name, int Hash, float NormalizedTime, float FadeSeconds, bool FadeNormalized);

    public bool HasController => Controller != null;

    // ---- playing ----

    /// <summary>Plays a state from <paramref name="normalizedTime"/> (in plays of the state). Without a time,
    /// a state that is already playing goes on and another starts from its beginning.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        pending = new PendingPlay(stateName, 0, normalizedTime, 0f, false);

    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        pending = new PendingPlay(null, stateHash, normalizedTime, 0f, false);

    /// <summary>Blends into a state over <paramref name="normalizedTransitionDuration"/> plays of the current state.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        pending = new PendingPlay(stateName, 0, normalizedTimeOffset, normalizedTransitionDuration, true);

    /// <summary>Blends into a state over <paramref name="transitionSeconds"/> seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float transitionSeconds, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        pending = new PendingPlay(stateName, 0, normalizedTimeOffset, transitionSeconds, false);

    /// <summary>Advances by <paramref name="deltaTime"/> seconds now (0 applies a pending play and samples the pose),
    /// whether or not the animator is enabled.</summary>
    public void Update(float deltaTime) => Advance(deltaTime);

    // ---- reading ----

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => current != null ? current.Info : default;
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) => next != null ? next.Info : default;
    public bool IsInTransition(int layer) => next != null;

    public bool HasState(int layer, int stateHash) => Controller?.HasState(stateHash) ?? false;
    public bool HasState(string stateName) => Controller?.HasState(stateName) ?? false;

    /// <summary>The controller's clips (names and lengths); empty without a controller.</summary>
    public IReadOnlyList<AnimationClip> AnimationClips => Controller?.AnimationClips ?? Array.Empty<AnimationClip>();

    /// <summary>The stable hash of a state name (32-bit FNV-1a).</summary>
    public static int StringToHash(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) { h ^= c; h *= 16777619; }
        return (int)h;
    }

    // ---- lifecycle ----

    protected internal override void OnEnable() => World.Current.Service<AnimatorSystem>().Register(this);

    protected internal override void OnDisable()
    {
        World.Current.Service<AnimatorSystem>().Unregister(this);
        if (KeepStateOnDisable) return;
        current = null;
        next = null;
    }

    internal float FrameDelta(TimeState ts) => UnscaledTime ? ts.UnscaledDeltaTime : ts.DeltaTime;

    internal void Advance(float dt)
    {
        if (IsDestroyed) return;
        ApplyPending();
        if (current == null)
        {
            var start = Controller?.DefaultState;
            if (start == null) return;
            current = new Playback(this, start, 0f);
        }
        float step = dt * Speed;
        current.Advance(step);
        if (next != null)
        {
            next.Advance(step);
            fadeTime += MathF.Abs(step);
            if (fadeTime >= fadeDuration - 1e-5f)
            {
                current = next;
                next = null;
            }
        }
        // Events may have started another state; it shows from the next advance.
        current.Sample(1f);
        next?.Sample(fadeDuration > 0f ? Math.Clamp(fadeTime / fadeDuration, 0f, 1f) : 1f);
    }

    void ApplyPending()
    {
        if (pending == null) return;
        var p = pending;
        pending = null;
        var controller = Controller ?? (ownMissing ??= new AnimatorController());
        var state = p.Name != null ? controller.Resolve(p.Name, Name)
            : controller.GetState(p.Hash) ?? controller.Resolve("#" + p.Hash, Name);
        bool timeGiven = !float.IsNegativeInfinity(p.NormalizedTime);
        float startTime = timeGiven ? p.NormalizedTime * state.Length : 0f;
        if (p.FadeSeconds <= 0f || current == null)
        {
            if (!timeGiven && next == null && current?.State == state) return;
            current = new Playback(this, state, startTime);
            next = null;
            return;
        }
        if (next != null) current = next; // a new blend starts from where the old one was heading
        fadeDuration = p.FadeNormalized ? p.FadeSeconds * current.State.Length : p.FadeSeconds;
        fadeTime = 0f;
        next = new Playback(this, state, startTime);
        if (fadeDuration <= 0f) { current = next; next = null; }
    }

    [NonCloned] readonly List<IAnimationEventReceiver> receivers = new();

    internal void SendEvent(in AnimationEvent e)
    {
        receivers.Clear();
        GameObject.GetComponents(receivers);
        foreach (var r in receivers)
        {
            try { r.OnAnimationEvent(e); }
            catch (Exception ex) { Debug.LogException(ex); }
        }
        receivers.Clear();
    }

    /// <summary>One state being played: its time and the objects its tracks drive.</summary>
    sealed class Playback
    {
        readonly Animator owner;
        readonly Binding[] bindings;
        public readonly AnimatorState State;
        public float Time;
        float eventCursor; // events up to here have fired

        public Playback(Animator owner, AnimatorState state, float time)
        {
            this.owner = owner;
            State = state;
            Time = time;
            eventCursor = time - EventSlack; // an event right at the start time fires
            var tracks = state.Clip.Tracks;
            bindings = new Binding[tracks.Count];
            for (int i = 0; i < tracks.Count; i++) bindings[i] = Binding.Resolve(owner.Transform, tracks[i]);
        }

        public AnimatorStateInfo Info => new(State, Time);

        // Frame times summed in floats miss an event's exact time by a hair.
        const float EventSlack = 1e-5f;

        public void Advance(float step)
        {
            Time += step * State.Speed;
            var events = State.Clip.Events;
            float to = Time + EventSlack;
            if (events.Count == 0 || to <= eventCursor) return;
            float from = eventCursor;
            eventCursor = to;
            FireEvents(events, from, to);
        }

        /// <summary>Fires the events in (from, to], every play of a looping clip.</summary>
        void FireEvents(IReadOnlyList<AnimationEvent> events, float from, float to)
        {
            float length = State.Length;
            int firstPlay = 0, lastPlay = 0;
            if (State.Loop && length > 0f)
            {
                firstPlay = Math.Max(0, (int)MathF.Floor(from / length));
                lastPlay = (int)MathF.Floor(to / length);
            }
            for (int play = firstPlay; play <= lastPlay; play++)
            {
                float offset = play * length;
                for (int i = 0; i < events.Count; i++)
                {
                    float at = offset + events[i].Time;
                    if (at > from && at <= to) owner.SendEvent(events[i]);
                }
            }
        }

        public void Sample(float weight)
        {
            float length = State.Length;
            float t = State.Loop && length > 0f ? Mathf.Repeat(Time, length) : Math.Clamp(Time, 0f, length);
            // A looping clip at a whole number of plays shows its end, not its start, so a held frame looks finished.
            if (State.Loop && length > 0f && t == 0f && Time > 0f) t = length;
            for (int i = 0; i < bindings.Length; i++) bindings[i].Apply(t, weight);
        }
    }

    /// <summary>A track tied to the object (and component) it drives.</summary>
    readonly struct Binding
    {
        readonly AnimationTrack track;
        readonly Transform? target;
        readonly object? component;

        Binding(AnimationTrack track, Transform? target, object? component)
        {
            this.track = track;
            this.target = target;
            this.component = component;
        }

        public static Binding Resolve(Transform root, AnimationTrack track)
        {
            var t = track.Path.Length == 0 ? root : root.Find(track.Path);
            object? c = null;
            if (t != null)
            {
                if (track.Property == TrackProperty.Alpha) c = t.GameObject.GetComponent<IAlphaTarget>();
                else if (track.Property == TrackProperty.Color) c = t.GameObject.GetComponent<IColorTarget>();
            }
            return new Binding(track, t, c);
        }

        public void Apply(float time, float weight)
        {
            if (target == null || target.IsDestroyed) return;
            var v = track.Evaluate(time);
            switch (track.Property)
            {
                case TrackProperty.LocalPosition:
                    target.LocalPosition = Blend(target.LocalPosition, new Vector3(v.X, v.Y, v.Z), weight);
                    break;
                case TrackProperty.LocalScale:
                    target.LocalScale = Blend(target.LocalScale, new Vector3(v.X, v.Y, v.Z), weight);
                    break;
                case TrackProperty.LocalEulerAngles:
                    var q = Rotation.Euler(v.X, v.Y, v.Z);
                    target.LocalRotation = weight >= 1f ? q : Quaternion.Slerp(target.LocalRotation, q, weight);
                    break;
                case TrackProperty.Alpha:
                    if (component is IAlphaTarget a) a.Alpha = weight >= 1f ? v.X : Mathf.LerpUnclamped(a.Alpha, v.X, weight);
                    break;
                case TrackProperty.Color:
                    if (component is IColorTarget g)
                    {
                        var c = new Color(v.X, v.Y, v.Z, v.W);
                        g.Color = weight >= 1f ? c : Color.LerpUnclamped(g.Color, c, weight);
                    }
                    break;
                case TrackProperty.Active:
                    if (weight >= 0.5f) target.GameObject.SetActive(v.X >= 0.5f);
                    break;
            }
        }

        static Vector3 Blend(Vector3 from, Vector3 to, float w) => w >= 1f ? to : Vector3.Lerp(from, to, w);
    }
}
