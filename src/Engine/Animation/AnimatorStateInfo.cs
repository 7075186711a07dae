using System.Numerics;
using Engine.Assets;

namespace Engine.Animation;

/// <summary>What an animator plays on a layer.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, float time)
    {
        Name = state.Name;
        ShortNameHash = state.Hash;
        Length = state.Length;
        Loop = state.Loop;
        Speed = state.Speed;
        NormalizedTime = state.Length > 0f ? time / state.Length : 1f;
    }

    /// <summary>Null when nothing plays.</summary>
    public string? Name { get; }
    public int ShortNameHash { get; }
    /// <summary>Plays of the state so far: 0 at its start, 1 at the end of the first play, more for later plays or a held end.</summary>
    public float NormalizedTime { get; }
    public float Length { get; }
    public bool Loop { get; }
    public float Speed { get; }

    public bool IsName(string name) => Name != null && (name == Name || name == "Base Layer." + Name);
}
