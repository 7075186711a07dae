/*
 * Counts down to an end instant from a server time passed in at start, advanced by the real
 * seconds that have passed since. Init stores the two readings before it starts the inherited tick
 * loop, which calls the overridden Tick. Each tick shows what is left and ends the countdown at
 * zero.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.UI;

/// <summary>A countdown against a server time taken at start and advanced by real time, so device clock changes do not move it.</summary>
public sealed class TextCountDownServer : TextCountDownComponent
{
    float initRealTime;
    DateTime initServerTime;

    public void Init(DateTime curSeverTime, DateTime completeTimePoint, Action? onComplete, float interval, string? textFix, string? overTex, Label? m_text, string? color, int UpdateColorTiem)
    {
        Prepare(completeTimePoint, onComplete, interval, textFix, overTex, m_text, color, UpdateColorTiem);
        initServerTime = TimeUtil.ToUtcInstant(curSeverTime);
        initRealTime = Time.RealtimeSinceStartup;
        StartTicks(0f);
        ShowLeftTime(this.completeTimePoint - initServerTime);
        updateEnabled = true;
    }

    protected override void Tick() => UpdateServerTime();

    void UpdateServerTime()
    {
        if (!GameObject.ActiveInHierarchy || !updateEnabled) return;
        // A server start of 12:00:00 read at real time 50 gives 12:00:30 once real time reaches
        // 80.
        var now = initServerTime.AddSeconds(Time.RealtimeSinceStartup - initRealTime);
        var left = completeTimePoint - now;
        ShowLeftTime(left);
        if (left <= TimeSpan.Zero) End("00:00");
    }
}
