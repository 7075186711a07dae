using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the star and level chests take part in the game's central places.</summary>
public sealed class BoxFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.Box];
}
