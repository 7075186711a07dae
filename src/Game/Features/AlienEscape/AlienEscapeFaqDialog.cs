using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.AlienEscape;

/// <summary>The escape's rules; it only closes.</summary>
public partial class AlienEscapeFaqDialog : RulesDialog { }
