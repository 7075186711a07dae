/*
 * Enabling the component finds its label, from the field or on the same object, and goes on to
 * ApplyText, which the localization_exchange event calls directly. IsBindContent gates font and
 * text together, so with it off neither is touched.
 */
using Engine;
using Engine.UI;
using UlvoSdk.Event;
using UlvoSdk.Localization;
using UlvoSdk.Utils;

namespace Quarrybell.UI;

/// <summary>Fills a label with the localised text of a key and the language's font, again after every language change.</summary>
public sealed class LocalizationBind : Behaviour, IEventObserver
{
    public bool IsBindContent;
    public string Key = "";
    public Label? label;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (label == null)
        {
            label = GetComponent<Label>();
            if (label == null) LogUtil.Error("error in LoadTextConfig 1. " + GameObject.Name);
        }
        if (label != null) ApplyText();
        else
        {
            LogUtil.Error("error in LoadTextConfig. " + GameObject.Name);
            // There is nothing to fill without a label, so the component removes itself.
            Destroy(this);
        }
    }

    public void ApplyText()
    {
        if (!IsBindContent || label == null) return;
        // The component itself is the key for the font call, and OnDestroy passes the same key to
        // UnregisterText.
        UIServices.ApplyLanguageFont(label, this);
        label.Text = UIServices.GetText(Key);
    }

    public List<string>? GetEventNames() => new() { "localization_exchange" };

    public void OnEvent(EventMessage message)
    {
        if (message.Name == "localization_exchange") ApplyText();
    }

    protected override void OnDestroy() => UIServices.UnregisterText(this);
}
