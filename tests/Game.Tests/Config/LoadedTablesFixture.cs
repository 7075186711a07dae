using Engine;
using Engine.Testing;
using Quarrybell.Config;

namespace Game.Tests.Config;

/// <summary>The shipped tables, loaded once for a test class.</summary>
public sealed class LoadedTablesFixture : IDisposable
{
    public LoadedTablesFixture()
    {
        using var host = new HeadlessHost();
        ConfigTestSupport.LoadAll(host);
        Assert.Equal(0, ConfigDataMgr.ErrorCount);
    }

    // The value stores a test fills from these tables go with them: later classes expect them empty.
    public void Dispose()
    {
        FeatureConfigStore.ResetForTests();
        HotFixConfigStore.ResetForTests();
        ConfigDataMgr.ResetForTests();
    }
}
