using Quarrybell.Config;
using Quarrybell.Level;

namespace Quarrybell.Kits.Seasons;

/// <summary>Opens a wheel's page; <c>closeAction</c> runs when it closes.</summary>
public class PopWheelData
{
    public bool isAuto;
    public Action? closeAction;
}
