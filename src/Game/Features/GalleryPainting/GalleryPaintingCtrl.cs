using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The gallery painting event.</summary>
// Keeps its saved text as it was and reads its remote values; no painting runs yet, so no level gets crayons.
public class GalleryPaintingCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.GalleryPainting;
    public int EnableLevel { get; private set; }
    public string CrayonPairSpawnWeigh { get; private set; } = "";

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.Gallery_EnableLevel);
        CrayonPairSpawnWeigh = HotFixConfigStore.GetValueByKey<string>(HotFixConfigKey.Gallery_CrayonPairSpawnWeigh);
    }

    /// <summary>The painting event runs; no painting exists yet, so never.</summary>
    public virtual bool IsInActivity() => false;

    /// <summary>The crayon models to drop in the next level (model id -> count, each a multiple of 3); empty when no painting runs.</summary>
    public virtual Dictionary<int, int> GetLevelCrayonModels() => new();

    /// <summary>A crayon triple was matched in a level.</summary>
    public void TrackCrayonMatch(int modelId) =>
        Platform.AnalyticsTracker.LogEvent("gallery_match", new Dictionary<string, object> { ["crayon_id"] = modelId });
}
