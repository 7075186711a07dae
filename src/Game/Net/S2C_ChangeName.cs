/*
 * Name keeps its capital as the JSON member name; errCode is inherited.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_ChangeName : S2C_Base { public string Name = ""; }
#pragma warning restore IDE1006
