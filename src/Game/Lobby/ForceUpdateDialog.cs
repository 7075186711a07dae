using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.UI;

namespace Quarrybell.Lobby;

/// <summary>The forced-update dialog on the loading screen: its only way out is the store page.</summary>
public sealed class ForceUpdateDialog : Behaviour
{
    // Filled by the loading screen's template.
    [TemplateNode] public Button UpgradeButton = null!;
    public int StoreOpens { get; private set; }

    protected override void Awake() => UpgradeButton.OnClick.AddListener(OpenStore);

    /// <summary>The store of the build's channel; a channel without a store opens nothing.</summary>
    public void OpenStore()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        StoreOpens++;
        SettingDialogBase.OpenPage(SettingDialogBase.StoreUpdateUrl());
    }
}
