/*
 * Checks two tools: the particle sorting helpers, which set canvas orders, report paths and strip
 * a component, and a preview tool that loads the item table. The first test works directly on a
 * small object tree without stepping the host, while the second must run the host until the load
 * is done.
 */
using Engine;
using Game.Tests.Config;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.UI.Widgets;

namespace Game.Tests.UI;

public class WidgetsEffectToolTests : WidgetTestBase
{
    [Fact]
    public void Particle_canvases_sort_above_their_parents_and_are_reported_by_their_path()
    {
        var fx = new GameObject("Fx", canvas.Transform, rect: true);
        var layers = fx.AddComponent<ParticleLayerSet>();
        var group = new GameObject("Burst", fx.Transform, rect: true);
        var glow = new GameObject("Glow", group.Transform, rect: true);
        glow.AddComponent<ParticleSystem>();
        var sorting = glow.AddComponent<ParticleBaseCanvas>();
        sorting.BaseLayer = 3;
        // Has particles but no ParticleBaseCanvas, so it must be missing from the report.
        new GameObject("Plain", group.Transform, rect: true).AddComponent<ParticleSystem>();
        var little = new GameObject("Little", group.Transform, rect: true);
        little.SetActive(false);
        little.AddComponent<ScreenAdaptLittleImage>();

        sorting.SetSortingOrder(10);
        // The second call replaces the first: the order is 3 + 20 = 23, and the canvas made
        // earlier is reused rather than joined by another.
        sorting.SetSortingOrder(20);
        var c = Assert.Single(glow.GetComponents<Canvas>());
        Assert.True(c.OverrideSorting);
        Assert.Equal(23, c.SortingOrder);

        using var log = new LogCapture();
        layers.ReportParticleCanvases();
        Assert.Equal("Fx/Burst/Glow", Assert.Single(log.Lines, l => l.Type == LogType.Error).Message);

        // The component sits on an inactive object, so the removal has to search inactive children
        // too.
        layers.RemoveAllLittleImages();
        Assert.Null(little.GetComponent<ScreenAdaptLittleImage>());
    }

    [Fact]
    public void Preview_tool_loads_the_item_table_and_finds_rows_by_model_id()
    {
        // The config manager holds static state. Resetting it first makes the tool do the load
        // itself, and resetting it in the finally block keeps the loaded tables from leaking into
        // other tests.
        Quarrybell.Config.ConfigDataMgr.ResetForTests();
        try
        {
            using var log = new LogCapture();
            var tool = new GameObject("Preview").AddComponent<TileModelPreviewTool>();
            Assert.True(host.RunUntil(() => tool.IsLoaded, 10f));
            Assert.True(log.Has(LogType.Log, "配置加载完成"));
            // Takes its ID from the loaded table instead of fixing one, so it needs at least one
            // row but no particular data.
            var row = Quarrybell.Config.ConfigDataMgr.GetLevelItemConfigs()[0];
            Assert.Equal(row.PrefabName, tool.GetConfig(row.ID)?.PrefabName);
            Assert.Null(tool.GetConfig(-1));
        }
        finally { Quarrybell.Config.ConfigDataMgr.ResetForTests(); }
    }
}
