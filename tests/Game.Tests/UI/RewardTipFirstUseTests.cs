/*
 * Checks that the shared reward tip is built by the first read of GameRewardsTip.Instance and
 * behaves as if it had been there from the start. Built only looks, Instance builds, and the tests
 * watch the children of the manager's tips layer to tell the two apart. Two tests create a second
 * UI root, which then owns the tip built next.
 */
using System.Numerics;
using Engine;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;

namespace Game.Tests.UI;

/// <summary>The UI root leaves its reward tip to the first ask: the tip built then must be the one an eager build made.</summary>
public class RewardTipFirstUseTests : IDisposable
{
    readonly UIFixture f = new();

    public void Dispose() => f.Dispose();

    static List<string> Children(Transform t) => Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).GameObject.Name).ToList();

    [Fact]
    public void The_root_has_no_tip_until_one_is_asked_for_and_then_one_in_its_place_after_the_net_wait_overlay_whatever_came_since()
    {
        var tips = f.Manager.TipsUI!;
        Assert.DoesNotContain(RewardTemplates.RewardTip, Children(tips));
        // Added before the tip exists, so a tip merely appended would land behind it and break the
        // order expected below.
        new GameObject("LaterOverlay", tips, rect: true);
        var tip = GameRewardsTip.Instance;
        Assert.NotNull(tip);
        Assert.Same(tip, GameRewardsTip.Instance);
        // The banners are left to their first ask too, and take their own place.
        Assert.NotNull(GameBannerManager.Instance);
        Assert.Equal(new[] { "FlyItems", "GameBanner", "NetLoadingPrefab", RewardTemplates.RewardTip, "LaterOverlay" }, Children(tips));
        Assert.False(tip!.Showing);
    }

    [Fact]
    public void Hiding_the_tip_before_any_was_asked_for_builds_none_and_a_later_ask_still_builds_it()
    {
        var tips = f.Manager.TipsUI!;
        Assert.Null(GameRewardsTip.Built);
        // Built is null here, so the call is skipped; going through Instance would build a tip
        // just to hide it.
        GameRewardsTip.Built?.SetVisible(false, false);
        Assert.DoesNotContain(RewardTemplates.RewardTip, Children(tips));
        var tip = GameRewardsTip.Instance;
        Assert.NotNull(tip);
        Assert.Same(tip, GameRewardsTip.Built);
    }

    /// <summary>
    /// The bounds must follow the size the root was made with, not the later one. 750 wide gives
    /// 375, half the width; 1080 by 1920 gives 1334 * 1080 / 1920 / 2, about 375.2. Comparing to
    /// one decimal still tells the two apart.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, 1080, 1920, 375f)]
    [InlineData(1080, 1920, 750, 1334, 375.2f)]
    public void A_tip_built_late_keeps_inside_the_screen_its_root_was_made_for(int rootWidth, int rootHeight, int laterWidth, int laterHeight, float right)
    {
        var screen = World.Current.Service<ScreenState>();
        screen.Width = rootWidth;
        screen.Height = rootHeight;
        UIRootBuilder.Create("SecondRoot");
        screen.Width = laterWidth;
        screen.Height = laterHeight;
        var tip = GameRewardsTip.Instance!;
        Assert.Equal("SecondRoot", tip.Transform.Root.GameObject.Name);
        Assert.Equal(right, tip.RightBound, 1);
        Assert.Equal(-tip.RightBound, tip.LeftBound);
    }

    [Fact]
    public void A_tip_asked_for_in_the_frame_its_root_is_made_shows_and_closes_itself_as_one_built_before()
    {
        UIRootBuilder.Create("SecondRoot");
        Quarrybell.App.AppHelper.Init();
        // No frame has run since the root was made, so the tip must cope with a root that has not
        // been through a frame yet.
        var tip = GameRewardsTip.Instance!;
        tip.ShowText(new Vector3(375, 300, 0), "Hello there", null, 667, true, true, 0);
        f.Host.RunFrames(3);
        Assert.True(tip.Showing);
        Assert.True(tip.textContentLayer.ActiveInHierarchy);
        // The target's height of 300 is under the threshold of 667, so the box sits above it with
        // the arrow at the bottom.
        Assert.True(tip.arrowBottom.GameObject.ActiveSelf);
        f.Host.RunSeconds(GameRewardsTip.AutoCloseSeconds + 0.5f);
        Assert.False(tip.Showing);
    }
}
