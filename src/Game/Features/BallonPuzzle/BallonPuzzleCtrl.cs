using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The balloon puzzle mini-game.</summary>
// Keeps its saved text as it was and reads its remote values; no puzzle levels yet (the remote switch rebuilds nothing).
public class BallonPuzzleCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.BallonPuzzle;
    public int Enable { get; private set; }

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        Enable = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.BalloonPuzzle_Enable);
    }
}
