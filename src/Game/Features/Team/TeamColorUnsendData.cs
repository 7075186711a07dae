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
/// <summary>The points of one won level that the server has not acknowledged yet.</summary>
public sealed class TeamColorUnsendData
{
    public int season, level;
    /// <summary>Colour id, point count, entry id.</summary>
    public List<ColorEntry> colorDataList = new();
}
#pragma warning restore IDE1006
