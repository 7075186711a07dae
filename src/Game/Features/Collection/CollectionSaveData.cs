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

/// <summary>The card collection's saved state: items waiting to be opened, wild cards and pieces, the cards owned
/// and not yet seen, the sets already paid and the season they belong to.</summary>
[SaveKeyMembers("wildCount")]
public sealed class CollectionSaveData
{
    public long seasonStart { get; set; }
    public Dictionary<int, int> pendingItems { get; set; } = new();
    public int wildCount { get; set; }
    public int wildPieceCount { get; set; }
    public Dictionary<int, int> cards { get; set; } = new();
    public List<int> newCards { get; set; } = new();
    public List<int> paidSets { get; set; } = new();
    public bool seasonRewardPaid { get; set; }
    public bool seasonEnded { get; set; }
    public bool guided { get; set; }
}
