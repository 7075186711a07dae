using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.EasterHunt;

/// <summary>Opens the hunt's page; <c>closeAction</c> runs when it closes.</summary>
public sealed class PopEasterHuntData
{
    public bool isAuto;
    public Action? closeAction;
}
