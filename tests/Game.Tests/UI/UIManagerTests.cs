/*
 * Exercises the manager that opens and closes screens, on UIFixture's headless host. Show marks an
 * id as open at once, but a view that must be loaded exists only after a later Step, while a
 * pooled one is back within the call. Closing lasts as long as CloseDuration, so tests that need
 * it done at once set that to zero. UseScreen points a view id at a small test dialog on layer 0
 * (main), 1 (dialog) or 2 (confirmation), and RecordingView logs the hooks it receives. xUnit
 * builds a new instance, and with it a new world, for each test case.
 */
using Engine;
using Quarrybell.Config.Data;
using Quarrybell.UI;

namespace Game.Tests.UI;

public class UIManagerTests : IDisposable
{
    readonly UIFixture f = new();

    public UIManagerTests() => TestScreens.Register();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Show_opens_from_the_configured_row_in_order_and_posts_show_ui_once_open()
    {
        f.UseScreen(UIViewId.LevelPause, TestScreens.Plain, layer: 1);
        var param = new object();
        f.Manager.Show(UIViewId.LevelPause, param);
        // A second Show while the first is still loading is dropped: the view below gets the first
        // parameter, and just one copy is built.
        f.Manager.Show(UIViewId.LevelPause, "second");
        Assert.Null(f.Manager.GetView(UIViewId.LevelPause));
        Assert.True(f.Manager.IsInOpenSet(UIViewId.LevelPause));
        // show_ui is posted after the view has opened, so nothing is recorded while it is still
        // loading.
        Assert.Empty(f.Events.Messages);

        f.Host.Step();
        var view = Assert.IsType<RecordingView>(f.Manager.GetView(UIViewId.LevelPause));
        Assert.Equal(new[] { "OnInit", "OnOpenParam", "Show" }, view.Calls);
        Assert.Same(param, view.Param);
        Assert.Equal(TestScreens.Plain, view.GameObject.Name);
        Assert.Same(f.Manager.DialogUI, view.Transform.Parent);
        var shown = Assert.Single(f.Events.Messages);
        Assert.Equal(UIViewId.LevelPause, shown.Body);
        Assert.Single(Engine.GameObject.FindObjectOfType<UIManager>()!.DialogUI.GameObject.GetComponentsInChildren<RecordingView>());
    }

    [Fact]
    public void The_frame_that_opens_a_screen_holds_the_idle_work_and_the_next_frame_does_not()
    {
        f.UseScreen(UIViewId.LevelPause, TestScreens.Plain, layer: 1);
        var idle = f.Host.World.Service<IdleWork>();
        // A frame in which nothing opens gives the baseline, so the hold seen later can only come
        // from the screen.
        f.Host.Step();
        Assert.False(idle.HeldThisFrame);
        f.Manager.Show(UIViewId.LevelPause, null);
        f.Host.Step();
        Assert.NotNull(f.Manager.GetView(UIViewId.LevelPause));
        Assert.True(idle.HeldThisFrame);
        f.Host.Step();
        Assert.False(idle.HeldThisFrame);
    }

    /// <summary>
    /// No UseScreen here: the configured row, the address and the registered template have to agree
    /// for the dialog to open.
    /// </summary>
    [Fact]
    public void The_real_rate_dialog_opens_from_its_row_and_template_and_its_close_button_closes_it()
    {
        f.Manager.Show(UIViewId.StorePageRate);
        f.Host.RunFrames(2);
        // The captured log serves as the failure message, since GetView returning null does not
        // say why the opening failed.
        Assert.True(f.Manager.GetView(UIViewId.StorePageRate) != null, f.Log.All());
        var view = Assert.IsType<RateUsDialog>(f.Manager.GetView(UIViewId.StorePageRate));
        Assert.NotNull(view.GetNode("RateButton"));
        f.Host.RunSeconds(0.5f);
        f.TapNode(view.GetNode("CloseButton")!);
        Assert.Contains(VibrationType.Btn, f.Vibrations);
        Assert.Contains(AudioName.Audio_TapButton, f.Sounds);
        f.Host.RunSeconds(0.5f);
        Assert.Null(f.Manager.GetView(UIViewId.StorePageRate));
        Assert.True(view.IsDestroyed);
        Assert.Equal(0, f.Manager.GetMaskedViewCount());
        Assert.False(f.Manager.Mask.GameObject.ActiveSelf);
    }

