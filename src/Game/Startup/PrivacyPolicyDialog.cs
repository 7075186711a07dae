using Engine;
using Engine.UI;
using Quarrybell.Logic;
using Quarrybell.Platform;
using Quarrybell.Player;

namespace Quarrybell.Startup;

/// <summary>The privacy consent on the loading screen: the policy page and the accept button; there is no refuse.</summary>
public sealed class PrivacyPolicyDialog : Behaviour
{
    public Button? ServiceButton;
    public Button? OKButton;

    Action? onFinished;
    bool bound;

    public void Show(Action? finishCallback)
    {
        GameAnalytics.LogGuideStepOnce(NewbieGuideStep.guide_open_gdpr);
        if (!bound)
        {
            bound = true;
            ServiceButton?.OnClick.AddListener(OpenPolicy);
            OKButton?.OnClick.AddListener(Accept);
        }
        GameObject.SetActive(true);
        onFinished = finishCallback;
    }

    static void OpenPolicy()
    {
        var url = GameCtrl.Instance?.GetPrivacyPolicyUrl();
        if (!string.IsNullOrEmpty(url)) Application.OpenUrl(url);
    }

    public void Accept()
    {
        GameCtrl.Instance?.GdprCtrl?.SetState(GdprState.Accept);
        var done = onFinished;
        onFinished = null;
        done?.Invoke();
        GameObject.SetActive(false);
        GameAnalytics.LogGuideStepOnce(NewbieGuideStep.guide_close_gdpr);
    }
}
