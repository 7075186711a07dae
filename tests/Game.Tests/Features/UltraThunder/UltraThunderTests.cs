/*
 * Drives the thunder meter through won and lost levels, item grants, remote settings, restarts and
 * its dialog. The meter runs from 0 to 12, and the tests compare two readings of it:
 * Data.progress, which is saved, and Progress, which is displayed. The two differ while a level
 * started on a full meter is running. The constructor connects one controller to the hub, the
 * result services and the item hand-over, so the tests mostly act through BeginLevel, End and
 * AddItem and then read the controller.
 */
using Game.Tests.Level;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.Features.UltraThunder;

namespace Game.Tests.Features.UltraThunder;

/// <summary>The Ultra Thunder meter as the level flow, the item grant and the lobby drive it.</summary>
public class UltraThunderTests : ResultTestBase
{
    readonly UltraThunderCtrl thunder;

    public UltraThunderTests()
    {
        // The settings go in before StartThunder, so the controller is initialised with the meter
        // enabled from level 1 and the upgrade set at level 50.
        SetHotFix(BaseHotFix.Concat(new[] { ("UltraThunder_EnableLevel", "1"), ("UltraThunder_IsEnable", "1") }).ToArray());
        SetFeatures(BaseFeatures.Concat(new[] { ("UltraThunderUpgrade_EnableLevel", "50") }).ToArray());
        // The hub keeps its level controller in a private field, so reflection puts the test's own
        // Ctrl there; hub code that reads the field then sees the levels these tests play.
        typeof(GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Hub, Ctrl);
        // The real hand-overs of a won level, not the recording ones.
        Hub.ResultServices = new LevelResultServices(Hub) { PlayCtrl = Ctrl };
        thunder = StartThunder();
        Props.HandOver = new HubItemHandOver(Hub);
    }

    /// <summary>
    /// Makes a fresh controller and puts it on the hub. After a restart it holds nothing from the
    /// earlier controller, so what it reports comes from Init.
    /// </summary>
    UltraThunderCtrl StartThunder()
    {
        var u = new UltraThunderCtrl();
        u.Init(Hub);
        Hub.UltraThunderCtrl = u;
        return u;
    }

    /// <summary>
    /// A win goes through the result dialog, which is closed at once, while a loss goes straight to
    /// the controller. Both paths then quit the level, and the assertions are read after that.
    /// </summary>
    void End(bool win)
    {
        if (win) Win().CloseImmediately();
        else Ctrl.LoseLevel();
        Ctrl.QuitLevel();
    }

    [Theory]
    // saved progress, won -> saved after, pop-up, new progress to show
    [InlineData(11, true, 12, 1, true)]
    [InlineData(5, true, 6, 0, true)]
    [InlineData(12, true, 12, 0, false)]
    [InlineData(12, false, 0, 0, false)]
    [InlineData(7, false, 7, 0, false)]
    [InlineData(0, false, 0, 0, false)]
    public void A_level_moves_the_meter_by_its_outcome(int before, bool win, int after, int popup, bool hasNew)
    {
        // Worked rows: 11 and a win gives 12 with pop-up 1. 12 and a win is spent to 0 at the
        // start and comes back as 12, with no pop-up and nothing new to show. 12 and a loss stays
        // at 0, while 7 and a loss keeps its 7.
        thunder.DebugSetProgress(before);
        BeginLevel(coins: 5);
        // A full meter is spent at the start: the save is empty, the meter still shows full and the strike is due.
        Assert.Equal(before == 12 ? 0 : before, thunder.Data.progress);
        Assert.Equal(before, thunder.Progress);
        Assert.Equal(before == 12, Hub.LevelHooks.ThunderAtStake());
        End(win);
        Assert.Equal(after, thunder.Data.progress);
        Assert.Equal(after, thunder.Progress);
        Assert.Equal(popup, thunder.PopupType);
        Assert.Equal(hasNew, thunder.HasNewProgress);
        Assert.Equal(after == 12, Hub.LevelHooks.ThunderAtStake());
        Assert.Equal(after == 12, Services_AtStake());
    }

    /// <summary>
    /// Asks the same question as the level hooks, but through the result services, so both routes
    /// to the meter are held to one answer.
    /// </summary>
    bool Services_AtStake() => Hub.ResultServices.UltraThunderAtStake();

