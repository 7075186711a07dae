using System.Runtime;

namespace Quarrybell.Startup;

/// <summary>A fresh process compiles much of the start-up's code as it first runs it (readers of saved records and
/// tables, generic collections of the game's own types), which ahead-of-time compilation cannot cover. The runtime
/// records which methods a start compiled in a profile in the player's data folder, and the next start compiles them
/// on other cores ahead of their first call.</summary>
public static class StartupJit
{
    public const string ProfileName = "startup.jitprofile";

    /// <summary>Call first thing in the program; a folder that cannot be written only costs the head start.</summary>
    public static void Begin(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            ProfileOptimization.SetProfileRoot(dataFolder);
            ProfileOptimization.StartProfile(ProfileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
    }
}
