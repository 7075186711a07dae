using System.Collections;
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.UI;

/// <summary>The remaining-time label of every timed view: ticks at an interval, writes 2d 5h / 03:04:05 / 4:07,
/// turns to a warning colour in the last seconds and calls back once at zero.
/// <para>An end time must say its kind (UTC or local): both name one instant, and the count runs toward that instant
/// whatever the clock kind, so a UTC end on a local countdown cannot be off by the zone. An end without a kind is
/// refused (<see cref="ArgumentException"/>).</para></summary>
public class TextCountDownComponent : Behaviour
{
    protected Action? onComplete;
    protected float interval = 1f;
    public Label? text;
    public CountDownTimeType m_timeType = CountDownTimeType.Local;
    protected string? textFix;
    protected string? overText;
    protected DateTime completeTimePoint;
    public bool updateEnabled = true;
    protected Color warnColor;
    protected int updateColorTime = -1;
    protected bool isAnimating;
    protected int leftSeconds;
    int tickGeneration;
    bool ticking;
    Tween? addTween;

    /// <summary>The end, as a UTC instant.</summary>
    public DateTime CompleteTimePoint => completeTimePoint;
    public bool IsTicking => ticking;

    public void Init(DateTime completeTimePoint, Action? onComplete, float interval, string? textFix, string? overTex, Label? m_text, string? color, int UpdateColorTiem)
    {
        Prepare(completeTimePoint, onComplete, interval, textFix, overTex, m_text, color, UpdateColorTiem);
        var left = this.completeTimePoint - Now();
        StartTicks(0f);
        ShowLeftTime(left);
        updateEnabled = true;
    }

    protected void Prepare(DateTime end, Action? complete, float every, string? fix, string? over, Label? label, string? color, int colorTime)
    {
        if (!string.IsNullOrEmpty(color)) Color.TryParseHtml(color, out warnColor);
        updateColorTime = colorTime;
        if (label != null) text = label;
        else text ??= GetComponent<Label>();
        CancelTicks();
        completeTimePoint = TimeUtil.ToUtcInstant(end);
        textFix = fix;
        overText = over;
        onComplete = complete;
        interval = every;
    }

    public void SetTimeType(CountDownTimeType timeType) => m_timeType = timeType;

    public void SetUpdateEnabled(bool pEnabled) => updateEnabled = pEnabled;

    public void SetTextColor(string color)
    {
        if (text != null && Color.TryParseHtml(color, out var c)) text.Color = c;
    }

    public void SetCompleteTimePoint(DateTime end)
    {
        completeTimePoint = TimeUtil.ToUtcInstant(end);
        updateEnabled = true;
    }

    public int GetLeftSeconds() => leftSeconds;

    /// <summary>Now on the component's clock, as a UTC instant: the device's local and UTC clocks are one instant.</summary>
    DateTime Now() => m_timeType switch
    {
        CountDownTimeType.Server => TimeUtil.SecToUtcDateTime(UIServices.ServerUtcSeconds()),
        _ => Engine.Clock.UtcNow,
    };

    // ---- ticks ----

    /// <summary>Repeats the tick on the task host, so ticks keep coming while the label's object is hidden (they then change nothing).</summary>
    protected void StartTicks(float firstDelay)
    {
        CancelTicks();
        ticking = true;
        World.Current.Tasks.Run(TickRoutine(firstDelay, tickGeneration));
    }

    IEnumerator TickRoutine(float firstDelay, int generation)
    {
        if (firstDelay > 0f) yield return new WaitForSeconds(firstDelay);
        while (!IsDestroyed && generation == tickGeneration)
        {
            Tick();
            if (generation != tickGeneration) yield break;
            yield return new WaitForSeconds(MathF.Max(interval, 0.01f));
        }
    }

    /// <summary>A running tick loop sees the new generation and ends.</summary>
    protected void CancelTicks()
    {
        tickGeneration++;
        ticking = false;
    }

    protected virtual void Tick() => UpdateTime();

