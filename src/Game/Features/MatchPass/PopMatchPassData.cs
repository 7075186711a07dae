using Quarrybell.Config;

namespace Quarrybell.Features.MatchPass;

/// <summary>What the match pass dialogs are opened with.</summary>
public class PopMatchPassData
{
    /// <summary>Runs when the dialog closes, with whether the pass was bought while it was open.</summary>
    public Action<bool>? closeAction;
    public bool popVaultTip;
    public bool showGuide;
    public bool playPayedAnim;
}
