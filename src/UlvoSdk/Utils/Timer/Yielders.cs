using Engine;

namespace UlvoSdk.Utils.Timer;

/// <summary>Shared wait objects, so short waits in hot tasks do not allocate every time.</summary>
public static class Yielders
{
    public static bool Enabled = true;
    internal static int _internalCounter;

    static readonly WaitForEndOfFrame _endOfFrame = WaitForEndOfFrame.Instance;
    static readonly WaitForFixedUpdate _fixedUpdate = WaitForFixedUpdate.Instance;
    static readonly Dictionary<float, Engine.WaitForSeconds> _waitForSecondsYielders = new(100, new NearFloatComparer());

    public static WaitForEndOfFrame EndOfFrame
    {
        get
        {
            _internalCounter++;
            return Enabled ? _endOfFrame : new WaitForEndOfFrame();
        }
    }

    public static WaitForFixedUpdate FixedUpdate
    {
        get
        {
            _internalCounter++;
            return Enabled ? _fixedUpdate : new WaitForFixedUpdate();
        }
    }

    public static Engine.WaitForSeconds GetWaitForSeconds(float seconds)
    {
        _internalCounter++;
        if (!Enabled) return new Engine.WaitForSeconds(seconds);
        if (!_waitForSecondsYielders.TryGetValue(seconds, out var w))
        {
            w = new Engine.WaitForSeconds(seconds);
            _waitForSecondsYielders[seconds] = w;
        }
        return w;
    }

    public static void ClearWaitForSeconds() => _waitForSecondsYielders.Clear();

    /// <summary>Durations within 0.00001 of each other share a wait. All such keys share one hash,
    /// so lookups stay correct across bucket borders; the map holds only a handful of durations.</summary>
    sealed class NearFloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= 0.00001f;
        public int GetHashCode(float obj) => 0;
    }
}
