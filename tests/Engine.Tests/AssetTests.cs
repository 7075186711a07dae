using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Testing;

namespace Engine.Tests;

public class AssetTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();
    List<string> errors => log.Errors;

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    sealed class Card : Behaviour
    {
        public Transform? Title = null;
        public GameObject? Close = null;
        public int Awakes;
        public string Label = "";
        protected internal override void Awake() => Awakes++;
    }

    static int builds;

    static void RegisterCard(string name) => Templates.Register(name, b =>
    {
        builds++;
        b.Size(300, 200)
         .Add<Card>(c => c.Label = "card")
         .Child("Frame/Title", t => t.Anchor(0.5f, 1).Position(0, -20))
         .Child("CloseButton", c => c.Size(60, 60))
         .Bind<Card>("Title", "Frame/Title")
         .Bind<Card>("Close", "CloseButton");
    });

    [Fact]
    public void Templates_left_for_the_first_use_are_there_for_every_thread_and_the_catalog_and_are_registered_once()
    {
        int runs = 0;
        Templates.RegisterOnFirstUse(() =>
        {
            runs++;
            Templates.Register("LazyCard", b => b.Add<Card>(c => c.Label = "lazy"));
        });
        Templates.RegisterOnFirstUse(() => Templates.Register("LazyLater", b => b.Add<Card>(c => c.Label = "later")));
        // Its address leads back to the name before the registry itself is asked anything.
        Assert.True(AssetCatalog.TryGetName(AssetCatalog.HashAddress("LazyCard"), out var name));
        Assert.Equal("LazyCard", name);
        var seen = new bool[8];
        Parallel.For(0, seen.Length, i => seen[i] = Templates.IsRegistered("LazyCard") && Templates.IsRegistered("LazyLater"));
        Assert.All(seen, Assert.True);
        Assert.Equal(1, runs);
        Assert.Equal("lazy", Templates.Instantiate("LazyCard")!.GetComponent<Card>()!.Label);

        // A builder registered after the hook, before any use, replaces the hooked one, as it would have then.
        Templates.RegisterOnFirstUse(() => Templates.Register("LazyReplaced", b => b.Add<Card>(c => c.Label = "hooked")));
        Templates.Register("LazyReplaced", b => b.Add<Card>(c => c.Label = "mine"));
        Assert.Equal("mine", Templates.Instantiate("LazyReplaced")!.GetComponent<Card>()!.Label);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_registration_left_for_the_first_use_that_fails_fails_again_at_the_next_use()
    {
        int tries = 0;
        Templates.RegisterOnFirstUse(() =>
        {
            if (++tries == 1) throw new InvalidOperationException("broken builder list");
            Templates.Register("LazyRetried", b => b.Add<Card>());
        });
        Assert.Throws<InvalidOperationException>(() => Templates.IsRegistered("LazyRetried"));
        Assert.True(Templates.IsRegistered("LazyRetried"));
        Assert.Equal(2, tries);
    }

    [Fact]
    public void Template_is_built_once_and_each_instance_is_an_awake_copy_bound_to_its_own_nodes()
    {
        RegisterCard("TestCard");
        builds = 0;
        var a = Templates.Instantiate("TestCard")!;
        var b = Templates.Instantiate("TestCard")!;

        Assert.Equal(1, builds);
        Assert.Equal("TestCard(Clone)", a.Name);
        foreach (var go in new[] { a, b })
        {
            var card = go.GetComponent<Card>()!;
            Assert.Equal(1, card.Awakes);
            Assert.Equal("card", card.Label);
            Assert.Same(go.Transform.Find("Frame/Title"), card.Title);
            Assert.Same(go.Transform.Find("CloseButton")!.GameObject, card.Close);
            Assert.IsType<RectTransform>(card.Title!);
            Assert.Equal(new Vector2(0, -20), ((RectTransform)card.Title!).AnchoredPosition);
        }
        // The prototype itself never woke and is no part of the scene.
        var proto = Templates.GetPrototype("TestCard")!;
        Assert.Equal(0, proto.GetComponent<Card>()!.Awakes);
        Assert.DoesNotContain(host.World.AllObjects(), o => o == proto);
        Assert.Empty(errors);
    }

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

        // Asked for while the copy ahead is half made: a whole new copy, and the half one is not handed out.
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

    [Fact]
    public void Async_load_arrives_on_a_later_frame_and_sync_load_at_once()
    {
        RegisterCard("AsyncCard");
        var address = AssetCatalog.GetAddress("AsyncCard");
        Assert.Equal(AssetCatalog.HashAddress("AsyncCard"), address);
        Assert.Matches("^[0-9a-f]{32}$", address);

        GameObject? delivered = null;
        var h = AssetLoader.InstantiateAsync(address, new InstantiationParameters(new Vector3(0, -2000, 0), Quaternion.Identity, null));
        h.Completed += x => delivered = x.Result;
        Assert.False(h.IsDone);
        Assert.Null(delivered);
        host.Step();
        Assert.True(h.IsDone);
        Assert.NotNull(delivered);
        Assert.Equal(new Vector3(0, -2000, 0), delivered!.Transform.Position);
        Assert.Equal(1, AssetLoader.ReferenceCount(address));

        var sync = AssetLoader.LoadByName<GameObject>("AsyncCard");
        Assert.True(sync.IsDone);
        Assert.Same(Templates.GetPrototype("AsyncCard"), sync.Result);
        Assert.Equal(2, AssetLoader.ReferenceCount(address));

        sync.Release();
        Assert.True(AssetLoader.ReleaseInstance(delivered));
        Assert.Equal(0, AssetLoader.ReferenceCount(address));
        host.Step();
        Assert.False(delivered);
    }

    [Fact]
    public void Text_files_are_found_by_path_and_name_and_hidden_files_are_skipped()
    {
        var dir = Directory.CreateTempSubdirectory("qb-assets").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "Configs"));
            File.WriteAllText(Path.Combine(dir, "Configs", "Levels.json"), "[1]");
            File.WriteAllText(Path.Combine(dir, ".stamp"), "x");
            var provider = new TextFileProvider(() => dir);
            Assert.Equal(new[] { "Configs/Levels", "Levels" }, provider.Names.OrderBy(n => n, StringComparer.Ordinal));
            foreach (var n in provider.Names) AssetCatalog.Register(n); // an empty name would throw here
            Assert.Equal("[1]", ((TextAsset)provider.Load("Levels", typeof(TextAsset))!).Text);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Catalog_keeps_literal_addresses_and_finds_names_again()
    {
        const string literal = "99413295823b40a40a9133fc1e3e2d7b";
        AssetCatalog.Register("Test_LiteralFx", literal);
        Assert.Equal(literal, AssetCatalog.GetAddress("Test_LiteralFx"));
        Assert.True(AssetCatalog.TryGetName(literal, out var name));
        Assert.Equal("Test_LiteralFx", name);
        Assert.Throws<ArgumentException>(() => AssetCatalog.Register("Test_OtherFx", literal));
        Assert.Throws<ArgumentException>(() => AssetCatalog.Register("Test_BadFx", "ABC"));
        // Names differ in case, and so do their addresses.
        Assert.NotEqual(AssetCatalog.GetAddress("Test_P_1"), AssetCatalog.GetAddress("test_p_1"));
    }

    [Fact]
    public void A_broken_template_is_logged_and_bind_misses_fail_its_build_headless_and_are_logged_in_a_window()
    {
        Templates.Register("TestBroken", b => throw new InvalidOperationException("boom"));
        Templates.Register("TestMissBind", b => b.Add<Card>().Bind<Card>("Title", "NoSuchChild").Bind<Card>("NoSuchField", "."));
        Templates.Register("TestOptionalBind", b => b.Add<Card>().Child("CloseButton").BindOptional<Card>("Title", "NoSuchChild").BindOptional<Card>("Close", "CloseButton"));
        Assert.Null(Templates.Instantiate("TestBroken"));
        Assert.Contains(errors, e => e.Contains("TestBroken") && e.Contains("boom"));
        errors.Clear();
        // Headless a miss throws: the build fails and says where.
        Assert.Null(Templates.Instantiate("TestMissBind"));
        Assert.Contains(errors, e => e.Contains("TestMissBind") && e.Contains("no node at 'NoSuchChild'"));
        errors.Clear();
        var optional = Templates.Instantiate("TestOptionalBind")!.GetComponent<Card>()!;
        Assert.Null(optional.Title);
        Assert.NotNull(optional.Close);
        Assert.Empty(errors);

        // In a window the screen is built with what was found, and each miss logged.
        host.World.ThrowOnMisses = false;
        var go = Templates.Instantiate("TestMissBind");
        Assert.NotNull(go);
        Assert.Null(go!.GetComponent<Card>()!.Title);
        Assert.Equal(2, errors.Count(e => e.Contains("TestMissBind")));
    }

    sealed class Tone { public string Name = ""; }

    [Fact]
    public void Generated_provider_serves_its_type_by_name_and_address()
    {
        var provider = new GeneratedAssetProvider<Tone>(n => n.StartsWith("Audio_") ? new Tone { Name = n } : null);
        AssetLoader.AddProvider(provider);
        try
        {
            var h = AssetLoader.LoadAsync<Tone>(AssetCatalog.GetAddress("Audio_TapButton"));
            Assert.False(h.IsDone);
            Assert.Equal("Audio_TapButton", h.WaitForCompletion()!.Name);
            Assert.Null(AssetLoader.LoadByName<Tone>("Other").Result);
        }
        finally { AssetLoader.RemoveProvider(provider); }
    }

    [Theory]
    [InlineData("0123456789abcdef0123456789abcdef")] // an address nobody knows
    [InlineData("")]
    public void Missing_address_is_logged_and_gives_null_without_breaking_the_frame(string address)
    {
        var text = AssetLoader.LoadAsync<TextAsset>(address);
        var inst = AssetLoader.InstantiateAsync(address);
        bool called = false;
        inst.Completed += x => called = true;
        host.Step();
        Assert.Equal(AssetStatus.Failed, text.Status);
        Assert.Null(text.Result);
        Assert.True(called);
        Assert.Null(inst.Result);
        Assert.Equal(2, errors.Count);
        Assert.Null(Templates.Instantiate("NoSuchTemplate"));
        Assert.Equal(3, errors.Count);
        host.Step();
    }

    [Fact]
    public void Pools_hand_out_the_last_returned_copy_and_refuse_foreign_and_double_returns()
    {
        var pool = new ObjectPool<List<int>>(() => new(), onRelease: l => l.Clear());
        var l1 = pool.Get();
        var l2 = pool.Get();
        l1.Add(1);
        pool.Release(l1);
        pool.Release(l2);
        pool.Release(l2);
        Assert.Same(l2, pool.Get());
        Assert.Empty(pool.Get());
        Assert.Equal((2, 0), (pool.CountAll, pool.CountInactive));

        var template = new GameObject("Fx");
        var park = new GameObject("Park").Transform;
        var objects = new GameObjectPool(template, park);
        var a = objects.Get();
        var b = objects.Get();
        Assert.Equal("Fx", a.Name);
        Assert.True(objects.Return(a));
        Assert.False(a.ActiveSelf);
        Assert.Same(park, a.Transform.Parent);
        Assert.False(objects.Return(a));
        Assert.False(objects.Return(template));
        Assert.True(objects.Return(b));
        Assert.Same(b, objects.Get());
        Assert.True(b.ActiveSelf);
    }
}
