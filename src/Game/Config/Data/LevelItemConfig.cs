namespace Quarrybell.Config.Data;

/// <summary>A 3D item model of the board.</summary>
public class LevelItemConfig
{
    public int ID;
    public string? PrefabName;
    public int ModelType;
    public int UIScale;
    public string? UIAngle;
    public string? UIPosition;
    public string? ModelSprite;
}
