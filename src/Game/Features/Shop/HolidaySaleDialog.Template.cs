using Engine;
using Engine.Assets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.CoinBoosts;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Shop;

/// <summary>A holiday boost's announcement: the sale's picture, its line, the countdown and the button on to the shop.</summary>
public abstract partial class HolidaySaleDialog
{
    [TemplateNode] UIViewComponent continueButton = null!, countdown = null!;

    /// <summary>Registers the announcement of <paramref name="boost"/> under <paramref name="name"/>; the button and the
    /// countdown keep the node names each sale's screen has always had.</summary>
    protected static void Register<T>(string name, CoinBoostType boost, string button = "ContinueButton", string countdownName = "TimerText")
        where T : HolidaySaleDialog, new() =>
        Templates.Register(name, b => Build<T>(b, boost, button, countdownName));

    static void Build<T>(TemplateBuilder b, CoinBoostType boost, string button, string countdownName) where T : HolidaySaleDialog, new()
    {
        const float w = 640, h = 640;
        HolidaySaleDialog v = b.ViewRoot<T>().Get<T>();
        b.DialogPanel(w, h, "@Boost_" + boost + "_Title");
        var p = b.Node("Panel");
        p.Child("Picture", i => i.Size(w - 80, 240).Position(0, 90).Img("panel_banner_" + boost, Color.FromRgba32(0x8E44ADFF)));
        p.Child("Coins", i => i.Size(160, 160).Position(0, 100).Img("Icon_Coin"));
        p.Caption("Sub", "@IAPShop_Boost_Banner", 0, -70, w - 80, 50, 32, Ink, bold: true);
        p.Caption(countdownName, "", 0, -125, w - 80, 50, 30, Ink, out v.countdown);
        p.NamedButton(button, "btn_green", "@Common_Continue", 0, -h / 2 + 90, 320, 100, out v.continueButton, 40);
        p.CloseButton(w, h);
    }
}
