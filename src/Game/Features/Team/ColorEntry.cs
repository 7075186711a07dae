/*
 * Groups two ints and a long into one saved entry; renaming a field would keep existing saves from
 * filling it.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.Team;

#pragma warning disable IDE1006 // saved field names
public sealed class ColorEntry
{
    public int Item1, Item2;
    public long Item3;
}
#pragma warning restore IDE1006
