/*
 * Lists the service's call paths and tests whether a url ends in one of them.
 */
using System.Collections;
using System.Text;
using System.Text.Json.Nodes;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace UlvoSdk.Network;

/// <summary>The call paths of the "/api/" service.</summary>
public static class ApiUrlList
{
    public static readonly string[] Paths =
    {
        "/api/login", "/api/login_all", "/api/native_login", "/api/bi/log_event", "/api/log_error", "/api/version",
        "/api/ranking/submit", "/api/ranking/fetch",
    };

    /// <summary>
    /// "x/api/version" matches, but "x/api/version?a=1" does not, because only the end is compared;
    /// null gives false.
    /// </summary>
    public static bool IsApiUrl(string? url) => url != null && Paths.Any(url.EndsWith);
}
