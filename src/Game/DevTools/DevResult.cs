using System.Globalization;
using System.Text;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;

namespace Quarrybell.DevTools;

/// <summary>What a developer command answered: done or refused, with the line the panel shows.</summary>
public readonly record struct DevResult(bool Ok, string Message)
{
    public static DevResult Done(string message) => new(true, message);
    public static DevResult Refused(string message) => new(false, message);
}
