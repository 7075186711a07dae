using Engine;
using Engine.Assets;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.Shop;

/// <summary>The Christmas tree event's banner in the coin shop and in the quick shop.</summary>
public sealed partial class ChristmasTreeBoostBillboard
{
    /// <summary>The banner's asset in the coin shop and its node in the quick shop.</summary>
    public const string TemplateName = "IAP_CoinShop_ChristmasTree", QuickShopName = "IAP_OutOfCoin_ChristmasTree";

    public static void RegisterTemplate() => Templates.Register(TemplateName, b => Build(b, ShopBaseItem.CardW));

    internal static ChristmasTreeBoostBillboard Build(TemplateBuilder b, float w)
    {
        var board = ShopBaseItem.Entry(b, w, BillboardHeight).Add<ChristmasTreeBoostBillboard>(x => x.FinishedText = true).Get<ChristmasTreeBoostBillboard>();
        Look(b, board, w, CoinBoostArt.Of(CoinBoostArt.ChristmasTree), Color.FromRgba32(0x1F7A44FF), "@ChristmasTree_FrameTip", null);
        return board;
    }
}
