using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.UI.Widgets;
using Quarrybell.Kits.CoinBoosts;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Shop;

/// <summary>A boost's banner in the shops: the sale's picture on a glow at the left, its title, its line and the countdown.</summary>
public partial class BoostBillboard
{
    /// <summary>Banner asset names of the coin shop and the quick shop, the boost they show and their caption.</summary>
    internal static readonly (CoinBoostType Boost, string Shop, string Quick, bool Finished)[] Banners =
    {
        (CoinBoostType.Easter, "IAP_CoinShop_EasterBoost", "IAP_OutOfCoin_EasterBoost", false),
        (CoinBoostType.Weekend, "IAP_CoinShop_WeekendBoost", "IAP_OutOfCoin_WeekendBoost", false),
        (CoinBoostType.IndependenceDay, "IAP_CoinShop_IndependenceDaySale", "IAP_OutOfCoin_IndependenceDaySale", false),
        (CoinBoostType.LaborDay, "IAP_CoinShop_LaborDaySale", "IAP_OutOfCoin_LaborDaySale", false),
        (CoinBoostType.Halloween, "IAP_CoinShop_HalloweenSale", "IAP_OutOfCoin_HalloweenSale", false),
        (CoinBoostType.BlackFive, "IAP_CoinShop_BlackFiveSale", "IAP_OutOfCoin_BlackFiveSale", true),
        (CoinBoostType.Christmas, "IAP_CoinShop_ChristmasSale", "IAP_OutOfCoin_ChristmasSale", true),
    };

    internal const float BillboardHeight = 170;

    /// <summary>The coin shop's banners, one a boost.</summary>
    public static void RegisterTemplates()
    {
        foreach (var banner in Banners)
        {
            var x = banner;
            Templates.Register(x.Shop, b => Build(b, x.Boost, x.Finished, ShopBaseItem.CardW));
        }
    }

    internal static BoostBillboard Build(TemplateBuilder b, CoinBoostType boost, bool finished, float w)
    {
        var board = ShopBaseItem.Entry(b, w, BillboardHeight).Add<BoostBillboard>(x => { x.Boost = boost; x.FinishedText = finished; }).Get<BoostBillboard>();
        Look(b, board, w, CoinBoostArt.Of(boost), Color.FromRgba32(0x8E44ADFF), "@Boost_" + boost + "_Title", "@IAPShop_Boost_Banner");
        return board;
    }

    /// <summary>A banner: the sale's picture on a glow at the left, its title, its line and the countdown.</summary>
    internal static void Look(TemplateBuilder b, BoostBillboard board, float w, string picture, Color bg, string title, string? line)
    {
        const float h = BillboardHeight;
        CoinBoostArt.Register();
        b.Child("Bg", g => g.Stretch().Img("panel_banner", bg));
        b.Child("Glow", g => g.Size(h + 20, h + 20).Position(-w / 2 + h / 2 + 10, 0).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.6f, 0.45f)));
        // Most banners wait hidden until their boost runs.
        b.Child("Picture", g => g.Size(h - 30, h - 30).Position(-w / 2 + h / 2 + 10, 0).ImgWhenShown(picture));
        float textX = h / 2, textW = w - h - 40;
        b.Child("Caption", t => t.Size(textW, 60).Position(textX, line == null ? 20 : 35).Text(title, line == null ? 32 : 40, Title, bold: true));
        if (line != null) b.Child("Sub", t => t.Size(textW, 40).Position(textX, -10).Text(line, 28, ShopBaseItem.Gold, bold: true));
        b.Child("TimeText", t => t.Size(textW, 40).Position(textX, -52).Text("", 28, Title).Add<TextCountDownComponent>()
            .Keep(out board.CountDown).Keep(out board.TimeText));
    }
}
