/*
 * Shows the local player's profile in the row instead of the avatar, frame and name from the
 * standings entry, and plays the two climb states. The inherited Refresh calls the override, so
 * place, stars and reward still come from the entry.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Event;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CardRewards;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.StarRush;

/// <summary>The player's own row: the player's face and name, and the climb's lift and landing.</summary>
public class StarRushRankItemMyself : StarRushRankItem
{
    [TemplateNode] public Animator m_animator = null!;

    public override void RefreshAvatar()
    {
        var info = this.Hub?.PlayerInfoCtrl;
        m_playerAvatar?.Refresh(info?.GetAvatar() ?? 0, info?.GetAvatarFrame() ?? 0, info?.GetNickName() ?? "");
    }

    /// <summary>
    /// The state names must match the controller StarRushTemplates puts on this row; "fall" starts
    /// at scale 1.05, where "upper" ends.
    /// </summary>
    public void PlayUp() => StarRushDialog.Play(m_animator, "upper");
    public void PlayFall() => StarRushDialog.Play(m_animator, "fall");
}
