using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Quarrybell.Level;

/// <summary>The board's effect objects by asset name: the match burst, the booster hits and sparks, the pick-up
/// bursts, the capsule and mystery-box breaks. Each is one particle emitter (the match has a ring as well) that
/// plays when its object is shown.</summary>
public static class BoardEffects
{
    static readonly Color Gold = Color.FromRgba32(0xFFD54FFF), White = Color.White, Cyan = Color.FromRgba32(0x4DD0E1FF),
        Pink = Color.FromRgba32(0xFF6FD8FF), Lime = Color.FromRgba32(0xB2FF59FF), Green = Color.FromRgba32(0x66BB6AFF),
        Sky = Color.FromRgba32(0xB3E5FCFF), Violet = Color.FromRgba32(0xB388FFFF);

    /// <summary>The effect object of an asset name, or null when the name is no effect.</summary>
    public static GameObject? Create(string name, Transform? parent)
    {
        var look = LookOf(name);
        if (look == null) return null;
        var go = new GameObject(name, parent);
        look(go);
        return go;
    }

    public static bool IsEffect(string name) => LookOf(name) != null;

    static Action<GameObject>? LookOf(string name) => name switch
    {
        LevelSceneCollectSlotView.MatchEffect => Match,
        // These two are asked for by their asset address.
        LevelSceneCollectSlotView.CycloneEffect => Swirl,
        LevelSceneCollectSlotView.MagnifierEffect => go => Burst(go, Violet, White, 30, 3f, 0.6f),
        "Coin_TapFx" => go => Burst(go, Gold, Color.FromRgba32(0xFFF59DFF), 28, 3.5f, 0.5f),
        "TreasureItem_TapFx" => go => Burst(go, Green, Lime, 28, 3.5f, 0.5f),
        "BatteryTapFx" => go => Burst(go, Lime, White, 30, 4f, 0.5f),
        "P_Fresnel_BaoZha_FX" => go => Shards(go, Sky, White),
        "MangHe_BaoZha_FX" => Confetti,
        _ when name.Contains("Thunder", StringComparison.OrdinalIgnoreCase) && name.EndsWith("Fx", StringComparison.OrdinalIgnoreCase)
            => go => Burst(go, Cyan, Color.FromRgba32(0xFFFF8DFF), 40, 6f, 0.35f),
        _ when name.Contains("MagnifyingGun", StringComparison.OrdinalIgnoreCase) => go => Burst(go, Pink, White, 30, 4f, 0.45f),
        _ when name.Contains("Cyclone", StringComparison.OrdinalIgnoreCase) || name.Contains("Wind", StringComparison.OrdinalIgnoreCase) => Swirl,
        _ when name.Contains("Magnif", StringComparison.OrdinalIgnoreCase) => go => Burst(go, Violet, White, 30, 3f, 0.6f),
        _ when name.EndsWith("Fx", StringComparison.OrdinalIgnoreCase) || name.StartsWith("Eff_", StringComparison.OrdinalIgnoreCase)
            => go => Burst(go, Gold, White, 24, 3f, 0.5f),
        _ => null,
    };

    static ParticleEmitter Emitter(GameObject go) => go.AddComponent<ParticleEffect>().Emitter;

    /// <summary>Three of a kind: golden sparkles thrown up and out, and a white ring spreading flat round the slot.</summary>
    static void Match(GameObject go)
    {
        var e = Emitter(go).OneBurst(36, new ValueRange(0.45f, 0.8f), new ValueRange(2f, 4.5f), new ValueRange(0.12f, 0.26f), Gold, Color.FromRgba32(0xFFF8E1FF));
        e.Shape = EmitShape.Hemisphere;
        e.Radius = 0.2f;
        e.Gravity = new Vector3(0, 0, 4f); // the effect is turned -90 degrees about X: its +Z is down
        e.Drag = 1.5f;
        e.SizeOverLife = new AnimationCurve(new Keyframe(0, 1), new Keyframe(1, 0.2f));
        var ring = new GameObject("Ring", go.Transform);
        var r = Emitter(ring).OneBurst(32, new ValueRange(0.3f, 0.45f), new ValueRange(3.5f, 4f), new ValueRange(0.14f, 0.18f), White);
        r.Shape = EmitShape.Circle;
        r.Radius = 0.3f;
        r.Drag = 3f;
        r.AlphaOverLife.Add((0f, 1f));
        r.AlphaOverLife.Add((1f, 0f));
        r.Blend = ParticleBlend.Additive;
    }

    static void Burst(GameObject go, Color a, Color b, int count, float speed, float life)
    {
        var e = Emitter(go).OneBurst(count, new ValueRange(life * 0.6f, life), new ValueRange(speed * 0.5f, speed), new ValueRange(0.12f, 0.24f), a, b);
        e.Shape = EmitShape.Sphere;
        e.Radius = 0.25f;
        e.Drag = 2f;
        e.SizeOverLife = new AnimationCurve(new Keyframe(0, 1), new Keyframe(1, 0.3f));
        e.Blend = ParticleBlend.Additive;
    }

    /// <summary>A capsule bursting: glassy shards flying out and falling.</summary>
    static void Shards(GameObject go, Color a, Color b)
    {
        var e = Emitter(go).OneBurst(40, new ValueRange(0.6f, 1f), new ValueRange(3f, 6f), new ValueRange(0.1f, 0.22f), a.WithAlpha(0.9f), b);
        e.StartSpin = new ValueRange(-360, 360);
        e.Shape = EmitShape.Sphere;
        e.Radius = 0.5f;
        e.Gravity = new Vector3(0, -12f, 0);
        e.Space = SimulationSpace.World;
    }

    /// <summary>A mystery box opening: confetti of many colours popping up and drifting down.</summary>
    static void Confetti(GameObject go)
    {
        var e = Emitter(go).OneBurst(60, new ValueRange(0.8f, 1.3f), new ValueRange(4f, 7f), new ValueRange(0.12f, 0.2f),
            Color.FromRgba32(0xFF5252FF), Color.FromRgba32(0x40C4FFFF));
        e.StartSpin = new ValueRange(-540, 540);
        e.ColorOverLife.Add((0f, White));
        e.Shape = EmitShape.Cone;
        e.ConeAngle = 40;
        e.Radius = 0.3f;
        e.Gravity = new Vector3(0, -9f, 0);
        e.Drag = 1f;
        e.Space = SimulationSpace.World;
    }

    /// <summary>The cyclone: white streaks whirling out round the box for as long as the wind blows.</summary>
    static void Swirl(GameObject go)
    {
        var e = Emitter(go);
        e.MaxParticles = 120;
        e.Duration = 1.5f;
        e.RateOverTime = 70;
        e.StartLifetime = new ValueRange(0.5f, 0.9f);
        e.StartSpeed = new ValueRange(3f, 5f);
        e.StartSize = new ValueRange(0.15f, 0.3f);
        e.StartColor = White.WithAlpha(0.8f);
        e.StartColor2 = Sky;
        e.Shape = EmitShape.Circle;
        e.Radius = 1.2f;
        e.ShapeScale = new Vector3(2.2f, 1f, 1f);
        e.Blend = ParticleBlend.Additive;
    }
}
