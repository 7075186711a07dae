/*
 * Runs ToolEffect's coroutines on a headless engine and checks colours, alpha and scale at chosen
 * moments. Each test starts a coroutine on the shared runner, advances the host by frames or
 * seconds, then reads the component. Asserts made with no frame run in between check what the
 * coroutine does before its first wait.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class ToolEffectTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Behaviour runner;

    /// <summary>
    /// Adds nothing to Behaviour; it gives the tests a component to start coroutines on.
    /// </summary>
    sealed class Runner : Behaviour { }

    public ToolEffectTests()
    {
        // Time moves in steps of 0.1 s, so the checks below leave a margin around the moments when
        // a fade starts or ends.
        host.FrameSeconds = 0.1f;
        runner = new GameObject("Runner").AddComponent<Runner>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_delayed_canvas_fade_waits_then_rises_and_calls_back_once()
    {
        var cg = new GameObject("G").AddComponent<CanvasGroup>();
        cg.Alpha = 0.3f;
        int calls = 0;
        runner.StartCoroutine(ToolEffect.FadeCanvasGroupDelayed(cg, true, 1f, 0.5f, 1f, true, () => calls++));
        // At 0.9 s the one-second delay is still running, so the starting alpha is untouched; at
        // 1.2 s the fade is under way but not complete.
        host.RunSeconds(0.9f);
        Assert.Equal(0.3f, cg.Alpha);
        host.RunSeconds(0.3f);
        Assert.InRange(cg.Alpha, 0f, 0.9f);
        host.RunSeconds(1f);
        Assert.Equal(1f, cg.Alpha);
        Assert.Equal(1, calls);
        Assert.False(cg.GameObject.ActiveSelf); // deactivated whatever the direction

        var range = new GameObject("R").AddComponent<CanvasGroup>();
        // With false the fade runs downwards, from 0.8 to 0.2. There is no delay, so 0.8 is
        // already set when StartCoroutine returns.
        runner.StartCoroutine(ToolEffect.FadeCanvasGroupRangeDelayed(range, false, 0, 0.5f, 0.2f, 0.8f, false, null));
        Assert.Equal(0.8f, range.Alpha, 4);
        host.RunSeconds(1f);
        Assert.Equal(0.2f, range.Alpha, 4);
    }

    [Fact]
    public void Blinking_runs_its_halves_and_ends_just_below_full()
    {
        var sprite = new GameObject("S").AddComponent<SpriteRenderer>();
        var task = runner.StartCoroutine(ToolEffect.BlinkSprite(sprite, 2, 0.25f));
        // Even at 0.25 s for each half, two blinks take about 1 s, so 2 s leaves room for frame
        // rounding.
        host.RunSeconds(2f);
        Assert.True(task.IsDone);
        // The upper bound shuts out 1: the last step stops short of full alpha and nothing rounds
        // it up.
        Assert.InRange(sprite.Color.A, 0.5f, 0.999f);
        var other = new GameObject("T").AddComponent<SpriteRenderer>();
        // Zero blinks leave the sprite opaque.
        runner.StartCoroutine(ToolEffect.BlinkSprite(other, 0, 0.25f));
        Assert.Equal(1f, other.Color.A);
    }

    [Fact]
    public void Tint_fades_skip_the_default_particle_material()
    {
        var root = new GameObject("Fx");
        for (int i = 0; i < 3; i++)
        {
            var r = new GameObject("R" + i, root.Transform).AddComponent<MeshRenderer>();
            // Only the last renderer gets the default particle material's name; the first two are
            // ordinary Glow materials.
            r.SharedMaterial = new Material(i == 2 ? "Default-ParticleSystem" : "Glow") ;
            r.Material.SetColor(ToolEffect.TintProperty, new Color(0.5f, 0.5f, 0.5f, 1));
        }
        // The root has no renderer of its own, so the colour comes from a child; all three hold
        // the same one, so it does not matter which.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), ToolEffect.GetMaterialColor(root));
        runner.StartCoroutine(ToolEffect.FadeTint(root, 0.2f, 1f, 1f, 0));
        host.RunFrames(2);
        var mats = root.GetComponentsInChildren<Renderer>().Select(r => r.Material).ToArray();
        Assert.Equal(1f, mats[0].GetColor(ToolEffect.TintProperty).A); // not yet: one material per step
        host.RunFrames(1);
        Assert.Equal(Color.White, mats[2].GetColor(ToolEffect.TintProperty));
        host.RunSeconds(1.5f);
        Assert.Equal(1f, mats[0].GetColor(ToolEffect.TintProperty).A, 3);
    }

    [Fact]
    public void A_curve_scale_of_no_duration_lands_at_once()
    {
        var t = new GameObject("T").Transform;
        // Both times are 0 and no frame is run, so the end scale must be set within StartCoroutine
        // itself.
        runner.StartCoroutine(ToolEffect.ScaleByCurve(t, Vector3.One, new Vector3(2), 0, 0, AnimationCurve.Linear(0, 0, 1, 1)));
        Assert.Equal(new Vector3(2), t.LocalScale);
    }
}
