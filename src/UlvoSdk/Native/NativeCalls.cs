using System.Net.NetworkInformation;
using Engine;

namespace UlvoSdk.Native;

/// <summary>The desktop has no Android helper libraries: these stand-ins take the same calls by the same class and
/// method names, record them, and do what this machine can (network state, a dialog in the window, links).</summary>
public static class NativeCalls
{
    static readonly List<NativeCall> calls = new();
    public static IReadOnlyList<NativeCall> Recorded { get { lock (calls) return calls.ToArray(); } }
    public static void Clear() { lock (calls) calls.Clear(); }

    internal static void Record(string cls, string method, params object?[] args)
    {
        lock (calls)
        {
            if (calls.Count >= 1024) calls.RemoveAt(0);
            calls.Add(new NativeCall(cls, method, args));
        }
    }
}
