using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The fly objects of the items: a burst of icons that fan out around the gain and curve up to a counter;
/// and the "+count" number that pops up with a coin flight.</summary>
public static class FlyItemTemplates
{
    public const string CoinFlyCount = "CoinFly_Count";

    public static readonly (string name, string icon)[] FlyObjects =
    {
        ("LobbyCoinFly", "Icon_Coin"), ("ShopCoinFly", "Icon_Coin"), ("LobbyLifeFly", "Icon_Heart"), ("BoosterFly", "Icon_Booster"), ("TreasureFly", "Icon_Clover_green"),
    };

    public static void Register()
    {
        foreach (var (name, icon) in FlyObjects)
        {
            var sprite = icon;
            Templates.Register(name, b => Build(b, sprite, name is "LobbyCoinFly" or "ShopCoinFly"));
        }
        Templates.Register(CoinFlyCount, BuildNumber);
    }

    /// <summary>"Number" rises and fades the count; "Double" also shows the multiplier beside it.</summary>
    static void BuildNumber(TemplateBuilder b)
    {
        const float rise = 2f;
        var controller = new AnimatorController { Name = CoinFlyCount };
        void Rise(AnimationClip clip) => clip
            .PositionTrack("Node", (0f, Vector3.Zero), (0.3f, new Vector3(0, 60, 0)), (rise, new Vector3(0, 120, 0)))
            .ScaleTrack("Node", (0f, new Vector3(0.5f)), (0.2f, new Vector3(1.15f)), (0.35f, Vector3.One))
            .AlphaTrack("Node", (0f, 1f), (rise - 0.4f, 1f), (rise, 0f));
        controller.AddState("Number", rise, false, clip => { Rise(clip); clip.ActiveTrack("Node/Multiple", (0f, false)); });
        controller.AddState("Double", rise, false, clip =>
        {
            Rise(clip);
            clip.ActiveTrack("Node/Multiple", (0f, true), (UI.UIViewBase.RewardNumberDoubleSeconds, false));
        });
        b.Size(0, 0).Add<Animator>(a => a.Controller = controller);
        b.Child("Node", n =>
        {
            n.Size(320, 100).Get<CanvasGroup>();
            n.Child("CountText", t => t.Stretch().Text("+0", 60, new Color(1f, 0.86f, 0.3f, 1f), bold: true));
            n.Child("Multiple", m => m.Size(120, 70).Position(170, 40).Active(false)
                .Child("MultiplyCount", t => t.Stretch().Text("x2", 44, Color.White, bold: true)));
        });
    }

    static void Build(TemplateBuilder b, string icon, bool coin)
    {
        b.Size(0, 0);
        if (coin) b.Add<FlyCoinItemView>(Configure);
        else b.Add<FlyItemBase>(Configure);
        b.Child("Point", p =>
        {
            p.Size(0, 0);
            p.Child("Burst", s => s.Size(180, 180).Img("circle_burst_yellow", new Color(1f, 0.9f, 0.4f, 0.55f)).Active(false)
                .Child("Sparks", k => k.Size(0, 0).Sparkle(new Color(1f, 0.92f, 0.5f, 1f), Color.White, 20, 300, 24, 0.5f)));
            p.Child("Icon", i =>
            {
                i.Size(72, 72).Add<OneItemBase>().Get<CanvasGroup>();
                i.Child("Trail", t => t.Size(0, 0).Trail(new Color(1f, 0.9f, 0.45f, 0.9f)));
                i.Child("Image", im => im.Stretch().Img(icon));
                i.Bind<OneItemBase>("image", "Image").Bind<OneItemBase>("canvasGroup", ".").Bind<OneItemBase>("rectTransform", ".");
            });
        });
        var bind = coin ? (Func<string, string, TemplateBuilder>)((m, p) => b.Bind<FlyCoinItemView>(m, p)) : (m, p) => b.Bind<FlyItemBase>(m, p);
        bind("createItemPoint", "Point");
        bind("oneItem", "Point/Icon");
        bind("startExplodeObject", "Point/Burst");
    }

    static void Configure(FlyItemBase fly)
    {
        var easeInOut = AnimationCurve.EaseInOut(0, 0, 1, 1);
        var easeIn = AnimationCurve.FromLinearPoints(new (float, float)[] { (0, 0), (0.5f, 0.2f), (1, 1) });
        var easeOut = AnimationCurve.FromLinearPoints(new (float, float)[] { (0, 0), (0.5f, 0.8f), (1, 1) });
        fly.flyItemCurveDataList = new()
        {
            new AnimationCurveForFlyItem { flyTime = 0.7f, scaleFrom = 1f, scaleTo = 0.7f, curveForScale = easeInOut, xyPair = new() { CurveOfX = easeIn, CurveOfY = easeOut } },
            new AnimationCurveForFlyItem { flyTime = 0.8f, scaleFrom = 1.1f, scaleTo = 0.7f, curveForScale = easeInOut, xyPair = new() { CurveOfX = easeOut, CurveOfY = easeIn } },
        };
        fly.OffestPos = new()
        {
            new Vector3(0, 0, 0), new Vector3(60, 30, 0), new Vector3(-55, 40, 0), new Vector3(30, -60, 0),
            new Vector3(-40, -45, 0), new Vector3(75, -15, 0), new Vector3(-80, -5, 0), new Vector3(10, 70, 0),
        };
        fly.TIME_DELAY_TAIL_EFFECT_DESTROY = 0.1f;
    }
}
