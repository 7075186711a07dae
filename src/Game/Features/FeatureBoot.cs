using Quarrybell.App;

namespace Quarrybell.Features;

/// <summary>What the hub's boot hands each entry of the list: the hub, and the two ways a controller is started.
/// Every start records the controller's name, so the boot's order can be read back.</summary>
public sealed class FeatureBoot
{
    readonly Action<string, bool> created;

    public FeatureBoot(GameCtrl hub, Action<string, bool> created)
    {
        Hub = hub;
        this.created = created;
    }

    public GameCtrl Hub { get; }

    /// <summary>Initialises a controller with the hub; the controller base registers its save there, which hands it
    /// its stored state at once. The name is the type's unless the hub knows it by another.</summary>
    public T WithHub<T>(T ctrl, string? name = null) where T : FeatureCtrlBase
    {
        ctrl.Init(Hub);
        created(name ?? typeof(T).Name, true);
        return ctrl;
    }

    /// <summary>A controller outside the controller base that takes the hub in its own initialisation.</summary>
    public T WithHub<T>(T ctrl, Action<T, GameCtrl> init, string? name = null)
    {
        init(ctrl, Hub);
        created(name ?? typeof(T).Name, true);
        return ctrl;
    }

    /// <summary>A controller initialised without the hub; it reaches the hub through its instance later.</summary>
    public T WithoutHub<T>(T ctrl, Action<T> init, string? name = null)
    {
        init(ctrl);
        created(name ?? typeof(T).Name, false);
        return ctrl;
    }
}
