/*
 * Checks how the level's pick picture is chosen. The first test feeds a bare list of features to
 * the rule: the last non-null name wins, and no name gives an empty string. The second asks the
 * hooks both with and without a hub and compares them, and the two image nodes of an opened HUD,
 * with one sprite constant.
 */
using Engine.UI;
using Quarrybell.Features;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Level;

namespace Game.Tests.Level;

public class LevelPickSpriteTests
{
    /// <summary>
    /// Plays one feature; a null sprite means it names no picture and must not wipe out an earlier
    /// feature's name.
    /// </summary>
    sealed class Named(string? sprite) : FeatureRegistration
    {
        public override string? BoardPickSprite => sprite;
    }

    [Theory]
    [InlineData(new string?[0], "")]
    [InlineData(new string?[] { null, null }, "")]
    [InlineData(new string?[] { "pick_a" }, "pick_a")]
    [InlineData(new string?[] { null, "pick_a", null, "pick_b", null }, "pick_b")]
    public void The_pick_picture_is_the_last_a_feature_names(string?[] named, string expected) =>
        Assert.Equal(expected, LevelFlowHooks.PickSpriteOf(named.Select(s => new Named(s))));

    // The screen's template reads the picture without making the hooks; both must show the dig's pick.
    [Fact]
    public void The_level_screen_shows_the_pick_picture_the_hooks_answer()
    {
        using var rig = new HudRig();
        var hud = rig.Open();
        Assert.Equal(FossilFrenzySprites.BoardPick, LevelFlowHooks.Of(rig.Hub).PickSprite);
        Assert.Equal(FossilFrenzySprites.BoardPick, LevelFlowHooks.Of(null).PickSprite);
        var pick = hud.pickView!.Transform;
        foreach (var node in new[] { "PickIcon", "PickFly" })
            Assert.Equal(FossilFrenzySprites.BoardPick, pick.Find(node)?.GameObject.GetComponent<Image>()?.SpriteName);
    }
}
