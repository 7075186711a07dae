using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Quarrybell.Player;
using UlvoSdk;
using UlvoSdk.Network;
using UlvoSdk.Utils;

namespace Quarrybell.Net;

/// <summary>How a call ended without a response.</summary>
public enum HttpRequestState { Finished, Error, Aborted, ConnectionTimedOut, TimedOut }
