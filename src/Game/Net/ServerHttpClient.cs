/*
 * Post builds the message on the caller's thread, sends it from a background task and queues the
 * outcome for Complete. Complete calls one of three callbacks: success, a reply with an error
 * status, or no usable reply. The hooks are shared by all calls and optional; ServerApiCtrl.Init
 * sets the error, relogin and language ones. The server address, the session and the time-out are
 * read anew for each call, so a change applies from the next Post.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Quarrybell.Player;
using UlvoSdk;
using UlvoSdk.Network;
using UlvoSdk.Utils;

namespace Quarrybell.Net;

/// <summary>Posts one request object as JSON to the server's base address plus the call name, with the session
/// and device headers, and reports on the main thread. Never retries; a 401 asks for a new session.</summary>
public sealed class ServerHttpClient : Singleton<ServerHttpClient>, ISingletonFactory<ServerHttpClient>
{
    public static ServerHttpClient Create() => new();

    public const string AppName = "Quarrybell 3D";
    public const string AppVersion = "0.0.101";
    public const string BundleId = "com.cobble.trioset.runo";

    public Action<bool>? loadingHook;
    public Action? errorHook;
    public Action? reloginHook;
    /// <summary>The player's language for "X-local"; English without one.</summary>
    public Func<string>? languageHook;

    HttpClient? http;
    /// <summary>
    /// The time-out the current client was built with; Http compares it with the setting to decide
    /// on a rebuild.
    /// </summary>
    float httpTimeout;

    // One pooled client; remade when the time-out setting changes. Certificate checks stay at the system default.
    HttpClient Http
    {
        get
        {
            var t = ServerSettings.Current.HttpTimeoutSeconds;
            if (http != null && t == httpTimeout) return http;
            // Disposing cancels sends still waiting on the old client.
            http?.Dispose();
            httpTimeout = t;
            var handler = new SocketsHttpHandler
            {
                ConnectTimeout = TimeSpan.FromSeconds(t),
                PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            };
            // The client's own limit is off because the token source in Post sets the deadline,
            // which also covers reading the body.
            http = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
            return http;
        }
    }

    public void Post<T>(string callName, T request, Action<ServerResponse>? completeCallback = null,
        Action<ServerResponse>? errorCallBack = null, Action<HttpRequestState>? connectErrorCallBack = null,
        bool showLoading = false, bool appendDeviceId = false, bool showError = false)
    {
        if (showLoading) loadingHook?.Invoke(true);
        // BaseUrl ends in "/" when set. With no server configured the address is only the call
        // name, which SendAsync rejects, so the call ends with state Error.
        var url = ServerApiCtrl.BaseUrl + callName;
        var body = JsonHelper.ToJson(request);
        if (BuildSettings.IsDebug) LogUtil.Log("<color=yellow>" + callName + " send data " + NetLog.Redact(body) + "</color>");

        var msg = new HttpRequestMessage(HttpMethod.Post, url) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        msg.Content.Headers.ContentType = MediaTypeHeaderValue.Parse("application/json; charset=utf-8");
        var account = ServerAccount.Current;
        var token = account.SessionId;
        // The token is sent bare, with no scheme word in front, and without header parsing.
        if (!string.IsNullOrEmpty(token)) msg.Headers.TryAddWithoutValidation("Authorization", token);
        if (appendDeviceId)
        {
            var device = account.GetDeviceID();
            if (!string.IsNullOrEmpty(device)) msg.Headers.TryAddWithoutValidation("x-deviceid", device);
        }
        AddCommonHeaders(msg);
        // Reads back the id just generated so that error logs can name the same request the server
        // saw.
        var reqId = msg.Headers.TryGetValues("X-req-id", out var ids) ? ids.First() : "";

        var world = MainThreadQueue.Arm();
        var timeout = TimeSpan.FromSeconds(ServerSettings.Current.HttpTimeoutSeconds);
        var maxBytes = ServerSettings.Current.MaxReplyBytes;
        // Taken here with the other settings, so the task works on captured values and does not
        // touch the Http property from a pool thread.
        var client = Http;
        _ = Task.Run(async () =>
        {
            ServerResponse? response = null;
            var state = HttpRequestState.Finished;
            string? tooLarge = null;
            using var cts = new CancellationTokenSource(timeout);
            // The order of the handlers decides the state: our own deadline gives TimedOut, a
            // request failure wrapping a time-out or cancellation gives ConnectionTimedOut, and
            // any other cancellation gives Aborted.
            try
            {
                // Returns once the headers are in; the default would buffer the body before
                // BoundedReply could apply maxBytes.
                using var reply = await client.SendAsync(msg, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                var text = await BoundedReply.ReadTextAsync(reply.Content, maxBytes, cts.Token).ConfigureAwait(false);
                // Set for error statuses too: a 404 still yields a response with state Finished,
                // and Complete sorts it out by status.
                response = new ServerResponse { StatusCode = (int)reply.StatusCode, Message = reply.ReasonPhrase ?? "", DataAsText = text };
            }
            catch (OperationCanceledException) when (cts.IsCancellationRequested) { state = HttpRequestState.TimedOut; }
            catch (HttpRequestException e) when (e.InnerException is TimeoutException or OperationCanceledException) { state = HttpRequestState.ConnectionTimedOut; }
            catch (OperationCanceledException) { state = HttpRequestState.Aborted; }
            catch (InvalidDataException e) { state = HttpRequestState.Error; tooLarge = e.Message; }
            catch (Exception) { state = HttpRequestState.Error; }
            finally { msg.Dispose(); }
            // Reached after every outcome, since the handlers above catch all exceptions;
            // otherwise a loading display turned on in Post would stay on.
            MainThreadQueue.Post(world, () =>
            {
                if (tooLarge != null) LogUtil.Error(callName + ": " + tooLarge + "; the call failed");
                Complete(callName, reqId, response, state, completeCallback, errorCallBack, connectErrorCallBack, showLoading, showError, token);
            });
        });
    }

    void Complete(string callName, string reqId, ServerResponse? response, HttpRequestState state,
        Action<ServerResponse>? completeCallback, Action<ServerResponse>? errorCallBack, Action<HttpRequestState>? connectErrorCallBack,
        bool showLoading, bool showError, string sentToken)
    {
        // Runs before the callbacks, so one that starts another loading call is not switched off
        // again afterwards.
        if (showLoading) loadingHook?.Invoke(false);
        if (response != null)
        {
            if (response.IsSuccess)
            {
                if (BuildSettings.IsDebug) LogUtil.Log("<color=yellow>" + callName + " succesfully! " + NetLog.Redact(response.DataAsText) + "</color>");
                completeCallback?.Invoke(response);
                return;
            }
            // The caller hears of the error first, then the shared error hook, and a new login is
            // asked for last.
            errorCallBack?.Invoke(response);
            if (showError) errorHook?.Invoke();
            // Only a call that carried a token can have been refused for it.
            if (response.StatusCode == (int)HttpStatusCode.Unauthorized && sentToken.Length > 0) reloginHook?.Invoke();
            LogUtil.Error("<color=yellow>" + callName + " reqId: " + reqId
                + string.Format(" Server sent an error: {0}-{1}", response.StatusCode, response.Message) + "</color>");
            return;
        }
        // Without a response the state is TimedOut, ConnectionTimedOut, Aborted or Error, not
        // Finished. An oversized reply arrives here as Error.
        connectErrorCallBack?.Invoke(state);
        if (showError) errorHook?.Invoke();
        LogUtil.Error("<color=yellow>" + callName + " reqId: " + reqId + string.Format(" Request finished with error! Request state: {0}", state) + "</color>");
    }

    /// <summary>The device and app headers of every call, with a new request id.</summary>
    public void AddCommonHeaders(HttpRequestMessage request)
    {
        var h = request.Headers;
        h.TryAddWithoutValidation("X-os", DeviceInfo.DeviceModel);
        h.TryAddWithoutValidation("X-os-version", DeviceInfo.OperatingSystem);
        h.TryAddWithoutValidation("X-app-name", AppName);
        h.TryAddWithoutValidation("X-app-version", AppVersion);
        // Asked on each call, so a language change shows in the next request.
        h.TryAddWithoutValidation("X-local", languageHook?.Invoke() ?? UlvoSdk.Localization.LocalizationType.en.ToString());
        h.TryAddWithoutValidation("X-bundle-id", BundleId);
        h.TryAddWithoutValidation("X-req-id", Guid.NewGuid().ToString("D"));
    }
}
