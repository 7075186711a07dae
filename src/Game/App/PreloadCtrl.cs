using Quarrybell.AssetTable;
using UlvoSdk.Sound;
using UlvoSdk.Addressable;

namespace Quarrybell.App;

/// <summary>Warms the object pool with what the game needs right after the start, in stages started at most once.</summary>
public sealed class PreloadCtrl
{
    public const int LoadingSoundItems = 6;

    readonly Dictionary<PreloadStage, bool> started = new();

    public GameCtrl? Hub { get; set; }

    public void Init(GameCtrl hub) => Hub = hub;

    /// <summary>The stage's group on its first request; null for a stage already started and for None.</summary>
    public AssetLoadGroup? StartPreload(PreloadStage stage)
    {
        if (stage == PreloadStage.None || started.ContainsKey(stage)) return null;
        started[stage] = true;
        var group = new AssetLoadGroup(stage);
        switch (stage)
        {
            case PreloadStage.InLoading:
                group.items!.Add(new PreloadInfo(AssetAddressTable.GetAddress(SoundBaseItem.TemplateName), LoadingSoundItems, null));
                group.doneCallBack = () => Quarrybell.GameMain.Event?.FireEvent("preload_finished_in_loading", null, "");
                break;
            case PreloadStage.InGame:
                group.items!.Add(new PreloadInfo(AssetAddressTable.GetAddress("Lobby"), 1, null));
                break;
        }
        AddressableAssetManager.PreloadSomthing(group);
        return group;
    }
}
