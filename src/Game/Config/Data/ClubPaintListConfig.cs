namespace Quarrybell.Config.Data;

/// <summary>A model and its colour group in the team paint event.</summary>
public class ClubPaintListConfig
{
    public int ModelID;
    public int ColorGroup;
}
