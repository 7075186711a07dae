using Game.Tests.Level;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Features.FossilFrenzy;

namespace Game.Tests.Features.FossilFrenzy;

/// <summary>The fossil dig's cycle, shovels from won levels, map generation and dig rules, driven through the
/// controller's own calls.</summary>
public partial class FossilFrenzyTests : FossilDigTestBase
{
}
