namespace Quarrybell.Startup;

/// <summary>The game's static seams (a random source, the real-time clock, the device's language, the platform's
/// calls) are set here before anything reads them: the start-up scene calls <see cref="Wire"/> first, and a test that
/// does not build the start-up scene calls it in its set-up. Every call sets every seam, from the set it is handed or
/// from the game's own, so a fake lasts only until the next call. Each area wires its own seams in its own file.</summary>
public static partial class BootHooks
{
    public static void Wire(BootSeams? seams = null)
    {
        var s = seams ?? BootSeams.Game;
        WirePlatform(s);
        WireLobby(s);
        WireLevel(s);
    }

    static partial void WirePlatform(BootSeams s);
    static partial void WireLobby(BootSeams s);
    static partial void WireLevel(BootSeams s);
}
