/*
 * Shows the server-mail dialog from a button of the demo page, with an HTTP server running in the
 * same process as its mail source. PressMail creates the controllers that are missing, starts the
 * server once, points ServerApiCtrl at it, refills its mails and begins the fetch; a coroutine
 * then polls until mails are pending and opens the dialog. On the server, Serve takes one request
 * at a time and hands the last path segment and the body to Reply. Refill and Reply run on
 * different threads over one mail list, so both take the same lock.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils;

namespace Quarrybell.Desktop.Demos;

/// <summary>The server-mail dialog on the demonstration page, fed by a small mail server of the demo's own on
/// 127.0.0.1: it holds two mails, confirms the first and refuses the second.</summary>
internal sealed partial class ViewsDemoPage
{
    /// <summary>
    /// Static, so a new page instance reuses the running server and its port.
    /// </summary>
    static DemoMailServer? mailServer;

    void PressMail()
    {
        EnsureSettings();
        var hub = Hub!;
        if (hub.PlayerPropertyCtrl == null)
        {
            hub.PlayerPropertyCtrl = new PlayerPropertyCtrl();
            hub.PlayerPropertyCtrl.Init(hub);
        }
        if (hub.SupportMessageCtrl == null)
        {
            hub.SupportMessageCtrl = new SupportMessageCtrl();
            hub.SupportMessageCtrl.Init();
        }
        mailServer ??= DemoMailServer.Start();
        // The address must be set and the mails refilled before FetchMails, or the request could
        // go elsewhere or find the mails left over from an earlier press.
        ServerApiCtrl.UseServer(mailServer.Address);
        mailServer.Refill();
        hub.SupportMessageCtrl.FetchMails();
        StartCoroutine(OpenMailWhenFetched(hub));
    }

    IEnumerator OpenMailWhenFetched(GameCtrl hub)
    {
        var mails = hub.SupportMessageCtrl!;
        float waited = 0f;
        // Polls once a frame for at most about 5 s of unscaled time, so a paused or slowed game
        // clock can't stretch the wait. Mails already pending skip the loop altogether.
        while (!mails.HasPendingMails && waited < 5f)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        if (!mails.HasPendingMails)
        {
            GameBannerManager.Instance?.Show("No mail arrived");
            yield break;
        }
        var props = hub.PlayerPropertyCtrl!;
        // The callback reads the coin count when it is invoked, not when the dialog is opened, so
        // coins collected in between are included.
        Manager!.Show(UIViewId.SupportMessageDialog, (Action)(() =>
            GameBannerManager.Instance?.Show($"Mail done: {props.GetTempCount(ItemUtils.Coin)} coins waiting to fly in")));
    }
}

/// <summary>Answers "FetchEmail" with its mails and "ConfirmEmail" with a confirmation for the first mail and a
/// refusal for the other, which it keeps.</summary>
internal sealed class DemoMailServer
{
    readonly HttpListener listener = new();
    readonly object gate = new();
    readonly List<Email> mails = new();
    const string FirstId = "demo-1";

    public string Address { get; }

    DemoMailServer(int port)
    {
        Address = "http://127.0.0.1:" + port;
        listener.Prefixes.Add(Address + "/");
    }

    public static DemoMailServer Start()
    {
        // The listener's prefix needs a definite port, so a socket bound to port 0 lets the system
        // pick a free one. The probe is stopped before the listener starts because both use that
        // same port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var server = new DemoMailServer(port);
        server.listener.Start();
        _ = Task.Run(server.Serve);
        return server;
    }

    public void Refill()
    {
        lock (gate)
        {
            mails.Clear();
            mails.Add(Mail(FirstId, "Sorry about the lost level yesterday! Here are some coins, boosters and 30 minutes of unlimited lives. Have fun!",
                (ItemUtils.Coin, 500), (11002, 30), (12001, 2), (12003, 1), (13001, 1)));
            mails.Add(Mail("demo-2", "A second gift. The demo server refuses this one, so the dialog tells you it could not be collected.",
                (ItemUtils.Coin, 100)));
        }
    }

    static Email Mail(string id, string content, params (int Id, long Unit)[] items) => new()
    {
        id = id, title = "Support", content = content,
        attachments = new() { new Attachment { typ = EmAttachmentType.AttackmentTypeGifts, items = items.Select(i => new Item { id = i.Id, unit = i.Unit }).ToList() } },
    };

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            // Stopping the listener makes the pending call throw, and the loop then ends quietly
            // instead of faulting the task.
            try { context = await listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception) { return; }
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var body = await reader.ReadToEndAsync().ConfigureAwait(false);
            // For a path such as /api/FetchEmail the last segment is "FetchEmail"; an empty path
            // falls to Reply's default case.
            var reply = Reply(context.Request.Url?.Segments.LastOrDefault() ?? "", body);
            var bytes = Encoding.UTF8.GetBytes(reply);
            context.Response.ContentType = "application/json; charset=utf-8";
            await context.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            context.Response.Close();
        }
    }

    string Reply(string call, string body)
    {
        lock (gate)
        {
            switch (call)
            {
                case ServerCalls.FetchEmail:
                    return JsonHelper.ToJson(new S2C_FetchEmail { emails = mails.ToList() });
                case ServerCalls.ConfirmEmail:
                    var id = JsonHelper.FromJson<C2S_ConfirmEmail>(body)?.id ?? "";
                    // RemoveAll has to remove something for the confirmation to count, so a
                    // repeated "demo-1" is refused like "demo-2". The id test comes first, which
                    // keeps a refused mail in the list for the next fetch.
                    bool confirmed = id == FirstId && mails.RemoveAll(m => m.id == id) > 0;
                    return JsonHelper.ToJson(new S2C_ConfirmEmail { id = id, errCode = confirmed ? 0 : 7 });
                default:
                    return JsonHelper.ToJson(new S2C_Base { errCode = 404 });
            }
        }
    }
}
