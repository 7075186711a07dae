namespace Game.Tests.DevTools;

/// <summary>A test of a developer tool that a release build compiles out, so there is nothing to unlock: it runs in
/// debug builds and is skipped, with the reason, in release builds.</summary>
public sealed class DebugBuildFactAttribute : FactAttribute
{
    public DebugBuildFactAttribute(string compiledOut)
    {
#if !DEBUG
        Skip = compiledOut + " is compiled out of a release build";
#endif
    }
}
