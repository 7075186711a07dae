/*
 * Builds the effects page of the widgets screen and the button that swaps it with the list page.
 * BuildEffectsPage sets up the samples one after another, hides the page, and then adds an
 * EffectsReplay whose three delegates drive the one-shot effects and the frame label. Showing the
 * page enables that behaviour, which replays the effects at once and then repeats them on its own
 * clock. The flip-book's picture is drawn in code by RegisterFlipSheet, which has to run before
 * the sprite is asked for by name.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Models;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.UI.Widgets;
using Color = Engine.Color;

namespace Quarrybell.Desktop.Demos;

// The effects page of the widgets screen: a button at the bottom switches between it and the list.
public static partial class WidgetsDemo
{
    const string FlipSheet = "Fx_FlipSheet";

    static void BuildEffectsPage(Canvas canvas, GameObject listPage)
    {
        RegisterFlipSheet();
        var page = Rect("EffectsPage", canvas.Transform, new Vector2(0, 60), new Vector2(720, 1040)).GameObject;
        page.AddComponent<Image>().Color = new Color(0.12f, 0.13f, 0.18f, 1);
        // Makes the page's background take pointer hits, so taps on it don't reach what lies
        // behind.
        page.GetComponent<Image>()!.RaycastTarget = true;

        // Light sweep over a button, every 0.8 s.
        var shiny = Rect("SweepButton", page.Transform, new Vector2(-170, 420), new Vector2(300, 110)).GameObject.AddComponent<Image>();
        shiny.Sprite = Sprite.Get("Btn_Green");
        shiny.Type = Image.ImageType.Sliced;
        // A material of its own, so the sweep's changes stay on this button and don't show on
        // other images.
        shiny.Material = new Material("LightSweep") { Shader = UIShaders.LightSweep };
        AddLabel(shiny.Transform, "Text", "Light sweep", Vector2.Zero, 30).RectTransform.SizeDelta = new Vector2(300, 60);
        var flash = shiny.GameObject.AddComponent<FlashEffectController>();
        flash.TargetRender = shiny;
        flash.Interval = 0.8f;
        flash.Speed = 0.7f;
        flash.FinialAlpha = 0.85f;
        flash.alphaCurve = AnimationCurve.FromLinearPoints(new[] { (0f, 0.2f), (0.5f, 1f), (1f, 0.2f) });

        // A constant spin.
        var star = Rect("Spin", page.Transform, new Vector2(190, 420), new Vector2(120, 120)).GameObject;
        star.AddComponent<Image>().Sprite = Sprite.Get("Star_Icon");
        var spin = star.AddComponent<EffectRotation>();
        spin.Speed = 90;
        spin.zRotate = true;

        // A flip-book of eight cells, left to right from the top row: the ring grows frame by frame.
        var book = Rect("FlipBook", page.Transform, new Vector2(-250, 200), new Vector2(100, 200)).GameObject.AddComponent<Image>();
        book.Sprite = Sprite.Get(FlipSheet);
        book.Material = new Material("FlipBook");
        var uv = book.GameObject.AddComponent<UVMoveAnimation>();
        // Must agree with the sheet drawn in RegisterFlipSheet: 4 columns times 2 rows make its
        // eight cells. Other numbers would show cut or mixed rings.
        uv.HorizontalNumber = 4;
        uv.VerticalNumber = 2;
        uv.delay = 0.3f;
        uv.TargetRenderer = book.Material;
        var frameLabel = AddLabel(page.Transform, "FrameLabel", "", new Vector2(-250, 70), 24);
        frameLabel.RectTransform.SizeDelta = new Vector2(200, 40);

        // Three sparks round a square, a third of a round apart.
        var round = Rect("Round", page.Transform, new Vector2(-40, 200), new Vector2(200, 200)).GameObject;
        round.AddComponent<Image>().Color = new Color(1, 1, 1, 0.08f);
        var mover = round.AddComponent<EffectRoundMoveAnimation>();
        mover.Speed = 2.4f;
        mover.PathPoint.AddRange(new[] { new Vector3(-80, 80, 0), new Vector3(80, 80, 0), new Vector3(80, -80, 0), new Vector3(-80, -80, 0) });
        string[] dots = { "Dot_Yellow", "Dot_Pink", "Dot_Blue" };
        for (int i = 0; i < 3; i++)
        {
            var dot = Rect("Spark" + i, round.Transform, Vector2.Zero, new Vector2(36, 36)).GameObject;
            dot.AddComponent<Image>().Sprite = Sprite.Get(dots[i]);
            mover.MoveObj.Add(dot.Transform);
            // MoveObj and AllDelayTime are filled in step, one delay for each spark. The delays 0,
            // 0.8 and 1.6 are thirds of the 2.4 set as Speed, so changing one calls for changing
            // the other.
            mover.AllDelayTime.Add(i * 0.8f);
        }

        // A reward that pops in after a short delay, its coins shown once it has settled.
        var pop = Rect("Pop", page.Transform, new Vector2(210, 200), new Vector2(220, 200)).GameObject;
        var body = Rect("Body", pop.Transform, Vector2.Zero, new Vector2(200, 150)).GameObject;
        body.AddComponent<Image>().Sprite = Sprite.Get("Panel_Reward");
        body.GetComponent<Image>()!.Type = Image.ImageType.Sliced;
        AddLabel(body.Transform, "Title", "Reward!", new Vector2(0, 30), 28).Color = new Color(0.3f, 0.2f, 0.1f, 1);
        var coins = Rect("Coins", body.Transform, new Vector2(0, -30), new Vector2(150, 50)).GameObject;
        for (int i = 0; i < 3; i++) Rect("Coin" + i, coins.Transform, new Vector2(-50 + 50 * i, 0), new Vector2(44, 44)).GameObject.AddComponent<Image>().Sprite = Sprite.Get("Icon_Coin");
        var scale = pop.AddComponent<EffectScaleAnimation>();
        scale.delay = 0.3f;
        scale.playTime = 0.5f;
        scale.OpenTimeOffset = 0.2f;
        // Overshoots to 1.15 at 0.7 and settles at exactly 1, which gives the pop. The fade curve
        // is already at 1 by 0.5, so the overshoot is seen fully opaque.
        scale.curve = AnimationCurve.FromLinearPoints(new[] { (0f, 0f), (0.7f, 1.15f), (1f, 1f) });
        scale.fadeCurve = AnimationCurve.Linear(0, 0, 0.5f, 1);
        scale.ScaleTarget = body.Transform;
        // The group sits on the body, so the panel, its title and the coins fade together.
        scale.fadeTarget = body.AddComponent<CanvasGroup>();
        scale.OpenItemList.Add(coins);

        // Three boosters that start one after another, replayed by switching the sequence off and on.
        var seqGo = Rect("Sequence", page.Transform, new Vector2(0, -20), new Vector2(600, 130)).GameObject;
        // Kept inactive while it is filled, so the sequence isn't enabled with its cell list still
        // empty; it is switched on after the loop.
        seqGo.SetActive(false);
        var seq = seqGo.AddComponent<EffectWaitActive>();
        string[] icons = { "Booster_Undo", "Booster_Magnet", "Booster_Shuffle" };
        for (int i = 0; i < 3; i++)
        {
            var icon = Rect("Cell" + i, seqGo.Transform, new Vector2(-200 + 200 * i, 0), new Vector2(120, 120)).GameObject;
            icon.AddComponent<Image>().Sprite = Sprite.Get(icons[i]);
            icon.SetActive(false);
            var animator = icon.AddComponent<Animator>();
            animator.Controller = new AnimatorController().AddState("Pop", 0.35f, build: c =>
                c.ScaleTrack("", (0f, Vector3.Zero), (0.25f, new Vector3(1.2f)), (0.35f, Vector3.One)));
            // Refers to the cell by its object name, so the entry has to follow any renaming. The
            // waits are 0, 0.4 and 0.8, and a pop lasts 0.35, so one icon has finished before the
            // next begins.
            seq.AllCellInfo.Add(new WaitCellData { ItemName = icon.Name, WaitTime = 0.4f * i });
        }
        seqGo.SetActive(true);

        // Two grids of three columns, centred: the short last row is centred on its own.
        AddLabel(page.Transform, "GridTitle", "Grid: last row centred", new Vector2(0, -140), 26);
        // Five cells make rows of 3 and 2, seven make 3, 3 and 1, so both kinds of short last row
        // are seen. The second grid also fills from the right.
        AddGrid(page.Transform, new Vector2(-175, -330), 5, GridLayoutGroup.Corner.UpperLeft);
        AddGrid(page.Transform, new Vector2(175, -330), 7, GridLayoutGroup.Corner.UpperRight);

        // An outline round the whole screen that scales in, holds and scales out.
        var outlineGo = Rect("Outline", canvas.Transform, Vector2.Zero, new Vector2(750, 1334)).GameObject;
        var frame = outlineGo.AddComponent<Image>();
        frame.Sprite = Sprite.Get("Frame_Yellow");
        frame.Type = Image.ImageType.Sliced;
        frame.FillCenter = false;
        var outline = outlineGo.AddComponent<OutLineEffectAdapt>();
        outline.InitEffectSize = new Vector2(750, 1334);
        outline.InitInScale = 1.08f;
        outline.InitOutScale = 1.08f;
        outline.InTime = 0.6f;
        outline.OutTime = 0.6f;
        outlineGo.SetActive(false);

        // Hidden before the replay behaviour is added, so its OnEnable waits for the first
        // showing, when the delegates are already assigned.
        page.SetActive(false);
        var tab = Rect("PageButton", canvas.Transform, new Vector2(-30, -610), new Vector2(230, 70)).GameObject;
        var tabImage = tab.AddComponent<Image>();
        tabImage.Sprite = Sprite.Get("Btn_Blue");
        tabImage.Type = Image.ImageType.Sliced;
        var tabLabel = AddLabel(tab.Transform, "Text", "Effects", Vector2.Zero, 28);
        tabLabel.RectTransform.SizeDelta = new Vector2(230, 60);
        // The new state is read from the page itself, so no separate flag can drift from what is
        // shown. The label names the page a tap leads to, not the current one.
        tab.AddComponent<Button>().OnClick.AddListener(() =>
        {
            bool effects = !page.ActiveSelf;
            page.SetActive(effects);
            listPage.SetActive(!effects);
            if (!effects) outlineGo.SetActive(false);
            tabLabel.Text = effects ? "List" : "Effects";
        });

        var driver = page.AddComponent<EffectsReplay>();
        // Switching the sequence off first is what restarts it; setting an already active object
        // active again would do nothing.
        driver.Replay = () => { scale.Play(); seqGo.SetActive(false); seqGo.SetActive(true); outline.PlayIn(); };
        driver.Leave = outline.PlayOut;
        driver.Tick = () => frameLabel.Text = $"frame {uv.Frame}";
    }

    static void AddGrid(Transform parent, Vector2 pos, int cells, GridLayoutGroup.Corner corner)
    {
        var grid = Rect("Grid" + cells, parent, pos, new Vector2(320, 260)).GameObject;
        grid.AddComponent<Image>().Color = new Color(1, 1, 1, 0.08f);
        var layout = grid.AddComponent<GameGridLayoutGroup>();
        // Three columns need 3 * 90 + 2 * 12 = 294 of the 320 width, and the three rows of seven
        // cells need 3 * 70 + 2 * 12 = 234 of the 260 height. Larger cells would spill over the
        // panel.
        layout.CellSize = new Vector2(90, 70);
        layout.Spacing = new Vector2(12, 12);
        layout.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.StartCorner = corner;
        for (int i = 0; i < cells; i++)
        {
            // The size of one is a placeholder, as the layout group gives the cells their
            // CellSize.
            var cell = Rect("Cell" + i, grid.Transform, Vector2.Zero, Vector2.One).GameObject;
            cell.AddComponent<Image>().Color = new Color(0.3f + 0.08f * i, 0.5f, 0.85f - 0.06f * i, 1);
            AddLabel(cell.Transform, "N", (i + 1).ToString(), Vector2.Zero, 28).RectTransform.SizeDelta = new Vector2(90, 50);
        }
    }

    /// <summary>Eight cells, four a row, each a ring a little larger than the one before it (top row first).</summary>
    static void RegisterFlipSheet()
    {
        SpriteCatalog.AddDesigner(name =>
        {
            // Null for other names leaves them to be resolved elsewhere, so this designer answers
            // for the one sheet.
            if (name != FlipSheet) return null;
            var shapes = new List<IconShape> { new(IconShapeKind.Rect, new Vector2(0.5f, 0.5f), Vector2.One, 0, new Color(0.1f, 0.1f, 0.16f, 1)) };
            for (int k = 0; k < 8; k++)
            {
                int row = k / 4, col = k % 4;
                // Icon space has y up: the top row is the upper half.
                var centre = new Vector2((col + 0.5f) / 4, 1 - (row + 0.5f) / 2);
                // Grows from 0.06 to 0.06 + 0.025 * 7 = 0.235, just under the cell width of 0.25,
                // so the largest ring doesn't run into its neighbour.
                float s = 0.06f + 0.025f * k;
                shapes.Add(new IconShape(IconShapeKind.Ring, centre, new Vector2(s, s), 0, Color.FromRgba32(0xF5C542FF)));
            }
            return SpriteDesign.FromShapes(shapes);
        });
    }

    /// <summary>Replays the one-shot effects every few seconds while the page shows.</summary>
    sealed class EffectsReplay : Behaviour
    {
        public Action? Replay, Leave, Tick;
        float clock;
        bool left;

        /// <summary>
        /// Starts the cycle afresh, so a page hidden in the middle of one doesn't resume halfway
        /// when it is shown again.
        /// </summary>
        protected override void OnEnable()
        {
            clock = 0;
            left = false;
            Replay?.Invoke();
        }

        protected override void Update()
        {
            clock += Time.DeltaTime;
            Tick?.Invoke();
            // The flag lets Leave run once per cycle; without it, Leave would run on each frame
            // between 2.2 s and 3.5 s and keep restarting the outline's exit. After one very long
            // frame both tests pass, and Leave runs before Replay, so the new cycle still begins
            // with the outline coming in.
            if (!left && clock > 2.2f) { left = true; Leave?.Invoke(); }
            if (clock > 3.5f) { clock = 0; left = false; Replay?.Invoke(); }
        }
    }
}
