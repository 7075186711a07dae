using System.Numerics;
using Engine;

namespace Quarrybell.Level;

/// <summary>Level 1, the tutorial level: its cells lie on nine fixed places in three rows, numbered for the tutorial.</summary>
public sealed class FirstLevelLayout
{
    /// <summary>Our box's floor sits higher than the places' table assumes: this lifts them onto it.</summary>
    public const float RestLift = 2.92f;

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
        float x = b.X, y = b.Y + RestLift, z = b.Z;
        positions = new List<Vector3>
        {
            new(x - 2, y - 12.42f, z + 2.5f), new(x, y - 12.42f, z + 2.5f), new(x + 2, y - 12.42f, z + 2.5f),
            new(x - 1.8f, y - 12.51f, z), new(x + 0.2f, y - 12.51f, z), new(x + 2.2f, y - 12.51f, z),
            new(x - 2, y - 12.418f, z - 2.35f), new(x, y - 12.418f, z - 2.35f), new(x + 2, y - 12.418f, z - 2.35f),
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
        nextIndex++;
        cell.guideId = nextIndex;
    }
}
