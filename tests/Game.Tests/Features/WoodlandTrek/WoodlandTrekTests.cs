/*
 * Sets up a woodland trek that is open and has a six-point path, and gives the tests helpers to
 * change it. The constructor writes the settings, the schedule and the path rows before StartTrek,
 * so that Init finds them. Play then runs a whole level through the level controller, and the trek
 * is judged by what that did to it.
 */
using Game.Tests.Level;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.UI;
using Quarrybell.App;
using UlvoSdk.SaveLoad;
using Game.Tests.UI.Widgets;
using Quarrybell.Features.WoodlandTrek;

namespace Game.Tests.Features.WoodlandTrek;

/// <summary>The woodland trek on the replaceable clock, moved by the level flow's hooks.</summary>
public partial class WoodlandTrekTests : ResultTestBase
{
    const int Day = 86400;
    const int Booster = 12001, Pack = 30001;
    /// <summary>
    /// Unix seconds, one hour before the test clock's start, so the constructor's trek is inside
    /// its window at once.
    /// </summary>
    static readonly int Anchor = (int)(Start - DateTime.UnixEpoch).TotalSeconds - 3600;
    protected WoodlandTrekCtrl Trek = null!;

    public WoodlandTrekTests()
    {
        SetHotFix(BaseHotFix.Concat(new[] { ("WoodlandTrek_Enanle_Level", "1") }).ToArray());
        Schedule(Anchor, 5 * Day, 14);
        // The worked path: 10, 20, x2 {booster}, 30, x3 {}, final box {card pack, 100 coins}.
        Rows(("10001:10", 0), ("10001:20", 0), (Booster + ":1", 2), ("10001:30", 0), ("", 3), (Pack + ":1,10001:100", 0));
        typeof(GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Hub, Ctrl);
        Props.HandOver = new HubItemHandOver(Hub);
        Trek = StartTrek();
    }

    /// <summary>
    /// Builds the settings from BaseFeatures on each call, so values of an earlier schedule are not
    /// carried along. It acts on a controller made afterwards.
    /// </summary>
    protected void Schedule(int anchor, int duration, int loopDays, int cardCoins = 40) =>
        SetFeatures(BaseFeatures.Concat(new[] { ("Heart_Limit", "5"), ("Heart_Recovery", "1800"), ("CommonConst_InitCoin", "500"),
            ("WoodlandTrek_StartTime", anchor.ToString()), ("WoodlandTrek_Duration", duration.ToString()),
            ("WoodlandTrek_Loop_Days", loopDays.ToString()), ("WoodlandTrek_Card", cardCoins.ToString()) }).ToArray());

    /// <summary>
    /// Point numbers come from the order of the arguments, starting at 1: the constructor's third
    /// row becomes point 3 with prize point 2.
    /// </summary>
    protected static void Rows(params (string Reward, int Prize)[] rows) =>
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.WoodlandTrekConfigAddress,
            ConfigJson.ToJson(rows.Select((r, i) => new WoodlandTrekConfig { PointID = i + 1, RewardID = r.Reward, PrizePoint = r.Prize }).ToList()));

    /// <summary>
    /// The hub gets the controller before Init runs. A second call replaces the hub's trek but not
    /// the Trek field, so a test that calls it must use the returned one.
    /// </summary>
    protected WoodlandTrekCtrl StartTrek()
    {
        var t = new WoodlandTrekCtrl();
        Hub.WoodlandTrekCtrl = t;
        t.Init(Hub);
        return t;
    }

    /// <summary>
    /// Win or loss comes first and QuitLevel ends the level in both cases; a won level's dialog has
    /// to be closed before that.
    /// </summary>
    protected void Play(bool win)
    {
        BeginLevel(coins: 5);
        if (win) Win().CloseImmediately();
        else Ctrl.LoseLevel();
        Ctrl.QuitLevel();
    }

    /// <summary>
    /// A missing reward set reads as an empty array, so a test can compare without a null check.
    /// </summary>
    static (int, int)[] Pot(WoodlandTrekRewardSet? set) => set?.Rewards.Select(r => (r.id, r.count)).ToArray() ?? Array.Empty<(int, int)>();

    int Count(int id) => Props.GetItemCount(id, true);
}