    [Fact]
    public void Stacked_dialogs_keep_the_mask_behind_the_top_one_and_the_last_close_fades_it()
    {
        var ids = new[] { UIViewId.LevelPause, UIViewId.QuitLevel, UIViewId.PlayAgain };
        foreach (var id in ids) f.UseScreen(id, TestScreens.Animated, layer: 1);
        // One Step after each Show lets the dialogs open in this order, so the last id ends up on
        // top.
        foreach (var id in ids) { f.Manager.Show(id); f.Host.Step(); }
        var views = ids.Select(id => f.Manager.GetView(id)!).ToArray();
        var mask = f.Manager.Mask;
        Assert.Same(views[2].Transform, mask.CurrentTarget);
        // The mask is a sibling directly beneath the top dialog, so it covers the lower dialogs
        // but not the top one.
        Assert.Equal(views[2].Transform.GetSiblingIndex() - 1, mask.Transform.GetSiblingIndex());
        f.Host.RunSeconds(0.5f);
        Assert.Equal(ViewMaskController.DarkAlpha, mask.Alpha, 3);

        // The mask moves to the next dialog as soon as Close is called, without waiting for the
        // 0.25 s clip, and its darkness does not dip because a dialog remains.
        views[2].Close();
        Assert.Same(views[1].Transform, mask.CurrentTarget);
        Assert.Equal(ViewMaskController.DarkAlpha, mask.Alpha, 3);
        // Zero duration removes this view within the call, so its id already reads as null below.
        views[1].CloseDuration = 0f;
        views[1].Close();
        Assert.Same(views[0].Transform, mask.CurrentTarget);
        Assert.Null(f.Manager.GetView(ids[1]));

        views[0].Close();
        Assert.Equal(0.25f, views[0].CloseDuration, 3);
        // 0.12 s is about halfway through the 0.25 s close, so the mask is half faded and the view
        // still exists. The further 0.2 s makes 0.32 s, past the end of both.
        f.Host.RunSeconds(0.12f);
        Assert.InRange(mask.Alpha, 0.2f, 0.7f);
        Assert.NotNull(f.Manager.GetView(ids[0]));
        f.Host.RunSeconds(0.2f);
        Assert.Null(f.Manager.GetView(ids[0]));
        Assert.False(mask.GameObject.ActiveSelf);
        // With no dialog left the mask goes back under the UI root.
        Assert.Same(f.Manager.UIRoot, mask.Transform.Parent);
    }

    [Fact]
    public void Open_and_close_clip_lengths_time_the_hooks_and_a_zero_close_duration_skips_the_animation()
    {
        f.UseScreen(UIViewId.LevelPause, TestScreens.Animated, layer: 1);
        f.Manager.Show(UIViewId.LevelPause);
        f.Host.Step();
        var view = (RecordingView)f.Manager.GetView(UIViewId.LevelPause)!;
        Assert.Equal(0.4f, view.OpenDuration, 3);
        Assert.Equal(0.25f, view.CloseDuration, 3);
        // The open clip lasts 0.4 s: at 0.35 s the end hook must not have run, and at 0.45 s it
        // must have.
        f.Host.RunSeconds(0.35f);
        Assert.DoesNotContain("OnOpenAnimationEnd", view.Calls);
        f.Host.RunSeconds(0.1f);
        Assert.Contains("OnOpenAnimationEnd", view.Calls);
        // An assigned duration overrides the one taken from the clip.
        view.CloseDuration = 0f;
        view.Close();
        Assert.Null(f.Manager.GetView(UIViewId.LevelPause));
    }

    [Fact]
    public void A_close_while_loading_discards_the_view_and_the_id_opens_again_later()
    {
        f.UseScreen(UIViewId.LevelPause, TestScreens.Plain, layer: 1);
        f.Manager.Show(UIViewId.LevelPause);
        // The load is already under way, so the close has to cancel it: the finished view is
        // thrown away and show_ui is never posted.
        f.Manager.CloseViewIfOpen(UIViewId.LevelPause);
        f.Host.Step();
        Assert.Null(f.Manager.GetView(UIViewId.LevelPause));
        Assert.False(f.Manager.IsInOpenSet(UIViewId.LevelPause));
        Assert.Empty(f.Events.Messages);
        // The cancellation must apply to that one load and not stick to the id, or the screen
        // could not be opened again.
        f.Manager.Show(UIViewId.LevelPause);
        f.Host.Step();
        Assert.NotNull(f.Manager.GetView(UIViewId.LevelPause));
    }

