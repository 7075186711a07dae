/*
 * Hooks the help page's close button to an immediate close once the view is initialised; the page
 * takes no parameter and listens to no event, so that tap is its whole logic.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Social;
using Quarrybell.Kits.Ranking;
using Quarrybell.Kits.RewardViews;

namespace Quarrybell.Features.Team;

/// <summary>The team colour event's help page.</summary>
public sealed partial class TeamColorFaqDialog : UIViewBase
{
    protected override void OnInit() => closeButton.AddClickListener(CloseImmediately);
}
