using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>Particle effects of the interface, in pixels: a sparkle burst, confetti, and a trail left behind a flying
/// icon. Each is a <see cref="ParticleSystem"/> drawn by a <see cref="UIParticles"/> graphic on the same object and plays
/// when its object is shown.</summary>
public static class UIEffectKit
{
    /// <summary>Sparks thrown out of the object's centre at once.</summary>
    public static TemplateBuilder Sparkle(this TemplateBuilder b, Color a, Color c, int count = 24, float speed = 260, float size = 26, float life = 0.6f) =>
        b.Add<ParticleSystem>(ps =>
        {
            var e = ps.Emitter.OneBurst(count, new ValueRange(life * 0.6f, life), new ValueRange(speed * 0.4f, speed), new ValueRange(size * 0.5f, size), a, c);
            e.Shape = EmitShape.Circle;
            e.Radius = 10;
            e.Drag = 2.5f;
            e.SizeOverLife = new AnimationCurve(new Keyframe(0, 1), new Keyframe(1, 0.2f));
        }).Add<UIParticles>(g => g.RaycastTarget = false);

    /// <summary>Paper bits of many colours popping up and falling, turning as they go.</summary>
    public static TemplateBuilder Confetti(this TemplateBuilder b, int count = 70, float width = 500) =>
        b.Add<ParticleSystem>(ps =>
        {
            var e = ps.Emitter.OneBurst(count * 2 / 3, new ValueRange(1.6f, 2.4f), new ValueRange(400, 800), new ValueRange(20, 32),
                Color.FromRgba32(0xFF5A5AFF), Color.FromRgba32(0x4FC3F7FF));
            // A second, smaller pop a moment later.
            e.MaxParticles = count;
            e.Duration = 2.8f;
            e.Bursts.Add(new ParticleBurst(0.35f, count - count * 2 / 3));
            e.StartSpin = new ValueRange(-400, 400);
            e.ColorOverLife.Add((0f, Color.White));
            e.Shape = EmitShape.Cone;
            e.ConeAngle = 35;
            e.Radius = width / 4;
            e.Gravity = new Vector3(0, -900, 0);
            e.Drag = 0.8f;
            e.AlphaOverLife.Add((0f, 1f));
            e.AlphaOverLife.Add((0.8f, 1f));
            e.AlphaOverLife.Add((1f, 0f));
        }).Add<UIParticles>(g => g.RaycastTarget = false);

    /// <summary>Glints left behind while the object moves: they stay where they were dropped and fade.</summary>
    public static TemplateBuilder Trail(this TemplateBuilder b, Color a, float size = 22) =>
        b.Add<ParticleSystem>(ps =>
        {
            var e = ps.Emitter;
            ps.Loop = true;
            ps.Duration = 1f;
            e.MaxParticles = 40;
            e.RateOverTime = 45;
            e.StartLifetime = new ValueRange(0.25f, 0.45f);
            e.StartSpeed = new ValueRange(10, 40);
            e.StartSize = new ValueRange(size * 0.5f, size);
            e.StartColor = a;
            e.StartColor2 = Color.White;
            e.Shape = EmitShape.Sphere;
            e.Radius = 8;
            e.Space = SimulationSpace.World;
            e.SizeOverLife = new AnimationCurve(new Keyframe(0, 1), new Keyframe(1, 0.1f));
        }).Add<UIParticles>(g => g.RaycastTarget = false);
}
