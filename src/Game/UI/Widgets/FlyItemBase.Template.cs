/*
 * Builds the fly objects in code and registers one template per name in FlyObjects. Build lays out
 * a spawn point holding a hidden burst and one icon, and stores them in the fields that Flight
 * later reads. Configure fills in the curves and spawn offsets, which Flight cycles through icon
 * by icon.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI.ViewTemplates;

namespace Quarrybell.UI;

/// <summary>The fly objects of the items: a burst of icons that fan out around the gain and curve up to a counter.</summary>
public partial class FlyItemBase
{
    /// <summary>The fly objects by registered name, with the icon each flies.</summary>
    public static readonly (string name, string icon)[] FlyObjects =
    {
        ("LobbyCoinFly", "Icon_Coin"), ("ShopCoinFly", "Icon_Coin"), ("LobbyLifeFly", "Icon_Heart"), ("BoosterFly", "Icon_Booster"), ("TreasureFly", "Icon_Clover_green"),
    };

    public static void RegisterTemplates()
    {
        foreach (var (name, icon) in FlyObjects)
        {
            var sprite = icon;
            // The build runs when the template is used; the two coin names get the FlyCoinItemView
            // type, the others plain FlyItemBase.
            Templates.Register(name, b => Build(b, sprite, name is "LobbyCoinFly" or "ShopCoinFly"));
        }
    }

    static void Build(TemplateBuilder b, string icon, bool coin)
    {
        b.Size(0, 0);
        FlyItemBase fly = coin ? b.Add<FlyCoinItemView>(Configure).Get<FlyCoinItemView>() : b.Add<FlyItemBase>(Configure).Get<FlyItemBase>();
        var p = b.Node("Point").Size(0, 0);
        fly.createItemPoint = p.RectTransform;
        // The burst starts inactive; Flight switches it on and Finish switches it off again.
        p.Child("Burst", s => s.Size(180, 180).Img("circle_burst_yellow", new Color(1f, 0.9f, 0.4f, 0.55f)).Active(false).Keep(out fly.startExplodeObject)
            .Child("Sparks", k => k.Size(0, 0).Sparkle(new Color(1f, 0.92f, 0.5f, 1f), Color.White, 20, 300, 24, 0.5f)));
        var i = p.Node("Icon").Size(72, 72).Add<OneItemBase>().Keep(out fly.oneItem);
        var one = fly.oneItem;
        i.Keep(out one.canvasGroup);
        one.rectTransform = i.RectTransform;
        i.Child("Trail", t => t.Size(0, 0).Trail(new Color(1f, 0.9f, 0.45f, 0.9f)));
        i.Child("Image", im => im.Stretch().Img(icon).Keep(out one.image));
    }

    static void Configure(FlyItemBase fly)
    {
        var easeInOut = AnimationCurve.EaseInOut(0, 0, 1, 1);
        // At half time easeIn has covered 0.2 of the way and easeOut 0.8. Pairing them on opposite
        // axes bends the path, and the two records bend it to opposite sides.
        var easeIn = AnimationCurve.FromLinearPoints(new (float, float)[] { (0, 0), (0.5f, 0.2f), (1, 1) });
        var easeOut = AnimationCurve.FromLinearPoints(new (float, float)[] { (0, 0), (0.5f, 0.8f), (1, 1) });
        fly.flyItemCurveDataList = new()
        {
            new AnimationCurveForFlyItem { flyTime = 0.7f, scaleFrom = 1f, scaleTo = 0.7f, curveForScale = easeInOut, xyPair = new() { CurveOfX = easeIn, CurveOfY = easeOut } },
            new AnimationCurveForFlyItem { flyTime = 0.8f, scaleFrom = 1.1f, scaleTo = 0.7f, curveForScale = easeInOut, xyPair = new() { CurveOfX = easeOut, CurveOfY = easeIn } },
        };
        // Eight offsets against two curve records: the ninth icon is back at the first offset with
        // the first record.
        fly.OffestPos = new()
        {
            new Vector3(0, 0, 0), new Vector3(60, 30, 0), new Vector3(-55, 40, 0), new Vector3(30, -60, 0),
            new Vector3(-40, -45, 0), new Vector3(75, -15, 0), new Vector3(-80, -5, 0), new Vector3(10, 70, 0),
        };
        // Above zero, so the object is recycled a moment after the last arrival rather than at
        // once.
        fly.TIME_DELAY_TAIL_EFFECT_DESTROY = 0.1f;
    }
}
