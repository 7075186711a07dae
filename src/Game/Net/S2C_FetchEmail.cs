/*
 * emails stays null, not empty, when the reply omits it.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_FetchEmail : S2C_Base { public List<Email>? emails; }
#pragma warning restore IDE1006
