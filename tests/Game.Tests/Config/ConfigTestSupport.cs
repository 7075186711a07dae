using Engine;
using Engine.Testing;
using Quarrybell.Config;

namespace Game.Tests.Config;

/// <summary>Runs the start-up table load once on a headless host.</summary>
public static class ConfigTestSupport
{
    public static void LoadAll(HeadlessHost host)
    {
        ConfigDataMgr.ResetForTests();
        World.Current.Tasks.Run(ConfigDataMgr.StartLoad());
        Assert.True(host.RunUntil(() => ConfigDataMgr.IsLoadComplete, 10f), "the table load did not complete");
    }
}
