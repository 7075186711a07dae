using System.Numerics;
using Engine;
using Engine.Assets;

namespace UlvoSdk.Utils;

/// <summary>One pooled instance and the template it was made from.</summary>
public sealed class GameObjectInfo
{
    public GameObjectInfo(GameObject gameobject, GameObject prefab)
    {
        this.gameobject = gameobject;
        this.prefab = prefab;
    }

    public GameObject gameobject;
    public GameObject prefab;
}