    [Fact]
    public void A_view_that_closes_itself_while_it_opens_leaves_no_mask_behind()
    {
        f.UseScreen(UIViewId.QuitLevel, TestScreens.Plain, layer: 1);
        f.UseScreen(UIViewId.LevelPause, TestScreens.Plain, layer: 1);
        // This parameter makes the view close itself during its own opening, so the manager must
        // not register a mask or post show_ui for it afterwards.
        f.Manager.Show(UIViewId.LevelPause, new RecordingView.CloseAtOpen());
        f.Host.Step();
        Assert.Null(f.Manager.GetView(UIViewId.LevelPause));
        Assert.Equal(0, f.Manager.GetMaskedViewCount());
        Assert.False(f.Manager.Mask.GameObject.ActiveSelf);
        Assert.Empty(f.Events.Messages);

        // Over another dialog the mask stays behind that one.
        f.Manager.Show(UIViewId.QuitLevel);
        f.Host.Step();
        var below = f.Manager.GetView(UIViewId.QuitLevel)!;
        f.Manager.Show(UIViewId.LevelPause, new RecordingView.CloseAtOpen());
        f.Host.Step();
        Assert.Same(below.Transform, f.Manager.Mask.CurrentTarget);
        Assert.Equal(new[] { UIViewId.QuitLevel }, f.Manager.MaskedViews);
    }

    [Fact]
    public void A_new_dialog_closes_an_open_confirmation_at_once_and_main_layer_views_never_move_the_mask()
    {
        f.UseScreen(UIViewId.FreeRewardConfirm, TestScreens.Animated, layer: 2);
        f.UseScreen(UIViewId.LevelPause, TestScreens.Plain, layer: 1);
        f.UseScreen(UIViewId.Lobby, TestScreens.Plain, layer: 0);
        f.Manager.Show(UIViewId.FreeRewardConfirm);
        f.Host.Step();
        f.Manager.Show(UIViewId.LevelPause);
        // Checked before any Step: the confirmation goes inside the Show call, although its close
        // clip lasts 0.25 s and the new dialog is not loaded yet.
        Assert.Null(f.Manager.GetView(UIViewId.FreeRewardConfirm));
        f.Host.Step();
        var dialog = f.Manager.GetView(UIViewId.LevelPause)!;
        // The lobby opens last yet sits on layer 0, so being the newest view is not enough to take
        // the mask.
        f.Manager.Show(UIViewId.Lobby);
        f.Host.Step();
        Assert.Equal(new[] { UIViewId.LevelPause }, f.Manager.MaskedViews);
        Assert.Same(dialog.Transform, f.Manager.Mask.CurrentTarget);
    }

    [Fact]
    public void A_pooled_view_returns_to_the_pool_and_comes_back_through_init_again()
    {
        f.UseScreen(UIViewId.LevelPause, TestScreens.Plain, layer: 1, recycle: true);
        f.Manager.Show(UIViewId.LevelPause);
        f.Host.Step();
        var view = (RecordingView)f.Manager.GetView(UIViewId.LevelPause)!;
        view.Close();
        Assert.Contains("OnRecycle", view.Calls);
        Assert.False(view.GameObject.ActiveSelf);
        f.Manager.Show(UIViewId.LevelPause);
        // No Step in between: a pooled view needs no loading, and the same instance is handed
        // back.
        Assert.Same(view, f.Manager.GetView(UIViewId.LevelPause));
        // OnInit runs again on each reuse, so a recyclable view's OnInit has to bear running twice
        // on one instance.
        Assert.Equal(2, view.Calls.Count(c => c == "OnInit"));
    }

    /// <summary>
    /// The four rows cross pooled or destroyed views with closing through the manager or through
    /// the view. A pooled view is used again as the same object, while otherwise the old one is
    /// being destroyed as its successor loads; both must end with a working screen.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_view_closed_and_opened_again_in_one_frame_keeps_its_named_children_and_working_buttons(bool pooled, bool closeById)
    {
        f.UseScreen(UIViewId.LevelPause, TestScreens.Plain, layer: 1, recycle: pooled);
        f.Manager.Show(UIViewId.LevelPause);
        f.Host.Step();
        var first = f.Manager.GetView(UIViewId.LevelPause)!;
        // The close has to finish in this frame, or the Show below would meet a view that is still
        // closing.
        first.CloseDuration = 0f;
        if (closeById) f.Manager.CloseViewIfOpen(UIViewId.LevelPause);
        else first.Close();
        f.Manager.Show(UIViewId.LevelPause);
        f.Host.RunFrames(3);

        var view = f.Manager.GetView(UIViewId.LevelPause);
        Assert.NotNull(view);
        var title = view.GetNode("Title");
        Assert.NotNull(title);
        // A lookup left over from the first view would still return an object, but a destroyed
        // one.
        Assert.False(title.IsDestroyed);
        var close = view.GetNode("CloseButton");
        Assert.NotNull(close);
        // The view's root can be looked up by its own name too, like its named children.
        Assert.Same(view.GameObject, view.GetNode(TestScreens.Plain));
        // The tap shows that the button closes the reopened view, and that one close is enough to
        // free the id.
        f.TapNode(close);
        f.Host.Step();
        Assert.Null(f.Manager.GetView(UIViewId.LevelPause));
        Assert.False(f.Manager.IsInOpenSet(UIViewId.LevelPause));
    }

