using System.Collections;
using System.Text;
using System.Text.Json.Nodes;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace UlvoSdk.Network;

/// <summary>Who is asking, as the game tells the kit: user id, session token, device id and version.</summary>
public sealed class JsonHttpIdentity
{
    public Func<string> UserId { get; set; } = () => "";
    public Func<string> Session { get; set; } = () => "";
    public Func<string> ClientId { get; set; } = () => "";
    public Func<string> GameVersion { get; set; } = () => "";
}
