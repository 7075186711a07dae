namespace Engine.Assets;

/// <summary>Where an instantiated template goes: a parent and world-space flag, or a world position and rotation.</summary>
public readonly struct InstantiationParameters
{
    public InstantiationParameters(Transform? parent, bool instantiateInWorldSpace)
    {
        Parent = parent;
        InstantiateInWorldSpace = instantiateInWorldSpace;
        Position = default;
        Rotation = System.Numerics.Quaternion.Identity;
        SetPositionRotation = false;
    }

    public InstantiationParameters(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent)
    {
        Parent = parent;
        InstantiateInWorldSpace = false;
        Position = position;
        Rotation = rotation;
        SetPositionRotation = true;
    }

    public Transform? Parent { get; }
    public bool InstantiateInWorldSpace { get; }
    public System.Numerics.Vector3 Position { get; }
    public System.Numerics.Quaternion Rotation { get; }
    public bool SetPositionRotation { get; }

    /// <summary>Copies <paramref name="original"/> as these parameters say.</summary>
    public GameObject Instantiate(GameObject original)
    {
        var parent = LiveParent(original.Name);
        return SetPositionRotation
            ? EngineObject.Instantiate(original, Position, Rotation, parent)
            : EngineObject.Instantiate(original, parent, InstantiateInWorldSpace);
    }

    /// <summary>An instance of the template <paramref name="name"/> placed as these parameters say; null (logged) when its
    /// builder failed.</summary>
    internal GameObject? Instantiate(string name)
    {
        var parent = LiveParent(name);
        return SetPositionRotation
            ? Templates.Instantiate(name, Position, Rotation, parent)
            : Templates.Instantiate(name, parent, InstantiateInWorldSpace);
    }

    Transform? LiveParent(string what)
    {
        if (Parent is not { IsDestroyed: true }) return Parent;
        Debug.LogWarning($"The parent for a copy of '{what}' was destroyed; the copy goes to the scene root.");
        return null;
    }
}
