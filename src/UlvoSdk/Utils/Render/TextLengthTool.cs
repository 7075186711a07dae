using System.Numerics;
using Engine;
using Engine.UI;

namespace UlvoSdk.Utils;

/// <summary>Measures texts on a label, and finds the largest font size at which a text fits a width.</summary>
public sealed class TextLengthTool : ComponentSingleton<TextLengthTool>, ISingletonFactory<TextLengthTool>
{
    public static TextLengthTool Create() => new();

    public const int MinFontSize = 20;
    public Label? TargetLabel;

    public float MeasureWidth(string info, int fontSize)
    {
        if (TargetLabel == null) return 0;
        TargetLabel.Text = info;
        TargetLabel.FontSize = fontSize;
        return TargetLabel.PreferredWidth;
    }

    /// <summary>From <paramref name="fontSize"/> down to 20; 19 when even 20 is too wide.</summary>
    public int FitFontSize(string info, int fontSize, float targetLength)
    {
        if (TargetLabel == null || fontSize < MinFontSize) return fontSize;
        for (int s = fontSize; s >= MinFontSize; s--)
            if (MeasureWidth(info, s) <= targetLength) return s;
        return MinFontSize - 1;
    }
}
