/*
 * Sets up a running Halloween merge event for its test classes. The constructor opens an event
 * window around the present time, loads the shipped tables, starts the shop and then the event,
 * and last attaches a recorder for the event's messages. Tests derive from it, queue random
 * numbers in Rolls, lay out the board with Board or FillBoard, and read the outcome from Merge,
 * Bus and the coin count. Settings and tables go in before StartMerge, because the controller is
 * initialised and checked against them there.
 */
using Game.Tests.Level;
using Quarrybell.Config;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using Quarrybell.Features.HalloweenMerge;
using Quarrybell.Features.Shop;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.HalloweenMerge;

/// <summary>The Halloween merge event on the shipped item, layout, product and offer tables, with the shop on a
/// stand-in store, fed by the level flow; drops follow a script of random numbers (1.0, no drop, when it runs out).</summary>
public abstract class HalloweenMergeTestBase : ResultTestBase
{
    protected const int Day = 86400;
    protected const int Pumpkin = 101, Candy = 102, Lollipop = 103, Lantern = 108, Coin1 = 201, Coin2 = 202, Coin3 = 203;
    protected HalloweenMergeCtrl Merge = null!;
    protected StandInStore Store = null!;
    protected ShopCtrl Shop = null!;
    /// <summary>
    /// Read through a delegate at each draw, so numbers queued after the controller was made still
    /// count, and a controller made by Reload goes on with the same queue.
    /// </summary>
    protected readonly Queue<double> Rolls = new();
    protected int WindowStart, WindowEnd;
    protected readonly Game.Tests.UI.EventRecorder Bus = new(HalloweenMergeCtrl.AddItemEvent, HalloweenMergeCtrl.RemoveItemEvent,
        HalloweenMergeCtrl.UnlockItemEvent, HalloweenMergeCtrl.SwapItemEvent, HalloweenMergeCtrl.BubbleConvertEvent, HalloweenMergeCtrl.BubbleUnlockEvent,
        HalloweenMergeCtrl.CollectCoinEvent, HalloweenMergeCtrl.StartGuideEvent, HalloweenMergeCtrl.StatusChangedEvent, HalloweenMergeCtrl.PumpkinChangedEvent);

    protected static string ShippedTable(string name) => ShippedTableText(name);

    public static string ShippedTableText(string name)
    {
        // Climbs from the test output folder to the one that holds the solution file. With no such
        // folder above, Parent ends in null and the next FullName throws.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Quarrybell.sln"))) root = root.Parent!;
        return File.ReadAllText(Path.Combine(root.FullName, "assets/data-src/tables", name + ".json"));
    }

    protected HalloweenMergeTestBase()
    {
        // The window opened a minute ago and has ten days left, so the event is already open when
        // StartMerge checks it.
        WindowStart = Now - 60;
        WindowEnd = Now + 10 * Day;
        Schedule($"{WindowStart},{WindowEnd}");
        SetHotFix(BaseHotFix.Concat(ShopTestData.ShopHotFix).Concat(new[] { ("HalloweenMerge_EnableLevel", "1") }).ToArray());
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.HalloweenMergeItemConfigAddress, ShippedTable("HalloweenMergeItemConfigDataList"));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.HalloweenMergeLayoutConfigAddress, ShippedTable("HalloweenMergeLayoutConfigDataList"));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.IAPConfigAddress, ShippedTable("IAPConfigDataList"));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.CommonActivityItemConfigAddress, ShippedTable("CommonActivityItemConfigDataList"));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.UIConfigAddress, ShippedTable("UIConfigDataList"));
        // Reading Instance is enough here: the access creates the timer singleton, and the value
        // itself isn't needed.
        _ = UlvoSdk.Utils.Timer.TimeUpdateMgr.Instance;
        // The level controller sits in a private field, so reflection puts the test's own one
        // there. The field is found by its name as text: renaming it compiles but throws here at
        // run time.
        typeof(GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Hub, Ctrl);
        (Shop, Store) = ShopTestData.Start(Hub);
        Merge = StartMerge();
        // Attached after StartMerge, so messages sent while the event first starts aren't in Bus.
        Quarrybell.GameMain.Event.AddObserver(Bus);
    }

    protected string[] BusNames() => Bus.Messages.Select(m => m.Name).ToArray();

    /// <summary>
    /// The red dot manager is a shared instance that outlives the test, so a count left here would
    /// show up in the next one.
    /// </summary>
    public override void Dispose()
    {
        RedDotManager.Instance.SetCount(HalloweenMergeCtrl.RedDotKey, 0);
        base.Dispose();
    }

    protected void Schedule(string windows, int pumpkinsPerLevel = 5, int purchases = 1) =>
        SetFeatures(BaseFeatures.Concat(ShopTestData.ShopFeatures).Concat(new[]
        {
            ("Heart_Limit", "5"), ("Heart_Recovery", "1800"), ("CommonConst_InitCoin", "500"),
            ("HalloweenMerge_EnableSession", windows), ("HalloweenMerge_Pumpkin", pumpkinsPerLevel.ToString()),
            ("HalloweenMerge_PurchaseAvailable", purchases.ToString()),
        }).ToArray());

    protected HalloweenMergeCtrl StartMerge()
    {
        // The generator is set in the initialiser, before Init and CheckActivityState can draw
        // from it.
        var m = new HalloweenMergeCtrl { Random = () => Rolls.Count > 0 ? Rolls.Dequeue() : 1.0 };
        Hub.HalloweenMergeCtrl = m;
        m.Init(Hub);
        m.CheckActivityState(0);
        return m;
    }

    /// <summary>Writes the saves and starts the event again from its stored text.</summary>
    protected HalloweenMergeCtrl Reload()
    {
        // Merge isn't replaced here. Cell, Board and FillBoard work on Merge, so a test that wants
        // them on the reloaded controller must store the returned one there.
        SaveLoadMgr.Instance.SaveNow();
        return StartMerge();
    }

    protected HalloweenMergeItemRecord Cell(int col, int row) => Merge.GetBoardItem(col, row)!;

    /// <summary>Empties the board and puts the given items on it.</summary>
    protected void Board(params (int col, int row, int id, int locked)[] cells)
    {
        for (int c = 0; c < HalloweenMergeCtrl.Columns; c++)
            for (int r = 0; r < HalloweenMergeCtrl.Rows; r++) Cell(c, r).Clear();
        foreach (var (col, row, id, locked) in cells)
            Merge.AddBoardItem(HalloweenMergeAddType.None, Merge.GetMergeItem(id)!, col, row, locked, 0, 0, "", 0, 0);
        // Drops whatever laying out the board recorded, so Bus then holds only what the test
        // itself causes.
        Bus.Messages.Clear();
    }

    /// <summary>
    /// Fills only cells whose id is 0 and keeps the items already placed, so call it after Board.
    /// Unlike Board, it leaves the recorded messages alone.
    /// </summary>
    protected void FillBoard(int id)
    {
        for (int c = 0; c < HalloweenMergeCtrl.Columns; c++)
            for (int r = 0; r < HalloweenMergeCtrl.Rows; r++)
                if (Cell(c, r).id == 0) Merge.AddBoardItem(HalloweenMergeAddType.None, Merge.GetMergeItem(id)!, c, r, 0, 0, 0, "", 0, 0);
    }

    protected int Coins => Props.GetItemCount(10001, false);
}
