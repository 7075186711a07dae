using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;

namespace Quarrybell.Bench;

/// <summary>One frame of a 500-particle burst: the simulation step (age, gravity, drag, death) and the camera-facing
/// quads with their over-life colours and sizes, which is all the CPU does per frame before handing the vertices to the
/// GPU in one batch. Measured over the burst's whole life, refilled when it dies out, so every frame counts 500
/// particles or close to it. Should stay under 0.5 ms and allocate nothing.</summary>
[MemoryDiagnoser]
[SimpleJob(iterationCount: 5, warmupCount: 2)]
public class ParticleBench
{
    ParticleEmitter burst = null!;
    ParticleVertex[] quads = null!;
    Matrix4x4 world;
    Vector3 right, up;

    [GlobalSetup]
    public void Setup()
    {
        burst = new ParticleEmitter(500, seed: 3)
        {
            Duration = 2f,
            StartLifetime = new ValueRange(1.5f, 2f),
            StartSpeed = new ValueRange(2f, 5f),
            StartSize = new ValueRange(0.1f, 0.3f),
            StartColor = new Color(1f, 0.8f, 0.3f, 1f),
            StartColor2 = Color.White,
            Gravity = new Vector3(0, -9.81f, 0),
            Drag = 0.5f,
            Shape = EmitShape.Sphere,
            Radius = 0.3f,
            SizeOverLife = new AnimationCurve(new Keyframe(0, 1), new Keyframe(1, 0.2f)),
        };
        burst.ColorOverLife.Add((0f, Color.White));
        burst.ColorOverLife.Add((1f, new Color(1f, 0.4f, 0.1f, 1f)));
        burst.Bursts.Add(new ParticleBurst(0, 500));
        quads = new ParticleVertex[500 * 4];
        world = Matrix4x4.CreateTranslation(0, 1000, 0);
        right = Vector3.UnitX;
        up = Vector3.Normalize(new Vector3(0, 0.26f, 0.97f));
        burst.Play();
        burst.Step(0, Matrix4x4.Identity);
    }

    [Benchmark(Description = "500-particle burst, one 60 Hz frame")]
    public int Frame()
    {
        if (burst.Count < 450) { burst.Clear(); burst.Play(); burst.Step(0, Matrix4x4.Identity); }
        burst.Step(1f / 60f, Matrix4x4.Identity);
        return ParticleQuads.Write(burst, quads, world, right, up);
    }
}
