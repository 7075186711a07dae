/*
 * id is text here and starts empty rather than null.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_ConfirmEmail : S2C_Base { public string id = ""; }
#pragma warning restore IDE1006