    [Fact]
    public void An_id_without_a_row_is_logged_and_ignored_and_the_open_limit_counts_loading_views()
    {
        f.Manager.Show(UIViewId.None);
        Assert.True(f.Log.Has(LogType.Error, "None"));
        Assert.False(f.Manager.IsInOpenSet(UIViewId.None));

        // No Step runs in this part, so the views counted are all still loading. Six of them stay
        // below the limit, and the seventh makes the check false.
        var ids = new[] { UIViewId.LevelPause, UIViewId.QuitLevel, UIViewId.PlayAgain, UIViewId.LifeRefill, UIViewId.DailyTreat, UIViewId.PurchaseBooster };
        foreach (var id in ids) { f.UseScreen(id, TestScreens.Plain, 1); f.Manager.Show(id); }
        Assert.True(f.Manager.IsBelowOpenViewLimit());
        f.UseScreen(UIViewId.PreLevelStart, TestScreens.Plain, 1);
        f.Manager.Show(UIViewId.PreLevelStart);
        Assert.False(f.Manager.IsBelowOpenViewLimit());
    }

    [Fact]
    public void Events_reach_only_views_whose_record_says_so()
    {
        f.UseScreen(UIViewId.LevelPause, TestScreens.Plain, 1, receiveEvent: true);
        f.UseScreen(UIViewId.QuitLevel, TestScreens.Plain, 1, receiveEvent: false);
        f.Manager.Show(UIViewId.LevelPause);
        f.Manager.Show(UIViewId.QuitLevel);
        f.Host.Step();
        Quarrybell.GameMain.Event.FireEvent("test_event");
        Assert.Equal(new[] { "test_event" }, ((RecordingView)f.Manager.GetView(UIViewId.LevelPause)!).Events);
        Assert.Empty(((RecordingView)f.Manager.GetView(UIViewId.QuitLevel)!).Events);
        // Closing must also unsubscribe the view; the second event then finds no observer.
        f.Manager.GetView(UIViewId.LevelPause)!.CloseNow();
        Quarrybell.GameMain.Event.FireEvent("test_event");
        Assert.Equal(0, Quarrybell.GameMain.Event.GetObserverCount("test_event"));
    }

    /// <summary>
    /// The design shape is 768 by 1360. A narrower screen keeps the width: 1080x2400 gives 768 *
    /// 2400 / 1080 = 1706.67 high. A wider one keeps the height: 1536x2048 gives 1360 * 1536 / 2048
    /// = 1020 wide. The size column is half the height divided by 100, so ScreenHight is twice
    /// that: 17.07 and 13.6.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 1706.67f, 8.533f, 768f)]
    [InlineData(1536, 2048, 1360f, 6.8f, 1020f)]
    public void Screen_metrics_follow_the_screen_shape(int w, int h, float height, float size, float width)
    {
        var screen = World.Current.Service<ScreenState>();
        screen.Width = w;
        screen.Height = h;
        f.Manager.ComputeScreenMetrics();
        Assert.Equal(height, f.Manager.Hight, 1);
        Assert.Equal(width, f.Manager.width, 1);
        Assert.Equal(2 * size, f.Manager.ScreenHight, 2);
    }

    /// <summary>
    /// ComputeScreenMetrics must not be called here, since it would overwrite the defaults under
    /// test; 13.6 and 7.68 are 1360 and 768 divided by 100.
    /// </summary>
    [Fact]
    public void Before_the_lobby_computes_them_the_metrics_are_the_design_defaults()
    {
        // A new player enters level 1 before any lobby: its box is sized from these.
        Assert.Equal(13.6f, f.Manager.ScreenHight, 3);
        Assert.Equal(7.68f, f.Manager.ScreenWidth, 3);
        Assert.Equal(9.0f, f.Manager.Hight3D, 3);
    }

    /// <summary>
    /// A band of 10 units is kept as it is, while one of 80 becomes 80 - 15 = 65, which leaves a
    /// safe height of 1360 - 65 = 1295.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(80f, 65f)]
    public void The_safe_top_loses_15_units_only_above_15(float bandUnits, float safeTop)
    {
        var screen = World.Current.Service<ScreenState>();
        // At exactly the design size one pixel equals one unit, so the band can be given in units
        // directly.
        screen.Width = 768;
        screen.Height = 1360;
        // The area starts at the bottom edge and is shortened by the band, which puts the unusable
        // strip at the top.
        screen.SafeAreaOverride = new Engine.Rect(0, 0, 768, 1360 - bandUnits);
        f.Manager.ComputeScreenMetrics();
        Assert.Equal(safeTop, f.Manager.safeTop, 3);
        Assert.Equal(1360f - safeTop, f.Manager.safeHight, 3);
    }
}
