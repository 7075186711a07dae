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
public class StreakRewardFAQUI : UIViewBase
{
    protected override void OnInit() => AddButtonListener("Bg_Black", Close, true);
}
