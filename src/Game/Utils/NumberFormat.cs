using System.Globalization;
using System.Text.RegularExpressions;
using Quarrybell.Config;
using Quarrybell.App;
using UlvoSdk.Utils;
using Quarrybell.UI;

namespace Quarrybell.Utils;

/// <summary>Number texts as the screens show them (grouped, or short as 1.5K), and a few game helpers: step chains,
/// the censored-word filter, name widths, reachability, reward list copies. Always the invariant culture.</summary>
public static partial class NumberFormat
{
    static readonly string[] units = { "", "K", "M", "B", "T", "Q" };
    static readonly CultureInfo inv = CultureInfo.InvariantCulture;

    public static string FormatN0(long num) => num.ToString("N0", inv);
    public static string FormatN0(int num) => num.ToString("N0", inv);
    public static string FormatN0(double num) => FormatN0((long)Math.Truncate(num));

    public static string FormatShort(long num, int length) =>
        num >= Math.Pow(10, length - 1) ? Abbreviate(num, 2, false, null) : FormatN0(num);

    public static bool IsNumeric(object? value) =>
        value is sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal;

    /// <summary>The short text of a number: 1,234 → 1.23K. Non-numbers give an empty text.</summary>
    public static string Abbreviate(object? inNum, int decimalsNum, bool needZeroPlaceHolder, Func<double, double>? rounding)
    {
        if (!IsNumeric(inNum)) return "";
        double a = Convert.ToDouble(inNum, inv);
        rounding ??= Math.Floor;
        double m = Math.Abs(a);
        int unit = 0;
        while (m >= 1000) { m *= 0.001; unit++; }
        double scale = Math.Pow(10, decimalsNum);
        double s = (float)(m * scale);
        double r = rounding(s) / scale;
        if (r >= 1000) { unit++; r *= 0.001; } // rounding carried into the next unit
        unit = Math.Min(unit, units.Length - 1);
        double value = a > 0 ? r : -r;
        string u = units[unit];
        if (needZeroPlaceHolder) return value.ToString("N" + decimalsNum, inv) + u;
        string f = decimalsNum == 2 ? ".##" : "." + new string('#', Math.Max(0, decimalsNum));
        return value.ToString("#,#" + f + Quote(u) + ";-#,#" + f + Quote(u) + ";0", inv);
    }

    static string Quote(string unit) => unit.Length == 0 ? "" : "'" + unit + "'";

    /// <summary>Runs the steps in order from <paramref name="index"/>; each step moves the chain on by calling its continuation.</summary>
    public static void RunSteps(List<Action<Action>?>? steps, Action? final, int index = 0)
    {
        while (true)
        {
            if (steps == null || index >= steps.Count) { final?.Invoke(); return; }
            var step = steps[index];
            if (step == null) { index++; continue; }
            int next = index + 1;
            step(() => RunSteps(steps, final, next));
            return;
        }
    }

    public static void RunStepArray(params Action<Action>?[] steps) => RunSteps(ToStepList(steps), null, 0);

    public static List<Action<Action>?> ToStepList(params Action<Action>?[] steps) => new(steps);

    public static void AddSyncStep(List<Action<Action>?> steps, Action? action) => steps.Add(next => { action?.Invoke(); next(); });

    /// <summary>Grows with the UI height (in UI units; null while there is no UI manager) from 1360 (min) by
    /// (max − min) per 320 units, unclamped.</summary>
    public static float ScaleByScreenHeight(float? uiHeight, float min, float max)
    {
        if (uiHeight is not float h) return min;
        return h < 1360 ? min : min + (max - min) / 320f * (h - 1360);
    }

    [GeneratedRegex(@"^\d+$")]
    private static partial Regex Digits();

    public static bool IsAllDigits(string? text) => !string.IsNullOrEmpty(text) && Digits().IsMatch(text);

    public static bool ContainsCensoredWord(string? content) => TextConfigMgr.Instance.ContainsCensored(content);
    public static string MaskCensoredWords(string? content) => TextConfigMgr.Instance.MaskCensored(content);

    /// <summary>Width in narrow characters: ideographs, kana, Hangul and most emoji count two.</summary>
    public static int GetDisplayWidth(string? input)
    {
        if (input == null) return 0;
        int w = 0;
        foreach (var c in input)
            w += char.GetUnicodeCategory(c) is UnicodeCategory.OtherLetter or UnicodeCategory.OtherSymbol ? 2 : 1;
        return w;
    }

    /// <summary>The text with whole characters (as the player sees them) taken off its end until its display width is
    /// at most <paramref name="max"/>: never half of a surrogate pair, which the server refuses.</summary>
    public static string CutToDisplayWidth(string text, int max)
    {
        while (text.Length > 0 && GetDisplayWidth(text) > max)
        {
            int last = 0;
            var elements = StringInfo.GetTextElementEnumerator(text);
            while (elements.MoveNext()) last = elements.ElementIndex;
            text = text[..last];
        }
        return text;
    }

    public static bool IsInternetReachable() => Platform.PlatformManager.IsInternetReachable();

    public static List<PropItemData> ClonePropItemList(List<PropItemData> originalList)
    {
        ArgumentNullException.ThrowIfNull(originalList);
        var list = new List<PropItemData>(originalList.Count);
        foreach (var p in originalList) list.Add(PropItemData.Copy(p));
        return list;
    }

    public static List<RewardItemData> CloneRewardList(List<RewardItemData> originalList)
    {
        ArgumentNullException.ThrowIfNull(originalList);
        var list = new List<RewardItemData>(originalList.Count);
        foreach (var r in originalList) list.Add(RewardItemData.Copy(r));
        return list;
    }
}
