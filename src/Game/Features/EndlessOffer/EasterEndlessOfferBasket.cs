/*
 * Chooses the basket object that fits eggCount and plays its states. Init hides the baskets and
 * connects the key event of "_fly", which passes through OnKeyFrame to onEggFly with the count.
 * Open or Reset then makes the chosen basket visible, and PlayFly and PlayElastic work on the one
 * already shown.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The basket of a golden egg card: one basket object per egg count (the last one stands for every larger
/// count); its "_fly" throws the eggs to the counter.</summary>
public partial class EasterEndlessOfferBasket : UINodeBase
{
    public const string KeyFrame = "OnKeyFrame";
    public int eggCount;
    public Action<int>? onEggFly;

    /// <summary>
    /// Seven eggs with five baskets give index min(7, 5) - 1 = 4, the last one. A count below 1 or
    /// an empty list gives null, which the methods that play a state accept.
    /// </summary>
    public Animator? CurrentAnimator => eggCount < 1 || m_animatorList.Count == 0 ? null : m_animatorList[Math.Min(eggCount, m_animatorList.Count) - 1];

    /// <summary>
    /// Leaves the baskets hidden until Open or Reset. The callback is assigned, not added, so
    /// calling this again does not make one throw report twice.
    /// </summary>
    public void Init(int count)
    {
        eggCount = count;
        foreach (var a in m_animatorList)
        {
            a.GameObject.SetActive(false);
            if (a.GameObject.GetComponent<AnimationEventTrigger>() is { } trigger)
                trigger.eventCallBack = name => { if (name == KeyFrame) OnKeyFrame(); };
        }
        ShowCount();
    }

    /// <summary>
    /// Changes the count but not which basket is visible; Reset has to follow to hide the old one
    /// and show the new one.
    /// </summary>
    public void Refresh(int count)
    {
        eggCount = count;
        ShowCount();
    }

    public void Open() => Play("_open");

    public void Reset()
    {
        foreach (var a in m_animatorList) a.GameObject.SetActive(false);
        Play("_loop");
    }

    /// <summary>
    /// Unlike Play, this does not switch the object on, so the basket must have been shown before.
    /// </summary>
    public void PlayFly()
    {
        CurrentAnimator?.Play("_fly", 0, 0f);
        UIServices.PlaySound(eggCount switch
        {
            1 => AudioName.Audio_EasterOffer_EggCollect_1,
            2 => AudioName.Audio_EasterOffer_EggCollect_2,
            3 => AudioName.Audio_EasterOffer_EggCollect_3,
            _ => AudioName.Audio_EasterOffer_EggCollect_4,
        });
    }

    public void PlayElastic() => CurrentAnimator?.Play("elastic", 0, 0f);

    public void OnKeyFrame() => onEggFly?.Invoke(eggCount);

    void Play(string state)
    {
        var a = CurrentAnimator;
        if (a == null) return;
        a.GameObject.SetActive(true);
        a.Play(state, 0, 0f);
    }

    // A step without eggs shows no basket and no count.
    void ShowCount()
    {
        m_countText.GameObject.SetActive(eggCount > 0);
        m_countText.Text = "x" + eggCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
