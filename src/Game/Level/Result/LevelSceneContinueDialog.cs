using Engine.Assets;
using System.Numerics;
using Engine;
using Engine.Animation;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.UI.Widgets;

namespace Quarrybell.Level;

/// <summary>The continue offer after a lost level: pay coins, watch a video or buy an offer to go on with the same
/// level; refusing walks through what the running events would lose and ends the level with the try-again dialog.
/// The out-of-space and time-out dialogs are twins and differ only in what <see cref="Kind"/> names.</summary>
public abstract partial class LevelSceneContinueDialog : UIViewBase
{
    /// <summary>What tells the twins apart.</summary>
    protected sealed record Twin(UIViewId View, string CoinButton, string BuyKind, string VideoPlacement, string StuckType,
        string OfferPosition, string PassPosition, bool UiOpenFirst);

    protected abstract Twin Kind { get; }

    [TemplateNode] public Animator exchangeAnimator = null!;
    [TemplateNode] public Animator bannerAnimator = null!;
    [TemplateNode] public LevelActivityIcons m_activityIcons = null!;

    protected int page = 1;
    protected int continuePrice = 100;
    protected bool paid, videoDone, gaveUp;
    protected bool videoBusy, quitting, paying;
    bool bannerWasShowing;

    public int Page => page;
    public int ContinuePrice => continuePrice;
    public bool Paid => paid;
    public bool VideoDone => videoDone;
    public bool GaveUp => gaveUp;
    public LevelActivityIcons? ActivityIcons => m_activityIcons;

    LevelResultServices Services => LevelResultServices.Of(Hub);
    MainLevelPlayCtrl? Play => Services.PlayCtrl;

    public override List<string>? GetEventNames() => new()
    {
        "enter_home", "PassQuickBuySuccess", "LevelBundleBuySuccess", "one_time_offer_buy_success",
        "start_purchase_in_level", "purchase_failed_in_level",
    };

    protected override void OnInit()
    {
        videoButton.AddClickListener(OnClickVideo);
        closeButton.AddClickListener(OnClickClose);
        quitLevelButton.AddClickListener(OnClickClose);
        coinButton.AddClickListener(OnClickCoinContinue);
    }

