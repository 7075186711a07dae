using Engine;
using Engine.Assets;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using UlvoSdk.Event;

namespace Game.Tests.Level;

/// <summary>The level controller with five list levels, player properties, the UI root with the level-end screens,
/// and a recorder of the flow events the dialogs post.</summary>
public abstract class ResultTestBase : LevelProgressTestBase
{
    protected readonly UIManager Manager;
    protected readonly PlayerPropertyCtrl Props;
    protected readonly TestLevelServices Services;
    protected readonly List<(string Name, object? Body)> Flow = new();
    readonly FlowRecorder recorder;

    static readonly (UIViewId Id, int Layer, bool Dark)[] Screens =
    {
        (UIViewId.LevelFinish, 1, true), (UIViewId.LevelStuckBanner, 1, false), (UIViewId.LevelStuck, 1, true),
        (UIViewId.LevelTimeOut, 1, true), (UIViewId.QuitLevel, 1, true), (UIViewId.PlayAgain, 1, true), (UIViewId.StreakBonusFAQ, 2, true),
        (UIViewId.IAP_OutOfCoin, 3, true), (UIViewId.LifeRefill, 1, true),
    };

    protected ResultTestBase()
    {
        SetFeatures(BaseFeatures.Concat(new[] { ("Heart_Limit", "5"), ("Heart_Recovery", "1800"), ("CommonConst_InitCoin", "500") }).ToArray());
        Props = StartProperties();
        Services = new TestLevelServices(Hub) { PlayCtrl = Ctrl };
        Hub.ResultServices = Services;
        ViewTemplateRegistry.RegisterAll();
        Manager = UIRootBuilder.Create();
        foreach (var (id, layer, dark) in Screens)
            Manager.SetViewInfo(new UIViewInfo
            {
                ViewID = id, ViewType = layer, ViewPath = id.ToString(), WithBlackMask = dark, IsRecycleAfterClose = true,
                ReceiveEvent = true, AddressOverride = AssetCatalog.GetAddress(id.ToString()),
            });
        recorder = new FlowRecorder(Flow);
        Quarrybell.GameMain.Event.AddObserver(recorder);
        Host.Step();
    }

    /// <summary>A level started as the HUD starts it, with the clock's seconds left and what the run collected.</summary>
    protected void BeginLevel(int coins = 0, int clovers = 0, int secondsLeft = 80, int picks = 0)
    {
        LoadCurrent();
        Ctrl.BeginLevelRecord();
        Ctrl.TakeComboForLevel();
        Ctrl.OnLevelEntered(false);
        var t = Ctrl.tempData;
        var data = Ctrl.GetLevelData(t.real_level_id)!;
        t.Star3EndTime = Ctrl.GetStar3EndTime(data);
        t.Star2EndTime = Ctrl.GetStar2EndTime(data);
        t.TotalSeconds = 100;
        t.level_time_used = secondsLeft;
        t.coins_get = coins;
        t.clover_get = clovers;
        t.pick_get = picks;
    }

    /// <summary>One whole level through the level flow: begun, won (its success dialog opened and closed) or lost, and left.</summary>
    protected void PlayThrough(bool win)
    {
        BeginLevel(coins: 5);
        if (win) Win().CloseImmediately();
        else Ctrl.LoseLevel();
        Ctrl.QuitLevel();
    }

    /// <summary>Wins the running level as the board does and opens the success dialog.</summary>
    protected LevelSceneSuccessDialog Win()
    {
        Ctrl.WinLevel();
        return Open<LevelSceneSuccessDialog>(UIViewId.LevelFinish);
    }

    protected T Open<T>(UIViewId id, object? param = null) where T : UIViewBase
    {
        Manager.Show(id, param);
        Host.Step();
        return Assert.IsAssignableFrom<T>(Manager.GetView(id));
    }

    protected bool IsOpen(UIViewId id) => Manager.GetView(id) != null;

    /// <summary>Presses a button as a tap does: a hidden or disarmed button does nothing.</summary>
    protected void Click(UIViewBase view, string button)
    {
        var node = view.GetNode(button) ?? throw new InvalidOperationException("no button " + button);
        node.GetComponent<Engine.UI.Button>()!.Press();
        Host.RunSeconds(0.2f);
    }

    protected string[] FlowNames() => Flow.Select(f => f.Name).ToArray();

    protected object? FlowBody(string name) => Flow.Last(f => f.Name == name).Body;

    sealed class FlowRecorder : IEventObserver
    {
        readonly List<(string, object?)> sink;
        public FlowRecorder(List<(string, object?)> sink) { this.sink = sink; }
        public List<string>? GetEventNames() => new() { "enter_home", "game.again", "game_revive", "ui_open", "ui_close" };
        public void OnEvent(EventMessage message) => sink.Add((message.Name, message.Body));
    }
}
