using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
/// <summary>Not sent: the preview call posts a text map.</summary>
public class C2S_PreviewTeam { public int id; }
#pragma warning restore IDE1006
