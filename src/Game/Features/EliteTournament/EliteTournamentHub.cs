using Quarrybell.App;

namespace Quarrybell.Features.EliteTournament;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class EliteTournamentHub
{
    extension(GameCtrl hub)
    {
        public EliteTournamentCtrl? EliteTournamentCtrl
        {
            get => hub.Feature<EliteTournamentCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
