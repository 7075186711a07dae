/*
 * Checks the town's fountain, which gathers energy, reaches tiers at 10, 30, 60 and 100, and pays
 * a reward for each. Tests raise the energy with debug calls or merge points, claim tiers by an
 * index that starts at 0, and compare the coins, bags, level and red dot. The ladder dialog and
 * the animated piece on the board are then checked against the same state. Energy adds up within a
 * test, so its steps depend on those before them.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Engine;
using Engine.UI;
using UlvoSdk.SaveLoad;
using Quarrybell.Kits.Purchases;
using Quarrybell.Features.Merge;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.Merge;

public partial class MergeTests
{
    [Fact]
    public void The_fountain_climbs_its_tiers_and_pays_each_reached_tier_once()
    {
        // 9 is one short of the first threshold, so no tier is reached and no red dot shows.
        merge.DebugAddFountainEnergy(9);
        Assert.Equal((0, 0), (merge.GetFountainRank(), RedDotManager.Instance.GetCount(MergeCtrl.FountainRedDot)));
        Assert.False(merge.ClaimFountainReward(0));     // not reached
        // 29 in all: past 10 but still short of 30, so exactly one reward is waiting.
        merge.DebugAddFountainEnergy(20);
        Assert.Equal((1, 1, false), (merge.GetFountainRank(), RedDotManager.Instance.GetCount(MergeCtrl.FountainRedDot), merge.IsFountainFull()));
        int coins = Props.GetItemCount(ItemUtils.Coin, true);
        Assert.True(merge.ClaimFountainReward(0));
        Assert.False(merge.ClaimFountainReward(0));     // once
        Assert.Equal(coins + 100, Props.GetItemCount(ItemUtils.Coin, true));
        Assert.Equal(0, RedDotManager.Instance.GetCount(MergeCtrl.FountainRedDot));

        // Energy from merges: the level-3 building gives its points; the fountain is full at 100.
        Assert.Equal(3, merge.AddFountainPoint(1, 3));
        Assert.Equal(32, merge.FountainEnergy);
        // This argument counts tiers from 1: tier 3 sets the energy to its threshold of 60, and
        // its reward is claimed below with index 2.
        merge.DebugSetFountainTier(3);
        Assert.Equal(60, merge.FountainEnergy);
        // False here does not mean that the claim was refused: the level does rise to 3. Callers
        // cannot read the result as plain success or failure.
        Assert.False(merge.ClaimFountainReward(2));     // the level-3 upgrade closes the dialog...
        Assert.Equal(3, merge.GetFountainLevel());
        Assert.True(merge.IsFountainRewardClaimed(1));  // ...and counts the skipped level-2 upgrade as claimed
        // The last tier, at 100, is still open although 60 energy has not reached it.
        Assert.True(merge.HasUnclaimedFountainReward());
        // The four tiers have indexes 0 to 3, and asking beyond them gives null.
        Assert.Null(merge.GetFountainConfig(4));
        // Takes the total to 160. Going past the last threshold still counts as full.
        merge.DebugAddFountainEnergy(100);
        Assert.True(merge.IsFountainFull());
        int bags = merge.GetMaterialBagTotal();
        Assert.True(merge.ClaimFountainReward(3));
        Assert.Equal(bags + 2, merge.GetMaterialBagTotal());
        Assert.Equal(3, LastAnalytics("merge_bag_got")["got_type"]);
        Assert.False(merge.HasUnclaimedFountainReward());
        // Adding zero is turned down with a logged error, just as the message demands a positive
        // amount.
        merge.DebugAddFountainEnergy(0);
        Assert.True(Log.Has(Engine.LogType.Error, "FountainEnergy must be positive"));
    }

    [Fact]
    public void The_fountain_ladder_shows_each_tier_and_the_line_up_to_the_energy_and_a_claim_flies_its_reward()
    {
        OpenScreenWith();
        merge.DebugAddFountainEnergy(15);     // thresholds 10, 30, 60, 100: tier 0 reached, 5 of the next 20
        var dialog = Open<MergeFountainMainDialog>(UIViewId.Merge_Fountain);
        Host.RunSeconds(0.5f);
        // The counter is relative to the tier being climbed: 15 - 10 = 5 done, out of 30 - 10 =
        // 20.
        Assert.Equal("5/20", dialog.GetNode("Bar/ProgressCount")!.GetComponent<Engine.UI.Label>()!.Text);
        Assert.Equal(-374.25f, dialog.GetNode("Bar/CollectBar")!.RectTransform!.AnchoredPosition.X, 2);
        var (line, content) = MergeFountainMainDialog.Lengths(4);
        Assert.Equal(line, dialog.GetNode("ScrollView/Viewport/Content/ScrollBarBg")!.RectTransform!.SizeDelta.Y, 2);
        // The filled line covers tier 0 in full and a quarter of the next step, 5 of 20, hence
        // 1.25 steps.
        Assert.Equal(MergeFountainMainDialog.Step * 1.25f + MergeFountainMainDialog.Step - 196, dialog.GetNode("ScrollView/Viewport/Content/ScrollBar")!.RectTransform!.SizeDelta.Y, 2);
        // The list runs from the highest tier down, so tier 0 is the last item and tier 1 the one
        // before it.
        Assert.Equal(new[] { 3, 2, 1, 0 }, dialog.Items.Select(i => i.Index));
        bool Shown(MergeFountainUIItem item, string path) => item.Transform.Find(path)!.GameObject.ActiveSelf;
        var tier0 = dialog.Items[^1];
        var tier1 = dialog.Items[^2];
        Assert.Equal((true, false), (Shown(tier0, "ClaimButton"), Shown(tier0, "LockObj")));
        Assert.Equal((false, true, true), (Shown(tier1, "ClaimButton"), Shown(tier1, "LockObj"), Shown(tier1, "FountainRewardIcon2")));
        Assert.True(dialog.GetNode("FountainRewardIcon2")!.ActiveSelf);    // the next reward: the fountain's level 2

        // A locked tier pays nothing; a reached one pays and its reward flies off, then returns to the pool.
        tier1.Transform.Find("ClaimButton")!.GameObject.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        // The button is hidden on a locked tier, but invoking its handler directly shows that the
        // claim is refused by more than the button's visibility.
        Assert.False(merge.IsFountainRewardClaimed(1));
        int coins = Props.GetItemCount(ItemUtils.Coin, true);
        tier0.Transform.Find("ClaimButton")!.GameObject.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.Equal(coins + 100, Props.GetItemCount(ItemUtils.Coin, true));
        Assert.True(Shown(tier0, "ClaimedMark"));
        // Flying rewards are siblings of the FlyReward node and share the start of its name. The
        // active filter leaves out those resting in the pool.
        var flyers = dialog.GetNode("FlyReward")!.Transform.Parent!.Children.Where(t => t.Name.StartsWith("FlyReward") && t.GameObject.ActiveSelf).ToList();
        Assert.Single(flyers);
        Host.RunSeconds(MergeFountainMainDialog.FlySeconds + 0.05f);
        Assert.False(flyers[0].GameObject.ActiveSelf);
    }

    /// <summary>
    /// Both lengths grow by the same amount per tier: 938 - 182 and 1155.45 - 399.45 are both 756,
    /// or 189 for each of the four tiers between the cases.
    /// </summary>
    [Theory]
    // tiers -> the line's length and the list's height
    [InlineData(5, 938, 1155.45f)]
    [InlineData(1, 182, 399.45f)]
    public void The_ladder_line_and_list_grow_with_the_tiers(int tiers, float line, float content)
    {
        var (l, c) = MergeFountainMainDialog.Lengths(tiers);
        Assert.Equal((line, content), (l, MathF.Round(c, 2)));
    }

    [Fact]
    public void The_fountain_loops_at_its_level_and_a_rise_plays_the_change_then_the_new_loop()
    {
        var view = OpenScreen();
        var fountain = Assert.IsType<MergeFountainPiece>(merge.GetTile(5, 5)!.obj);
        bool Playing(string state) => fountain.Animator.GetCurrentAnimatorStateInfo(0).IsName(state);
        Assert.True(Playing("1_Loop"));
        Assert.True(fountain.Transform.Find("Level1")!.GameObject.ActiveSelf);
        // The level is set in merge and not on the piece, so this also checks that the piece on
        // the board follows the change.
        merge.SetFountainLevel(2);
        Host.RunFrames(2);
        Assert.True(Playing("Open_1_2"));
        // The new loop begins only after the opening has played to its end, and only then is the
        // old level's object sure to be off.
        Host.RunSeconds(MergeFountainPiece.OpenSeconds + 0.1f);
        Assert.True(Playing("2_Loop"));
        Assert.Equal((false, true), (fountain.Transform.Find("Level1")!.GameObject.ActiveSelf, fountain.Transform.Find("Level2")!.GameObject.ActiveSelf));
    }
}
