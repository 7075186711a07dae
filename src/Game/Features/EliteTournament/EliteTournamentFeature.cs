using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the elite tournament takes part in the game's central places.</summary>
public sealed class EliteTournamentFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.EliteTournament];
}
