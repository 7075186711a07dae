namespace Quarrybell.Startup;

/// <summary>The game's static seams (a random source, the real-time clock, the device's language, the platform's
/// calls) are set here, once, before anything reads them: the start-up scene calls <see cref="Wire"/> first, and a
/// test that does not build the start-up scene calls it in its set-up. Each area wires its own seams in its own file.</summary>
public static partial class BootHooks
{
    public static void Wire()
    {
        WirePlatform();
        WireNet();
        WireLobby();
        WireLevel();
        WireFeatures();
    }

    static partial void WirePlatform();
    static partial void WireNet();
    static partial void WireLobby();
    static partial void WireLevel();
    static partial void WireFeatures();
}
