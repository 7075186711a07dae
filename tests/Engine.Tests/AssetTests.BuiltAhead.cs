using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Testing;

namespace Engine.Tests;

public partial class AssetTests
{
    [Fact]
    public void A_copy_made_ahead_sleeps_until_asked_for_then_is_placed_and_woken_like_a_new_one_and_made_again_in_spare_time()
    {
        RegisterCard("AheadCard");
        var parent = new GameObject("Parent", null, rect: true);
        parent.Transform.Position = new Vector3(5, 6, 0);
        var fresh = Templates.Instantiate("AheadCard", parent.Transform)!;

        Assert.True(Templates.PrepareCopy("AheadCard"));
        Assert.True(Templates.HasCopyReady("AheadCard"));
        // Asleep and out of the scene until it is taken.
        Assert.DoesNotContain(host.World.AllObjects(), o => o.Name == "AheadCard(Clone)" && o != fresh);
        var ahead = Templates.Instantiate("AheadCard", parent.Transform)!;
        Assert.False(Templates.HasCopyReady("AheadCard"));
        foreach (var go in new[] { fresh, ahead })
        {
            var card = go.GetComponent<Card>()!;
            Assert.Equal(("AheadCard(Clone)", 1, "card"), (go.Name, card.Awakes, card.Label));
            Assert.Same(parent.Transform, go.Transform.Parent);
            Assert.Same(go.Transform.Find("Frame/Title"), card.Title);
            Assert.Equal(new Vector3(5, 6, 0), go.Transform.Position);
            Assert.True(go.ActiveInHierarchy);
        }
        // World placement, and a placed copy with a rotation, as a new copy would be.
        Assert.True(Templates.PrepareCopy("AheadCard"));
        var placed = Templates.Instantiate("AheadCard", new Vector3(1, 2, 3), Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0))!;
        Assert.Null(placed.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), placed.Transform.Position);
        Assert.Equal(1, placed.GetComponent<Card>()!.Awakes);

        // Taking one queues the next for a spare frame; without one, copies are made at once as before.
        var again = Templates.Instantiate("AheadCard")!;
        Assert.NotSame(ahead, again);
        Assert.True(host.RunIdleWork() > 0);
        Assert.True(Templates.HasCopyReady("AheadCard"));

        // A builder registered again drops the copy of the old one.
        Templates.Register("AheadCard", b => b.Add<Card>(c => c.Label = "new"));
        Assert.False(Templates.HasCopyReady("AheadCard"));
        Assert.Equal("new", Templates.Instantiate("AheadCard")!.GetComponent<Card>()!.Label);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_copy_made_ahead_a_slice_at_a_time_is_finished_by_idle_work_before_newer_items_and_a_copy_asked_for_meanwhile_is_whole()
    {
        RegisterCard("SlicedCard");
        var idle = host.World.Service<IdleWork>();
        bool newerRan = false;
        Assert.True(Templates.PrepareCopy("SlicedCard", TimeSpan.Zero)); // one piece now, the rest later
        idle.Add(() => newerRan = true);
        Assert.False(Templates.HasCopyReady("SlicedCard"));

        // Asked for while the copy ahead (a build of its own) is half made: it is finished and handed out whole, and the
        // next is made before any newer item.
        var meanwhile = Templates.Instantiate("SlicedCard")!;
        Assert.Equal(1, meanwhile.GetComponent<Card>()!.Awakes);
        Assert.Same(meanwhile.Transform.Find("Frame/Title"), meanwhile.GetComponent<Card>()!.Title);

        while (!Templates.HasCopyReady("SlicedCard"))
        {
            Assert.False(newerRan, "a newer item ran before the copy begun was finished");
            Assert.True(idle.RunNext());
        }
        var taken = Templates.Instantiate("SlicedCard")!;
        var card = taken.GetComponent<Card>()!;
        Assert.Equal((1, "card"), (card.Awakes, card.Label));
        Assert.Same(taken.Transform.Find("CloseButton")!.GameObject, card.Close);

        // A builder registered again while a copy is being made: the half copy is dropped, the new builder's is made.
        Assert.True(Templates.PrepareCopy("SlicedCard", TimeSpan.Zero));
        Templates.Register("SlicedCard", b => b.Add<Card>(c => c.Label = "new"));
        host.RunIdleWork();
        Assert.True(Templates.PrepareCopy("SlicedCard"));
        Assert.Equal("new", Templates.Instantiate("SlicedCard")!.GetComponent<Card>()!.Label);
        Assert.Empty(errors);
    }

    // A card with a few more nodes, so a build with no time to spare stops several times.
    static readonly List<GameObject> slicedRoots = new();
    static void RegisterWideCard(string name, Action<TemplateBuilder>? more = null) => Templates.Register(name, b =>
    {
        slicedRoots.Add(b.GameObject);
        b.Size(300, 200).Add<Card>(c => c.Label = "card");
        for (int i = 0; i < 4; i++) b.Child($"Row{i}/Cell", c => c.Size(10, 10));
        b.Child("Frame/Title").Child("CloseButton").Bind<Card>("Title", "Frame/Title").Bind<Card>("Close", "CloseButton");
        more?.Invoke(b);
    });

    [Fact]
    public void A_template_built_ahead_a_slice_at_a_time_stops_between_nodes_and_its_copies_match_one_built_at_once()
    {
        RegisterWideCard("WholeCard");
        RegisterWideCard("SlicedWideCard");
        var idle = host.World.Service<IdleWork>();

        Assert.True(Templates.BuildAhead("SlicedWideCard", TimeSpan.Zero));
        int steps = 1;
        while (Templates.IsBuildingAhead("SlicedWideCard"))
        {
            Assert.False(Templates.IsBuilt("SlicedWideCard"));
            Assert.True(idle.RunNext());
            steps++;
        }
        // Eleven new nodes below the root: the build stopped at each.
        Assert.Equal(12, steps);
        Assert.True(Templates.IsBuilt("SlicedWideCard"));

        static string Shape(Transform t) => t.Name.Replace("SlicedWideCard", "WholeCard") + "[" + string.Join(",", t.GameObject.Components.Select(c => c.GetType().Name))
            + "](" + string.Join(" ", t.ChildList.Select(Shape)) + ")";
        var whole = Templates.Instantiate("WholeCard")!;
        var sliced = Templates.Instantiate("SlicedWideCard")!;
        Assert.Equal(Shape(whole.Transform), Shape(sliced.Transform));
        var card = sliced.GetComponent<Card>()!;
        Assert.Equal((1, "card"), (card.Awakes, card.Label));
        Assert.Same(sliced.Transform.Find("Frame/Title"), card.Title);
        Assert.Same(sliced.Transform.Find("CloseButton")!.GameObject, card.Close);

        // A sliced copy of a template not built yet is built in slices, then copied in slices.
        RegisterWideCard("AheadWideCard");
        Assert.True(Templates.PrepareCopy("AheadWideCard", TimeSpan.Zero));
        Assert.True(Templates.IsBuildingAhead("AheadWideCard"));
        Assert.True(host.RunIdleWork() > 10);
        Assert.True(Templates.HasCopyReady("AheadWideCard"));
        Assert.Equal(Shape(whole.Transform), Shape(Templates.Instantiate("AheadWideCard")!.Transform).Replace("AheadWideCard", "WholeCard"));
        Assert.Empty(errors);
    }

    public static TheoryData<string> HalfBuilds => new() { "asked for", "registered again", "copy asked for once" };

    [Theory]
    [MemberData(nameof(HalfBuilds))]
    public void A_build_ahead_left_half_made_is_finished_for_a_caller_that_cannot_wait_or_dropped_without_leftovers(string what)
    {
        slicedRoots.Clear();
        RegisterWideCard("HalfCard");
        Assert.True(Templates.BuildAhead("HalfCard", TimeSpan.Zero));
        var half = Assert.Single(slicedRoots);
        switch (what)
        {
            case "asked for":
                // Finished now, whole, and the build's queued slice then has nothing left to do.
                var copy = Templates.Instantiate("HalfCard")!;
                Assert.Same(copy.Transform.Find("Frame/Title"), copy.GetComponent<Card>()!.Title);
                Assert.Same(half, Templates.GetPrototype("HalfCard"));
                host.RunIdleWork();
                Assert.Single(slicedRoots);
                break;
            case "registered again":
                Templates.Register("HalfCard", b => b.Add<Card>(c => c.Label = "new"));
                Assert.Equal("new", Templates.Instantiate("HalfCard")!.GetComponent<Card>()!.Label);
                Assert.True(half.IsDestroyed);
                host.RunIdleWork();
                break;
            case "copy asked for once":
                // The copy that follows the build is not made by the caller that waited for the build.
                Assert.True(Templates.PrepareCopy("HalfCard", TimeSpan.Zero, again: false));
                Assert.NotNull(Templates.GetPrototype("HalfCard"));
                Assert.False(Templates.HasCopyReady("HalfCard"));
                host.RunIdleWork();
                Assert.True(Templates.HasCopyReady("HalfCard"));
                Templates.Instantiate("HalfCard");
                Assert.Equal(0, host.RunIdleWork());
                Assert.False(Templates.HasCopyReady("HalfCard"));
                break;
        }
        Assert.Empty(errors);
    }

    [Fact]
    public void A_builder_that_fails_or_swallows_the_stop_while_built_ahead_leaves_no_half_template()
    {
        slicedRoots.Clear();
        RegisterWideCard("FailingCard", b => throw new InvalidOperationException("no art"));
        Assert.True(Templates.BuildAhead("FailingCard", TimeSpan.Zero));
        host.RunIdleWork();
        Assert.False(Templates.IsBuilt("FailingCard"));
        Assert.True(Assert.Single(slicedRoots).IsDestroyed);
        Assert.Contains(errors, e => e.Contains("FailingCard") && e.Contains("no art"));
        errors.Clear();

        // A builder that catches everything is stopped all the same when its build is dropped.
        slicedRoots.Clear();
        Templates.Register("SwallowingCard", b =>
        {
            slicedRoots.Add(b.GameObject);
            try { b.Child("A").Child("B"); } catch { }
            try { b.Child("C"); } catch { }
        });
        Assert.True(Templates.BuildAhead("SwallowingCard", TimeSpan.Zero));
        Templates.Register("SwallowingCard", b => b.Child("D"));
        Assert.NotNull(Templates.Instantiate("SwallowingCard")!.Transform.Find("D"));
        Assert.True(Assert.Single(slicedRoots).IsDestroyed);
        Assert.Empty(errors);
    }
}
