/*
 * Carries a finished HTTP call's status and body as an init-only value that reply handlers parse.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Quarrybell.Player;
using UlvoSdk;
using UlvoSdk.Network;
using UlvoSdk.Utils;

namespace Quarrybell.Net;

/// <summary>A finished call's response: status and body text.</summary>
public sealed class ServerResponse
{
    public int StatusCode { get; init; }
    public string Message { get; init; } = "";
    public string DataAsText { get; init; } = "";
    /// <summary>
    /// 304 counts as success although it lies outside 200..299; an unset status of 0 does not.
    /// </summary>
    public bool IsSuccess => StatusCode is >= 200 and < 300 or 304;
}
