using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Seasons;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.Collection;

/// <summary>Opens <c>CollectionOpenDialog</c> on a card pack; the close action runs when it closes.</summary>
public sealed class PopCollectionOpenData
{
    public Action? closeAction;
    public int packId;
    public System.Numerics.Vector3 fromPos;
}
