/*
 * Fills a ranking row from one entry, for list rows and docked rows alike; each call sets every
 * changing node, so a row can be refreshed again with another entry.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Social;
using Quarrybell.Kits.Ranking;
using Quarrybell.Kits.RewardViews;

namespace Quarrybell.Features.Team;

/// <summary>One member of the team ranking: place badge, avatar, name, points, and the personal reward of places 1 to 3.</summary>
public sealed partial class TeamColorRankItem : Behaviour
{
    public void Refresh(S2C_Rank_RankInfo e, bool own)
    {
        selfBg.SetActive(own);
        otherBg.SetActive(!own);
        // An entry without owner data gets an empty owner, so the row is still drawn.
        var owner = e.rankOwner ?? new S2C_Rank_OwnerInfo();
        nameText.SetPlainText(owner.name);
        avatar.SetAvatar(owner.avatar);
        rankText.Text = e.place.ToString(CultureInfo.InvariantCulture);
        scoreText.Text = e.score.ToString(CultureInfo.InvariantCulture);
        // Place 2 with points lights badge 1; place 2 without points, or place 7, lights the grey
        // badge 3.
        for (int i = 0; i < 4; i++)
            badges[i].SetActive(e.place < 4 ? (e.score > 0 ? e.place == i + 1 : i == 3) : i == 3);
        var rewards = this.Hub?.TeamColorCtrl?.PersonalRewards;
        // Place 1 takes rewards[0]; the range check guards that index, and an entry without points
        // gets no reward.
        bool reward = rewards != null && e.place >= 1 && e.place <= rewards.Count && e.score > 0;
        rewardView.GameObject.SetActive(reward);
        if (reward) rewardView.SetPropItem(rewards![e.place - 1], RewardIcons.Of(rewards[e.place - 1]));
    }
}
