using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Platform;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>A gift box paid by tokens: its id, items and threshold within its loop.</summary>
public class EndlessOfferBox
{
    public int BoxID;
    public string BoxRewardID = "";
    public int BoxCount;
    public List<(int Id, int Count)> Rewards = new();
}
