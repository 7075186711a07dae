/*
 * Checks that the first instance of a template is the very object its builder made and that later
 * ones are copies of a prototype, also with builds made ahead, replaced builders and a destroyed
 * holder. RegisterWideCard adds the root to slicedRoots whenever its builder runs, so the list's
 * length counts builds and its entries tell a build from a copy. The list is static, so tests that
 * read it clear it first. Spare time passes when a test calls RunIdleWork or RunNext, which lets
 * it look at the state before and after.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Testing;

namespace Engine.Tests;

public partial class AssetTests
{
    /// <summary>
    /// What is instantiated under an inactive parent is not active in the hierarchy and so is not
    /// woken. Its fields can then be compared as the build or the copy left them.
    /// </summary>
    static GameObject Parked()
    {
        var parent = new GameObject("Parked");
        parent.SetActive(false);
        return parent;
    }

    [Fact]
    public void The_first_instance_is_the_build_handed_over_and_the_next_a_copy_of_a_prototype_built_then_that_shares_nothing_with_it()
    {
        slicedRoots.Clear();
        RegisterWideCard("HandedCard");
        var first = Templates.Instantiate("HandedCard")!;
        // The build itself, woken as a copy would be; no prototype was made for it.
        Assert.Same(Assert.Single(slicedRoots), first);
        // The builder has run, so HasBeenBuilt is true, but its result was given away and nothing
        // is kept to copy from, so IsBuilt is false.
        Assert.False(Templates.IsBuilt("HandedCard"));
        Assert.True(Templates.HasBeenBuilt("HandedCard"));
        Assert.Contains(host.World.AllObjects(), o => o == first);
        var card = first.GetComponent<Card>()!;
        Assert.Equal(("HandedCard(Clone)", 1), (first.Name, card.Awakes));
        Assert.Same(first.Transform.Find("Frame/Title"), card.Title);
        // Changes the first instance before the second exists. A second one copied from it would
        // show this label and an inactive Row0.
        card.Label = "played with";
        first.Transform.Find("Row0")!.GameObject.SetActive(false);

        var second = Templates.Instantiate("HandedCard")!;
        var proto = Templates.GetPrototype("HandedCard")!;
        // Two builder runs for two instances: the second call built the prototype, which stays
        // asleep, and copied it.
        Assert.Equal(2, slicedRoots.Count);
        Assert.Same(slicedRoots[1], proto);
        Assert.Equal(0, proto.GetComponent<Card>()!.Awakes);
        var copied = second.GetComponent<Card>()!;
        Assert.Equal(("HandedCard(Clone)", 1, "card"), (second.Name, copied.Awakes, copied.Label));
        Assert.Same(second.Transform.Find("CloseButton")!.GameObject, copied.Close);
        Assert.True(second.Transform.Find("Row0")!.GameObject.ActiveSelf);
        // Asleep, the hand-over of a fresh build and a copy of the prototype are the same in every field.
        var parked = Parked();
        // Registering the name again starts it afresh, so of the next two instances the first is a
        // build and the second a copy.
        Templates.Register("HandedCard", b => b.Size(300, 200).Add<Card>(c => c.Label = "card").Child("Frame/Title").Bind<Card>("Title", "Frame/Title"));
        var built = Templates.Instantiate("HandedCard", parked.Transform)!;
        var copy = Templates.Instantiate("HandedCard", parked.Transform)!;
        Assert.Empty(InstanceDifferences.Between(copy, built).Where(d => !InstanceDifferences.IsEngineBookkeeping(d)));
        Assert.Empty(errors);
    }

    /// <summary>
    /// Has the kinds of field the comparison treats in their own way: a delegate and a NonCloned
    /// field, both reported as left out of copies, and a reference, judged by where it points
    /// within its own tree.
    /// </summary>
    sealed class Noisy : Behaviour
    {
        public Action? Clicked;
        [NonCloned] public int Scratch;
        public Transform? Target;
    }

    /// <summary>
    /// The text is matched as part of a difference. The first argument's value stands before
    /// "against" and the second's after it, so a case must change the right side: Clicked is set on
    /// the second object, Scratch on the first.
    /// </summary>
    public static TheoryData<string, string> Differences => new()
    {
        { "listener", "Noisy.Clicked: null against Action (left out of copies)" },
        { "left-out field", "Noisy.Scratch: 7 against 0 (left out of copies)" },
        { "reference", "Noisy.Target: points at" },
        { "child", "1 children against 0" },
    };

    [Theory]
    [MemberData(nameof(Differences))]
    public void Instance_differences_name_what_a_copy_would_not_carry_and_where_references_part(string what, string expected)
    {
        var parked = Parked();
        var a = new GameObject("A", parked.Transform);
        var b = new GameObject("A", parked.Transform);
        var na = a.AddComponent<Noisy>();
        var nb = b.AddComponent<Noisy>();
        // Two like objects must give no difference, or the match below could come from something
        // other than the change made in the switch.
        Assert.Empty(InstanceDifferences.Between(a, b));
        switch (what)
        {
            case "listener": nb.Clicked = () => { }; break;
            case "left-out field": na.Scratch = 7; break;
            // Its own transform in one, the other's in the other: not the same place.
            case "reference": (na.Target, nb.Target) = (a.Transform, a.Transform); break;
            case "child": _ = new GameObject("Extra", a.Transform); break;
        }
        Assert.Contains(InstanceDifferences.Between(a, b), d => d.Contains(expected));
    }

    [Fact]
    public void A_copy_made_ahead_half_built_is_finished_and_handed_over_when_asked_for_and_the_next_is_made_first()
    {
        slicedRoots.Clear();
        RegisterWideCard("HalfAheadCard");
        var idle = host.World.Service<IdleWork>();
        // With no time to spare one piece is built and the rest queued, so the root is in
        // slicedRoots while the card is unfinished.
        Assert.True(Templates.PrepareCopy("HalfAheadCard", TimeSpan.Zero));
        bool newerRan = false;
        // Queued after this copy was begun but before Instantiate asks for the next one, which
        // must still be made first.
        idle.Add(() => newerRan = true);
        var half = Assert.Single(slicedRoots);
        var taken = Templates.Instantiate("HalfAheadCard", new Vector3(1, 2, 3), Quaternion.Identity)!;
        Assert.Same(half, taken);
        Assert.Equal(new Vector3(1, 2, 3), taken.Transform.Position);
        Assert.Same(taken.Transform.Find("Frame/Title"), taken.GetComponent<Card>()!.Title);
        // The root and eleven nodes below it: four rows with a cell each, Frame with its Title,
        // and CloseButton. A build cut short would have fewer.
        Assert.Equal(12, taken.GetComponentsInChildren<Transform>(true).Count());
        Assert.Equal(1, taken.GetComponent<Card>()!.Awakes);
        // The next copy made ahead (a build of its own again: there is still no prototype) comes before newer work.
        while (!Templates.HasCopyReady("HalfAheadCard"))
        {
            // A false result means the queue ran dry before the copy was ready; the assert then
            // ends a loop that would otherwise spin.
            Assert.True(idle.RunNext());
            Assert.False(newerRan, "a newer item ran before the next copy made ahead");
        }
        Assert.Same(slicedRoots[1], Templates.GetBuilt("HalfAheadCard"));
        Assert.DoesNotContain(host.World.AllObjects(), o => o == slicedRoots[1]);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_copy_made_ahead_of_a_template_with_no_prototype_is_its_own_build_and_becomes_the_prototype_when_one_is_asked_for()
    {
        slicedRoots.Clear();
        RegisterWideCard("OwnAheadCard");
        // With no time limit given, the whole build is done in this call. The one sleeping object
        // then counts both as built and as a copy ready.
        Assert.True(Templates.PrepareCopy("OwnAheadCard"));
        var ahead = Assert.Single(slicedRoots);
        Assert.True(Templates.IsBuilt("OwnAheadCard"));
        Assert.True(Templates.HasCopyReady("OwnAheadCard"));
        Assert.Same(ahead, Templates.GetBuilt("OwnAheadCard"));
        Assert.False(ahead.ActiveInHierarchy);
        Assert.DoesNotContain(host.World.AllObjects(), o => o == ahead);

        // Asked for, it is the prototype, and a copy of it is made ahead in spare time.
        Assert.Same(ahead, Templates.GetPrototype("OwnAheadCard"));
        // As the prototype it can no longer be given out as an instance, so no copy is ready until
        // spare time makes one from it. That needs no builder run, and slicedRoots keeps its one
        // entry.
        Assert.False(Templates.HasCopyReady("OwnAheadCard"));
        Assert.True(host.RunIdleWork() > 0);
        Assert.True(Templates.HasCopyReady("OwnAheadCard"));
        Assert.Single(slicedRoots);
        var copy = Templates.Instantiate("OwnAheadCard")!;
        Assert.NotSame(ahead, copy);
        Assert.Equal(1, copy.GetComponent<Card>()!.Awakes);
        Assert.Equal(0, ahead.GetComponent<Card>()!.Awakes);
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_copy_made_ahead_as_a_build_is_made_again_once_taken_only_when_asked_to_else_spare_time_builds_the_prototype(bool again)
    {
        slicedRoots.Clear();
        RegisterWideCard("OnceCard");
        // Whether 50 ms is enough depends on the machine; the idle work below finishes whatever is
        // left, so the checks hold either way.
        Assert.True(Templates.PrepareCopy("OnceCard", TimeSpan.FromMilliseconds(50), again));
        host.RunIdleWork();
        Assert.True(Templates.HasCopyReady("OnceCard"));
        var taken = Templates.Instantiate("OnceCard")!;
        Assert.Same(slicedRoots[0], taken);
        Assert.False(Templates.HasCopyReady("OnceCard"));
        // In both cases spare time runs the builder once more. The flag decides what the result is
        // for: a copy ready to give out, or a prototype to copy from.
        Assert.True(host.RunIdleWork() > 0);
        Assert.Equal(again, Templates.HasCopyReady("OnceCard"));
        Assert.True(Templates.IsBuilt("OnceCard"));
        Assert.Equal(2, slicedRoots.Count);
        // The next instance takes the build made ahead again, or copies the prototype built in spare time.
        var next = Templates.Instantiate("OnceCard")!;
        // Counted before GetPrototype is called: with the flag set, the second build has just been
        // given out, and asking for a prototype may run the builder again.
        Assert.Equal(2, slicedRoots.Count);
        Assert.Equal(again, next == slicedRoots[1]);
        Assert.Equal(!again, Templates.GetPrototype("OnceCard") == slicedRoots[1]);
        Assert.Equal(1, next.GetComponent<Card>()!.Awakes);
        Assert.Empty(errors);
    }

    [Fact]
    public void After_a_hand_over_spare_time_builds_the_prototype_so_the_next_instance_only_copies()
    {
        slicedRoots.Clear();
        RegisterWideCard("LaterCard");
        Templates.Instantiate("LaterCard");
        Assert.False(Templates.IsBuilt("LaterCard"));
        // The hand-over itself queued this work. Its build is kept as a prototype and not offered
        // as a ready copy, since PrepareCopy was not called.
        Assert.True(host.RunIdleWork() > 0);
        Assert.True(Templates.IsBuilt("LaterCard"));
        Assert.False(Templates.HasCopyReady("LaterCard"));
        var proto = Templates.GetPrototype("LaterCard");
        Assert.Same(slicedRoots[1], proto);
        var copy = Templates.Instantiate("LaterCard")!;
        Assert.Equal(2, slicedRoots.Count);
        Assert.Same(copy.Transform.Find("Frame/Title"), copy.GetComponent<Card>()!.Title);
        // A second instance asked for before spare time came built the prototype then; nothing is left to build.
        RegisterWideCard("SoonCard");
        Templates.Instantiate("SoonCard");
        Templates.Instantiate("SoonCard");
        // Taken here because the list also holds LaterCard's two builds. The work queued by the
        // first SoonCard instance must not run the builder a third time.
        int built = slicedRoots.Count;
        host.RunIdleWork();
        Assert.Equal(built, slicedRoots.Count);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_builder_replaced_after_a_hand_over_hands_over_its_own_build_and_drops_the_old_copy_made_ahead()
    {
        slicedRoots.Clear();
        RegisterWideCard("VersionCard");
        Templates.Instantiate("VersionCard");
        Assert.True(Templates.PrepareCopy("VersionCard"));
        // The hand-over left no prototype, so the copy made ahead is a builder run of its own and
        // the last root in the list.
        var oldAhead = slicedRoots[^1];
        // Records its root as RegisterWideCard does, so the hand-over of the new build can be
        // recognised below.
        Templates.Register("VersionCard", b => { slicedRoots.Add(b.GameObject); b.Add<Card>(c => c.Label = "new"); });
        Assert.False(Templates.HasBeenBuilt("VersionCard"));
        Assert.False(Templates.HasCopyReady("VersionCard"));
        var fresh = Templates.Instantiate("VersionCard")!;
        // Read after the next Instantiate: the old copy must be gone by then, whether or not
        // Register destroys it at once.
        Assert.True(oldAhead.IsDestroyed);
        Assert.Same(slicedRoots[^1], fresh);
        Assert.Equal("new", fresh.GetComponent<Card>()!.Label);
        Assert.False(Templates.IsBuilt("VersionCard"));
        Assert.Equal("new", Templates.Instantiate("VersionCard")!.GetComponent<Card>()!.Label);
        Assert.Empty(errors);
    }

    [Fact]
    public void With_the_templates_holder_gone_a_first_instance_is_handed_over_again_and_earlier_ones_live_on()
    {
        slicedRoots.Clear();
        RegisterWideCard("ResetCard");
        RegisterWideCard("ResetAheadCard");
        var before = Templates.Instantiate("ResetCard")!;
        // Asking for the prototype builds one, and its parent is the object that holds the
        // templates. The instance made before it does not live there.
        var holder = Templates.GetPrototype("ResetCard")!.Transform.Parent!.GameObject;
        Assert.True(Templates.PrepareCopy("ResetAheadCard", TimeSpan.Zero));
        Assert.True(Templates.IsBuildingAhead("ResetAheadCard"));
        var half = slicedRoots[^1];

        EngineObject.DestroyImmediate(holder);
        Assert.False(Templates.HasBeenBuilt("ResetCard"));
        // The present length is the index of the next root to be added, so slicedRoots[built] is
        // the build made by the next call.
        int built = slicedRoots.Count;
        var after = Templates.Instantiate("ResetCard")!;
        Assert.Same(slicedRoots[built], after);
        Assert.False(Templates.IsBuilt("ResetCard"));
        Assert.False(before.IsDestroyed);
        Assert.Equal(1, before.GetComponent<Card>()!.Awakes);
        // The half copy made ahead went with the holder; its queued slices find nothing to do.
        host.RunIdleWork();
        Assert.True(half.IsDestroyed);
        Assert.False(Templates.HasCopyReady("ResetAheadCard"));
        // The registered builder outlives the holder, so a whole card can still be built from the
        // start.
        var whole = Templates.Instantiate("ResetAheadCard")!;
        Assert.Same(whole.Transform.Find("Frame/Title"), whole.GetComponent<Card>()!.Title);
        Assert.Empty(errors);
    }

    [Fact]
    public void An_instance_by_address_is_handed_over_and_counted_and_the_asset_loaded_later_is_a_prototype()
    {
        slicedRoots.Clear();
        RegisterWideCard("AddressCard");
        var address = AssetCatalog.GetAddress("AddressCard");
        var first = AssetLoader.Instantiate(address)!;
        Assert.Same(Assert.Single(slicedRoots), first);
        Assert.Equal(1, AssetLoader.ReferenceCount(address));
        var proto = AssetLoader.Load<GameObject>(address);
        // The first instance is already in use, so Load gives a prototype instead, made by the
        // second builder run, and adds a reference of its own.
        Assert.NotSame(first, proto.Result);
        Assert.Same(Templates.GetPrototype("AddressCard"), proto.Result);
        Assert.Equal(2, AssetLoader.ReferenceCount(address));
        var second = AssetLoader.Instantiate(address)!;
        // Three references, for two instances and one loaded handle, but two builds: the second
        // instance was copied from the prototype.
        Assert.Equal((3, 2), (AssetLoader.ReferenceCount(address), slicedRoots.Count));
        // Instances go back through the loader and the handle through its own Release; together
        // they bring the count from 3 to 0.
        Assert.True(AssetLoader.ReleaseInstance(first));
        Assert.True(AssetLoader.ReleaseInstance(second));
        proto.Release();
        Assert.Equal(0, AssetLoader.ReferenceCount(address));
        Assert.Empty(errors);
    }
}
