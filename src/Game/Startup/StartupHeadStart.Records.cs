using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.Features;
using UlvoSdk.Utils;

namespace Quarrybell.Startup;

public static partial class StartupHeadStart
{
    /// <summary>The saved records' readers, made ahead in the order the boot reads the records, by whichever worker
    /// takes the next one: the first worker alone did not have them all made when the controllers' boot read them, and
    /// made the app-service record's and the remote service's last, though the boot reads them first.</summary>
    internal sealed class RecordReaders
    {
        readonly object orderLock = new();
        readonly Func<IReadOnlyList<(JsonSerializerOptions Options, Type Type)>> listOrder;
        readonly Action<JsonSerializerOptions, Type> make;
        IReadOnlyList<(JsonSerializerOptions Options, Type Type)>? order;
        int next;

        public RecordReaders() : this(BootOrder, RoundTrip) { }

        internal RecordReaders(Func<IReadOnlyList<(JsonSerializerOptions Options, Type Type)>> listOrder, Action<JsonSerializerOptions, Type> make)
        {
            this.listOrder = listOrder;
            this.make = make;
        }

        /// <summary>Makes readers until none is left, each once; two workers may share one queue.</summary>
        public void Build()
        {
            var items = Order();
            for (int i = Interlocked.Increment(ref next) - 1; i < items.Count; i = Interlocked.Increment(ref next) - 1)
                make(items[i].Options, items[i].Type);
        }

        // Listing the record types reads the context's attributes, which loads every type: once, on a worker.
        IReadOnlyList<(JsonSerializerOptions Options, Type Type)> Order()
        {
            lock (orderLock) return order ??= listOrder();
        }
    }

    /// <summary>Every reader made ahead, in the boot's order of reading: the app-service record (its own settings) and the
    /// remote service's file, then the hub's own records, then each feature's in the feature list's order.</summary>
    internal static IReadOnlyList<(JsonSerializerOptions Options, Type Type)> BootOrder()
    {
        var list = new List<(JsonSerializerOptions, Type)>
        {
            (App.AppServiceController.RecordJson, typeof(App.AppServiceRecordData)),
            (ConfigJson.Options, typeof(LocalRemoteConfigSettings)),
        };
        var places = FeaturePlaces();
        var types = SaveRecordJsonContext.RecordTypes;
        var ranked = new List<(int Place, int Index, Type Type)>(types.Count);
        for (int i = 0; i < types.Count; i++)
            ranked.Add((places.TryGetValue(types[i].Namespace ?? "", out int place) ? place : -1, i, types[i]));
        ranked.Sort((a, b) => a.Place != b.Place ? a.Place.CompareTo(b.Place) : a.Index.CompareTo(b.Index));
        foreach (var (_, _, type) in ranked) list.Add((JsonHelper.Options, type));
        return list;
    }

    // A feature's folder is its namespace; a record outside every feature's is the hub's, read before the features'.
    static Dictionary<string, int> FeaturePlaces()
    {
        var places = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < FeatureList.All.Count; i++)
            if (FeatureList.All[i].GetType().Namespace is { } ns && ns.StartsWith("Quarrybell.Features.", StringComparison.Ordinal))
                places.TryAdd(ns, i);
        return places;
    }

    // Writing and reading a plain one builds every member's reader and writer.
    static void RoundTrip(JsonSerializerOptions options, Type type)
    {
        try
        {
            var value = Activator.CreateInstance(type);
            var text = JsonSerializer.Serialize(value, type, options);
            JsonSerializer.Deserialize(text, type, options);
            // And what a saved document's read looks up about its kind.
            UlvoSdk.SaveLoad.SaveDocument.Prepare(type, options);
            // And the read itself, as a registration reads the document: its tree, its checks and the reader from the tree.
            UlvoSdk.SaveLoad.SaveDocument.Read(text, type, options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or MissingMethodException
                                       or ArgumentException or InvalidDataException or System.Reflection.TargetInvocationException) { }
    }
}
