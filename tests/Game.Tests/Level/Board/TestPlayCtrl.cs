using System.Numerics;
using Engine;
using Engine.Testing;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using UlvoSdk.Event;
using Quarrybell.Features.EasterHunt;
using Quarrybell.Features.GalleryPainting;
using Quarrybell.Features.Team;

namespace Game.Tests.Level;

/// <summary>A level progression with hand-made levels: models 1101.. ("A", "B", ...) of three cells each.</summary>
public sealed class TestPlayCtrl : MainLevelPlayCtrl
{
    public readonly Dictionary<int, MainLevelData> Levels = new();

    public static int Model(char letter) => 1101 + (letter - 'A');

    /// <summary>Hands the progression its hub as the hub's start does, without the save and analytics registration.</summary>
    public void UseHub(Quarrybell.App.GameCtrl hub) => gameCtrl = hub;

    public MainLevelData AddLevel(int id, string models, string targets, EmLevelDifficulty kind = EmLevelDifficulty.Normal,
        int lockGridType = 0, int perModel = 3)
    {
        var data = new MainLevelData
        {
            LevelId = id, Difficulty = kind, LockGridType = lockGridType, EndTime = 300, Star3EndTime = 100, Star2EndTime = 50,
            Targets = targets.Select(Model).ToList(),
        };
        foreach (var c in models) data.ModelCounts[ModelOf(c)] = data.ModelCounts.GetValueOrDefault(ModelOf(c)) + perModel;
        Levels[id] = data;
        return data;
    }

    // Letters are models; '1' and '2' are the two key models.
    public static int ModelOf(char c) => c switch { '1' => LevelSceneCtrl.LOCK_ID_1, '2' => LevelSceneCtrl.LOCK_ID_2, _ => Model(c) };

    /// <summary>Model id -> team paint id.</summary>
    public readonly Dictionary<int, int> Paints = new();
    public override int GetModelColorGroup(int modelId) => Paints.GetValueOrDefault(modelId);

    public override MainLevelData? GetLevelData(int levelId) => Levels.TryGetValue(levelId, out var d) ? d : base.GetLevelData(levelId);

    public override LevelItemConfig? GetLevelItemConfig(int modelId) =>
        Levels.Count > 0 ? new LevelItemConfig { ID = modelId, PrefabName = $"P_{modelId}_Test", UIScale = 100, UIAngle = "0,0,0", UIPosition = "0,0,0" }
        : base.GetLevelItemConfig(modelId);
}
