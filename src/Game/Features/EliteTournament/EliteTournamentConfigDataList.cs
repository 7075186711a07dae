/*
 * Binds the shared config list base to elite tournament rows.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.EliteTournament;

public class EliteTournamentConfigDataList : BaseConfigDataList<EliteTournamentConfig> { }
