using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The match pass: points from levels unlock its reward track.</summary>
// Keeps its saved text as it was and reads its remote values; no points or reward track yet.
public class MatchPassCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.MatchPass;
    public int UnlockLevel { get; private set; }
    /// <summary>The quick buy of the paid track may be advertised; never yet, as there is no paid track to sell.</summary>
    public bool CanShowBuyPassQuick => false;

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        UnlockLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.MatchPass_UnlockLevel);
    }
}
