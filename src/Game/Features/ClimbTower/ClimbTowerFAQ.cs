using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.ClimbTower;

/// <summary>The tower's rules page.</summary>
public partial class ClimbTowerFAQ : UIViewBase { }
