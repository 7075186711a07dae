using Engine.Assets;
using Quarrybell.App;
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;

namespace Quarrybell.Level;

/// <summary>The streak explanation: a tap on the dark background closes it.</summary>
public partial class StreakRewardFAQUI : UIViewBase
{
    protected override void OnInit() => background.AddClickListener(Close, true);
}
