using System.Globalization;
using Quarrybell.Config;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>One map of the dig.</summary>
public class FossilMapData
{
    public int ID;
    public int Width;
    public int Height;
    public List<int> PlanA = new();
    public List<int> PlanB = new();
    public List<int> PlanC = new();
    public int BombCount;
    public int DoubleObstacleFactor;
    public List<RewardItemData> Rewards = new();
    public List<RewardItemData> Rewards2 = new();

    public FossilMapData() { }

    public FossilMapData(FossilMapConfig row)
    {
        ID = row.ID;
        var size = ParsePlan(row.MapSize);
        Width = size[0];
        Height = size[1];
        PlanA = ParsePlan(row.FossilPlanA);
        PlanB = ParsePlan(row.FossilPlanB);
        PlanC = ParsePlan(row.FossilPlanC);
        BombCount = row.BombCount;
        DoubleObstacleFactor = row.DoubleObstacleFactor;
        Rewards = ParseRewards(row.Reward);
        Rewards2 = ParseRewards(row.Reward2);
    }

    /// <summary>Numbers separated by ","; anything that is not a number (also an empty text) is a parse error.</summary>
    public static List<int> ParsePlan(string? text)
    {
        if (string.IsNullOrEmpty(text)) throw new FormatException("empty number list");
        return text.Split(',').Select(p => int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture)).ToList();
    }

    /// <summary>Pairs "id:count" separated by ","; strict, one entry per pair.</summary>
    public static List<RewardItemData> ParseRewards(string? text) => RewardItemData.ParseRewards(text);
}
