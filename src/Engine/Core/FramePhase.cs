namespace Engine;

/// <summary>Where in a frame a system runs.</summary>
public enum FramePhase
{
    /// <summary>Before anything else: input, pointer events.</summary>
    EarlyUpdate,
    /// <summary>Once per fixed step, after the behaviours' fixed hooks: physics.</summary>
    FixedStep,
    /// <summary>After the behaviours' frame hooks and tasks: tweens.</summary>
    Update,
    /// <summary>After the late hooks: animators, layout, anything the renderer reads.</summary>
    PreRender,
}
