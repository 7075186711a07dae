using Quarrybell.Config;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using Quarrybell.Player;

namespace Quarrybell.Features.BallonPuzzle;

/// <summary>The balloon puzzle mini-game as the lobby and the level flow see it: its entrance stays closed, its red dot
/// can be cleared, and it knows the main levels that unlock its levels.</summary>
// The mode itself has no levels to play here, so the entrance never opens.
public class BallonPuzzleCtrl : FeatureCtrlBase
{
    public const string RedDot = "MAIN_BALLON_PUZZLE";

    BallonPuzzleSaveData data = new();
    readonly List<int> unlockLevels = new();

    public override string SaveContentKey => SaveKeys.BallonPuzzle;
    public int Enable { get; private set; }

    /// <summary>The main levels that unlock balloon levels, in order; empty while the remote switch is off.</summary>
    public IReadOnlyList<int> UnlockLevels => unlockLevels;

    /// <summary>The first unlock level, 0 when there is none.</summary>
    public int UnlockLevel => unlockLevels.Count > 0 ? unlockLevels[0] : 0;

    public bool IsClickedEntrance
    {
        get => data.isClickedEntrance;
        set { data.isClickedEntrance = value; IsNeedSave = true; }
    }

    /// <summary>Never set: the entrance has no bubble to show.</summary>
    public bool IsNeedShowEntranceBubble { get; }

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    /// <summary>Re-reads the remote switch and rebuilds the unlock list.</summary>
    public void RefreshRemoteSettings()
    {
        Enable = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.BalloonPuzzle_Enable);
        unlockLevels.Clear();
        if (Enable != 1) return;
        FeatureConfigStore.ParseListInto(FeatureConfigStore.GetValueByKey<string>(FeatureConfigKey.BalloonPuzzle_UnlockLevels), unlockLevels);
        unlockLevels.RemoveAll(l => l <= 0);
        unlockLevels.Sort();
    }

    public bool IsEntranceOpen() => false;

    public void ClearRedDot() => RedDotManager.Instance.SetCount(RedDot, 0);

    /// <summary>A won main level changes nothing here.</summary>
    public void OnLevelWon() { }

    protected override string Serialize() => JsonHelper.ToJson(data);

    protected override bool Deserialize(string content)
    {
        return ReadDocument(content, () => new BallonPuzzleSaveData(), out data);
    }

    public override object? Parse(string content) => ParseDocument<BallonPuzzleSaveData>(content);
}
