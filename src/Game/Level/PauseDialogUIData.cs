using Quarrybell.Config;

namespace Quarrybell.Level;

/// <summary>What the pause and quit-level dialogs are opened with: the action that resumes the level when they close
/// without quitting, the rewards a quit would lose, and whether a banner ad was showing when the first one opened.</summary>
public sealed class PauseDialogUIData
{
    public Action? closeAction;
    public List<RewardItemData> rewards = new();
    public bool isShowingBanner;
}
