using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.CliffDuel;

/// <summary>How the duel's dialogs open; the action runs when they close.</summary>
public sealed class PopCliffDuelData
{
    public Action? closeAction;
}
