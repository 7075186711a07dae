/*
 * Opens the treasure's main view over a controller put into a chosen state and checks what the
 * view draws from it. InstallClover has to run before OpenMain, since the view takes its ladder,
 * bar and texts from the controller while opening. The held clovers come from the player's items
 * and the reward level from the controller's data. The expected positions are computed from the
 * ladder's own measures, so a layout change in the view means changing the numbers here too.
 */
using Game.Tests.Level;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Startup;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using Quarrybell.Features.CloverTreasure;

namespace Game.Tests.Features.CloverTreasure;

/// <summary>The clover treasure's main view reads the controller when it opens.</summary>
public class CloverTreasureViewTests : ResultTestBase
{
    /// <summary>A running treasure of the given rungs, its round at the given reward level.</summary>
    void InstallClover(int rungs, int level)
    {
        // No season table is installed and no round is started; the rows use season 1, which is
        // the season fresh data begins with.
        SetFeatures(BaseFeatures.Concat(new[] { ("Heart_Limit", "5"), ("CommonConst_InitCoin", "500"), ("CloverTreasure_EnableLevel", "1") }).ToArray());
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.TreasureEventConfigAddress, ConfigJson.ToJson(Enumerable.Range(1, rungs)
            .Select(lv => new TreasureEventConfig { Season = 1, RewardLevel = lv, RewardType = 10001, RewardCount = 100 * lv, TargetCloverNum = 10 }).ToList()));
        var clover = new CloverTreasureCtrl();
        clover.Init(Hub);
        Hub.CloverTreasureCtrl = clover;
        // Written straight into the data, after Init, to reach any level without winning clovers;
        // rungs + 1 means that all rewards are claimed.
        clover.Data.rewardLevel = level;
    }

    TreasureMainUI OpenMain(object? param)
    {
        // The view must be registered before Open can find it; the address comes from the asset
        // catalog.
        Manager.SetViewInfo(new UIViewInfo
        {
            ViewID = UIViewId.TreasureEventMain, ViewType = 1, ViewPath = "TreasureEventMain", WithBlackMask = true,
            AddressOverride = Engine.Assets.AssetCatalog.GetAddress("TreasureEventMain"),
        });
        return Open<TreasureMainUI>(UIViewId.TreasureEventMain, param);
    }

    /// <summary>
    /// The bar slides from -499 when empty to 0 when full, so 5 of 10 gives -249.5. Rungs above the
    /// current one are locked: 3 - 1 = 2 at level 1, none at level 4.
    /// </summary>
    [Theory]
    // reward level, clovers held -> progress text, bar x, locked rungs, all claimed
    [InlineData(1, 0, "0/10", -499f, 2, false)]
    [InlineData(2, 5, "5/10", -249.5f, 1, false)]
    [InlineData(4, 10, "", 0f, 0, true)]
    public void The_ladder_and_the_bar_show_the_round(int level, int held, string progress, float barX, int locked, bool claimed)
    {
        InstallClover(3, level);
        Props.SetItemCount(CloverTreasureCtrl.Clover, held);
        int closed = 0;
        // The open parameter is a callback that the view must run exactly once when it closes.
        var v = OpenMain((Action)(() => closed++));
        Assert.Equal(progress, v.GetNode("ProgressCount")!.GetComponent<Engine.UI.Label>()!.Text);
        Assert.Equal(barX, v.collectBar!.LocalPosition.X, 2);
        Assert.Equal(3, v.items.Count);
        Assert.Equal(locked, v.items.Count(i => i.lockObj!.ActiveSelf));
        Assert.Equal(claimed, v.reachMaxDesc!.ActiveSelf);
        Assert.Equal(claimed ? 3 : level - 1, v.items.Count(i => i.rewards[1].GameObject.ActiveSelf));
        v.CloseImmediately();
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// Rungs are 189 apart (183 high plus a gap of 6), so level 6 lights 5 * 189 = 945; at level 10
    /// the lit part stops 9 short of the full 1701.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(6, 5 * 189f)]
    [InlineData(10, 9 * 189f - 9)]
    public void The_ladder_opens_on_the_current_rung_with_its_bar_lit_up_to_it(int level, float reached)
    {
        InstallClover(10, level);
        var v = OpenMain(null);
        // Nine gaps of 6 and ten rungs of 183 make 1884; the background bar is one rung shorter,
        // 1701, as it runs from the first rung to the last.
        const float track = 6 * 9 + 183 * 10;
        Assert.Equal(new System.Numerics.Vector2(46, track - 183), v.scrollBarBg!.SizeDelta);
        Assert.Equal(reached, v.scrollBar!.SizeDelta.Y, 1);
        var scroll = v.GetNode("ScrollView")!.GetComponent<Engine.UI.ScrollRect>()!;
        float view = scroll.Viewport!.Rect.Height;
        // Position 0 is the bottom of the ladder. The numerator is the offset that centres the
        // rung, the denominator the scrollable length with 30 of padding; the clamp covers the
        // rungs near either end.
        float expected = Math.Clamp((189f * (level - 1) - (view - 183) / 2) / (track + 30 - view), 0f, 1f);
        Assert.Equal(expected, scroll.VerticalNormalizedPosition, 2);
        // The current rung sits in the middle of the view (above it by the ladder's 15 of bottom padding) unless the
        // ladder ends first.
        if (expected is > 0f and < 1f)
        {
            var rung = v.items[level - 1].GameObject.RectTransform!;
            // The rung's position is its lower edge, so half its height is added to get the
            // middle.
            float rungMiddle = scroll.Viewport.InverseTransformPoint(rung.Position).Y + 183 / 2f;
            Assert.Equal(view / 2 + 15, rungMiddle - scroll.Viewport.Rect.YMin, 1f);
        }
    }
}
