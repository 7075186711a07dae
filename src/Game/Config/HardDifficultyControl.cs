using System.Globalization;

namespace Quarrybell.Config;

/// <summary>Turns the win streak and the level number into the next level's time ratio, extra models and
/// junk cover, from the hot-fix settings of the streak set and the loop set.</summary>
public class HardDifficultyControl
{
    int[] streakSteps = Array.Empty<int>();
    float[] increaseRatios = Array.Empty<float>();
    float[] timeRatios = Array.Empty<float>();
    int[] extraModelCounts = Array.Empty<int>();
    float[] junkCoverRatios = Array.Empty<float>();
    int[] loopRanges = Array.Empty<int>();
    float[] loopTimeRatios = Array.Empty<float>();
    int[] loopExtraModelCounts = Array.Empty<int>();
    float[] loopJunkCoverRatios = Array.Empty<float>();
    int[] modelList = Array.Empty<int>();
    int loopStartLevel;
    int enableLevel;

    public IReadOnlyList<float> IncreaseRatios => increaseRatios;
    public int LoopStartLevel => loopStartLevel;

    /// <summary>Reads every setting; a missing or malformed number list raises the parse error.</summary>
    public void Init(int loopStartLevel)
    {
        streakSteps = Ints(HotFixConfigKey.HardDifficultyControl_StreakTimes);
        increaseRatios = Floats(HotFixConfigKey.HardDifficultyControl_IncreaseRatio);
        timeRatios = Floats(HotFixConfigKey.HardDifficultyControl_TimeRatio);
        extraModelCounts = Ints(HotFixConfigKey.HardDifficultyControl_ExtraModelSet);
        junkCoverRatios = Floats(HotFixConfigKey.HardDifficultyControl_JunkCoverRatio);
        loopRanges = Ints(HotFixConfigKey.LoopLevelControl_Range);
        loopTimeRatios = Floats(HotFixConfigKey.LoopLevelControl_TimeRatio);
        loopExtraModelCounts = Ints(HotFixConfigKey.LoopLevelControl_ExtraModelSet);
        loopJunkCoverRatios = Floats(HotFixConfigKey.LoopLevelControl_JunkCoverRatio);
        modelList = Ints(HotFixConfigKey.DifficultyControl_ModelList);
        this.loopStartLevel = loopStartLevel;
        enableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.HardDifficultyControl_EnableLevel);
    }

    static string Text(HotFixConfigKey key)
        => HotFixConfigStore.GetValueByKey<string>(key) ?? throw new FormatException("setting " + key + " is missing");

    static int[] Ints(HotFixConfigKey key)
        => Text(key).Split(',', StringSplitOptions.RemoveEmptyEntries).Select(p => int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture)).ToArray();

    static float[] Floats(HotFixConfigKey key)
        => Text(key).Split(',', StringSplitOptions.RemoveEmptyEntries).Select(p => float.Parse(p, NumberStyles.Float, CultureInfo.InvariantCulture)).ToArray();

    // The last index whose step is at most the streak; -1 when none.
    int StepIndex(int streak)
    {
        for (int i = streakSteps.Length - 1; i >= 0; i--) if (streakSteps[i] <= streak) return i;
        return -1;
    }

    // The last index whose range lies strictly below the level; -1 when none.
    int RangeIndex(int level)
    {
        for (int i = loopRanges.Length - 1; i >= 0; i--) if (loopRanges[i] < level) return i;
        return -1;
    }

    static T At<T>(T[] values, int index) where T : struct => index >= 0 && index < values.Length ? values[index] : default;

    public float GetTimeRatio(int level, int streak)
    {
        if (level < enableLevel) return 0;
        var t = At(timeRatios, StepIndex(streak));
        var r = RangeIndex(level);
        if (r < 0) return t;
        var loop = At(loopTimeRatios, r);
        return t > 0 ? t * loop : loop;
    }

    public int GetExtraModelCount(int level, int streak)
    {
        if (level < enableLevel) return 0;
        var n = At(extraModelCounts, StepIndex(streak));
        var r = RangeIndex(level);
        return r < 0 ? n : n + At(loopExtraModelCounts, r);
    }

    public float GetJunkCoverRatio(int level, int streak)
    {
        if (level < enableLevel) return 0;
        var a = At(junkCoverRatios, StepIndex(streak));
        var b = At(loopJunkCoverRatios, RangeIndex(level));
        return Math.Clamp(Math.Max(a, b), 0f, 1f);
    }

    /// <summary>Count random picks (repeats allowed) from the model list without the excluded ids; with no
    /// candidate left the result is empty.</summary>
    public List<int> PickExtraModels(IReadOnlyCollection<int> exclude, int count, Random? random = null)
    {
        var result = new List<int>();
        if (count <= 0) return result;
        var candidates = modelList.Where(id => !exclude.Contains(id)).ToList();
        if (candidates.Count == 0) return result;
        random ??= Random.Shared;
        for (int i = 0; i < count; i++) result.Add(candidates[random.Next(candidates.Count)]);
        return result;
    }

    public int GetFirstStreakStep() => streakSteps[0];
}
