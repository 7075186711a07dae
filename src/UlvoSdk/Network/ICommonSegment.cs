using System.Collections;
using System.Text;
using System.Text.Json.Nodes;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace UlvoSdk.Network;

/// <summary>Supplies the common fields of a request of the "/api/" service.</summary>
public interface ICommonSegment
{
    void AddFields(JsonObject content, string targetUrl);
}
