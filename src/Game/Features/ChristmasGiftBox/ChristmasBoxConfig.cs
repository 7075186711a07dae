using Quarrybell.Config.Data;

namespace Quarrybell.Features.ChristmasGiftBox;

/// <summary>A tier of the Christmas box.</summary>
public class ChristmasBoxConfig
{
    public int TierID;
    public string? RewardID;
    public int IAPTier;
}
