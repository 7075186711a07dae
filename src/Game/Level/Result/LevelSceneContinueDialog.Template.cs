/*
 * Builds the one node tree that both continue dialogs use and hands its parts to the view's
 * fields. Build makes the root, then a panel with two pages in the same place: the offer page,
 * shown first, and the loss page, which OnClickClose turns to. The coin button's node name is also
 * the key that tells the twins apart here, choosing the subtitle and the added seconds caption.
 * Price, visible offers and the choice between video and quit button are set later, in
 * OnOpenParam.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Level;

public abstract partial class LevelSceneContinueDialog
{
    [TemplateNode] UIViewComponent videoButton = null!, closeButton = null!, quitLevelButton = null!, coinButton = null!, coinCountText = null!;
    [TemplateNode] GameObject offerPage = null!, lossPage = null!, adContent = null!;
    [TemplateNode] RectTransform panel = null!;
    // The pictures of the continue offer by failures: once, twice, three times and more.
    [TemplateNode] readonly List<GameObject> extraBoosters = new();
    // The offer cards the features' rows put on the banner, by name.
    readonly Dictionary<string, GameObject> offerCards = new();

    /// <summary>The twins' one layout; <paramref name="coinButton"/> names the coin continue's button.</summary>
    protected static T Build<T>(TemplateBuilder b, string title, string coinButton, string coinCaption) where T : LevelSceneContinueDialog, new()
    {
        const float w = 680, h = 1000;
        // OnClickClose plays this state by the same string when it turns to the loss page, and
        // skips it if the name is missing: a rename on one side loses the dip to 0.95 without an
        // error.
        var v = b.ViewRoot<T>("Panel", open: 0.3f, close: 0.2f, moreStates: c => c.AddState("MatchGameOut_QieHuan", 0.3f, false, clip => clip
            .ScaleTrack("Panel", (0f, Vector3.One), (0.15f, new Vector3(0.95f)), (0.3f, Vector3.One)))).Get<T>();
        b.Keep(out v.exchangeAnimator);
        b.DialogPanel(w, h, title);
        b.Keep("Panel", out v.panel);
        b.Child("Panel", p =>
        {
            p.Child("CloseBtn", c => c.Size(84, 84).Position(w / 2 - 30, h / 2 - 30).Img("btn_close", raycast: true).Add<Button>().Named().Keep(out v.closeButton));
            p.Child("OfferPage", o =>
            {
                o.Size(w - 40, 560).Position(0, 130).Named().Keep(out v.offerPage);
                // Just the name ClearSpaceButton gives the out-of-space text; a different name
                // gets the time-out text.
                o.Caption("Subtitle", coinButton == "ClearSpaceButton" ? "@Stuck_Subtitle" : "@TimeOut_Subtitle",
                    0, 220, w - 80, 80, 32, Ink);
                // The dialog shows one picture by the number of failures: a row centres whatever shows.
                o.Child("ExtraBoosters", row =>
                {
                    row.Size(w - 80, 120).Position(0, 90).Add<HorizontalLayoutGroup>(g =>
                    {
                        g.Spacing = 30; g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false;
                    });
                    // What a continue after that many failures drops: the second the hint, later ones the hint and the clock.
                    foreach (var (name, sprites) in LevelResultTemplates.ExtraBoosterPictures)
                    {
                        // Icons are 110 wide with gaps of 20: two sprites give 2 * 110 + 20 = 240
                        // and centres at -65 and 65. An empty list still takes 110.
                        float width = Math.Max(1, sprites.Length) * 110 + Math.Max(0, sprites.Length - 1) * 20;
                        row.Child(name, pic =>
                        {
                            pic.Size(width, 110).Named().Add<LayoutElement>(e => { e.PreferredWidth = width; e.PreferredHeight = 110; });
                            for (int k = 0; k < sprites.Length; k++) pic.Icon("Booster" + k, sprites[k], -width / 2 + 55 + k * 130, 0, 110);
                            v.extraBoosters.Add(pic.GameObject);
                        });
                    }
                    // OnOpenParam picks by failure count only from a configured level on; until
                    // then the first picture stands. It indexes 0 to 2, so the list needs three
                    // entries in this order.
                    row.Defer(_ => { for (int k = 1; k < v.extraBoosters.Count; k++) v.extraBoosters[k].SetActive(false); });
                });
                o.Child("OfferBanner", ob =>
                {
                    // ShowOffers plays Switch when the one-time offer shares the banner with
                    // another card; OnEvent sets the speed to 0 when a purchase starts.
                    ob.Size(w - 80, 200).Position(0, -140).Named().Add<Animator>(a => a.Controller = new AnimatorController { Name = "OfferBanner" }
                        .AddState("Idle", 0.01f).AddState("Switch", 2f, true)).Keep(out v.bannerAnimator);
                    ResultRow.BuildAll(ResultSpot.ContinueOffer, ob, w - 80);
                    // Runs after BuildAll, which makes the cards. A card not found is left out of
                    // the map, and ShowOffer and LineUpOffers then pass over it.
                    foreach (var name in OfferCards)
                        if (ob.Find(name) is { } card) v.offerCards[name] = card.GameObject;
                });
            });
            p.Child("LossPage", l =>
            {
                l.Size(w - 40, 560).Position(0, 130).Named().Active(false).Keep(out v.lossPage);
                l.Child("ActivityIcons", a => { a.Size(w - 40, 560); v.m_activityIcons = LevelActivityIcons.Build(a, w - 40); });
            });
            p.Child(coinButton, c =>
            {
                c.Size(420, 120).Position(0, -250).Img("btn_green", raycast: true).Add<Button>().Named().Keep(out v.coinButton);
                c.Child("Text", t => t.Size(260, 60).Position(-40, 22).Text(coinCaption, 38, Title, bold: true));
                c.Icon("CoinIcon", "Icon_Coin", -60, -26, 46);
                c.Caption("CoinCountText", "100", 20, -26, 140, 50, 36, Title, out v.coinCountText, bold: true);
                if (coinButton == "ExtraTimeButton") c.Caption("ExtraTimeCount", "+45s", 160, 22, 110, 50, 34, LevelResultTemplates.Gold, bold: true);
            });
            // Shares y -390 with the quit button, so OnOpenParam shows one or the other. While the
            // video is offered, the corner button is the way to give up, with the same handler.
            p.Child("AdContent", a =>
            {
                a.Size(420, 110).Position(0, -390).Named().Keep(out v.adContent);
                a.NamedButton("VideoButton", "btn_purple", "@Stuck_FreeContinue", 30, 0, 360, 100, out v.videoButton, 34);
                a.Icon("VideoIcon", "Icon_Video", -160, 0, 56);
            });
            p.NamedButton("QuitLevelButton", "btn_orange", "@Stuck_GiveUp", 0, -390, 300, 90, out v.quitLevelButton, 34);
        });
        return v;
    }
}
