/*
 * Runs the JSON client against the test server to check what it sends, how it reads replies and
 * when it calls back, then tests the tracking log cache. The client's settings are static, so the
 * constructor sets them for each test, and replies collect in the calls list. Requests need Pump
 * to finish, while HandleResponse is called directly and can be checked at once.
 */
using System.Text.Json.Nodes;
using Engine;
using UlvoSdk;
using UlvoSdk.Network;

namespace Game.Tests.Net;

public sealed class JsonHttpClientTests : NetTestBase
{
    readonly List<(JsonObject? Data, string? Error)> calls = new();
    void Callback(JsonObject? data, string? error) => calls.Add((data, error));

    public JsonHttpClientTests()
    {
        // Stored values stay in memory during a test, so the cache's saves write no file; Dispose
        // switches the store back.
        KeyValueStore.UseMemory();
        JsonHttpClient.BaseUrl = Server.Address.TrimEnd('/');
        JsonHttpClient.Identity = new JsonHttpIdentity { Session = () => "tok-j" };
        JsonHttpClient.SetEncrypted(true);
    }

    public override void Dispose()
    {
        JsonHttpClient.BaseUrl = "";
        JsonHttpClient.Identity = new JsonHttpIdentity();
        KeyValueStore.UseFile();
        base.Dispose();
    }

    [Fact]
    public void A_release_request_sends_encrypted_data_and_reads_an_encrypted_reply()
    {
        BuildSettings.Use(new BuildSettings { isDebug = false });
        var cipher = new AesStringCipher();
        // The request named "version" reaches the server as api/version. The reply carries its
        // encrypted text under data, and the callback gets the decrypted inner object, not the
        // wrapper.
        Server.Replies["api/version"] = _ => new JsonObject { ["data"] = cipher.Encrypt("{\"v\":3}") }.ToJsonString();
        JsonHttpClient.Request("version", new JsonObject { ["a"] = 1 }, Callback);
        Pump(() => calls.Count == 1);
        Assert.Equal(3, (int)calls[0].Data!["v"]!);
        Assert.Null(calls[0].Error);

        var sent = Server.CallsNamed("api/version").Single();
        Assert.Equal("10001", sent.Headers["appId"]);
        Assert.Equal("tok-j", sent.Headers["token"]);
        Assert.False(sent.Headers.ContainsKey("debug"));
        var body = JsonNode.Parse(sent.Body)!;
        Assert.False((bool)body["debug"]!);
        Assert.Equal("{\"a\":1}", cipher.Decrypt((string)body["data"]!));
    }

    [Fact]
    public void Reply_shapes_call_back_or_not_as_they_should()
    {
        JsonHttpClient.HandleResponse("{}", Callback);
        Assert.Single(calls);
        Assert.Null(calls[0].Error);

        // An error at the top level of a reply is only logged, as two entries, and the callback is
        // not run.
        int errors = Log.Count(LogType.Error);
        JsonHttpClient.HandleResponse("{\"error\":\"x\"}", Callback);
        Assert.Single(calls);
        Assert.Equal(errors + 2, Log.Count(LogType.Error));

        JsonHttpClient.SetEncrypted(false);
        // With encryption off, data is plain JSON text. An error inside it does reach the
        // callback, together with the object, so n can still be read.
        JsonHttpClient.HandleResponse("{\"data\":\"{\\\"error\\\":\\\"late\\\",\\\"n\\\":1}\"}", Callback);
        Assert.Equal("late", calls[1].Error);
        Assert.Equal(1, (int)calls[1].Data!["n"]!);

        // Text that cannot be parsed is caught and logged; the call count stays at two.
        JsonHttpClient.HandleResponse("not json", Callback);
        Assert.Equal(2, calls.Count);
        Assert.True(Log.Has(LogType.Error, "Exception in ResponseHandle: "));
        Assert.True(ApiUrlList.IsApiUrl("https://x/api/ranking/fetch"));
    }

    [Fact]
    public void A_network_error_calls_back_with_the_error()
    {
        Server.Replies["api/log_error"] = _ => 500;
        JsonHttpClient.Request("log_error", new JsonObject(), Callback);
        Pump(() => calls.Count == 1);
        Assert.Null(calls[0].Data);
        Assert.Contains("500", calls[0].Error);
    }

    [Fact]
    public void The_tracking_cache_keeps_the_last_hundred_records_and_saves_once_a_minute()
    {
        var cache = new TrackingLogCache();
        // Records e0 to e100 exceed the limit of 100 by one, so e0 drops out and e1 comes first.
        // The sequence number still counts all 101.
        var records = Enumerable.Range(0, 101).Select(i => new TrackingLogRecord("e" + i)).ToList();
        foreach (var r in records) cache.AddRecord("u", r);
        Assert.Equal(100, cache.Cache["u"]!.Records.Count);
        Assert.Equal("e1", cache.Cache["u"]!.Records[0].EventType);
        Assert.Equal(101u, cache.Cache["u"]!.SeqNum);
        Assert.True(records[1].SeqNum > records[0].SeqNum);

        // Skipping e0 marks e1 to e10, which are all still cached: 100 - 10 leaves 90 unsent.
        cache.MarkRecords(records.Skip(1).Take(10), true);
        Assert.Equal(90, cache.GetUnsentRecords("u").Count);

        Wait(30);
        // Thirty seconds are too few for an ordinary flush, so nothing is stored; passing true
        // writes regardless of the time.
        cache.Flush(false);
        Assert.False(KeyValueStore.HasKey(TrackingLogCache.Key));
        cache.Flush(true);
        var again = new TrackingLogCache();
        again.Load();
        Assert.Equal(100, again.Cache["u"]!.Records.Count);
        var one = new TrackingLogRecord("x");
        one.SetData("k", "v");
        one.SetData("", "w");
        // SetData returns the data gathered so far, and of the three calls only the first has left
        // an entry.
        Assert.Equal(new[] { "k" }, one.SetData("z", "").Keys);
    }
}
