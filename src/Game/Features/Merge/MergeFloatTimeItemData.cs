/*
 * Keeps one building on offer together with its place and the UTC second the offer ends.
 */
using System.Text.Json.Serialization;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.Merge;

/// <summary>A timed bubble: one building for sale until its end time.</summary>
public class MergeFloatTimeItemData
{
    public float x;
    public float y;
    public MergeItemData item = new();
    public int endTime;

    public MergeFloatTimeItemData() { }
    public MergeFloatTimeItemData(float x, float y, MergeItemData item, int endTime)
    {
        this.x = x;
        this.y = y;
        this.item = item;
        this.endTime = endTime;
    }

    /// <summary>
    /// Worked out on each read and left out of the JSON; the end second itself already counts as
    /// over.
    /// </summary>
    [JsonIgnore] public bool IsEnd => TimeUtil.GetUtcDtSec() >= endTime;
}
