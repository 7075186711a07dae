using Engine;
using Engine.Assets;
using Engine.Models;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>Registers the Halloween merge screens, the pieces their templates share, and the pictures of its items:
/// a sprite named "HalloweenMerge/" + a model's name is that model drawn as an icon.</summary>
public static class HalloweenMergeTemplates
{
    public const string IconPrefix = "HalloweenMerge/";
    static int registered;

    public static void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) != 0) return;
        SpriteCatalog.AddDesigner(Design);
        HalloweenMergeMain.RegisterTemplate();
        HalloweenMergeStartDialog.RegisterTemplate();
        HalloweenMergeFAQ.RegisterTemplate();
        HalloweenMergeBookDialog.RegisterTemplate();
        HalloweenMergeRewardDialog.RegisterTemplate();
        HalloweenMergeOutOfPumpkinsDialog.RegisterTemplate();
        HalloweenMergeBubblePurchaseDialog.RegisterTemplate();
        HalloweenMergeOfferDialog.RegisterTemplate();
    }

    static SpriteDesign? Design(string name)
    {
        if (!name.StartsWith(IconPrefix, StringComparison.Ordinal)) return null;
        var model = ModelCatalog.Default.Get(name[IconPrefix.Length..]);
        return model == null ? null : SpriteDesign.FromPainter(128, 128, () => ModelIcons.Shared(model, 128));
    }

    internal static string Icon(string model) => IconPrefix + model;

    internal static TemplateBuilder Btn(this TemplateBuilder b, string name, string caption, float x, float y, float w, float h, out UIViewComponent button,
        string sprite = "btn_green") =>
        b.NamedButton(name, sprite, caption, x, y, w, h, out button, 38);

    /// <summary>A green button whose caption is a price set at run time, optionally behind a coin.</summary>
    internal static void PriceBtn(TemplateBuilder p, string name, string label, float y, float w, float h, out UIViewComponent button,
        out UIViewComponent price, bool withCoin = false)
    {
        var c = p.Node(name).Size(w, h).Position(0, y).Img("btn_green", raycast: true).Add<Button>().Named().Keep(out button);
        if (withCoin) c.Child("Coin", i => i.Size(60, 60).Position(-70, 0).Img("icon_coin"));
        c.Caption(label, "", withCoin ? 30 : 0, 0, withCoin ? 180 : w - 20, 90, 38, Title, out price, bold: true);
    }

    /// <summary>A row of reward slots (an offer's carry the coin boost's tag), each handed to <paramref name="slots"/>.</summary>
    internal static void RewardRow<T>(TemplateBuilder p, string name, float y, int count, List<T> slots, bool purchase = false) where T : RewardItemView, new() =>
        p.Child(name, l =>
        {
            l.Size(620, 190).Position(0, y).Named();
            l.Add<HorizontalLayoutGroup>(g => { g.Spacing = 10; g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false; });
            for (int i = 0; i < count; i++)
                l.Child("Item" + i, s =>
                {
                    if (purchase) CoinBoostTemplates.BoostSlot(s); else RewardTemplates.RewardSlot(s, card: false);
                    s.Keep(out T slot);
                    slots.Add(slot);
                });
        });

    /// <summary>A dialog of the event: its panel with the title ribbon and a close button.</summary>
    internal static T Dialog<T>(TemplateBuilder b, float w, float h, string title) where T : UIViewBase, new()
    {
        b.ViewRoot<T>();
        b.DialogPanel(w, h, title);
        b.Node("Panel").CloseButton(w, h);
        return b.Get<T>();
    }
}
