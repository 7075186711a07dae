/*
 * Names the tournament's stages with explicit numbers, so reordering the members leaves their
 * values unchanged; EliteTournamentSaveData keeps its state as an int.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.Utils;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Ranking;
using Quarrybell.Kits.RewardViews;

namespace Quarrybell.Features.EliteTournament;

public enum EliteTournamentState { None = 0, Activity = 1, Finishing = 2, CoolDowning = 3 }
