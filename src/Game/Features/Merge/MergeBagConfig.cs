using Quarrybell.Config.Data;

namespace Quarrybell.Features.Merge;

/// <summary>A material bag of the merge board.</summary>
public class MergeBagConfig
{
    public int ID;
    public int ItemCount;
    public string? ItemWeight;
    public string? MergeWeight;
}
