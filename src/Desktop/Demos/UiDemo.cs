/*
 * Builds one screen of the UI toolkit from code: header, moving progress bar, scrolling list and
 * bottom bar, stacked from top to bottom by fixed margins. Build makes each rectangle with Node,
 * shapes it through the chained calls of N and ends the chain with Add, which hands back the new
 * component. ListRow fills the list one row at a time, with the row's coin count living in
 * closures. After Build returns, only listeners and the two small behaviours, Pulse and
 * AppEventLog, react to frames and input.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quarrybell.Desktop.Demos;

/// <summary>A screen built from the UI toolkit to check the window, input and drawing by hand: a header panel with icons,
/// a scroll list of 50 rows (each with badges and a small button), a toggle, and a button that counts its clicks.</summary>
internal static class UiDemo
{
    /// <summary>
    /// The sprite designer is registered before any image asks for a name. It accepts the
    /// ten-character prefix followed by a whole number, so "DemoModel_2003" gives the icon of model
    /// 2003; any other name gets null from it.
    /// </summary>
    public static void Build()
    {
        // Model icons are drawn from the models' own shapes ("DemoModel_2001" is model 2001).
        SpriteCatalog.AddDesigner(name => name.StartsWith("DemoModel_", StringComparison.Ordinal) && int.TryParse(name[10..], out var id)
            ? SpriteDesign.FromShapes(Engine.Models.ModelBuilder.Icon(Engine.Models.ModelCatalog.Default.Get(id))) : null);
        var canvas = Canvas.Create("DemoCanvas", matchWidthOrHeight: 0.5f);
        var root = canvas.Transform;
        canvas.GameObject.AddComponent<AppEventLog>();

        var bg = Node("Background", root).Stretch();
        bg.Add<Image>().Color = Color.FromRgba32(0x2E4A7AFF);

        // Header: a sliced panel with a title and one of each generated icon.
        var header = Node("Header", root).Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(-40, 230).Pos(0, -20);
        var headerImg = header.Add<Image>();
        headerImg.SpriteName = "Panel_Header";
        headerImg.Type = Image.ImageType.Sliced;
        var title = Node("Title", header.Rt).Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(-40, 70).Pos(0, -16).Add<Label>();
        title.Text = "Quarrybell <color=#E5534B>3D</color> <size=70%>UI demo 演示</size>";
        title.FontSize = 50;
        title.Bold = true;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = Color.FromRgba32(0x303644FF);
        var icons = Node("Icons", header.Rt).Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(-40, 110).Pos(0, 18);
        var row = icons.Add<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        // With child control and expansion off, the icons keep the 84 by 84 set on their own
        // rectangles.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        foreach (var name in new[] { "Icon_Coin", "Icon_Heart", "Icon_Star", "Icon_Gem", "Booster_Magnet", "Booster_Hammer", "Icon_Clock" })
        {
            var icon = Node(name, icons.Rt).Size(84, 84).Add<Image>();
            icon.SpriteName = name;
            icon.PreserveAspect = true;
        }

        // A progress bar filled from the left, moving so that frame updates are visible.
        var barBg = Node("BarBg", root).Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(-80, 34).Pos(0, -268);
        var bgImg = barBg.Add<Image>();
        bgImg.Color = Color.FromRgba32(0x1B2B48FF);
        var fill = Node("Fill", barBg.Rt).Stretch().Add<Image>();
        fill.SpriteName = "Bar_Fill_Green";
        fill.Type = Image.ImageType.Filled;
        fill.FillMethod = Image.FillMethodKind.Horizontal;
        fill.GameObject.AddComponent<Pulse>().Target = fill;

        // The list: a masked viewport with 50 rows under a vertical layout.
        var view = Node("List", root).Anchors(0, 0, 1, 1).Size(-40, -(330 + 170)).Pos(0, -(330 - 170) / 2f);
        var viewImg = view.Add<Image>();
        viewImg.Color = Color.FromRgba32(0x22395FFF);
        view.Add<RectMask>();
        var scroll = view.Add<ScrollRect>();
        scroll.Horizontal = false;
        var content = Node("Content", view.Rt).Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 0);
        var v = content.Add<VerticalLayoutGroup>();
        v.Padding = new RectOffset(14, 14, 14, 14);
        v.Spacing = 10;
        v.ChildForceExpandHeight = false;
        // The content starts with no height and takes it from the layout group. The 50 rows need
        // 50 * 96 + 49 * 10 + 28 = 5318 units, the last figure being the top and bottom padding.
        content.Add<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content.Rt;
        for (int i = 1; i <= 50; i++) ListRow(content.Rt, i);

        // Bottom bar: a toggle and the click counter.
        var bar = Node("BottomBar", root).Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(-40, 140).Pos(0, 20);
        var barImg = bar.Add<Image>();
        barImg.SpriteName = "Panel_Bottom";
        barImg.Type = Image.ImageType.Sliced;

        var toggleNode = Node("SoundToggle", bar.Rt).Anchors(0, 0.5f, 0, 0.5f).Pivot(0, 0.5f).Size(260, 90).Pos(24, 0);
        var toggle = toggleNode.Add<Toggle>();
        var box = Node("Box", toggleNode.Rt).Anchors(0, 0.5f, 0, 0.5f).Pivot(0, 0.5f).Size(80, 80).Pos(0, 0).Add<Image>();
        box.SpriteName = "Panel_Toggle_White";
        box.Type = Image.ImageType.Sliced;
        var check = Node("Check", box.Transform).Size(64, 64).Add<Image>();
        check.SpriteName = "Check_Mark";
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        // The width is the parent's less 96, and the shift of 48 puts all of that on the left: 80
        // for the box and 16 of gap.
        var toggleLabel = Node("Label", toggleNode.Rt).Anchors(0, 0, 1, 1).Size(-96, 0).Pos(48, 0).Add<Label>();
        toggleLabel.FontSize = 36;
        toggleLabel.Alignment = TextAnchor.MiddleLeft;
        toggleLabel.Color = Color.FromRgba32(0x303644FF);
        // Only this listener writes the label's text, so it has to be attached before IsOn is set;
        // otherwise that change would leave the label blank.
        toggle.OnValueChanged.AddListener(on => toggleLabel.Text = on ? "Sound on" : "Sound off");
        toggle.IsOn = true;

        var buttonNode = Node("CountButton", bar.Rt).Anchors(1, 0.5f, 1, 0.5f).Pivot(1, 0.5f).Size(330, 100).Pos(-24, 0);
        var buttonImg = buttonNode.Add<Image>();
        buttonImg.SpriteName = "Btn_Green";
        buttonImg.Type = Image.ImageType.Sliced;
        var button = buttonNode.Add<Button>();
        var buttonLabel = Node("Label", buttonNode.Rt).Stretch().Add<Label>();
        buttonLabel.FontSize = 40;
        buttonLabel.Bold = true;
        buttonLabel.Alignment = TextAnchor.MiddleCenter;
        buttonLabel.GameObject.AddComponent<Outline>().EffectColor = new Color(0, 0, 0, 0.35f);
        // Captured by the listener below, which raises it before formatting, so the first click
        // shows 1.
        int clicks = 0;
        buttonLabel.Text = "Clicks: 0";
        button.OnClick.AddListener(() => buttonLabel.Text = $"Clicks: {++clicks}");
    }

    /// <summary>
    /// Adds row i, counted from 1, to the list. The zero width is left for the vertical layout to
    /// set, and the layout element states the height of 96 that the content's total is built from.
    /// </summary>
    static void ListRow(RectTransform content, int i)
    {
        var row = Node("Row" + i, content).Size(0, 96);
        row.Add<LayoutElement>().PreferredHeight = 96;
        var img = row.Add<Image>();
        img.SpriteName = i % 2 == 0 ? "Panel_Row" : "Panel_Row_White";
        img.Type = Image.ImageType.Sliced;
        var icon = Node("Icon", row.Rt).Anchors(0, 0.5f, 0, 0.5f).Pivot(0, 0.5f).Size(70, 70).Pos(16, 0).Add<Image>();
        // The remainder picks the icon: row 4 gets a coin, 5 a star, 6 a heart, and 7 falls to the
        // last case, "DemoModel_2007", which the designer registered in Build draws.
        icon.SpriteName = (i % 4) switch { 0 => "Icon_Coin", 1 => "Icon_Star", 2 => "Icon_Heart", _ => $"DemoModel_{2000 + i}" };
        icon.PreserveAspect = true;
        // The size and shift leave 110 units free on the left, past the icon that ends at 86, and
        // 230 on the right.
        var label = Node("Text", row.Rt).Anchors(0, 0, 1, 1).Size(-340, 0).Pos(-60, 0).Add<Label>();
        // Each call has its own count, shared by Show and the plus button's listener. Row 3 starts
        // at 75 and shows 100 after one press.
        int coins = i * 25;
        void Show() => label.Text = $"Row {i}   <color=#B8860B><b>{coins}</b></color> coins";
        Show();
        label.FontSize = 34;
        label.Alignment = TextAnchor.MiddleLeft;
        label.Color = Color.FromRgba32(0x303644FF);

        // Reward badges and a small button that adds coins to the row.
        var badges = Node("Badges", row.Rt).Anchors(1, 0.5f, 1, 0.5f).Pivot(1, 0.5f).Size(120, 40).Pos(-120, 0);
        var h = badges.Add<HorizontalLayoutGroup>();
        h.ChildControlWidth = h.ChildControlHeight = false;
        h.ChildAlignment = TextAnchor.MiddleRight;
        h.Spacing = 2;
        // The first i % 4 stars are lit and the others grey: row 6 shows two lit, row 7 all three,
        // row 8 none. Three stars and two gaps take 106 of the 120 units.
        for (int k = 0; k < 3; k++) Node("Star" + k, badges.Rt).Size(34, 34).Add<Image>().SpriteName = k < i % 4 ? "Icon_Star" : "Icon_Star_Gray";
        var plus = Node("Plus", row.Rt).Anchors(1, 0.5f, 1, 0.5f).Pivot(1, 0.5f).Size(90, 64).Pos(-14, 0);
        var plusImg = plus.Add<Image>();
        plusImg.SpriteName = "Btn_Orange";
        plusImg.Type = Image.ImageType.Sliced;
        plusImg.PixelsPerUnitMultiplier = 1.6f;
        var plusLabel = Node("Label", plus.Rt).Stretch().Add<Label>();
        plusLabel.Text = "+25";
        plusLabel.FontSize = 28;
        plusLabel.Bold = true;
        plusLabel.Alignment = TextAnchor.MiddleCenter;
        var plusButton = plus.Add<Button>();
        // The label does not watch the count, so Show must follow each change to it.
        plusButton.OnClick.AddListener(() => { coins += 25; Show(); });
        if (i % 5 == 0)
        {
            // Every fifth row is locked: greyed out and not tappable.
            plusButton.Interactable = false;
            // A material of its own keeps the grey setting on this button's image; the other rows'
            // buttons are not given it.
            plusImg.Material = new Engine.Rendering.Material("Locked");
            plusImg.Material.SetFloat("_GrayscaleAmount", 1);
        }
    }

    /// <summary>Small fluent helper for building the demo's rectangles.</summary>
    readonly struct N
    {
        /// <summary>
        /// A reference, so although each chained call returns a copy of the struct, every copy
        /// still shapes the same rectangle.
        /// </summary>
        public readonly RectTransform Rt;
        public N(RectTransform rt) { Rt = rt; }
        public N Anchors(float x0, float y0, float x1, float y1) { Rt.AnchorMin = new Vector2(x0, y0); Rt.AnchorMax = new Vector2(x1, y1); return this; }
        public N Pivot(float x, float y) { Rt.Pivot = new Vector2(x, y); return this; }
        public N Size(float w, float h) { Rt.SizeDelta = new Vector2(w, h); return this; }
        public N Pos(float x, float y) { Rt.AnchoredPosition = new Vector2(x, y); return this; }
        public N Stretch() { Rt.StretchToParent(); return this; }
        /// <summary>
        /// Returns the component instead of N, which ends the chain; keep the N in a variable first
        /// when its Rt is needed as a parent.
        /// </summary>
        public T Add<T>() where T : Component, new() => Rt.GameObject.AddComponent<T>();
    }

    static N Node(string name, Transform parent) => new(new GameObject(name, parent, rect: true).RectTransform!);

    /// <summary>Writes the application events and the back key to the console, so a run can be checked from its output.</summary>
    sealed class AppEventLog : Behaviour
    {
        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape)) Debug.Log("Demo: back key");
        }
        protected override void OnApplicationPause(bool paused) => Debug.Log($"Demo: pause {paused}");
        protected override void OnApplicationFocus(bool focused) => Debug.Log($"Demo: focus {focused}");
        protected override void OnApplicationQuit() => Debug.Log("Demo: quit");
    }

    sealed class Pulse : Behaviour
    {
        public Image? Target;
        protected override void Update()
        {
            // The sine is moved from -1..1 to the 0..1 of a fill amount, with one full swing in
            // about 5.2 seconds (2π / 1.2). Unscaled time keeps the bar moving when the game's
            // time scale changes.
            if (Target != null) Target.FillAmount = 0.5f + 0.5f * MathF.Sin(Time.UnscaledTime * 1.2f);
        }
    }
}
