namespace Quarrybell.Config.Data;

/// <summary>A level replayed in the loop after the level list, with its loop kind.</summary>
public class LoopLevelConfig
{
    public int ID;
    public int IsHard;
}
