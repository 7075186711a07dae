namespace Engine.UI;

/// <summary>Names of the looks the desktop UI drawer gives a graphic through its material's shader name.</summary>
public static class UIShaders
{
    /// <summary>A diagonal band of light over the graphic's picture: "_MoveValue" from 1 to 0 carries it from the left
    /// edge to the right, "_Alpha" times "_FinialAlpha" is its strength.</summary>
    public const string LightSweep = "UI/LightSweep";
}