    [Fact]
    public void The_item_fills_the_meter_and_a_fill_bought_during_a_level_survives_its_end()
    {
        // The grant jumps from 7 straight to 12 and keeps 7 as PreProgress, the value the meter
        // moved from.
        thunder.DebugSetProgress(7);
        Props.AddItem(PlayerPropertyCtrl.UltraThunderCharge, 1, ItemSource.none);
        Assert.Equal((12, 7, 1, true), (thunder.Progress, thunder.PreProgress, thunder.PopupType, thunder.IsFilledByItem));
        // The flags are cleared by hand so that the next grant has to raise them itself. On a full
        // meter it raises neither, and PreProgress becomes 12.
        thunder.ClearPopup();
        thunder.HasNewProgress = false;
        Props.AddItem(PlayerPropertyCtrl.UltraThunderCharge, 2, ItemSource.none);
        Assert.Equal((12, 12, 0, false), (thunder.Progress, thunder.PreProgress, thunder.PopupType, thunder.HasNewProgress));

        // Full at the start, so the strike spends it; a fill bought in the level is kept even though the level is lost.
        BeginLevel();
        Props.AddItem(PlayerPropertyCtrl.UltraThunderCharge, 1, ItemSource.none);
        // The start had emptied the save, so this 12 can come only from the item granted during
        // the level.
        Assert.Equal(12, thunder.Data.progress);
        End(win: false);
        Assert.Equal(12, thunder.Data.progress);

        // Not full at the start: a fill bought in the level is kept by a win too (no thirteenth pip, no second pop-up).
        thunder.DebugSetProgress(3);
        BeginLevel();
        Props.AddItem(PlayerPropertyCtrl.UltraThunderCharge, 1, ItemSource.none);
        End(win: true);
        // Without the cap the win would add one to the filled meter and give 13.
        Assert.Equal(12, thunder.Progress);
    }

    [Fact]
    public void The_meter_locks_unlocks_once_and_upgrades_once_at_its_level()
    {
        thunder.DebugSetProgress(5);
        // Switching the feature off makes RefreshState return false and drops the 5 pips. Changed
        // settings reach the controller through RefreshRemoteSettings, so that call follows each
        // SetHotFix here.
        SetHotFix(BaseHotFix.Concat(new[] { ("UltraThunder_EnableLevel", "1"), ("UltraThunder_IsEnable", "0") }).ToArray());
        thunder.RefreshRemoteSettings();
        Assert.False(thunder.RefreshState());
        Assert.Equal(0, thunder.Progress);

        // Unlocked once, it stays unlocked when the unlock level is raised above the player.
        SetHotFix(BaseHotFix.Concat(new[] { ("UltraThunder_EnableLevel", "1"), ("UltraThunder_IsEnable", "1") }).ToArray());
        thunder.RefreshRemoteSettings();
        Assert.True(thunder.RefreshState());
        SetHotFix(BaseHotFix.Concat(new[] { ("UltraThunder_EnableLevel", "90"), ("UltraThunder_IsEnable", "1") }).ToArray());
        thunder.RefreshRemoteSettings();
        Assert.True(thunder.IsUnlocked());
        Assert.False(thunder.IsUpgrade);

        // Level 50 is the configured upgrade level. The upgrade raises pop-up 2 once: after
        // ClearPopup a second refresh leaves it at 0.
        Ctrl.DebugSetLevel(50);
        Assert.True(thunder.RefreshState());
        Assert.True(thunder.IsUpgrade);
        Assert.Equal(2, thunder.PopupType);
        thunder.ClearPopup();
        thunder.RefreshState();
        Assert.Equal(0, thunder.PopupType);
        // This config carries no icon name, so the upgraded name has to come from the hub's meter.
        Assert.Equal("BoosterIcon_UpgradedUltraThunder", ItemUtils.GetIconName(new PropertyConfig { ID = PlayerPropertyCtrl.UltraThunderCharge }, Hub));
    }

