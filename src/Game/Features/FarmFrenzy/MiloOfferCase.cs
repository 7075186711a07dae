/*
 * Runs one basket of the staged offer, turning button taps into purchase callbacks and animation
 * ends into the next animation. FarmFrenzyDialog calls Init on opening, then Refresh on the basket
 * in play; after a purchase that leads to another basket it calls MarkSold and then PlayOpen,
 * whose callback brings that basket in. Play starts the Animator and the skeletons together, but
 * the first skeleton alone reports the end.
 */
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.FarmFrenzy;

/// <summary>One basket: its three options, the "all" button with its price, and the offer's countdown; its skeleton
/// opens it ("Xiangzhi"), sways ("Loop") and wiggles at a tap ("click").</summary>
public class MiloOfferCase : Behaviour
{
    public const float TapCooldown = 1.5f;
    /// <summary>
    /// Each name is both an Animator state and a skeleton animation in FarmFrenzyTemplates.
    /// </summary>
    public const string OpenAnimation = "Xiangzhi", LoopAnimation = "Loop", ClickAnimation = "click";
    [TemplateNode] public readonly List<MiloOfferColumn> columnItems = new();
    [TemplateNode] public readonly List<SkeletonAnimation> m_skeletons = new();
    [TemplateNode] public Button m_purchaseBtn = null!, m_mainBtn = null!;
    [TemplateNode] public Label m_priceText = null!, m_cdText = null!;
    /// <summary>Shows the skeleton's animations on the basket's picture.</summary>
    [TemplateNode] public Animator m_animator = null!;
    MiloOfferCtrl? ctrl;
    Action<int, string>? purchase;
    /// <summary>
    /// Cleared before it is invoked, so each PlayOpen callback runs at most once.
    /// </summary>
    Action? pending;
    /// <summary>
    /// Far enough back that a tap at time 0 passes the cooldown: 0 + 100 is over 1.5.
    /// </summary>
    float lastTap = -100f;
    bool bound;

    public bool IsSold { get; private set; }
    public int Taps { get; private set; }
    public string Playing { get; private set; } = "";

    public void Init(MiloOfferCtrl c, Action<int, string> callback)
    {
        ctrl = c;
        purchase = callback;
        foreach (var col in columnItems) col.Init(callback);
        // Init runs at each opening, but listeners are added once; they read the purchase field,
        // so they use the latest callback.
        if (bound) return;
        bound = true;
        // Index 3 follows the single options 0 to 2 and stands for buying all.
        m_purchaseBtn?.OnClick.AddListener(() => purchase?.Invoke(3, "farm_frenzy_all"));
        m_mainBtn?.OnClick.AddListener(OnTapBasket);
        if (m_skeletons.Count > 0) m_skeletons[0].AnimationState.Complete += OnAnimationEnd;
    }

    public void Refresh(MiloOfferGroupData group)
    {
        // Place names count from 1 and stop at 3: option 0 is "farm_frenzy_1".
        for (int i = 0; i < columnItems.Count; i++) columnItems[i].Refresh(i, group, "farm_frenzy_" + (Math.Min(i, 2) + 1));
        if (m_priceText != null) m_priceText.Text = FarmFrenzyDialog.PriceOf(this.Hub, group.GetAllIapKey());
        if (ctrl != null && m_cdText?.GetComponent<UIViewComponent>() is { } cd)
            cd.StartCountDown(UlvoSdk.Utils.Timer.TimeUtil.SecToUtcDateTime(ctrl.ActivityEndTime), () => m_cdText.Text = "00:00", 1f, null, "", null, "", -1);
    }

    /// <summary>A tap on the basket wiggles it, at most once every 1.5 seconds of real time.</summary>
    public void OnTapBasket()
    {
        if (IsSold) return;
        float now = Time.RealtimeSinceStartup;
        if (now - lastTap <= TapCooldown) return;
        lastTap = now;
        Taps++;
        Play(ClickAnimation, false);
        UIServices.PlaySound(AudioName.Audio_MiloOffer_Click);
    }

    /// <summary>The basket opens, then sways, and <paramref name="done"/> runs.</summary>
    public void PlayOpen(Action done)
    {
        pending = done;
        Play(OpenAnimation, false);
    }

    void Play(string name, bool loop)
    {
        Playing = name;
        EventAnimations.PlayState(m_animator, name);
        // Without a skeleton no Complete event will come, so the callback runs now; otherwise the
        // next basket would never appear.
        if (m_skeletons.Count == 0)
        {
            var p = pending;
            pending = null;
            p?.Invoke();
            return;
        }
        foreach (var sk in m_skeletons) sk.AnimationState.SetAnimation(0, name, loop);
    }

    void OnAnimationEnd(TrackEntry e)
    {
        // The loop starts before the callback, which may hide this basket. A finished loop needs
        // no action here.
        if (e.AnimationName == OpenAnimation)
        {
            Play(LoopAnimation, true);
            var p = pending;
            pending = null;
            p?.Invoke();
        }
        else if (e.AnimationName == ClickAnimation && !IsSold) Play(LoopAnimation, true);
    }

    /// <summary>
    /// Comes before PlayOpen, so taps cannot interrupt the opening and a finishing wiggle does not
    /// restart the loop.
    /// </summary>
    public void MarkSold()
    {
        IsSold = true;
        m_priceText?.GameObject.SetActive(false);
        if (m_purchaseBtn != null) m_purchaseBtn.Interactable = false;
        foreach (var c in columnItems) c.Lock();
        m_mainBtn?.GameObject.SetActive(false);
    }
}
