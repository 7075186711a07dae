/*
 * Checks merging three equal buildings, and the chain that follows when the new building completes
 * another group of three. Each board test lays out tiles, opens the screen, drops one flower on
 * (4, 3) and compares the tiles and the analytics afterwards. The chain test also samples the
 * board's Marks node frame by frame, because its orbs, sparks and combo picture are shown only for
 * a while.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using System.Numerics;
using Engine;
using UlvoSdk.SaveLoad;
using Quarrybell.Kits.Purchases;
using Quarrybell.Features.Merge;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.Merge;

public partial class MergeTests
{
    [Fact]
    public void Dragging_a_flower_onto_two_equal_neighbours_merges_three_into_one_at_the_target()
    {
        // (3, 3) and (4, 3) touch, but (5, 4) meets (4, 3) only at a corner, so the flower has to
        // be dragged over to make the group.
        foreach (var (x, y) in new[] { (3, 3), (4, 3), (5, 4) }) merge.SetTile(x, y, 1, 1, null, 0);
        var view = OpenScreen();
        Host.Drag(ScreenOf(view, 5, 4), ScreenOf(view, 4, 3), 12);
        Host.PointerUp();
        Host.RunSeconds(1);
        Assert.Equal((1, 2), (merge.GetTile(4, 3)!.buildingType, merge.GetTile(4, 3)!.buildingLevel));
        Assert.All(new[] { (3, 3), (5, 4) }, c => Assert.Equal(0, merge.GetTile(c.Item1, c.Item2)!.buildingType));
        Assert.Equal(2, merge.FountainEnergy);
        // The report holds what went in as code and count, "101:3" for three of type 1 level 1,
        // and what came out as "102,". A single pass is not a combo.
        Assert.Equal(("101:3", "102,", 0), (LastAnalytics("merge_item")["item_id"], LastAnalytics("merge_item")["produce_id"], LastAnalytics("merge_item")["is_combo"]));
    }

    [Fact]
    public void A_chain_sends_four_bent_orbs_a_tenth_apart_sparks_at_each_new_building_and_shows_the_first_combo_picture()
    {
        // Three flowers make a level 2 at (4, 3); with the two level 2s above it they chain into the top level.
        foreach (var (x, y) in new[] { (3, 3), (4, 3), (5, 4) }) merge.SetTile(x, y, 1, 1, null, 0);
        // With the level 2 made at (4, 3), these two form a column of three, which sets off the
        // second pass.
        foreach (var (x, y) in new[] { (4, 4), (4, 5) }) merge.SetTile(x, y, 1, 2, null, 0);
        var view = OpenScreen();
        var marks = view.board!.Transform.Find("Marks")!;
        // Only active children count, since marks that have finished stay under the node switched
        // off.
        List<Transform> Active(string name) => marks.Children.Where(c => c.Name == name && c.GameObject.ActiveSelf).ToList();
        var fountainAt = ((MergePiece)merge.GetTile(5, 5)!.obj!).Rect.AnchoredPosition;
        var from = MergeMapView.CellCenter(4, 3);
        // Unit vector at right angles to the way from the merge cell to the fountain. A way of (3,
        // 4) gives (-0.8, 0.6). The dot product with it below is an orb's signed distance from the
        // straight line.
        var across = Vector2.Normalize(new Vector2(-(fountainAt - from).Y, (fountainAt - from).X));
        Host.Drag(ScreenOf(view, 5, 4), ScreenOf(view, 4, 3), 8);
        Host.PointerUp();

        var orbs = new List<Transform>();
        var starts = new List<int>();
        var bends = new Dictionary<Transform, float>();
        Transform? combo = null;
        int particlesSeen = 0;
        for (int f = 0; f < 60; f++)
        {
            Host.RunFrames(1);
            // Each orb is listed once, with the frame in which it was first seen active. That
            // order is what ties orbs to starts and to OrbOffsets.
            foreach (var o in Active("FountainOrb").Where(o => !orbs.Contains(o))) { orbs.Add(o); starts.Add(f); }
            foreach (var o in orbs.Take(4).Where(o => o.GameObject.ActiveSelf))
            {
                float side = Vector2.Dot(((RectTransform)o).AnchoredPosition - from, across);
                // Keeps the largest sideways distance together with its sign, so an orb bent to
                // the wrong side fails too. An orb not yet measured starts from 0.
                bends[o] = MathF.Abs(side) > MathF.Abs(bends.GetValueOrDefault(o)) ? side : bends.GetValueOrDefault(o);
            }
            particlesSeen = Math.Max(particlesSeen, Active("MergeParticle").Count);
            if (combo == null && Active("MergeCombo").FirstOrDefault() is { } c) combo = c;
        }
        // Each pass sends four orbs, 0.1 s apart, bent to their side of the way by their share of a cell.
        Assert.Equal(8, orbs.Count);
        float frame = Host.FrameSeconds;
        // Starts are known only to the frame, so each gap may be off by one frame either way.
        for (int k = 1; k < 4; k++) Assert.InRange((starts[k] - starts[k - 1]) * frame, MergeMapView.OrbInterval - frame, MergeMapView.OrbInterval + frame);
        for (int k = 0; k < 4; k++)
            Assert.InRange(bends[orbs[k]] / MergeMapView.Cell, MergeMapView.OrbOffsets[k] - 0.03f, MergeMapView.OrbOffsets[k] + 0.03f);
        Assert.True(particlesSeen >= 1);
        Assert.NotNull(combo);
        // The picture with index 0 belongs to a chain of two passes, as ComboImage also gives.
        Assert.Equal(0, combo!.GameObject.GetComponent<MergeCombo>()!.Shown);
        Assert.Equal((1, 3, 1), (merge.GetTile(4, 3)!.buildingType, merge.GetTile(4, 3)!.buildingLevel, merge.GetTile(4, 3)!.canRewarded));
        Assert.Equal(1, LastAnalytics("merge_item")["is_combo"]);

        // Everything goes back: the orbs after their 1.3 s, the sparks after a second, the picture after 3.5 s.
        Host.RunSeconds(MergeMapView.ComboSeconds);
        Assert.Empty(Active("FountainOrb"));
        Assert.Empty(Active("MergeParticle"));
        Assert.False(combo.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The first combo picture belongs to the second pass, since one merge alone is no combo. The
    /// index is the count minus 2 and stops at 2, so 9 passes still show the third picture.
    /// </summary>
    [Theory]
    // passes in the chain so far -> the picture shown
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(9, 2)]
    public void Longer_chains_show_the_last_combo_picture(int mergeCount, int image) => Assert.Equal(image, MergeMapView.ComboImage(mergeCount));
}
