using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Quarrybell.Level;

/// <summary>Level 1, the tutorial level: its cells lie on nine fixed places in three rows, numbered for the tutorial.
/// They have no physics, so each is set down with its lowest point on the box's floor.</summary>
public sealed class FirstLevelLayout
{
    readonly LevelSceneCtrl sceneCtrl;
    int nextIndex;
    public readonly List<Vector3> positions;
    public readonly List<Vector3> rotations;
    public readonly List<Transform> guideCells = new();
    public readonly Dictionary<int, string> addressByModel = new();

    public FirstLevelLayout(LevelSceneCtrl ctrl)
    {
        sceneCtrl = ctrl;
        var b = ctrl.Box.Position;
        float x = b.X, y = FloorTop(ctrl), z = b.Z;
        positions = new List<Vector3>
        {
            new(x - 2, y, z + 2.5f), new(x, y, z + 2.5f), new(x + 2, y, z + 2.5f),
            new(x - 1.8f, y, z), new(x + 0.2f, y, z), new(x + 2.2f, y, z),
            new(x - 2, y, z - 2.35f), new(x, y, z - 2.35f), new(x + 2, y, z - 2.35f),
        };
        var r1 = new Vector3(67.774f, 0, 0);
        var r2 = new Vector3(90, 0, 8.4f);
        var r3 = new Vector3(90, 0, 0);
        rotations = new List<Vector3> { r1, r1, r1, r2, r2, r2, r3, r3, r3 };
        Load();
    }

    public int PlacedCount => nextIndex;

    void Load()
    {
        if (sceneCtrl.modelIds.Count == 0) { sceneCtrl.SettleCells(); return; }
        var map = new Dictionary<string, int>();
        foreach (var id in sceneCtrl.modelIds)
        {
            var config = sceneCtrl.mainLevelPlayCtrl.GetLevelItemConfig(id);
            if (config == null) { Debug.LogError($"no model configuration for model {id} of level 1"); continue; }
            var address = sceneCtrl.AddressOf(config);
            addressByModel[id] = address;
            sceneCtrl.modelConfigs[address] = config;
            map[address] = map.GetValueOrDefault(address) + sceneCtrl.levelData.ModelCounts.GetValueOrDefault(id);
        }
        sceneCtrl.LoadObjectsAsync(map, OnLoaded, p => sceneCtrl.modelLoadProgress = p);
    }

    void OnLoaded(Dictionary<string, List<GameObject>> objects, List<object> handles)
    {
        var spawned = sceneCtrl.SpawnLoadedModels(objects, handles);
        foreach (var id in sceneCtrl.modelIds)
            foreach (var cell in spawned)
                if (cell.ModelId == id) PlaceCell(cell);
        sceneCtrl.SettleCells();
    }

    public void PlaceCell(LevelSceneCell cell)
    {
        if (nextIndex >= positions.Count)
        {
            // Only nine places: further cells stay where they were spawned and take no tutorial number.
            Debug.LogWarning($"level 1 has more than {positions.Count} cells; model {cell.ModelId} keeps its spawn place");
            return;
        }
        cell.Transform.Position = positions[nextIndex];
        if (nextIndex < 3) guideCells.Add(cell.Transform);
        cell.Transform.LocalEulerAngles = rotations[nextIndex];
        if (LowestPoint(cell.Transform) is { } low) cell.Transform.Position += new Vector3(0, positions[nextIndex].Y - low, 0);
        nextIndex++;
        cell.guideId = nextIndex;
    }

    /// <summary>The top of the box's floor in the world: the inner face of its collider.</summary>
    static float FloorTop(LevelSceneCtrl ctrl) =>
        ctrl.specialBox is { } floor ? floor.Bounds.Max.Y : ctrl.Box.Position.Y - 5 * ctrl.Box.LocalScale.Y;

    /// <summary>The lowest point of a model's shown meshes in the world, or null when it shows none.</summary>
    public static float? LowestPoint(Transform model)
    {
        float? low = null;
        foreach (var f in model.GetComponentsInChildren<MeshFilter>())
        {
            if (f.SharedMesh is not { VertexCount: > 0 } mesh) continue;
            var m = f.Transform.LocalToWorldMatrix;
            foreach (var v in mesh.Vertices) low = MathF.Min(low ?? float.MaxValue, Vector3.Transform(v, m).Y);
        }
        return low;
    }
}
