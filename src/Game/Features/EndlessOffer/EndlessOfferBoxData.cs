using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Platform;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>Body of the claim-box events: the box's place (0-2) in its loop and the box.</summary>
public class EndlessOfferBoxData
{
    public int RewardIndex;
    public EndlessOfferBox? Box;
}
