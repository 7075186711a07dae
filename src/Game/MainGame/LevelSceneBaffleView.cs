/*
 * Blocks taps on one half of a box and swaps sides after a set number of counted taps. Show resets
 * the count, builds or resizes the parts and blocks the whole box; PlayEnter then reveals the half
 * cover and lifts that block. Observed events reach CountDown, which at zero blocks the box again
 * and leads through SwitchSide to a slide, a refilled count and an unblocked box. Retire ends the
 * cycle by setting the position to None, which OnEvent and SwitchSide both check. The timed steps
 * share `totalCollider`, so their order decides when taps get through.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Models;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using UlvoSdk.Event;

namespace Quarrybell.MainGame;

/// <summary>The divider of a Garage level: a half baffle covers one half of the box and counts taps down; at zero
/// it slides to the other half, and once a half runs low on cells the divider goes for the rest of the level.</summary>
public sealed class LevelSceneBaffleView : Behaviour, IEventObserver
{
    /// <summary>
    /// Both events have the same effect: one step of the countdown each.
    /// </summary>
    public const string CellClickEvent = "level_baffle_cell_click";
    public const string UpdateNumEvent = "level_baffle_update_num";
    /// <summary>Height of the tap-blocking covers: above the pile, below the camera.</summary>
    public const float CoverHeight = 12f;
    /// <summary>
    /// Seconds the half cover takes to slide across, unaffected by the time scale.
    /// </summary>
    public const float SlideTime = 0.2f;

    /// <summary>
    /// When set, Show takes `debugMaxNum` instead of the level's `GarageSwitchStep`.
    /// </summary>
    public static bool isDebug;
    public static int debugMaxNum = 5;

    public GameObject? baffleHalf;
    public BoxCollider? hBaffleCollider;
    public BoxCollider? halfCollider;
    public BoxCollider? totalCollider;
    public Transform? arrowTran;
    public int baffleMaxNum = 5;
    int currentNum;
    LevelSceneCtrl? sceneCtrl;
    BafflePosition bafflePos = BafflePosition.Top;
    /// <summary>
    /// Box measures from the last BuildParts; HalfPosition depends on `halfDepth`, so it is only
    /// right after Show.
    /// </summary>
    float halfDepth, midZ;

    public int BaffleMaxNum => baffleMaxNum;
    public int CurrentNum => currentNum;
    public BafflePosition BafflePos => bafflePos;
    /// <summary>
    /// True while the full cover is on, during entry and side changes; false before the parts
    /// exist.
    /// </summary>
    public bool IsBlocking => totalCollider is { Enabled: true };

    public List<string>? GetEventNames() => new() { CellClickEvent, UpdateNumEvent };

    protected override void OnEnable() => Quarrybell.GameMain.Event?.AddObserver(this);
    protected override void OnDisable() => Quarrybell.GameMain.Event?.RemoveObserver(this);

    public void OnEvent(EventMessage message)
    {
        // After Retire the position is None, so late taps no longer count.
        if ((message.Name == CellClickEvent || message.Name == UpdateNumEvent) && bafflePos != BafflePosition.None) CountDown();
    }

    public void Show(LevelSceneCtrl ctrl)
    {
        sceneCtrl = ctrl;
        int max = isDebug ? debugMaxNum : ctrl.levelData.GarageSwitchStep;
        // At least 1, because CountDown returns at once on 0 and the divider would then never
        // switch.
        baffleMaxNum = currentNum = Math.Max(1, max);
        bafflePos = BafflePosition.Top;
        GameObject.SetActive(true);
        BuildParts(ctrl);
    }

    /// <summary>
    /// Creates the child objects on the first call only; later calls reuse them and set collider
    /// sizes and positions again for the new box.
    /// </summary>
    void BuildParts(LevelSceneCtrl ctrl)
    {
        float w = ctrl.maxX.Y - ctrl.maxX.X;
        // The X and Y of `maxZ` are the near and far bounds: -3 and 5 give a middle of 1 and a
        // half depth of 4.
        midZ = (ctrl.maxZ.X + ctrl.maxZ.Y) * 0.5f;
        halfDepth = (ctrl.maxZ.Y - ctrl.maxZ.X) * 0.5f;
        Transform.Position = new Vector3(0, 0, midZ);
        Transform.WorldRotation = Quaternion.Identity;
        if (hBaffleCollider == null)
        {
            // The middle wall keeps the two halves apart; the covers stop taps on the tap-blocking layer.
            var wall = new GameObject("BaffleMiddle", Transform);
            hBaffleCollider = wall.AddComponent<BoxCollider>();
            // The wall is centred at half of CoverHeight, so the view drops by 6 - 0.15 = 5.85 and
            // its 0.3 high strip stands on the floor.
            Look(wall, new Color(0.95f, 0.75f, 0.25f, 1f), new Vector3(w + 0.2f, 0.3f, 0.2f)).Transform.LocalPosition = new Vector3(0, -CoverHeight * 0.5f + 0.15f, 0);
            baffleHalf = new GameObject("BaffleHalf", Transform);
            halfCollider = baffleHalf.AddComponent<BoxCollider>();
            Look(baffleHalf, new Color(0.35f, 0.35f, 0.4f, 0.55f), new Vector3(w + 0.1f, 0.1f, halfDepth));
            // Runs after Look, so the view child is put on the layer too.
            baffleHalf.SetLayerRecursively(LevelSceneCtrl.BallUILayer);
            var arrow = new GameObject("Arrow", baffleHalf.Transform);
            arrowTran = arrow.Transform;
            var total = new GameObject("TotalCollider", Transform);
            totalCollider = total.AddComponent<BoxCollider>();
            total.SetLayerRecursively(LevelSceneCtrl.BallUILayer);
        }
        hBaffleCollider.Size = new Vector3(w, CoverHeight, 0.2f);
        hBaffleCollider.Transform.LocalPosition = new Vector3(0, CoverHeight * 0.5f, 0);
        halfCollider!.Size = new Vector3(w + 0.1f, 0.2f, halfDepth);
        baffleHalf!.Transform.LocalPosition = HalfPosition(BafflePosition.Top);
        totalCollider!.Size = new Vector3(w + 0.2f, 0.2f, 2 * halfDepth);
        totalCollider.Transform.LocalPosition = new Vector3(0, CoverHeight, 0);
        // Taps stay blocked and the half cover hidden until Enter has run.
        totalCollider.Enabled = true;
        baffleHalf.SetActive(false);
        arrowTran!.LocalEulerAngles = Vector3.Zero;
    }

    static GameObject Look(GameObject go, Color color, Vector3 size)
    {
        var view = new GameObject(go.Name + "View", go.Transform);
        view.AddComponent<MeshFilter>().SharedMesh = ProceduralMesh.Box(size);
        view.AddComponent<MeshRenderer>().SharedMaterial = ModelBuilder.SharedMaterial(color);
        return view;
    }

    /// <summary>
    /// Local to the divider, whose origin is the box middle: with a half depth of 4, Top is centred
    /// at z +2 and any other value at -2.
    /// </summary>
    Vector3 HalfPosition(BafflePosition pos) =>
        new(0, CoverHeight, pos == BafflePosition.Top ? halfDepth * 0.5f : -halfDepth * 0.5f);

    public void PlayEnter() => StartCoroutine(Enter());

    IEnumerator Enter()
    {
        // Lets the strike start before the cover appears.
        if (UltraThunderProgressFull()) yield return new WaitFrames(20);
        baffleHalf?.SetActive(true);
        yield return new WaitForSecondsRealtime(0.5f);
        if (totalCollider != null) totalCollider.Enabled = false;
    }

    /// <summary>Whether the Ultra Thunder is unlocked with a full charge (its strike plays first); its controller sets this.</summary>
    public static Func<bool> UltraThunderProgressFull { get; set; } = () => false;

    public void CountDown()
    {
        // Zero means a switch is already pending, so extra taps neither go negative nor start a
        // second one.
        if (currentNum == 0) return;
        currentNum = Math.Max(currentNum - 1, 0);
        if (currentNum > 0) return;
        if (totalCollider != null) totalCollider.Enabled = true;
        // With a maximum of 5, the fifth tap gets here; taps open again about 0.9 s later: 0.3
        // wait, 0.2 slide, 0.2 to the refill, 0.2 more.
        StartCoroutine(After(0.3f, SwitchSide));
    }

    /// <summary>
    /// Only stores the number, with negatives as 0; reaching 0 this way starts no switch.
    /// </summary>
    public void SetNumber(int n) => currentNum = Math.Max(0, n);

    public void SwitchSide()
    {
        // Retire may have run during the 0.3 s wait; the block set by CountDown must still be
        // lifted.
        if (bafflePos == BafflePosition.None) { if (totalCollider != null) totalCollider.Enabled = false; return; }
        bafflePos = bafflePos == BafflePosition.Bottom ? BafflePosition.Top : BafflePosition.Bottom;
        if (totalCollider != null) totalCollider.Enabled = true;
        // Captured because Retire can change `bafflePos` while the slide is running, and the arrow
        // must match where the cover went.
        var side = bafflePos;
        baffleHalf?.Transform.TweenLocalMove(HalfPosition(side), SlideTime).SetIgnoreTimeScale().OnComplete(() =>
            StartCoroutine(After(0.2f, () =>
            {
                currentNum = baffleMaxNum;
                if (arrowTran != null) arrowTran.LocalEulerAngles = side == BafflePosition.Top ? Vector3.Zero : new Vector3(0, 0, 180);
                StartCoroutine(After(0.2f, () => { if (totalCollider != null) totalCollider.Enabled = false; }));
            })));
    }

    /// <summary>
    /// A second call does nothing, so the closing delay is started once per retirement.
    /// </summary>
    public void Retire()
    {
        if (bafflePos == BafflePosition.None) return;
        bafflePos = BafflePosition.None;
        CloseHalf();
    }

    public void CloseHalf()
    {
        // The middle wall opens at once, while the cover and the tap block go 0.6 s later.
        if (hBaffleCollider != null) hBaffleCollider.Enabled = false;
        StartCoroutine(After(0.6f, () =>
        {
            baffleHalf?.SetActive(false);
            if (totalCollider != null) totalCollider.Enabled = false;
        }));
    }

    // Every delay of the divider runs in real time, whatever the time scale.
    static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action();
    }
}
