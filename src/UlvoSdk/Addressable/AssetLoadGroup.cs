using Engine;

namespace UlvoSdk.Addressable;

/// <summary>The assets of one stage, warmed before they are needed.</summary>
public sealed class AssetLoadGroup
{
    public PreloadStage stage;
    public List<PreloadInfo>? items = new();
    public Action? doneCallBack;

    public AssetLoadGroup(PreloadStage stage) { this.stage = stage; }

    /// <summary>Share of complete items; not a number for an empty group.</summary>
    public float GetProgress()
    {
        var list = items ?? new List<PreloadInfo>();
        int done = 0;
        foreach (var i in list) if (i.IsDone()) done++;
        return done / (float)list.Count;
    }

    public bool IsDone()
    {
        float p = GetProgress();
        return MathF.Abs(1f - p) < MathF.Max(1e-6f * MathF.Max(1f, MathF.Abs(p)), float.Epsilon * 8f);
    }
}
