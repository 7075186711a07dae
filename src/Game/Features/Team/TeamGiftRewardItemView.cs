using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Engine.Tweening;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.Utils;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Lobby;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Team;

/// <summary>One reward of the gift box: shown in its slot, then, on its turn, flown into the box, where it lands.</summary>
public sealed class TeamGiftRewardItemView : RewardItemView
{
    Transform? flyTarget;
    int index;

    public void Init(Transform target, int at)
    {
        flyTarget = target;
        index = at;
    }

    /// <summary>Its tile and count fade at once; the flight waits for its turn, and the callback gets its index.</summary>
    public void StartFly(Action<int> landed)
    {
        if (flyTarget is not { } target) return;
        GameObject.GetComponent<Engine.Animation.Animator>()?.Play(TeamGiftPlayerRewardDialog.CountFadeState, 0, 0f);
        StartCoroutine(Fly(target, landed));
    }

    System.Collections.IEnumerator Fly(Transform target, Action<int> landed)
    {
        yield return new WaitForSeconds(TeamGiftPlayerRewardDialog.FlyDelay + index * TeamGiftPlayerRewardDialog.FlyStep);
        // A dialog that closed meanwhile sends nothing on its way.
        if (!GameObject.ActiveInHierarchy) yield break;
        var t = Transform;
        t.TweenMove(target.Position, TeamGiftPlayerRewardDialog.FlySeconds).SetTarget(this).OnComplete(() =>
        {
            t.SetParent(target, false);
            landed(index);
        });
    }
}