    public void UpdateTime()
    {
        if (!GameObject.ActiveInHierarchy || isAnimating || !updateEnabled) return;
        var left = completeTimePoint - Now();
        ShowLeftTime(left);
        if (left <= TimeSpan.Zero) End("0:00");
    }

    protected void End(string zeroText)
    {
        if (text != null) text.Text = !string.IsNullOrEmpty(overText) ? overText : ApplyTextFix(zeroText);
        CancelTicks();
        onComplete?.Invoke();
    }

    public virtual void ShowLeftTime(TimeSpan left)
    {
        if (text != null) text.Text = ApplyTextFix(FormatLeftTime(left));
        leftSeconds = (int)left.TotalSeconds;
        if (text == null) return;
        bool isWarn = ColorDistance(text.Color, warnColor) < 1e-10f;
        if (leftSeconds > updateColorTime && isWarn) text.Color = Color.White;
        else if (leftSeconds <= updateColorTime && !isWarn && warnColor.A != 0f) text.Color = warnColor;
    }

    static float ColorDistance(Color a, Color b)
    {
        float r = a.R - b.R, g = a.G - b.G, bl = a.B - b.B, al = a.A - b.A;
        return r * r + g * g + bl * bl + al * al;
    }

    public string ApplyTextFix(string timePart) =>
        string.IsNullOrEmpty(textFix) ? timePart : string.Format(CultureInfo.InvariantCulture, textFix, timePart);

    public static string FormatLeftTime(TimeSpan span)
    {
        // A whole day left is a day: the clock format below it would wrap to 00:00:00.
        if (span.TotalDays >= 1.0)
            return span.Hours == 0 ? $"{span.Days}d" : $"{span.Days}d {span.Hours}h";
        return FormatHourMinuteSecond(span);
    }

    /// <summary>Text keys of the time units, largest first.</summary>
    public static readonly string[] TimeUnitKeys = { "Common_TimeDays", "Common_TimeHours", "Common_TimeMinutes", "Common_TimeSeconds" };

    /// <summary>A span in the two largest units that count ("1h 5m", "32s"), each unit in the player's language, for a
    /// time ago or left that stands inside a translated sentence.</summary>
    public static string FormatTwoUnits(long seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, seconds));
        int[] parts = { t.Days, t.Hours, t.Minutes, t.Seconds };
        int first = Array.FindIndex(parts, p => p >= 1);
        if (first < 0) first = parts.Length - 1;
        string text = UnitText(first, parts[first]);
        if (first + 1 < parts.Length && parts[first + 1] >= 1) text += " " + UnitText(first + 1, parts[first + 1]);
        return text;
    }

    static string UnitText(int unit, int value) => UIServices.GetText(TimeUnitKeys[unit], value.ToString(CultureInfo.InvariantCulture));

    public static string FormatHourMinuteSecond(TimeSpan span)
    {
        if (span.TotalSeconds >= 3600) return span.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
        if (span.TotalSeconds < 0) return "0:00";
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}", span.Minutes, span.Seconds);
    }

    // ---- animated addition ----

    public void AddTimeAnimated(DateTime newCompleteTimePoint, int totalSeconds, int UpdateColorTiem)
    {
        var newEnd = TimeUtil.ToUtcInstant(newCompleteTimePoint);
        isAnimating = true;
        updateColorTime = UpdateColorTiem;
        var baseLeft = completeTimePoint - Now();
        CancelTicks();
        addTween?.Kill();
        addTween = Tweens.Float(0f, totalSeconds, 0.6f, v =>
        {
            if (!IsDestroyed) ShowLeftTime(baseLeft + TimeSpan.FromSeconds(Math.Round(v, MidpointRounding.ToEven)));
        }).SetEase(Ease.Linear).SetIgnoreTimeScale().OnComplete(() =>
        {
            addTween = null;
            if (IsDestroyed) return;
            ShowLeftTime(baseLeft + TimeSpan.FromSeconds(totalSeconds));
            CancelTicks();
            isAnimating = false;
            completeTimePoint = newEnd.AddSeconds(1);
            StartTicks(1f);
        });
    }

    protected override void OnDestroy()
    {
        CancelTicks();
        addTween?.Kill();
    }
}
