namespace Engine.Animation;

/// <summary>A named state of an animator: the clip it plays and a speed factor.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed)
    {
        Name = name;
        Hash = Animator.StringToHash(name);
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }
    public int Hash { get; }
    public AnimationClip Clip { get; }
    public float Speed { get; }
    public float Length => Clip.Length;
    public bool Loop => Clip.Loop;
}
