using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Platform;

namespace Quarrybell.Lobby;

/// <summary>The forced-update dialog on the loading screen: its only way out is the store page.</summary>
public sealed class ForceUpdateDialog : Behaviour
{
    public Button? UpgradeButton;
    public int StoreOpens { get; private set; }

    protected override void Awake() => UpgradeButton?.OnClick.AddListener(OpenStore);

    public void OpenStore()
    {
        StoreOpens++;
        var key = PlatformManager.GetDistChannel() == DistChannel.Apple ? FeatureConfigKey.ForceUpdate_AppleUrl : FeatureConfigKey.ForceUpdate_GoogleUrl;
        var url = FeatureConfigStore.GetValueByKey<string>(key);
        if (!string.IsNullOrEmpty(url)) Application.OpenUrl(url);
    }
}
