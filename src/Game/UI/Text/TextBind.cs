using Engine;
using Engine.UI;
using UlvoSdk.Event;
using UlvoSdk.Localization;
using UlvoSdk.Utils;

namespace Quarrybell.UI;

/// <summary>The text part of <see cref="LocalizationBind"/> for labels that do not follow language changes.</summary>
public sealed class TextBind : Behaviour
{
    public string Key = "";
    public int FontType;
    public int FontSize;
    public bool IsBindContent;
    public Label? label;

    protected override void OnEnable() => ApplyText();

    public void ApplyText()
    {
        label ??= GetComponent<Label>();
        if (label != null && IsBindContent) label.Text = UIServices.GetText(Key);
    }
}
