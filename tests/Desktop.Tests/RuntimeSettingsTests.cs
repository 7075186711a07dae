using System.Text.Json;

namespace Desktop.Tests;

public class RuntimeSettingsTests
{
    // A screen opened after the lobby's warm-up stopped part-way ran the painter's loops in their counting compile,
    // slower than a fresh process's precompiled code; the program's own settings keep that compile out.
    [Fact]
    public void The_program_recompiles_hot_code_without_a_counting_compile_first()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Quarrybell.runtimeconfig.json");
        using var config = JsonDocument.Parse(File.ReadAllText(path));
        var settings = config.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties");
        Assert.True(settings.TryGetProperty("System.Runtime.TieredPGO", out var pgo), "the program's settings do not name the counting compile");
        Assert.False(pgo.GetBoolean());
    }
}
