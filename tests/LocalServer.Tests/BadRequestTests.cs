/*
 * Crosses the calls listed in CallRoutes with malformed bodies and with unusable tokens, and
 * expects 400 for the first and 401 for the second. The theory data carries only names, and each
 * case rebuilds its body or token from them. The server comes from a class fixture and is shared
 * by the cases, so each case ends with a valid FetchEmail to show that the bad request did no
 * lasting harm.
 */
using System.Net;
using System.Text;
using Quarrybell.Net;

namespace LocalServer.Tests;

/// <summary>Bodies the game never sends, and calls without a valid token, on every call of one server.</summary>
public sealed class BadRequestTests : IClassFixture<ServerTestBase>
{
    readonly ServerTestBase s;
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so this token is reused within one
    /// case only, and the next case logs in again.
    /// </summary>
    string token = "";

    public BadRequestTests(ServerTestBase server) => s = server;

    async Task<string> Token()
    {
        if (token.Length == 0) token = (await s.Login("device-table")).token;
        return token;
    }

    /// <summary>Each kind of bad body, made for a call's fields; null where the call has no field to get wrong.</summary>
    static readonly (string Name, Func<string[], byte[]?> Make)[] Bodies =
    {
        ("not JSON", _ => Encoding.UTF8.GetBytes("{\"id\": ")),
        ("an array", _ => Encoding.UTF8.GetBytes("[1,2,3]")),
        ("null", _ => Encoding.UTF8.GetBytes("null")),
        ("wrong types", f => f.Length == 0 ? null : Fields(f, "{\"a\":[]}")),
        ("a huge number", f => f.Length == 0 ? null : Fields(f, "1e308")),
        ("5,000-deep nesting", _ => Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("{\"a\":", 5000)) + "1" + new string('}', 5000))),
        ("bad UTF-8", _ => [.. Encoding.UTF8.GetBytes("{\"id\":\""), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("\"}")]),
        ("half a surrogate pair", f => Fields(f.Length == 0 ? new[] { "note" } : f, "\"\\ud83d\"")),
    };

    /// <summary>
    /// Gives each field the same value, inserted as raw JSON text: "id" with 1e308 becomes
    /// {"id":1e308}. A string value must therefore bring its own quotes.
    /// </summary>
    static byte[] Fields(string[] fields, string value) =>
        Encoding.UTF8.GetBytes("{" + string.Join(",", fields.Select(f => "\"" + f + "\":" + value)) + "}");

    /// <summary>
    /// Leaves out pairs whose maker returns null. FetchEmail has no fields, so it gets six of the
    /// eight bodies, without "wrong types" and "a huge number".
    /// </summary>
    public static TheoryData<string, string> CallsAndBodies()
    {
        var data = new TheoryData<string, string>();
        foreach (var (call, fields) in CallRoutes.All)
            foreach (var (name, make) in Bodies)
                if (make(fields) != null) data.Add(call, name);
        return data;
    }

    [Theory]
    [MemberData(nameof(CallsAndBodies))]
    public async Task A_bad_body_gets_400_with_a_reason_and_leaves_the_server_answering(string call, string bodyName)
    {
        var fields = CallRoutes.All.Single(r => r.Call == call).Fields;
        // The token is valid, so a refusal can only come from the body and not from the login
        // check.
        var reply = await s.PostBytes(call, Bodies.Single(b => b.Name == bodyName).Make(fields)!, await Token());
        Assert.Equal(HttpStatusCode.BadRequest, reply.Status);
        Assert.InRange(reply.Text.Length, 10, 200);
        Assert.Equal(HttpStatusCode.OK, (await s.Post(ServerCalls.FetchEmail, "{}", await Token())).Status);
    }

    public static TheoryData<string, string> CallsAndTokens()
    {
        var data = new TheoryData<string, string>();
        // Login is left out because it is the call that hands out tokens. GmDelUsr is not in the
        // table and is added here for the token check alone.
        foreach (var (call, _) in CallRoutes.All.Where(r => r.Call != ServerCalls.Login).Append((ServerCalls.GmDelUsr, Array.Empty<string>())))
            foreach (var kind in new[] { "replaced", "forged", "none" })
                data.Add(call, kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(CallsAndTokens))]
    public async Task Every_call_but_login_refuses_a_replaced_forged_or_missing_token(string call, string kind)
    {
        var replaced = (await s.Login("device-twice")).token;
        var current = (await s.Login("device-twice")).token;
        // Calls with a name of even length get "tok-1", the others the altered token. Its last
        // letter becomes B if it was A and A otherwise, so it differs from the current one in each
        // case.
        var sent = kind switch
        {
            "replaced" => replaced,
            // The old server's form, and the current token with its last letter changed.
            "forged" => call.Length % 2 == 0 ? "tok-1" : current[..^1] + (current[^1] == 'A' ? 'B' : 'A'),
            _ => null,
        };
        Assert.Equal(HttpStatusCode.Unauthorized, (await s.Post(call, "{}", sent)).Status);
        // Refusing the bad token must not void the good one of the same player.
        Assert.Equal(HttpStatusCode.OK, (await s.Post(ServerCalls.FetchEmail, "{}", current)).Status);
    }
}
