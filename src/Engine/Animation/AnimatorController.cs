namespace Engine.Animation;

/// <summary>The states of an animator, on one layer (layer 0). Shared by every copy of an object, so treat it as read-only once in use.</summary>
public sealed class AnimatorController
{
    /// <summary>Length of the stand-in clip a missing state plays.</summary>
    public const float MissingStateLength = 0.5f;

    readonly Dictionary<string, AnimatorState> byName = new(StringComparer.Ordinal);
    readonly Dictionary<int, AnimatorState> byHash = new();
    readonly Dictionary<string, AnimatorState> missing = new(StringComparer.Ordinal);
    readonly List<AnimatorState> states = new();
    readonly List<AnimationClip> clips = new();

    public string Name { get; set; } = "";

    /// <summary>The state played when the animator starts or is enabled afresh; the first added unless set (null: none).</summary>
    public AnimatorState? DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => states;
    /// <summary>The distinct clips of the states, in the order they were added.</summary>
    public IReadOnlyList<AnimationClip> AnimationClips => clips;

    public AnimatorController AddState(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (byName.ContainsKey(name)) throw new ArgumentException($"The state '{name}' exists already.");
        var s = new AnimatorState(name, clip, speed);
        byName[name] = s;
        byHash[s.Hash] = s;
        states.Add(s);
        if (!clips.Contains(clip)) clips.Add(clip);
        DefaultState ??= s;
        return this;
    }

    /// <summary>A state with a clip of its own name; <paramref name="build"/> adds its tracks and events.</summary>
    public AnimatorController AddState(string name, float length, bool loop = false, Action<AnimationClip>? build = null)
    {
        var clip = new AnimationClip(name, length, loop);
        build?.Invoke(clip);
        return AddState(name, clip);
    }

    public bool HasState(string name) => byName.ContainsKey(name);
    public bool HasState(int hash) => byHash.ContainsKey(hash);
    public AnimatorState? GetState(string name) => byName.GetValueOrDefault(name);
    public AnimatorState? GetState(int hash) => byHash.GetValueOrDefault(hash);

    /// <summary>The state, or for a missing name a do-nothing clip of <see cref="MissingStateLength"/> s (warned about once).</summary>
    internal AnimatorState Resolve(string name, string owner)
    {
        if (byName.TryGetValue(name, out var s)) return s;
        if (missing.TryGetValue(name, out s)) return s;
        Debug.LogWarning($"Animator on '{owner}' has no state '{name}'; it plays an empty {MissingStateLength} s clip.");
        s = new AnimatorState(name, new AnimationClip(name, MissingStateLength), 1f);
        missing[name] = s;
        return s;
    }
}
