// The engine keeps one current world, as game code expects; tests take turns with it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: Game.Tests.GameSeamsAfterEachTest]
