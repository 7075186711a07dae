using System.Net.NetworkInformation;
using Engine;

namespace UlvoSdk.Native;

/// <summary>One call that reached a native stand-in, as the phone's helper library would have received it.</summary>
public readonly record struct NativeCall(string Class, string Method, object?[] Args);
