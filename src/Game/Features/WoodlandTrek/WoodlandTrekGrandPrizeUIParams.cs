/*
 * Carries into the grand prize dialog the callback it runs once when it closes.
 */
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Features.WoodlandTrek;

public class WoodlandTrekGrandPrizeUIParams
{
    public Action? OnClosed;
}
