/*
 * Checks the timed visual effects by stepping a simulated host and then reading material
 * properties, scales, positions and active flags. The host and the canvas are inherited from the
 * base class. Time moves only when a test steps the host, through Run or directly, so each
 * expected moment is a sum of steps and delays. Several tests build their effect on an inactive
 * object, fill in its fields and only then activate it, so that it starts with its settings in
 * place. That order matters when a test is changed: a field set after activation may come too late
 * for the start.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.UI.Widgets;

namespace Game.Tests.UI;

public class WidgetsEffectAnimationTests : WidgetTestBase
{
    // Steps of an eighth of a second add up exactly, so the sweep boundaries land on whole steps.
    const float Dt = 0.125f;

    /// <summary>
    /// Steps the host and calls the callback after each step, so the callback sees the state the
    /// step left behind. The step count is rounded: 4.5 s gives 36 steps, while a time that is no
    /// multiple of Dt drifts to the nearest step.
    /// </summary>
    void Run(float seconds, Action? each = null)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++) { host.Step(Dt); each?.Invoke(); }
    }

    /// <summary>
    /// Speed acts here as the length of a sweep in seconds. With an interval of 1 and a sweep of
    /// 0.5 the starts lie 1.5 s apart: 1.0, 2.5 and 4.0. The last sweep ends just as the 4.5 s run
    /// does.
    /// </summary>
    [Theory]
    [InlineData(FlashPlayMode.Once, new[] { 1.0f })]
    [InlineData(FlashPlayMode.Repeat, new[] { 1.0f, 2.5f, 4.0f })]
    public void Flash_sweeps_after_each_interval_and_a_single_sweep_stops_at_rest(FlashPlayMode mode, float[] sweepStarts)
    {
        var image = Node("Flash", canvas.Transform, 0, 0, 100, 100).GameObject.AddComponent<Image>();
        image.Material = new Material("Sweep");
        var go = new GameObject("Fx", canvas.Transform, rect: true);
        go.SetActive(false);
        var flash = go.AddComponent<FlashEffectController>();
        flash.TargetRender = image;
        flash.playMode = mode;
        flash.Interval = 1;
        flash.Speed = 0.5f;
        flash.FinialAlpha = 0.8f;
        flash.alphaCurve = AnimationCurve.Linear(0, 0.2f, 1, 1);
        go.SetActive(true);

        var starts = new List<float>();
        var moves = new List<float>();
        float t = 0;
        bool wasWaiting = true;
        // A start is the step on which IsWaiting turns from true to false. The recorded times can
        // be compared exactly because eighths have no rounding error in binary.
        Run(4.5f, () =>
        {
            t += Dt;
            if (wasWaiting && !flash.IsWaiting) starts.Add(t);
            wasWaiting = flash.IsWaiting;
            // At 1.25 s the first sweep has run 0.25 of its 0.5 s, so the expected value is 0.5.
            // The tolerance picks out exactly one step, which Single relies on.
            if (MathF.Abs(t - 1.25f) < 1e-4f) moves.Add(image.Material.GetFloat("_MoveValue"));
        });

        Assert.Equal(sweepStarts, starts);
        Assert.Equal(0.5f, moves.Single(), 4); // halfway through the first sweep
        Assert.Equal(0.8f, image.Material.GetFloat("_FinialAlpha"));
        Assert.Equal(mode == FlashPlayMode.Once, flash.IsStopped);
        // A finished single sweep puts the move value back to 0 rather than leaving it at its end.
        if (mode == FlashPlayMode.Once) Assert.Equal(0f, image.Material.GetFloat("_MoveValue"));
    }

    [Fact]
    public void Flash_play_once_is_only_for_effects_that_do_not_play_by_themselves_and_a_fade_in_resumes()
    {
        var image = Node("Flash", canvas.Transform, 0, 0, 100, 100).GameObject.AddComponent<Image>();
        image.Material = new Material("Sweep");
        var flash = image.GameObject.AddComponent<FlashEffectController>();
        flash.TargetRender = image;
        flash.Interval = 10; // no sweep in the time the test runs
        var sheet = Sprite.Get("Light_Band");

        // The controller still has its default autoPlay here, and the call must leave the material
        // without a texture.
        flash.PlayOnce(sheet);
        Assert.Null(image.Material.GetTexture(Material.MainTextureProperty));

        // With autoPlay off the same call takes effect: it puts the sprite on the material and
        // switches the play mode to Once.
        flash.autoPlay = false;
        flash.PlayOnce(sheet);
        Assert.Same(sheet, image.Material.GetTexture(Material.MainTextureProperty));
        Assert.Equal(FlashPlayMode.Once, flash.playMode);

        // Each fade lasts 0.5 s and is given 0.75 s, so the alpha is read after it has settled.
        // Fading out also stops the effect, and fading in must clear that stop.
        flash.Fade(false, 0.5f);
        Run(0.75f);
        Assert.Equal(0f, image.Material.GetFloat("_Alpha"));
        Assert.True(flash.IsStopped);
        flash.Fade(true, 0.5f);
        Run(0.75f);
        Assert.Equal(1f, image.Material.GetFloat("_Alpha"));
        Assert.False(flash.IsStopped);

        // Without an image the effect runs and writes nothing.
        flash.TargetRender = null;
        // There is no assertion after this; the test passes if resetting and stepping without a
        // target throws nothing.
        flash.ResetEffect();
        Run(0.25f);
    }

    [Fact]
    public void Scale_pop_waits_its_delay_hidden_then_grows_and_reveals_the_items_after_the_offset()
    {
        var root = new GameObject("Pop", canvas.Transform, rect: true);
        root.SetActive(false);
        var target = new GameObject("Body", root.Transform, rect: true);
        var item = new GameObject("Reward", root.Transform, rect: true);
        var group = target.AddComponent<CanvasGroup>();
        var pop = root.AddComponent<EffectScaleAnimation>();
        // On the clock from activation, the pop runs from 0.5 s to 1.5 s and the items appear at
        // 1.75 s. The checks below fall at 0.25, 1.0, 1.625 and 1.875 s.
        pop.delay = 0.5f;
        pop.playTime = 1;
        pop.OpenTimeOffset = 0.25f;
        // Linear curves make scale and alpha equal to the elapsed share of the play time, so 0.5 s
        // into a 1 s pop both read 0.5.
        pop.curve = AnimationCurve.Linear(0, 0, 1, 1);
        pop.fadeCurve = AnimationCurve.Linear(0, 0, 1, 1);
        pop.ScaleTarget = target.Transform;
        pop.fadeTarget = group;
        pop.OpenItemList.Add(item);
        root.SetActive(true);

        Run(0.25f);
        Assert.False(target.ActiveSelf);
        Assert.False(item.ActiveSelf);
        Run(0.75f); // 0.5 s into the pop
        Assert.True(target.ActiveSelf);
        Assert.Equal(0.5f, target.Transform.LocalScale.X, 4);
        Assert.Equal(0.5f, group.Alpha, 4);
        Run(0.625f); // past the play time, not yet past the offset
        Assert.False(pop.IsPlaying);
        Assert.False(item.ActiveSelf);
        Run(0.25f);
        Assert.True(item.ActiveSelf);
        Assert.True(pop.IsOpened);
    }

    /// <summary>
    /// A positive needFrame cuts the sheet short: 6 of the 8 cells play and frame 5 is followed by
    /// 0. With -1 the whole sheet of 2 by 2 cells plays before wrapping.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 6, new[] { 0, 1, 2, 3, 4, 5, 0, 1 })]
    [InlineData(2, 2, -1, new[] { 0, 1, 2, 3, 0, 1, 2, 3 })]
    public void Flip_book_plays_cells_left_to_right_from_the_top_row_and_wraps(int columns, int rows, int needFrame, int[] frames)
    {
        var mat = new Material("Sheet");
        var go = new GameObject("Book", canvas.Transform, rect: true);
        go.SetActive(false);
        var book = go.AddComponent<UVMoveAnimation>();
        book.HorizontalNumber = columns;
        book.VerticalNumber = rows;
        book.NeedFrame = needFrame;
        book.delay = 0.25f;
        book.waitToBegin = 0.25f;
        book.TargetRenderer = mat;
        go.SetActive(true);
        // One step is enough for the book to set the texture scale to the size of one cell; the
        // frames start only after waitToBegin.
        host.Step(Dt);
        Assert.Equal(new Vector2(1f / columns, 1f / rows), mat.GetTextureScale(Material.MainTextureProperty));
        Run(0.25f); // the wait before the first frame

        var seen = new List<int>();
        var offsets = new List<Vector2>();
        for (int i = 0; i < frames.Length; i++)
        {
            seen.Add(book.Frame);
            offsets.Add(mat.GetTextureOffset(Material.MainTextureProperty));
            // The run equals the book's delay, so each pass of the loop samples the next frame.
            Run(0.25f);
        }
        Assert.Equal(frames, seen);
        for (int i = 0; i < frames.Length; i++)
        {
            // Texture offsets count from the bottom, so the top row has the largest Y. In the 4 by
            // 2 sheet frame 0 sits at (0, 0.5), and frame 5 is row 1, column 1, at (0.25, 0).
            int row = frames[i] / columns, col = frames[i] % columns;
            Assert.Equal(new Vector2(col / (float)columns, 1 - (row + 1) / (float)rows), offsets[i]);
        }
    }

    [Fact]
    public void Flip_book_without_cells_is_left_alone()
    {
        var mat = new Material("Sheet");
        var book = new GameObject("Book", canvas.Transform, rect: true).AddComponent<UVMoveAnimation>();
        // Zero columns give no cell size to divide by, so the material must not even receive a
        // main texture entry.
        book.HorizontalNumber = 0;
        book.TargetRenderer = mat;
        Run(1);
        Assert.False(mat.HasTexture(Material.MainTextureProperty));
    }

    [Fact]
    public void Round_movers_start_one_after_another_and_each_trails_the_one_before()
    {
        var go = new GameObject("Round", canvas.Transform, rect: true);
        go.SetActive(false);
        var round = go.AddComponent<EffectRoundMoveAnimation>();
        round.Speed = 1;
        round.PathPoint.AddRange(new[] { new Vector3(0, 0, 0), new Vector3(100, 0, 0), new Vector3(100, 100, 0), new Vector3(0, 100, 0) });
        var movers = Enumerable.Range(0, 3).Select(i => new GameObject("Spark" + i, go.Transform, rect: true).Transform).ToArray();
        round.MoveObj.AddRange(movers);
        // Neighbouring delays differ by 0.3 s, which is 6 steps of 0.05 s. The trail check below
        // uses that 6, so the delays and the step must change together.
        round.AllDelayTime.AddRange(new[] { 0f, 0.3f, 0.6f });
        go.SetActive(true);
        host.Step(0.05f);

        var history = new List<Vector3[]>();
        var active = new List<int>();
        for (int i = 0; i < 60; i++)
        {
            host.Step(0.05f);
            active.Add(movers.Count(m => m.GameObject.ActiveSelf));
            history.Add(movers.Select(m => m.LocalPosition).ToArray());
        }
        // The clock is 0.05 s behind the step count: step k runs at (k + 2) * 0.05 s.
        Assert.Equal(1, active[3]);  // 0.25 s
        Assert.Equal(2, active[5]);  // 0.35 s
        Assert.Equal(3, active[11]); // 0.65 s
        // Starting at step 30 keeps the look-back at step 24 or later, when all three movers have
        // long been running. A mover must be within 0.5 units of where its predecessor was 6 steps
        // earlier.
        for (int k = 30; k < 60; k++)
        {
            Assert.True(Vector3.Distance(history[k - 6][0], history[k][1]) < 0.5f, $"step {k}: second mover off the first's trail");
            Assert.True(Vector3.Distance(history[k - 6][1], history[k][2]) < 0.5f, $"step {k}: third mover off the second's trail");
        }

        round.Close();
        Assert.All(movers, m => Assert.False(m.GameObject.ActiveSelf));
    }

    [Fact]
    public void Outline_going_out_halfway_in_carries_on_from_its_scale_and_hides_at_the_end()
    {
        var go = Node("Outline", canvas.Transform, 0, 0, 10, 10).GameObject;
        var outline = go.AddComponent<OutLineEffectAdapt>();
        outline.InitEffectSize = new Vector2(375, 667); // half the canvas: fits at scale 2
        outline.InTime = 1;
        outline.OutTime = 1;
        go.SetActive(false);

        outline.PlayIn();
        Assert.True(go.ActiveSelf);
        // The outline enters from 2.2, a tenth above its fitting scale of 2, and halfway through
        // InTime it has come down to 2.1.
        Assert.Equal(2.2f, go.Transform.LocalScale.X, 3);
        Run(0.5f);
        float halfway = go.Transform.LocalScale.X;
        Assert.Equal(2.1f, halfway, 2);

        outline.PlayOut();
        host.Step(Dt);
        // The way out grows from the current scale. A jump back to 2 or up to 2.2 would fall
        // outside this range.
        Assert.InRange(go.Transform.LocalScale.X, halfway, halfway + 0.05f);
        Assert.Equal(go.Transform.LocalScale.X, go.Transform.LocalScale.Y, 4);
        // Only 0.625 s have passed since PlayOut, less than the full OutTime of 1, so leaving from
        // halfway must take a shortened time.
        Run(0.5f);
        Assert.False(go.ActiveSelf);
    }
}