    [Fact]
    public void Each_hub_draws_the_thunder_icon_of_its_own_meter_whichever_hub_was_made_last()
    {
        Ctrl.DebugSetLevel(50);
        Assert.True(thunder.RefreshState());
        var charge = new PropertyConfig { ID = PlayerPropertyCtrl.UltraThunderCharge, IconName = "BoosterIcon_UltraThunder" };
        // A second game in the process, in a world of its own, made after this one and without the thunder.
        var own = Engine.World.Current;
        // The second game is built in a world of its own, and the finally block puts this test's
        // world back even if the constructor throws.
        Engine.World.Current = new Engine.World();
        GameCtrl later;
        try { later = new GameCtrl(); }
        finally { Engine.World.Current = own; }
        Assert.Equal(ItemUtils.UpgradedUltraThunderIcon, ItemUtils.GetIconName(charge, Hub));
        Assert.Equal("BoosterIcon_UltraThunder", ItemUtils.GetIconName(charge, later));

        // A reward slot of this game's screens draws the same.
        var before = PropertyConfigMgr.Ids.Select(PropertyConfigMgr.GetConfig).ToList();
        // The item table is shared, so it is swapped for a single entry and restored in the
        // finally block. The old entries were copied with ToList first; a lazy query would read
        // the new table instead.
        PropertyConfigMgr.Init(new List<PropertyConfig> { charge });
        try
        {
            var slot = new Engine.GameObject("Reward", null, rect: true).AddComponent<RewardItemView>();
            slot.icon = new Engine.GameObject("Icon", slot.Transform, rect: true).AddComponent<Engine.UI.Image>();
            slot.SetData(new RewardItemData(PlayerPropertyCtrl.UltraThunderCharge, 1));
            Host.RunFrames(2);
            Assert.Equal(ItemUtils.UpgradedUltraThunderIcon, slot.icon.Sprite?.Name);
        }
        finally { PropertyConfigMgr.Init(before); }
    }

    [Fact]
    public void The_meter_is_kept_across_a_restart_and_a_level_left_by_closing_the_app_loses_the_full_meter()
    {
        // BeginLevel spends the full meter, and saving at that moment stands for the app closing
        // mid-level: the 12 is gone after the restart. The 9 set outside a level comes back
        // unchanged.
        thunder.DebugSetProgress(12);
        BeginLevel();
        SaveLoadMgr.Instance.SaveNow();
        Restart();
        var again = StartThunder();
        Assert.Equal(0, again.Progress);
        again.DebugSetProgress(9);
        SaveLoadMgr.Instance.SaveNow();
        Restart();
        Assert.Equal(9, StartThunder().Progress);
    }

    [Theory]
    // pop-up, full, with a continue action, upgraded -> open state, close state, booster animation
    [InlineData(0, true, false, false, "Open_JieSuo", "Close_JieSuo", "OpenLoop")]
    [InlineData(1, true, true, false, "OpenING", "Close_JieSuo", "Open")]
    [InlineData(0, false, false, true, "Super_Hammer_Open", "Super_Hammer_Close", "Super_Hammer_Loop")]
    [InlineData(2, true, true, true, "Super_Hammer_Upgrade", "Super_Hammer_Close_JieSuo", "Super_Hammer_change")]
    public void The_dialog_shows_the_pips_and_continues_the_lobby_run_once(int popup, bool full, bool withAction, bool upgraded,
        string open, string close, string booster)
    {
        // Registers the dialog with its template address, since the test opens it by view id.
        Manager.SetViewInfo(new UIViewInfo
        {
            ViewID = UIViewId.UltraThunderMain, ViewType = 1, ViewPath = "UltraThunderMain", WithBlackMask = true,
            AddressOverride = Engine.Assets.AssetCatalog.GetAddress("UltraThunderMain"),
        });
        // Stage 1 is the upgraded meter and stage 0 the plain one. Together with the pop-up type
        // and the fill it decides the three animation names.
        thunder.Data.stage = upgraded ? 1 : 0;
        thunder.DebugSetProgress(full ? 12 : 4);
        thunder.PopupType = popup;
        int continued = 0;
        var d = Open<UltraThunderMain>(UIViewId.UltraThunderMain, withAction ? (Action)(() => continued++) : null);
        Assert.Equal((open, close, booster), (d.OpenAniName, d.CloseAniName, d.BoosterAnimation));
        // Opening the dialog uses up the pop-up, so it is not offered again.
        Assert.Equal(0, thunder.PopupType);
        // A full meter hides the progress root, yet its twelve pips are still switched on
        // underneath.
        Assert.Equal(!full, d.GetNode("ProgressRoot")!.ActiveSelf);
        Assert.Equal(full ? 12 : 4, d.m_progressItem.Count(p => p.ActiveSelf));
        Click(d, "ContinueButton");
        Host.RunSeconds(0.5f);
        Assert.False(IsOpen(UIViewId.UltraThunderMain));
        // The lobby's action runs once, and closing also works when no action was passed.
        Assert.Equal(withAction ? 1 : 0, continued);
    }
}
