/*
 * Follows a battery from the click on the board to the end of its charge effect on the real level
 * screen. DropItem builds the cell by hand and registers it with the board; the test then advances
 * the host through the delay, the flight, the shrinking and the removal, checking the effect's
 * place at each stage.
 */
using System.Numerics;
using Engine;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Platform;

namespace Game.Tests.Level;

/// <summary>Item cells on the board of the real level screen.</summary>
public class ItemCellTests : IDisposable
{
    readonly HudRig rig = new();

    public void Dispose() => rig.Dispose();

    static LevelSceneCellItem DropItem(LevelSceneCtrl board, int itemId)
    {
        // The model id is 3000 plus the last two digits of the item id, so item 204 would get
        // 3004.
        var model = new LevelItemConfig { ID = 3000 + itemId % 100, PrefabName = "P_Item_Test", UIScale = 100, UIAngle = "0,0,0", UIPosition = "0,0,0" };
        var go = new GameObject("Item", board.Transform);
        var cell = go.AddComponent<LevelSceneCellItem>();
        cell.Init(new PropertyConfig { ID = itemId }, model, board);
        board.SetupSpawnedCell(cell, model);
        return cell;
    }

    /// <summary>
    /// The query is lazy and reads the tracker's shared event list on each use, so the test
    /// compares a count from before with one from after.
    /// </summary>
    static IEnumerable<string> ItemErrors() =>
        AnalyticsTracker.Events.Where(e => e.name == "useItemError").Select(e => (string)e.parameters["item_error_name"]);

    [Fact]
    public void A_battery_s_charge_flies_from_its_place_to_the_bar_s_charge_ring()
    {
        rig.Open();
        var board = rig.Enter();
        var battery = DropItem(board, LevelSceneCellItem.Battery);
        Assert.Equal(EmLevelSceneCellType.Item, battery.CellType);
        int errorsBefore = ItemErrors().Count();
        var ring = rig.Hud.downUI!.GetNode(LevelSceneCellItem.ChargeNode)!.Transform;

        battery.Click(true, true);
        // The second click must do nothing: the use is counted once below.
        battery.Click(true, true);
        var shown = board.mainCamera.WorldToScreenPoint(battery.Transform.Position);
        Assert.Equal(1, rig.Play.tempData.booster_battery_use);
        Assert.False(board.ContainsCell(battery));
        var fx = rig.F.Manager.UIRoot.Find(LevelSceneCellItem.BatteryEffect);
        Assert.NotNull(fx);
        // It starts where the battery lay on the screen, far from the ring.
        var start = fx!.Position;
        // With a null camera the position is taken as screen coordinates already, so it can be
        // compared with the battery's projected point.
        Assert.True(Vector2.Distance(new Vector2(shown.X, shown.Y), Engine.UI.RectTransformUtility.WorldToScreenPoint(null, start)) < 0.5f);
        Assert.True(Vector3.Distance(start, ring.Position) > 50, $"{start} vs {ring.Position}");

        // Stops 0.1 seconds short of the delay, when the charge must still be in place and at full
        // size.
        rig.F.Host.RunSeconds(LevelSceneCellItem.BatteryFlyDelay - 0.1f);
        Assert.Equal(start, fx.Position);
        Assert.Equal(Vector3.One, fx.Find("Look")!.LocalScale);
        // Adding the flight time and 0.2 seconds ends 0.1 seconds after the planned arrival.
        rig.F.Host.RunSeconds(LevelSceneCellItem.BatteryFlyTime + 0.2f);
        Assert.True(Vector3.Distance(fx.Position, ring.Position) < 0.01f, $"{fx.Position} vs {ring.Position}");
        // At the ring the charge shrinks into it.
        rig.F.Host.RunSeconds(0.3f);
        Assert.True(fx.Find("Look")!.LocalScale.X < 0.5f);
        rig.F.Host.RunSeconds(LevelSceneCellItem.BatteryEffectLife);
        Assert.True(fx.GameObject.IsDestroyed);
        Assert.Equal(errorsBefore, ItemErrors().Count());
    }
}
