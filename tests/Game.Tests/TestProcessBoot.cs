using System.Runtime.CompilerServices;

namespace Game.Tests;

static class TestProcessBoot
{
    // The test process starts as the game does: the start-up seams are set before any test reads them.
    [ModuleInitializer]
    internal static void Wire() => Quarrybell.Startup.BootHooks.Wire();
}
