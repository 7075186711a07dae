/*
 * Checks where the reward tip puts its box and arrow, how wide it gets and when it closes. The
 * constructor prepares one shared tip; tests show rewards or text at a target, run a few frames so
 * the layout settles, then read positions. The threshold passed in decides whether the box goes
 * above or below the target, and the left and right bounds push it back inside.
 */
using System.Numerics;
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Game.Tests.UI;

public class RewardTipTests : IDisposable
{
    readonly UIFixture f = new();
    readonly GameRewardsTip tip;

    public RewardTipTests()
    {
        // The property tables are loaded before any test builds items from ids.
        PropertyConfigMgr.Init();
        tip = GameRewardsTip.Instance!;
        Quarrybell.App.AppHelper.Init();
    }

    public void Dispose() => f.Dispose();

    static List<PropItemData> Items(params int[] ids) => ids.Select(id => new PropItemData(id, 3)).ToList();

    [Fact]
    public void Three_rewards_size_the_box_from_the_six_slot_base_and_a_coin_entry_shows_as_item_10002()
    {
        var rewards = Items(10001, 12001, 12002);
        tip.ShowRewards(new Vector3(375, 300, 0), rewards, null, 667, true, true, 0);
        f.Host.RunFrames(3);
        Assert.True(tip.Showing);
        // Three of the six slots are unused and each takes 110 off 700, which leaves 370.
        Assert.Equal(700 - 110 * 3, tip.BoxSize.X, 1);
        // The id is changed in the caller's own list: the entry made as 10001 reads 10002 after
        // the call.
        Assert.Equal(10002, rewards[0].id);
        Assert.True(tip.arrowBottom!.GameObject.ActiveSelf);
        Assert.False(tip.arrowTop!.GameObject.ActiveSelf);
        f.Host.RunSeconds(2.2f);
        Assert.False(tip.Showing);
    }

    [Fact]
    public void A_target_above_the_threshold_gets_the_box_below_and_a_box_past_the_right_edge_moves_in_while_its_arrow_stays()
    {
        tip.ShowRewards(new Vector3(700, 1000, 0), Items(12001, 12002, 12003, 12004), null, 667, true, true, 0);
        f.Host.RunFrames(3);
        Assert.True(tip.arrowTop!.GameObject.ActiveSelf);
        float half = tip.BoxSize.X / 2;
        float x = tip.Transform.LocalPosition.X;
        // Negative when the box, centred on the target, would pass the right bound. The box moves
        // by this amount and the arrow layer by its opposite, so the arrow still points at the
        // target.
        float shift = tip.RightBound - (x + half);
        Assert.True(shift < 0);
        Assert.Equal(shift, tip.parentLayer.LocalPosition.X, 2);
        Assert.Equal(-150, tip.parentLayer.LocalPosition.Y, 2);
        Assert.Equal(-shift, tip.arrowLayer!.Transform.LocalPosition.X, 2);
    }

    /// <summary>
    /// A 300 line is broken and gets 200, less than its full length; a 150 line stays whole and
    /// gets 170, its length plus 20.
    /// </summary>
    [Theory]
    [InlineData(300f, 200f)]
    [InlineData(150f, 170f)]
    public void Text_width_halves_a_long_line_into_two(float oneLine, float width) => Assert.Equal(width, GameRewardsTip.TextWidth(oneLine));

    [Fact]
    public void A_text_tip_closes_on_the_next_touch_anywhere()
    {
        tip.ShowText(new Vector3(375, 300, 0), "Hello there", "Title", 667, true, true, 0);
        f.Host.RunFrames(3);
        Assert.True(tip.Showing);
        // Far from both the target and the middle of the screen, so the closing does not depend on
        // hitting the tip.
        f.Host.Tap(10, 10);
        Assert.False(tip.Showing);
    }

    [Fact]
    public void A_text_tip_given_limits_keeps_its_box_inside_them_and_the_next_tip_goes_back_to_the_screen()
    {
        var parent = tip.Transform.Parent!;
        // The limits are given in world space while the tip is placed in its parent's space, so
        // -300 and 300 are converted first.
        float WorldX(float local) => parent.TransformPoint(new Vector3(local, 0, 0)).X;
        var target = parent.TransformPoint(new Vector3(280, 100, 0));
        // The tip's own position, the shift of its box and half the box width add up to the right
        // edge in the parent's space.
        float RightEdge() => tip.Transform.LocalPosition.X + tip.parentLayer.LocalPosition.X + tip.BoxSize.X / 2;
        tip.ShowTextWithParams(new RewardTipParams
        {
            position = target, content = "4 more levels to the next booster", bottomThreshold = 1, clickClose = false, autoClose = false,
            extraSize = new Vector2(0, -30), horizontalLimits = new Vector2(WorldX(-300), WorldX(300)),
        });
        f.Host.RunFrames(3);
        Assert.Equal(300f, RightEdge(), 1);
        Assert.Equal(-tip.parentLayer.LocalPosition.X, tip.arrowLayer!.Transform.LocalPosition.X, 2);
        // Same target and text without limits: the edge now reaches RightBound, so the earlier
        // limits of 300 were not kept.
        tip.ShowText(target, "4 more levels to the next booster", null, 1, false, true, 0);
        f.Host.RunFrames(3);
        Assert.Equal(tip.RightBound, RightEdge(), 1);
    }

    [Fact]
    public void On_wide_screens_the_horizontal_limits_grow_with_the_aspect()
    {
        Assert.Equal(375f, tip.RightBound, 2);
        World.Current.Service<ScreenState>().Width = 1080;
        World.Current.Service<ScreenState>().Height = 1920;
        // The tip from the constructor took its bounds at the former screen size, so a new copy is
        // made after the change.
        var wide = Engine.Assets.Templates.Instantiate(Quarrybell.UI.ViewTemplates.RewardTemplates.RewardTip)!.GetComponent<GameRewardsTip>()!;
        Assert.Equal(375.2f, wide.RightBound, 1);
        Assert.Equal(-wide.RightBound, wide.LeftBound);
    }
}
