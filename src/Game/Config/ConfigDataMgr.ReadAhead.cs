namespace Quarrybell.Config;

// Reading ahead: a fresh process spends most of its table load on first uses (the settings that hold the key, the
// cipher, every row reader's first run), one table after another. Started as soon as the program runs, workers read,
// decrypt and parse every start-up table side by side, long before the loading screen asks for them; the load then
// only hands each result over, in its own order and groups, counting and reporting each table exactly as it would
// have. Only the shipped files are read ahead; any other source, and every test that does not start it, loads inline.
public static partial class ConfigDataMgr
{
    /// <summary>One start-up table read, decrypted and parsed on a worker. Written by its worker before it is done.</summary>
    sealed class AheadTable(string address, bool encrypted)
    {
        public readonly string Address = address;
        public readonly bool Encrypted = encrypted;
        public byte[]? Asset;
        public string Key = "";
        public DecodedTable Table;
        public Type? Row;
        public object? Rows;
        bool done;
        Action<AheadTable>? then;

        public void Finish()
        {
            Action<AheadTable>? next;
            lock (this) { done = true; next = then; then = null; }
            next?.Invoke(this);
        }

        /// <summary>Runs <paramref name="next"/> now when the table is done, else on its worker once it is.</summary>
        public void WhenDone(Action<AheadTable> next)
        {
            lock (this)
                if (!done) { then = next; return; }
            next(this);
        }
    }

    static readonly Dictionary<string, AheadTable> ahead = new(StringComparer.Ordinal);
    /// <summary>While set and not signalled, the read-ahead has its bytes but decrypts nothing: a test's table in flight.</summary>
    internal static ManualResetEventSlim? ReadAheadHoldForTests;
    // Set once the load has begun: a read-ahead that starts later would read for nobody and keep every text.
    static bool aheadClosed;

    /// <summary>How many threads a read-ahead spreads the tables over.</summary>
    public static int ReadAheadThreads { get; } = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>Starts reading, decrypting and parsing every start-up table on worker threads; the task ends when all
    /// are done. Nothing is read ahead once the load has begun, or when the tables come from another source.</summary>
    public static Task StartReadAhead()
    {
        if (AssetSource is not FileTableAssetSource source) return Task.CompletedTask;
        var tables = new List<AheadTable>();
        lock (ahead)
        {
            if (aheadClosed) return Task.CompletedTask;
            foreach (var (encrypted, _, addresses) in StartupGroups())
                foreach (var address in addresses)
                    if (!ahead.ContainsKey(address)) tables.Add(ahead[address] = new AheadTable(address, encrypted));
        }
        return Task.Run(() => ReadAhead(source, tables));
    }

    static void ReadAhead(FileTableAssetSource source, List<AheadTable> tables)
    {
        // The bytes first (small files, one thread), so the biggest tables can be decrypted and parsed first.
        foreach (var t in tables)
        {
            try { source.Load(t.Address, (asset, _) => t.Asset = asset); }
            // Whatever stops a read is reported with its table, which still counts: the load never waits for it.
            catch (Exception e) { t.Table = new(null, ErrorPrefix(t.Encrypted) + e.Message); }
        }
        ReadAheadHoldForTests?.Wait(TimeSpan.FromSeconds(10));
        tables.Sort((a, b) => (b.Asset?.Length ?? 0).CompareTo(a.Asset?.Length ?? 0));
        // Each thread takes the next table left; plain tasks, whose code a fresh process has compiled already.
        int next = -1;
        void Work()
        {
            for (int i; (i = Interlocked.Increment(ref next)) < tables.Count;)
            {
                var t = tables[i];
                try { Prepare(t); }
                finally { t.Finish(); }
            }
        }
        var helpers = new Task[ReadAheadThreads - 1];
        for (int k = 0; k < helpers.Length; k++) helpers[k] = Task.Run(Work);
        Work();
        Task.WaitAll(helpers);
    }

    static void Prepare(AheadTable t)
    {
        if (t.Table.Error != null) return;
        try
        {
            if (t.Encrypted) t.Key = TableKey;
        }
        catch (Exception e)
        {
            // The settings that hold the key do not read: reported with the table, as a failed decryption is.
            t.Table = new(null, ErrorPrefix(t.Encrypted) + e.Message);
            return;
        }
        t.Table = Decode(t.Asset, t.Address, t.Encrypted, t.Key);
        if (t.Table.Text is not { Length: > 0 } text || ReaderAt(t.Address) is not { } reader) return;
        // A text that does not read is kept without rows: its first reader then parses it and raises the error itself.
        System.Collections.IList rows;
        try { rows = reader.ReadRows(text); }
        catch (Exception) { return; }
        t.Rows = rows;
        t.Row = reader.Row;
    }

    static Dictionary<string, TableRowReader>? readerByAddress;

    static TableRowReader? ReaderAt(string address)
        => LazyInitializer.EnsureInitialized(ref readerByAddress, () =>
        {
            var map = new Dictionary<string, TableRowReader>(StringComparer.Ordinal);
            foreach (var reader in TableRowReaders.All)
                foreach (var a in AddressesOf(reader.Row)) map[a] = reader;
            return map;
        }).GetValueOrDefault(address);

    static AheadTable? ClaimReadAhead(string address, bool encrypted)
    {
        lock (ahead)
            return ahead.Remove(address, out var t) && t.Encrypted == encrypted ? t : null;
    }

    // The rows parsed ahead belong to the text decrypted with the key of that moment; a key set since decrypts again.
    static void HandOver(AheadTable t)
    {
        if (t.Encrypted && t.Asset != null && t.Table.Error == null && t.Key != TableKey)
            Complete(t.Asset, t.Address, decrypt: true);
        else
            Store(t.Address, t.Table, t.Row, t.Rows);
    }

    // The load has begun: what was read ahead waits to be claimed, nothing new is started.
    static void CloseReadAhead()
    {
        lock (ahead) aheadClosed = true;
    }

    static void ResetReadAhead()
    {
        lock (ahead)
        {
            ahead.Clear();
            aheadClosed = false;
            ReadAheadHoldForTests = null;
        }
    }
}
