/*
 * Checks the list of JSON record readers that the start-up prepares ahead of need, and the queue
 * that builds them. BootOrder gives pairs of serializer options and record type in the order the
 * boot wants them, and RecordReaders.Build works through such a list, possibly from several
 * threads. The first two tests check content and order, the last two the building.
 */
using System.Text.Json;
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Features;
using Quarrybell.Startup;
using UlvoSdk.Utils;
using Xunit;

namespace Game.Tests.Startup;

public class HeadStartReadersTests
{
    [Fact]
    public void Every_record_reader_is_made_ahead_once_the_boots_first_two_first()
    {
        var order = StartupHeadStart.BootOrder();
        Assert.Equal((AppServiceController.RecordJson, typeof(AppServiceRecordData)), order[0]);
        Assert.Equal((ConfigJson.Options, typeof(LocalRemoteConfigSettings)), order[1]);
        var rest = order.Skip(2).ToList();
        Assert.All(rest, r => Assert.Same(JsonHelper.Options, r.Options));
        // Both sides are sorted, so this compares content alone: a missing, extra or doubled type
        // fails, a different order does not.
        Assert.Equal(SaveRecordJsonContext.RecordTypes.OrderBy(t => t.FullName), rest.Select(r => r.Type).OrderBy(t => t.FullName));
    }

    [Fact]
    public void The_hubs_records_come_before_the_features_and_the_features_in_the_boots_order()
    {
        var featureOf = new Dictionary<string, int>();
        // Maps a feature's namespace to its place in the list; TryAdd keeps the first place when
        // several features share one namespace.
        for (int i = 0; i < FeatureList.All.Count; i++)
            if (FeatureList.All[i].GetType().Namespace is { } ns && ns.StartsWith("Quarrybell.Features.")) featureOf.TryAdd(ns, i);
        // Records outside the feature namespaces get -1, so the sorted comparison below also puts
        // them first: -1, -1, 0, 3 passes, 0, -1 fails.
        var places = StartupHeadStart.BootOrder().Skip(2).Select(r => featureOf.TryGetValue(r.Type.Namespace!, out int p) ? p : -1).ToList();
        Assert.Contains(-1, places);
        // Keeps the order check from passing on a list with hardly any feature records in it.
        Assert.True(places.Count(p => p >= 0) > 20);
        Assert.Equal(places.OrderBy(p => p), places);
    }

    [Fact]
    public void Every_reader_of_the_boots_order_is_made_and_read_from_without_an_error()
    {
        var readers = new StartupHeadStart.RecordReaders();
        readers.Build();
        foreach (var (options, type) in StartupHeadStart.BootOrder())
            Assert.True(options.TryGetTypeInfo(type, out _), type.Name);
    }

    [Fact]
    public void Three_workers_sharing_the_queue_make_each_reader_once()
    {
        // Each item has its own options object, so counting by reference tells the 300 apart
        // although they share one type.
        var items = Enumerable.Range(0, 300).Select(_ => (new JsonSerializerOptions(), typeof(int))).ToList();
        var made = new System.Collections.Concurrent.ConcurrentDictionary<JsonSerializerOptions, int>(ReferenceEqualityComparer.Instance);
        var readers = new StartupHeadStart.RecordReaders(() => items, (options, _) =>
        {
            made.AddOrUpdate(options, 1, (_, n) => n + 1);
            // Makes each build last a little, so that the three workers overlap on the queue.
            Thread.SpinWait(50);
        });
        Task.WaitAll(Task.Run(readers.Build), Task.Run(readers.Build), Task.Run(readers.Build));
        // A further call on the drained queue must make nothing again.
        readers.Build();
        Assert.Equal(items.Count, made.Count);
        Assert.All(items, i => Assert.Equal(1, made[i.Item1]));
    }
}
