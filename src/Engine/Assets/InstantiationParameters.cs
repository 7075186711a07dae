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
        var parent = Parent;
        if (parent is { IsDestroyed: true })
        {
            Debug.LogWarning($"The parent for a copy of '{original.Name}' was destroyed; the copy goes to the scene root.");
            parent = null;
        }
        return SetPositionRotation
            ? EngineObject.Instantiate(original, Position, Rotation, parent)
            : EngineObject.Instantiate(original, parent, InstantiateInWorldSpace);
    }
}
