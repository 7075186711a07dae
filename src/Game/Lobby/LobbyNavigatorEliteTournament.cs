/*
 * Adds nothing to the base tab; its own type is the key for LobbyNavigator's lookup by class.
 */
using System.Numerics;
using Engine;
using Quarrybell.App;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Features.Team;

namespace Quarrybell.Lobby;

public sealed class LobbyNavigatorEliteTournament : LobbyNavigatorButton { }
