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

/// <summary>The race's rules.</summary>
public partial class SpaceFaqDialog : RulesDialog { }
