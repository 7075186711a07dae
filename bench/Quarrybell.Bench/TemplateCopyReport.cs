using System.Diagnostics;
using Engine;
using Engine.Assets;

namespace Quarrybell.Bench;

/// <summary>The copy alone of named templates, headless from a returning player's lobby: each prototype built, then
/// copied again and again (every copy destroyed before the next), the first copy and the median of the rest, with the
/// nodes and components copied. <c>out/bench/Quarrybell.Bench template-copy RUNS NAME...</c></summary>
static class TemplateCopyReport
{
    public static void Run(int runs, IReadOnlyList<string> names)
    {
        var dir = HeadlessStartup.NewDataFolder();
        try
        {
            HeadlessStartup.Run(dir, makeReturning: true);
            HeadlessStartup.Run(dir, inLobby: host =>
            {
                Console.WriteLine("template                        nodes  components  build ms  first copy ms  median copy ms");
                foreach (var name in names)
                {
                    var sw = Stopwatch.StartNew();
                    var proto = Templates.GetPrototype(name);
                    double build = sw.Elapsed.TotalMilliseconds;
                    if (proto == null) { Console.WriteLine($"{name,-30} not built"); continue; }
                    var nodes = proto.GetComponentsInChildren<Transform>(true);
                    int components = proto.GetComponentsInChildren<Component>(true).Length;
                    var times = new List<double>();
                    for (int i = 0; i < runs; i++)
                    {
                        sw.Restart();
                        var copy = EngineObject.Instantiate(proto, null, false);
                        times.Add(sw.Elapsed.TotalMilliseconds);
                        EngineObject.DestroyImmediate(copy);
                    }
                    var rest = times.Skip(1).OrderBy(t => t).ToList();
                    double median = rest.Count > 0 ? rest[rest.Count / 2] : double.NaN;
                    Console.WriteLine($"{name,-30} {nodes.Length,6} {components,11} {build,9:0.0} {times[0],14:0.0} {median,15:0.00}");
                }
            });
        }
        finally { HeadlessStartup.DeleteDataFolder(dir); }
    }
}
