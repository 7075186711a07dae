using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Player;

namespace Quarrybell.Features.Box;

/// <summary>Where the star and level chests take part in the game's central places.</summary>
public sealed class BoxFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.Box];

    public override void RegisterTemplates() => StarChestTemplates.Register();

    public override IEnumerable<TableLoad> Tables =>
    [
        new(4, 2, ConfigDataMgr.LevelChestConfigAddress),
        new(4, 3, ConfigDataMgr.StarChestRewardConfigAddress),
    ];

    public override IEnumerable<Type> HeadStartTables => [typeof(StarChestRewardConfig)];

    public override void CreateControllers(FeatureBoot boot)
    {
        boot.Hub.BoxCtrl = boot.WithHub(new BoxRewardCtrl(), "BoxCtrl");
    }

    public override void AddLevelFlowHooks(LevelFlowHooks hooks) => BoxLevelHooks.Add(hooks);
}
