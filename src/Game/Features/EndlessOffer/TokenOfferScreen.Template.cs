using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>What both token offer screens' templates draw alike: the countdown and tip at the top, and the bar with
/// its three gift boxes; the nodes every such screen hands its view.</summary>
public abstract partial class TokenOfferScreen
{
    public const string Seastar = "LevelModelIcon/Icon_Seastar", GoldenEgg = "LevelModelIcon/Icon_GoldenEgg";
    internal static readonly Color Track = Color.FromRgba32(0x22405FFF), Fill = Color.FromRgba32(0xF5C542FF);
    internal static readonly Color LockShade = new(0.12f, 0.16f, 0.3f, 0.62f), ChainGray = Color.FromRgba32(0x8C93A38C);

    [TemplateNode] public EndlessOfferRewardCollectItem m_collectItem = null!;
    [TemplateNode] public RectTransform m_progressBar = null!;
    [TemplateNode] public readonly List<TokenOfferBox> m_boxes = new();
    [TemplateNode] protected UIViewComponent closeButton = null!, eggTipButton = null!, countdownText = null!;

    /// <summary>The clock with the countdown beside it, and the tip button at the right.</summary>
    protected static void Header(TemplateBuilder p, TokenOfferScreen v, float w, float h, string timerName)
    {
        p.Child("Clock", i => i.Size(44, 44).Position(-105, h / 2 - 108).Img("icon_clock"));
        p.Child(timerName, t => t.Size(200, 50).Position(20, h / 2 - 108).Text("", 32, Ink, bold: true).Named().Keep(out v.countdownText));
        p.Child("EggTipButton", t => t.Size(64, 64).Position(w / 2 - 95, h / 2 - 108).Img("icon_question_blue", raycast: true).Add<Button>().Named()
            .Keep(out v.eggTipButton));
    }

    /// <summary>The bar: a dark track with the fill growing from its left end, the gift boxes on it.</summary>
    protected static void Bar<TBox>(TemplateBuilder p, TokenOfferScreen v, float x, float y, float width, string[] boxes) where TBox : TokenOfferBox, new()
    {
        p.Child("BarBg", bg =>
        {
            bg.Size(width, 38).Position(x, y).Img("bar_track_dark", Track);
            bg.Child("Fill", f => f.Pivot(0f, 0.5f).Size(width - 8, 28).Position(-width / 2 + 4, 0).Img("bar_fill_yellow", Fill).Keep(out v.m_progressBar));
            for (int k = 0; k < 3; k++)
            {
                float bx = -width / 2 + width * (k + 1) / 3f;
                int box = k;
                bg.Child("Box" + (k + 1), c => { v.m_boxes.Add(TokenOfferBox.Build<TBox>(c, boxes[box])); c.Position(bx, 6); });
            }
        });
    }

    /// <summary>The layer over the cards where the collect icons pop out.</summary>
    protected static void CollectLayer(TemplateBuilder fx, TokenOfferScreen v) =>
        fx.Child("CollectItem", c => EndlessOfferRewardCollectItem.Build(c, out v.m_collectItem));
}
