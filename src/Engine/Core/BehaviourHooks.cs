namespace Engine;

/// <summary>The lifecycle hooks a behaviour may override. They are declared below <see cref="Behaviour"/> so that it can
/// bind its base's own hook beside the one its type calls and tell the two apart without reflection.</summary>
public abstract class BehaviourHooks : Component
{
    private protected BehaviourHooks() { }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }
}
