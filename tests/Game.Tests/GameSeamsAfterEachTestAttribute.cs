using System.Reflection;
using Xunit.Sdk;

namespace Game.Tests;

/// <summary>Sets the game's own seams again after every test, so that no fake a test handed outlives it. After, not
/// before: the test class's constructor, where a test hands its fakes, runs before any Before.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class GameSeamsAfterEachTestAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => Quarrybell.Startup.BootHooks.Wire();
}
