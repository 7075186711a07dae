/*
 * Carries the id, path, handle and instance count of one load.
 */
using System.Numerics;
using Engine;
using Engine.Assets;

namespace UlvoSdk.Utils;

/// <summary>A template load in flight.</summary>
public sealed class AsyncLoadData
{
    static int counter;

    public int id;
    public string path = "";
    public AssetHandle<GameObject>? request;
    public int instanceCount = 1;

    /// <summary>
    /// Counts up before returning, so the first id is 1, unlike the 0 that Reset leaves.
    /// </summary>
    public static int NextId() => ++counter;

    public void Reset()
    {
        id = 0;
        request = null;
        path = "";
    }
}
