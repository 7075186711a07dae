using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using Quarrybell.Kits.CardRewards;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.SpaceRace;

/// <summary>How the space race dialogs open: as an introduction (no bot catch-up, the rewards tip shown) and what runs
/// when they close.</summary>
public sealed class PopSpaceRaceData
{
    public Action? closeAction;
    public bool shopTip;
}
