/*
 * Carries the callback that GoldenPassRewardConfirm runs after its claim button has closed the
 * dialog; left null, nothing runs.
 */
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.GoldenPass;

public class GoldenPassRewardConfirmParam
{
    public Action? onClaimed;
}
