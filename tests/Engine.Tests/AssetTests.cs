/*
 * Checks templates, the asset catalog, the loader, text and generated providers and object pools
 * inside a headless host. xunit makes a new test object per case, so the host and the log start
 * fresh, but templates, catalog and loader are static and outlive a case; that is why the tests
 * use names of their own. Failures inside a build or a load end up in the log, so tests act first,
 * read errors afterwards and clear it before the next check. Frames pass when a test calls
 * host.Step, which lets it look at an async handle before and after delivery.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Testing;

namespace Engine.Tests;

public partial class AssetTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();
    /// <summary>
    /// Read anew from the capture at each use. Tests call Clear on it between steps and so rely on
    /// getting the capture's own list, not a copy.
    /// </summary>
    List<string> errors => log.Errors;

    public void Dispose()
    {
        // Undone in the reverse order of the field initialisers, so the capture ends while the
        // host still exists.
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Component that the templates attach. Title is a Transform and Close a GameObject, so Bind is
    /// checked for both kinds of target. Awakes is counted per instance: a copy taken from an
    /// object that had already woken would show 2 instead of 1.
    /// </summary>
    sealed class Card : Behaviour
    {
        public Transform? Title = null;
        public GameObject? Close = null;
        public int Awakes;
        public string Label = "";
        protected internal override void Awake() => Awakes++;
    }

    /// <summary>
    /// Counts runs of the RegisterCard builder, not instances. It is static and shared by the
    /// templates registered that way, so a test that reads it has to set it to zero first.
    /// </summary>
    static int builds;

    static void RegisterCard(string name) => Templates.Register(name, b =>
    {
        // Counted inside the builder, so an instance made by copying a prototype leaves the number
        // as it is.
        builds++;
        // The path "Frame/Title" makes Frame as well as the Title below it, and the binding uses
        // the same path. Bind takes the field name as a string, so renaming a field of Card has to
        // be followed here by hand: the compiler will not notice, and the build would report a
        // miss.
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
        // Handing over the hook runs nothing yet. The first question does, and below that question
        // goes to the catalog although the hook was given to Templates.
        Templates.RegisterOnFirstUse(() =>
        {
            runs++;
            Templates.Register("LazyCard", b => b.Add<Card>(c => c.Label = "lazy"));
        });
        Templates.RegisterOnFirstUse(() => Templates.Register("LazyLater", b => b.Add<Card>(c => c.Label = "later")));
        // Its address leads back to the name before the registry itself is asked anything.
        Assert.True(AssetCatalog.TryGetName(AssetCatalog.HashAddress("LazyCard"), out var name));
        Assert.Equal("LazyCard", name);
        // One slot per index, so the parallel bodies never write to the same place. A thread that
        // met a half-finished registration would leave false in its slot and fail the check.
        var seen = new bool[8];
        Parallel.For(0, seen.Length, i => seen[i] = Templates.IsRegistered("LazyCard") && Templates.IsRegistered("LazyLater"));
        Assert.All(seen, Assert.True);
        Assert.Equal(1, runs);
        // The builder runs here, not in the hook, so the label proves that the hook registered a
        // working builder and not just a name.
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
            // The first try throws before Register is reached, so the name stays unknown. The hook
            // must remain pending after that for the second question to run it again.
            if (++tries == 1) throw new InvalidOperationException("broken builder list");
            Templates.Register("LazyRetried", b => b.Add<Card>());
        });
        // The exception comes out of the question itself and is not turned into a log entry,
        // unlike one thrown by a builder. tries goes 0, 1 here and 2 on the next line.
        Assert.Throws<InvalidOperationException>(() => Templates.IsRegistered("LazyRetried"));
        Assert.True(Templates.IsRegistered("LazyRetried"));
        Assert.Equal(2, tries);
    }

    [Fact]
    public void Template_is_built_once_for_its_first_instance_and_once_for_the_prototype_of_the_rest_each_awake_and_bound_to_its_own_nodes()
    {
        RegisterCard("TestCard");
        // Reset after registering, since the counter is static and another test may have raised
        // it.
        builds = 0;
        // The first instance is the build itself; the second is a copy of a prototype built for it; the third only a copy.
        var a = Templates.Instantiate("TestCard")!;
        Assert.Equal(1, builds);
        // The builder has run once, yet the answer is false: IsBuilt speaks of the prototype, and
        // the first instance leaves none behind.
        Assert.False(Templates.IsBuilt("TestCard"));
        var b = Templates.Instantiate("TestCard")!;
        var c = Templates.Instantiate("TestCard")!;

        Assert.Equal(2, builds);
        Assert.Equal("TestCard(Clone)", a.Name);
        // One object comes straight from the builder and two from copying, and they must look the
        // same. The lookups start at the object's own root, so a copy whose Title still pointed at
        // the prototype's node would fail Assert.Same.
        foreach (var go in new[] { a, b, c })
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
        // Zero here also explains the 1 seen above: the copies counted their own waking and
        // carried nothing over.
        Assert.Equal(0, proto.GetComponent<Card>()!.Awakes);
        Assert.DoesNotContain(host.World.AllObjects(), o => o == proto);
        Assert.Empty(errors);
    }

    [Fact]
    public void Async_load_arrives_on_a_later_frame_and_sync_load_at_once()
    {
        RegisterCard("AsyncCard");
        var address = AssetCatalog.GetAddress("AsyncCard");
        Assert.Equal(AssetCatalog.HashAddress("AsyncCard"), address);
        // 32 lower-case hex digits, the same form that the literal addresses in the tests below
        // have.
        Assert.Matches("^[0-9a-f]{32}$", address);

        GameObject? delivered = null;
        var h = AssetLoader.InstantiateAsync(address, new InstantiationParameters(new Vector3(0, -2000, 0), Quaternion.Identity, null));
        h.Completed += x => delivered = x.Result;
        // The template could be built at once, but delivery waits for a frame. A handler attached
        // after the call therefore still hears of it.
        Assert.False(h.IsDone);
        Assert.Null(delivered);
        host.Step();
        Assert.True(h.IsDone);
        Assert.NotNull(delivered);
        Assert.Equal(new Vector3(0, -2000, 0), delivered!.Transform.Position);
        // The live instance holds one reference. Loading the prototype by name adds a second on
        // the same address, so the count goes 1, 2 and, after both releases, 0.
        Assert.Equal(1, AssetLoader.ReferenceCount(address));

        var sync = AssetLoader.LoadByName<GameObject>("AsyncCard");
        Assert.True(sync.IsDone);
        // A load hands out the shared prototype itself, not an instance, so a caller must not
        // change it as if it were its own.
        Assert.Same(Templates.GetPrototype("AsyncCard"), sync.Result);
        Assert.Equal(2, AssetLoader.ReferenceCount(address));

        sync.Release();
        Assert.True(AssetLoader.ReleaseInstance(delivered));
        Assert.Equal(0, AssetLoader.ReferenceCount(address));
        host.Step();
        // Tests the object as a bool, not the reference: the variable is still set, and false
        // means that the engine object has been destroyed. The step before it leaves a frame for
        // that to happen.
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
            // Taking the extension off ".stamp" leaves no name at all, which is why such a file
            // has to be skipped.
            File.WriteAllText(Path.Combine(dir, ".stamp"), "x");
            var provider = new TextFileProvider(() => dir);
            // One file answers to two names: its path below the root with forward slashes and no
            // extension, and the bare file name. The ordinal sort makes the check independent of
            // the order in which the provider lists them.
            Assert.Equal(new[] { "Configs/Levels", "Levels" }, provider.Names.OrderBy(n => n, StringComparer.Ordinal));
            foreach (var n in provider.Names) AssetCatalog.Register(n); // an empty name would throw here
            Assert.Equal("[1]", ((TextAsset)provider.Load("Levels", typeof(TextAsset))!).Text);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("looked up")]
    [InlineData("addresses made")]
    [InlineData("literal after")]
    public void A_name_made_known_without_its_address_answers_as_one_registered_with_it(string then)
    {
        const string literal = "5b1e0c7d2f4a4c1e9a8b7c6d5e4f3a2b";
        // The case is part of the name, because the catalog keeps what an earlier case told it.
        string name = "Test_KnownFx " + then;
        // Gives the catalog the name alone. The cases differ in what comes next: nothing, a
        // literal address for the name, or MakeAddresses. The checks after that are the same for
        // the three.
        AssetCatalog.Know(name);
        Assert.True(AssetCatalog.IsKnown(name));
        if (then == "literal after") AssetCatalog.Register(name, literal);
        if (then == "addresses made") AssetCatalog.MakeAddresses();
        // In the "looked up" case this is the first time the hash is worked out, and TryGetName
        // must still lead from it to the name.
        var address = then == "literal after" ? literal : AssetCatalog.HashAddress(name);
        Assert.True(AssetCatalog.TryGetName(address, out var found));
        Assert.Equal(name, found);
        Assert.Equal(address, AssetCatalog.GetAddress(name));
        // A literal address replaces the hash: the hash no longer leads back to the name.
        Assert.Equal(then != "literal after", AssetCatalog.TryGetName(AssetCatalog.HashAddress(name), out _));
    }

    // Each case its own address: the catalog is one for the process.
    [Theory]
    [InlineData("address of the name", "0c9d8e7f6a5b4c3d2e1f0a9b8c7d6e01")]
    [InlineData("name of the address", "0c9d8e7f6a5b4c3d2e1f0a9b8c7d6e02")]
    [InlineData("name known", "0c9d8e7f6a5b4c3d2e1f0a9b8c7d6e03")]
    [InlineData("same name hashed", "0c9d8e7f6a5b4c3d2e1f0a9b8c7d6e04")]
    public void Literal_addresses_left_for_the_first_use_answer_its_first_look_up_on_every_thread(string firstLookUp, string address)
    {
        string name = "Test_FirstUseFx " + firstLookUp;
        int runs = 0;
        // The switch below asks one kind of first question per case, so each of the four ways into
        // the catalog is shown to run the hook before it answers.
        AssetCatalog.RegisterOnFirstUse(() =>
        {
            runs++;
            AssetCatalog.Register(name, address);
        });
        switch (firstLookUp)
        {
            case "address of the name": Assert.Equal(address, AssetCatalog.GetAddress(name)); break;
            case "name of the address": Assert.True(AssetCatalog.TryGetName(address, out var n) && n == name); break;
            case "name known": Assert.True(AssetCatalog.IsKnown(name)); break;
            // A name that the table spells literally never gets its hash, whoever asks first.
            case "same name hashed": Assert.Equal(address, AssetCatalog.Register(name)); break;
        }
        var seen = new string[8];
        // The hook has run by now. The threads check that the answer stays the literal address and
        // that asking again does not run the hook a second time.
        Parallel.For(0, seen.Length, i => seen[i] = AssetCatalog.GetAddress(name));
        Assert.All(seen, a => Assert.Equal(address, a));
        Assert.False(AssetCatalog.TryGetName(AssetCatalog.HashAddress(name), out _));
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Catalog_keeps_literal_addresses_and_finds_names_again()
    {
        const string literal = "99413295823b40a40a9133fc1e3e2d7b";
        AssetCatalog.Register("Test_LiteralFx", literal);
        Assert.Equal(literal, AssetCatalog.GetAddress("Test_LiteralFx"));
        Assert.True(AssetCatalog.TryGetName(literal, out var name));
        Assert.Equal("Test_LiteralFx", name);
        // One address stands for one name. If a second name could take it, TryGetName would have
        // two names to choose from.
        Assert.Throws<ArgumentException>(() => AssetCatalog.Register("Test_OtherFx", literal));
        // "ABC" is three capitals, not 32 lower-case hex digits, and is refused at registration
        // instead of at a later load.
        Assert.Throws<ArgumentException>(() => AssetCatalog.Register("Test_BadFx", "ABC"));
        // Names differ in case, and so do their addresses.
        Assert.NotEqual(AssetCatalog.GetAddress("Test_P_1"), AssetCatalog.GetAddress("test_p_1"));
    }

    [Fact]
    public void A_broken_template_is_logged_and_bind_misses_fail_its_build_headless_and_are_logged_in_a_window()
    {
        // Register just stores the builder, so nothing is thrown here. Instantiate runs it, logs
        // the exception with the template's name and returns null.
        Templates.Register("TestBroken", b => throw new InvalidOperationException("boom"));
        // Two misses of different kinds: the first binding finds no node, the second no such
        // field. They are the 2 entries counted at the end.
        Templates.Register("TestMissBind", b => b.Add<Card>().Bind<Card>("Title", "NoSuchChild").Bind<Card>("NoSuchField", "."));
        Templates.Register("TestOptionalBind", b => b.Add<Card>().Child("CloseButton").BindOptional<Card>("Title", "NoSuchChild").BindOptional<Card>("Close", "CloseButton"));
        Assert.Null(Templates.Instantiate("TestBroken"));
        Assert.Contains(errors, e => e.Contains("TestBroken") && e.Contains("boom"));
        errors.Clear();
        // Headless a miss throws: the build fails and says where.
        Assert.Null(Templates.Instantiate("TestMissBind"));
        Assert.Contains(errors, e => e.Contains("TestMissBind") && e.Contains("no node at 'NoSuchChild'"));
        errors.Clear();
        // BindOptional accepts the missing node silently and leaves Title null, while the node
        // that exists is bound as usual.
        var optional = Templates.Instantiate("TestOptionalBind")!.GetComponent<Card>()!;
        Assert.Null(optional.Title);
        Assert.NotNull(optional.Close);
        Assert.Empty(errors);

        // In a window the screen is built with what was found, and each miss logged.
        host.World.ThrowOnMisses = false;
        // The failed build above did not spoil the registration: the builder runs again and, with
        // ThrowOnMisses off, gets to its end.
        var go = Templates.Instantiate("TestMissBind");
        Assert.NotNull(go);
        Assert.Null(go!.GetComponent<Card>()!.Title);
        Assert.Equal(2, errors.Count(e => e.Contains("TestMissBind")));
    }

    /// <summary>
    /// Not an engine object, which shows that the loader can serve plain classes too.
    /// </summary>
    sealed class Tone { public string Name = ""; }

    [Fact]
    public void Generated_provider_serves_its_type_by_name_and_address()
    {
        var provider = new GeneratedAssetProvider<Tone>(n => n.StartsWith("Audio_") ? new Tone { Name = n } : null);
        // The loader is static and would go on asking this provider in later tests, so the finally
        // block takes it out again.
        AssetLoader.AddProvider(provider);
        try
        {
            // The factory understands names, not addresses. GetAddress also makes the name known
            // to the catalog, so the loader can get back from the address to "Audio_TapButton".
            var h = AssetLoader.LoadAsync<Tone>(AssetCatalog.GetAddress("Audio_TapButton"));
            Assert.False(h.IsDone);
            // Finishes the load on the spot, without a host.Step.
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
        // Completed is raised for a failure as well, so a caller has to look at the result before
        // using it.
        inst.Completed += x => called = true;
        host.Step();
        Assert.Equal(AssetStatus.Failed, text.Status);
        Assert.Null(text.Result);
        Assert.True(called);
        Assert.Null(inst.Result);
        // One entry for the load and one for the instance. The missing template below adds the
        // third.
        Assert.Equal(2, errors.Count);
        Assert.Null(Templates.Instantiate("NoSuchTemplate"));
        Assert.Equal(3, errors.Count);
        // One more frame, to show that the failures left nothing behind that would throw later.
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
        // The second return of l2 must be ignored. Were it stored twice, the two Get calls below
        // would both hand out l2, and two users would share one list.
        pool.Release(l2);
        Assert.Same(l2, pool.Get());
        // The last returned list, l2, has just gone out, so this is l1. It held a 1 and is empty
        // because onRelease cleared it.
        Assert.Empty(pool.Get());
        // Two lists were made and both are out again, so none is waiting.
        Assert.Equal((2, 0), (pool.CountAll, pool.CountInactive));

        var template = new GameObject("Fx");
        var park = new GameObject("Park").Transform;
        var objects = new GameObjectPool(template, park);
        var a = objects.Get();
        var b = objects.Get();
        // A pooled copy bears the template's plain name, without the "(Clone)" that Instantiate
        // adds.
        Assert.Equal("Fx", a.Name);
        Assert.True(objects.Return(a));
        Assert.False(a.ActiveSelf);
        Assert.Same(park, a.Transform.Parent);
        // Already parked, so a second return is refused with false instead of an exception.
        Assert.False(objects.Return(a));
        // The template was not handed out by the pool and so counts as foreign.
        Assert.False(objects.Return(template));
        Assert.True(objects.Return(b));
        // Both a and b are waiting; b came back last and goes out first, switched on again.
        Assert.Same(b, objects.Get());
        Assert.True(b.ActiveSelf);
    }
}
