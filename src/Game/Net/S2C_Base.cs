using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
/// <summary>errCode 0 is success; any other value is the server's error code.</summary>
public class S2C_Base { public int errCode; }
#pragma warning restore IDE1006
