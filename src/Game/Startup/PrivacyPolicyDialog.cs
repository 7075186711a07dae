using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;

namespace Quarrybell.Startup;

/// <summary>The privacy consent on the loading screen: the policy page and the accept button; there is no refuse.</summary>
public sealed class PrivacyPolicyDialog : Behaviour
{
    // Filled by the loading screen's template.
    [TemplateNode] public Button ServiceButton = null!;
    [TemplateNode] public Button OKButton = null!;
    [TemplateNode] internal Label desc = null!;

    Action? onFinished;
    bool bound;

    public void Show(Action? finishCallback)
    {
        GameAnalytics.LogGuideStepOnce(this.Hub, NewbieGuideStep.guide_open_gdpr);
        if (!bound)
        {
            bound = true;
            ServiceButton.OnClick.AddListener(OpenPolicy);
            OKButton.OnClick.AddListener(Accept);
        }
        GameObject.SetActive(true);
        onFinished = finishCallback;
    }

    void OpenPolicy()
    {
        var url = this.Hub?.GetPrivacyPolicyUrl();
        if (string.IsNullOrEmpty(url) || Quarrybell.UI.UIServices.OpenUrl(url)) return;
        // Before the lobby there may be no banner to tell it: the notice itself gives the address.
        if (desc.GameObject.GetComponent<Quarrybell.UI.LocalizationBind>() is { } bind) bind.IsBindContent = false;
        desc.Text = Quarrybell.UI.UIServices.GetText(Quarrybell.UI.UIServices.CannotOpenLinkKey, url);
    }

    public void Accept()
    {
        this.Hub?.GdprCtrl?.SetState(GdprState.Accept);
        var done = onFinished;
        onFinished = null;
        done?.Invoke();
        GameObject.SetActive(false);
        GameAnalytics.LogGuideStepOnce(this.Hub, NewbieGuideStep.guide_close_gdpr);
    }
}
