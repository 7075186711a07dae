/*
 * Checks the red dot tree: counts are set on leaves, summed into parents and announced through
 * callbacks. Each test builds its own RedDotManager, so no counts carry over.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Quarrybell.UI;

namespace Game.Tests.UI;

public class RedDotTests
{
    [Fact]
    public void Leaf_counts_sum_into_their_parent_which_calls_back_only_on_a_change()
    {
        var m = new RedDotManager();
        int parentCalls = 0, leafCalls = 0;
        m.SetCallback("MAIN_TEAM_COLOR", _ => parentCalls++);
        m.SetCallback("TEAM_COLOR_CHEST", _ => leafCalls++);
        // Registering a callback already calls it once, so both counters start at 1.
        Assert.Equal((1, 1), (parentCalls, leafCalls));

        m.SetCount("TEAM_COLOR_CHEST", 2);
        m.SetCount("TEAM_COLOR_PERSONAL", 3);
        Assert.Equal(5, m.GetCount("MAIN_TEAM_COLOR"));
        // The parent's sum went 0, 2, 5: two changes on top of the first call make 3. The chest
        // changed once, making 2.
        Assert.Equal((3, 2), (parentCalls, leafCalls));

        // Setting the same 2 again still calls the leaf back, but the parent's sum stays 5 and it
        // keeps quiet.
        m.SetCount("TEAM_COLOR_CHEST", 2);
        Assert.Equal((3, 3), (parentCalls, leafCalls));

        // A count set on a parent does not replace the sum of its children.
        m.SetCount("MAIN_TEAM_COLOR", 7);
        Assert.Equal(5, m.GetCount("MAIN_TEAM_COLOR"));
    }

    [Fact]
    public void The_fixed_tree_holds_its_nineteen_names_and_unknown_names_do_nothing()
    {
        var m = new RedDotManager();
        Assert.Equal(19, m.Names.Count);
        Assert.Contains("main_summer_endless_offer_entrance", m.Names);
        Assert.Equal(0, m.GetCount("NOPE"));
        m.SetCount("NOPE", 3);
        // Known names are called back on registering, so this throw would fail the test if an
        // unknown name were accepted.
        m.SetCallback("NOPE", _ => throw new InvalidOperationException());
        Assert.Null(m.AddNodeByParentName("MERGE_SHOP", null, false));
        var child = m.AddNodeByParentName("MERGE_SHOP_ITEM", "MERGE_SHOP", false)!;
        child.SetCount(4);
        Assert.Equal(4, m.GetCount("MERGE_SHOP"));
        m.FindNode("MERGE_SHOP")!.RemoveChild("MERGE_SHOP_ITEM");
        Assert.Equal(0, m.GetCount("MERGE_SHOP"));
    }
}
