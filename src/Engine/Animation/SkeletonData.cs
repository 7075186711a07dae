using System.Numerics;
using System.Text.Json;
using Engine.Assets;

namespace Engine.Animation;

/// <summary>The table of a skeleton's animations, and the mix durations between them.</summary>
public sealed class SkeletonData
{
    /// <summary>Length of the stand-in a missing animation plays, so completion still arrives.</summary>
    public const float MissingAnimationDuration = 0.5f;

    readonly Dictionary<string, SkeletonAnimationInfo> animations = new(StringComparer.Ordinal);
    // Made at the first mix set: most skeletons set none, and its type is loaded at its first making, on the frame
    // that builds the first screen with a skeleton.
    Dictionary<(string, string), float>? mixes;
    readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public string Name { get; set; } = "";
    public float DefaultMix { get; set; }
    public IEnumerable<SkeletonAnimationInfo> Animations => animations.Values;

    public SkeletonData Add(SkeletonAnimationInfo info)
    {
        animations[info.Name] = info;
        return this;
    }

    /// <summary>An animation with no events: no list of them is made or walked.</summary>
    public SkeletonData Add(string name, float duration) => Add(new SkeletonAnimationInfo(name, duration));

    public SkeletonData Add(string name, float duration, params (string name, float time)[] events)
    {
        // A loop, not a query: the query over these pairs is made for them at its first use, on a screen's first frame.
        var data = new SkeletonEventData[events.Length];
        for (int i = 0; i < events.Length; i++) data[i] = new SkeletonEventData(events[i].name, events[i].time);
        return Add(new SkeletonAnimationInfo(name, duration, data));
    }

    public bool HasAnimation(string name) => animations.ContainsKey(name);
    public SkeletonAnimationInfo? FindAnimation(string name) => animations.GetValueOrDefault(name);

    public void SetMix(string from, string to, float duration) => (mixes ??= new())[(from, to)] = MathF.Max(0f, duration);
    public float GetMix(string from, string to) => mixes != null && mixes.TryGetValue((from, to), out var d) ? d : DefaultMix;

    internal SkeletonAnimationInfo Resolve(string name)
    {
        if (animations.TryGetValue(name, out var info)) return info;
        if (warned.Add(name))
            Debug.LogWarning($"Skeleton '{Name}' has no animation '{name}'; it plays an empty {MissingAnimationDuration} s one.");
        info = new SkeletonAnimationInfo(name, MissingAnimationDuration);
        animations[name] = info; // so the warning and the stand-in are made once
        return info;
    }

    /// <summary>Reads <c>{"name": "...", "animations": [{"name": "Open", "duration": 0.5, "events": [{"name": "hit", "time": 0.2}]}]}</c>.</summary>
    public static SkeletonData FromJson(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var data = new SkeletonData();
        if (root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String) data.Name = n.GetString()!;
        if (root.TryGetProperty("defaultMix", out var m) && m.ValueKind == JsonValueKind.Number) data.DefaultMix = m.GetSingle();
        if (!root.TryGetProperty("animations", out var list) || list.ValueKind != JsonValueKind.Array) return data;
        foreach (var a in list.EnumerateArray())
        {
            var events = new List<SkeletonEventData>();
            if (a.TryGetProperty("events", out var ev) && ev.ValueKind == JsonValueKind.Array)
                foreach (var e in ev.EnumerateArray())
                    events.Add(new SkeletonEventData(e.GetProperty("name").GetString() ?? "", e.GetProperty("time").GetSingle(),
                        e.TryGetProperty("string", out var s) ? s.GetString() : null));
            data.Add(new SkeletonAnimationInfo(a.GetProperty("name").GetString() ?? "", a.GetProperty("duration").GetSingle(), events.ToArray()));
        }
        return data;
    }
}