    public override void OnOpenParam(object? param)
    {
        if (Kind.UiOpenFirst) FireEvent("ui_open", Kind.View);
        paid = videoDone = gaveUp = false;
        page = 1;
        bannerWasShowing = false;
        // A reused dialog object starts each opening on the offer page with its click guards free.
        quitting = paying = videoBusy = false;
        offerPage.SetActive(true);
        lossPage.SetActive(false);
        var play = Play;
        continuePrice = play?.GetContinueCoinPrice() ?? continuePrice;
        coinCountText.SetText(continuePrice.ToString());
        bool isEasy = play?.tempData.isEasy > 0;
        bool video = Services.IsRewardAdReady() && Services.IsRvAllowed(isEasy) && (play?.CanOfferRvContinue() ?? false);
        adContent.SetActive(video);
        quitLevelButton.GameObject.SetActive(!video);
        int level = Services.CurrentLevel();
        if (play != null && level >= FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.LevelStuckTimeOut_ExtraBooster_EnableLevel))
        {
            int c = play.tempData.level_stuck_time + play.tempData.level_timeout_time;
            extraBoosters[0].SetActive(c == 1);
            extraBoosters[1].SetActive(c == 2);
            extraBoosters[2].SetActive(c is not (1 or 2));
        }
        m_activityIcons.ResetPages();
        m_activityIcons.CollectActivities();
        ShowOffers(video, level);
        if (!Kind.UiOpenFirst) FireEvent("ui_open", Kind.View);
        if (Services.IsBannerShowing())
        {
            bannerWasShowing = true;
            Services.HideBanner();
        }
    }

    void ShowOffers(bool videoShown, int level)
    {
        bool pass = Services.CanShowBuyPassQuick();
        bool bundle = false, passShown = false;
        if (!videoShown)
        {
            if (level >= HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.LevelOffer_Enanle_Level) && (!pass || Services.CoinToss()))
                bundle = true;
            else if (pass) passShown = true;
        }
        else if (pass) passShown = true;
        ShowOffer("LevelBundle", bundle, Kind.OfferPosition);
        ShowOffer("PassBuy", passShown, Kind.PassPosition);
        bool once = level >= HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.IAPFirst_Recharge_Entrance_EnableLevel)
            && !Services.IsOncePackBought() && Services.PlayerGroupId() == 1;
        ShowOffer("OneTimeOffer", once, Kind.OfferPosition);
        if (once && (bundle || passShown) && bannerAnimator is { HasController: true } b && b.HasState("Switch")) b.Play("Switch", 0, 0f);
        LineUpOffers();
        FitOfferBand(bundle || passShown || once);
    }

    static readonly string[] OfferCards = { "LevelBundle", "PassBuy", "OneTimeOffer" };
    public const float OfferSpacing = 400;

    /// <summary>The shown cards stand side by side about the banner's middle: a card alone is centred, not left in
    /// the place it keeps beside a neighbour that is hidden.</summary>
    void LineUpOffers()
    {
        var shown = new List<RectTransform>();
        foreach (var name in OfferCards)
            if (offerCards.GetValueOrDefault(name) is { ActiveSelf: true, RectTransform: { } r }) shown.Add(r);
        for (int i = 0; i < shown.Count; i++)
            shown[i].AnchoredPosition = new Vector2((i - (shown.Count - 1) / 2f) * OfferSpacing, shown[i].AnchoredPosition.Y);
    }

    // The offer row with the room above and below it: without offers the coin button sits just under the picture.
    // The loss pages are at most a card high: the room under the tallest of them goes too.
    public const float OfferBand = 300, LossBand = 130;
    DialogBands? bands;

    /// <summary>Without an offer the buttons move up into the offer row's place: no empty band on the offer page.
    /// The loss pages keep what their tallest card needs.</summary>
    void FitOfferBand(bool offersShown) => FitBand(offersShown ? 0 : OfferBand);

    void FitBand(float freed)
    {
        bands ??= new DialogBands(panel);
        bands.Apply(new (GameObject?, bool, float)[] { (offerPage, freed <= 0, freed) });
    }

    void ShowOffer(string node, bool show, string position)
    {
        if (offerCards.GetValueOrDefault(node) is not { } go) return;
        go.SetActive(show);
        if (show && go.GetComponent<LevelOfferView>() is { } offer) offer.Init(position);
    }

    public override void OnEvent(EventMessage message)
    {
        switch (message.Name)
        {
            case "LevelBundleBuySuccess":
            case "PassQuickBuySuccess":
                MarkBought(message.Name == "PassQuickBuySuccess");
                paid = paying = true;
                Close();
                Play?.AddContinue();
                break;
            case "one_time_offer_buy_success":
                offerCards.GetValueOrDefault("OneTimeOffer")?.SetActive(false);
                break;
            case "start_purchase_in_level":
                if (bannerAnimator != null) bannerAnimator.Speed = 0f;
                break;
            case "purchase_failed_in_level":
                if (bannerAnimator != null) bannerAnimator.Speed = 1f;
                break;
        }
    }

    protected abstract void MarkBought(bool pass);

    /// <summary>The "game_revive" body of a continue.</summary>
    protected abstract List<bool> ReviveBody();

    public void OnClickCoinContinue()
    {
        if (paying) return;
        paying = true;
        var props = Hub?.PlayerPropertyCtrl;
        if (props != null && props.UseItem(ItemUtils.Coin, continuePrice, Kind.BuyKind, true, ""))
        {
            Play?.TrackLevelStuck(Kind.StuckType, "coin", continuePrice);
            paid = true;
            Close();
            Play?.AddContinue();
        }
        // Too few coins: the player properties open the out-of-coin shop; the button works again.
        else paying = false;
    }

    public void OnClickVideo()
    {
        if (videoBusy) return;
        videoBusy = true;
        DelayCall(0.1f, () =>
        {
            Play?.TrackLevelStuck(Kind.StuckType, "rv", 0);
            Services.ShowRewardAd(Kind.VideoPlacement, r =>
            {
                videoBusy = false;
                if (r != RewardAdResult.Successful) return;
                videoDone = true;
                Close();
                Play?.AddRvContinue();
            });
        });
    }

    public void OnClickClose()
    {
        if (quitting) return;
        if (page == 1)
        {
            page = 2;
            UIServices.PlaySound(AudioName.Audio_Stuck_Switch);
            if (exchangeAnimator is { HasController: true } a && a.HasState("MatchGameOut_QieHuan")) a.Play("MatchGameOut_QieHuan", 0, 0f);
            offerPage.SetActive(false);
            lossPage.SetActive(true);
            FitBand(LossBand);
            m_activityIcons.ShowNextActivity(false);
            return;
        }
        if (m_activityIcons.HasNextActivity())
        {
            m_activityIcons.ShowNextActivity(true);
            return;
        }
        quitting = true;
        DelayCall(0.1f, () => Services.ShowInterstitial("inv_fail", () =>
        {
            gaveUp = true;
            Close();
        }));
    }

    public override void CloseImmediately()
    {
        if (IsDestroyed || Manager?.GetView(ViewID) != this) return;
        base.CloseImmediately();
        if (paid || videoDone)
        {
            FireEvent("game_revive", ReviveBody());
            if (bannerWasShowing) Services.ShowBanner();
        }
        if (gaveUp)
        {
            var play = Play;
            int combo = play?.GetRunningCombo() ?? 0;
            play?.ResetStreak();
            if (Services.AlienEscapeCanLose())
                ShowView(UIViewId.AlienEscapeMain, new PopAlienEscapeData { playFail = true, closeAction = () => ShowView(UIViewId.PlayAgain, combo) });
            else ShowView(UIViewId.PlayAgain, combo);
            play?.TrackLevelEnd(Kind.StuckType, 0);
        }
        FireEvent("ui_close", Kind.View);
    }
}
