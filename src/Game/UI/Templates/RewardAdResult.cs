namespace Quarrybell.UI;

/// <summary>How a rewarded video ended.</summary>
public enum RewardAdResult
{
    Successful = 0,
    Failed = 1,
    NotReady = 2,
    Cancel = 3,
    Close = 4,
    Other = 5,
}
