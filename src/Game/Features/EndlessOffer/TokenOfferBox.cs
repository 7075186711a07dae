using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>One gift box along a token offer's bar: its threshold, a tap shows its rewards, and its looks from
/// waiting to paid to opened.</summary>
public partial class TokenOfferBox : UINodeBase
{
    EndlessOfferBox? row;
    bool bound;

    /// <summary>The golden egg box keeps its threshold shown once claimed; the dwarf box hides it.</summary>
    protected virtual bool HidesCountWhenClaimed => true;

    public EndlessOfferBox? Row => row;
    public int EggCount => row?.BoxCount ?? 0;

    public void Init()
    {
        if (bound) return;
        bound = true;
        m_boxBtn.OnClick.AddListener(OnBoxClick);
    }

    public void Refresh(EndlessOfferBox box, bool isClaimed)
    {
        row = box;
        m_eggCountText.Text = box.BoxCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_eggCountText.GameObject.SetActive(!(isClaimed && HidesCountWhenClaimed));
        m_animator.Play(isClaimed ? "open_loop" : "_loop", 0, 0f);
        SetClaimed(isClaimed);
    }

    public void SetClaimed(bool isClaimed) => m_boxBtn.Interactable = !isClaimed;

    void OnBoxClick()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        if (row == null) return;
        var owner = GameObject.GetComponentInParent<TokenOfferScreen>(includeInactive: true);
        owner?.ShowRewardsTip(Transform.Position, TokenOfferScreen.BoxRewards(row), null, 20, true);
    }

    public void PlayRewardAnim()
    {
        m_animator.Play("_jiangli", 0, 0f);
        UIServices.PlaySound(AudioName.Audio_EasterOffer_GiftBoxOpen);
    }

    public void PlayOpenAnim()
    {
        if (HidesCountWhenClaimed) m_eggCountText.GameObject.SetActive(false);
        m_animator.Play("open", 0, 0f);
    }
}
