using Quarrybell.Config;

namespace Quarrybell.Features.EliteTournament;

/// <summary>This feature's tables: their addresses and row accessors, called on <see cref="ConfigDataMgr"/> like the shared ones.</summary>
public static class EliteTournamentTables
{
    static readonly string eliteTournamentConfigAddress = ConfigTableAddress.Of(typeof(EliteTournamentConfig));

    extension(ConfigDataMgr)
    {
        public static string EliteTournamentConfigAddress => eliteTournamentConfigAddress;
        public static List<EliteTournamentConfig> GetEliteTournamentConfigs() => ConfigDataMgr.GetConfigList<EliteTournamentConfig>(eliteTournamentConfigAddress);

        // Shared rows, for the controller, which only reads them.
        public static IReadOnlyList<EliteTournamentConfig> GetEliteTournamentRows() => ConfigDataMgr.GetConfigRows<EliteTournamentConfig>(eliteTournamentConfigAddress);
    }
}
