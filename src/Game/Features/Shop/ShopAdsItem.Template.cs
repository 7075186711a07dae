/*
 * Builds the video card of the coin shop and fills the fields that ShopAdsItem refreshes. Picture,
 * title and coin count are shared, while the right side has two layers over the same area: Obj1
 * with the free button and the videos left, and Obj2 with the countdown. RefreshLeftCount shows
 * one layer at a time, depending on the count.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Shop;

/// <summary>The coin shop's video card: the coins a video gives, the free button with the videos left today, and in
/// their place the time to the next day once none are left.</summary>
public sealed partial class ShopAdsItem
{
    public const string TemplateName = "IAP_CoinShop_Video";

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        // Entry also sets the layout size, which the list needs to give the card its room.
        var v = Entry(b, CardW, CoinCardH).Add<ShopAdsItem>().Get<ShopAdsItem>();
        b.Child("Bg", g => g.Stretch().Img("panel_card", Color.FromRgba32(0xE3F4FFFF)));
        b.Child("VideoIcon", i => i.Size(100, 100).Position(-CardW / 2 + 80, 0).Img("Icon_Video"));
        b.Child("CoinIcon", i => i.Size(56, 56).Position(-CardW / 2 + 170, 20).Img("Icon_Coin"));
        // Filled by Refresh; the "0" only stands until then.
        b.Child("CoinCount", t => t.Size(200, 56).Position(-CardW / 2 + 300, 20).Text("0", 44, Ink, TextAnchor.MiddleLeft, bold: true).Keep(out v.coinCountTxt));
        Plain(b, "VideoTitle", "@IAPShop_WatchVideo", -CardW / 2 + 270, -30, 260, 44, 26, Ink, TextAnchor.MiddleLeft);
        var o1 = b.Node("Obj1").Stretch().Keep(out v.Obj1);
        // The button goes into the inherited PurchaseBtn field, where the base class's Init
        // attaches the tap handler.
        BuyButton(o1, CardW / 2 - 120, 10, out v.PurchaseBtn, out v.PriceTxt, caption: "@IAPShop_Free");
        o1.Child("LeftCount", t => t.Size(60, 36).Position(CardW / 2 - 190, -52).Text("0", 26, Ink, TextAnchor.MiddleRight, bold: true).Keep(out v.leftCountTxt));
        o1.Child("LeftText", t => t.Size(140, 36).Position(CardW / 2 - 82, -52).Text("@IAPShop_LeftToday", 24, Ink, TextAnchor.MiddleLeft));
        // Starts hidden, so the two layers don't overlap before the first refresh.
        var o2 = b.Node("Obj2").Stretch().Active(false).Keep(out v.Obj2);
        o2.Child("NoneLeft", t => t.Size(220, 40).Position(CardW / 2 - 120, 20).Text("@IAPShop_NoVideosLeft", 28, Ink, bold: true));
        // Stays empty until RefreshLeftCount starts the countdown, which it does only when no
        // videos are left.
        o2.Child("CountDown", t => t.Size(220, 40).Position(CardW / 2 - 120, -25).Text("", 28, Ink).Add<TextCountDownComponent>().Keep(out v.countDown));
    }
}
