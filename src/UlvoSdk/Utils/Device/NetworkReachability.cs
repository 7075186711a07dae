using System.Net.NetworkInformation;
using Engine;

namespace UlvoSdk.Utils;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
