using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Models;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.App;
using UlvoSdk.Event;
using Quarrybell.Features.UltraThunder;

namespace Quarrybell.Level;

/// <summary>The divider of a Garage level: a half baffle covers one half of the box and counts taps down; at zero
/// it slides to the other half, and once a half runs low on cells the divider goes for the rest of the level.</summary>
public sealed class LevelSceneBaffleView : Behaviour, IEventObserver
{
    public const string CellClickEvent = "level_baffle_cell_click";
    public const string UpdateNumEvent = "level_baffle_update_num";
    /// <summary>Height of the tap-blocking covers: above every drop into the box, below the camera.</summary>
    public const float CoverHeight = 9f;
    /// <summary>Height of the pile's top the covers are drawn for: seen from the camera they lie on the pile there.</summary>
    public const float PileLevel = 1.5f;
    /// <summary>Height of the wall between the halves.</summary>
    public const float WallHeight = 12f;
    public const float SlideTime = 0.2f;
    public const float NumberPixels = 200f, NumberFontSize = 150f;

    public static bool isDebug;
    public static int debugMaxNum = 5;

    static readonly Color CoverColor = new(0.2f, 0.22f, 0.3f, 0.62f);
    static readonly Color EdgeColor = new(0.95f, 0.75f, 0.25f, 1f);
    static readonly Color FireColor = new(1f, 0.55f, 0.15f, 1f);

    public GameObject? baffleHalf;
    public BoxCollider? hBaffleCollider;
    public BoxCollider? halfCollider;
    public BoxCollider? totalCollider;
    public Transform? arrowTran;
    public Label? baffleNumTxt;
    public Transform? numTran;
    public Transform? halfLook;
    public GameObject? fireEffectObj;
    public ParticleEffect? fireEffectLeft, fireEffectRight;
    public int baffleMaxNum = 5;
    int currentNum;
    LevelSceneCtrl? sceneCtrl;
    BafflePosition bafflePos = BafflePosition.Top;
    float halfDepth, midZ, shrink = 1f;
    Vector3 camLocal;

    public int BaffleMaxNum => baffleMaxNum;
    public int CurrentNum => currentNum;
    public BafflePosition BafflePos => bafflePos;
    public bool IsBlocking => totalCollider is { Enabled: true };
    /// <summary>The number the view shows now.</summary>
    public string ShownNumber => baffleNumTxt?.Text ?? "";

    public List<string>? GetEventNames() => new() { CellClickEvent, UpdateNumEvent };

    protected override void OnEnable() => Quarrybell.GameMain.Event?.AddObserver(this);
    protected override void OnDisable() => Quarrybell.GameMain.Event?.RemoveObserver(this);

    public void OnEvent(EventMessage message)
    {
        if ((message.Name == CellClickEvent || message.Name == UpdateNumEvent) && bafflePos != BafflePosition.None) CountDown();
    }

    public void Show(LevelSceneCtrl ctrl)
    {
        sceneCtrl = ctrl;
        int max = isDebug ? debugMaxNum : ctrl.levelData.GarageSwitchStep;
        baffleMaxNum = currentNum = Math.Max(1, max);
        bafflePos = BafflePosition.Top;
        GameObject.SetActive(true);
        BuildParts(ctrl);
        ShowNumber();
    }

    // The covers float at CoverHeight, out of the pile's way, shrunk towards the camera: from the camera a plate
    // there looks exactly like a plate lying on the pile, and a tap ray to a covered cell passes through it.
    void BuildParts(LevelSceneCtrl ctrl)
    {
        var root = Transform.Parent;
        camLocal = ctrl.mainCamera != null && root != null ? root.InverseTransformPoint(ctrl.mainCamera.Transform.Position) : new Vector3(0, 16.5f, -4.9f);
        shrink = camLocal.Y > CoverHeight ? (camLocal.Y - CoverHeight) / (camLocal.Y - PileLevel) : 1f;
        float w = ctrl.maxX.Y - ctrl.maxX.X;
        float zMin = root?.InverseTransformPoint(new Vector3(0, 0, ctrl.maxZ.X)).Z ?? ctrl.maxZ.X;
        float zMax = root?.InverseTransformPoint(new Vector3(0, 0, ctrl.maxZ.Y)).Z ?? ctrl.maxZ.Y;
        midZ = (zMin + zMax) * 0.5f;
        halfDepth = (zMax - zMin) * 0.5f;
        // The view stands on the middle line at the pile's height, where the cover is seen to lie.
        Transform.LocalPosition = new Vector3(0, PileLevel, midZ);
        Transform.LocalRotation = Quaternion.Identity;
        if (hBaffleCollider == null) BuildObjects(ctrl);
        hBaffleCollider!.Size = new Vector3(w, WallHeight, 0.2f);
        hBaffleCollider.Transform.LocalPosition = new Vector3(0, WallHeight * 0.5f - PileLevel, 0);
        hBaffleCollider.Enabled = true;
        hBaffleCollider.GameObject.SetActive(true);
        // The wall itself is unseen; its line is drawn at the pile's height, where the covers' edges meet it.
        SetBox(hBaffleCollider.Transform.Find("Look"), new Vector3(w + 0.2f, 0.12f, 0.12f), new Vector3(0, PileLevel - WallHeight * 0.5f, 0));
        float cw = w * shrink, cd = halfDepth * shrink;
        // The blockers reach past the box's sides and outer edge: a cell high on the pile there is seen outside
        // the drawn cover, but its tap must still be stopped. Only the middle edge is exact.
        halfCollider!.Size = new Vector3(2 * cw + 2, 0.2f, 2 * cd);
        SetBox(halfLook, new Vector3(cw + 0.1f, 0.05f, cd), Vector3.Zero);
        halfLook!.LocalScale = Vector3.One;
        SetBox(baffleHalf!.Transform.Find("Edge"), new Vector3(cw + 0.1f, 0.08f, 0.06f * shrink), Vector3.Zero);
        baffleHalf.Transform.LocalPosition = HalfPosition(BafflePosition.Top);
        PlaceEdge(BafflePosition.Top);
        totalCollider!.Size = new Vector3(2 * cw + 2, 0.2f, 4 * cd);
        totalCollider.Transform.LocalPosition = Projected(Vector3.Zero);
        totalCollider.Enabled = true;
        numTran!.LocalScale = new Vector3(cd * 0.8f / NumberPixels);
        numTran.LocalPosition = new Vector3(0, 0.05f, 0);
        baffleHalf.SetActive(false);
        fireEffectObj!.SetActive(false);
        arrowTran!.LocalEulerAngles = Vector3.Zero;
    }

    void BuildObjects(LevelSceneCtrl ctrl)
    {
        // The middle wall keeps the two halves apart; the covers stop taps on the tap-blocking layer.
        var wall = new GameObject("BaffleMiddle", Transform);
        hBaffleCollider = wall.AddComponent<BoxCollider>();
        Look(wall, EdgeColor);
        baffleHalf = new GameObject("BaffleHalf", Transform);
        halfCollider = baffleHalf.AddComponent<BoxCollider>();
        halfLook = Look(baffleHalf, CoverColor).Transform;
        Look(baffleHalf, EdgeColor).Name = "Edge";
        BuildArrow(baffleHalf.Transform);
        BuildNumber(baffleHalf.Transform, ctrl.mainCamera);
        fireEffectObj = new GameObject("FireEffect", baffleHalf.Transform);
        fireEffectLeft = Fire(fireEffectObj.Transform, "FireLeft");
        fireEffectRight = Fire(fireEffectObj.Transform, "FireRight");
        baffleHalf.SetLayerRecursively(LevelSceneCtrl.BallUILayer);
        var total = new GameObject("TotalCollider", Transform);
        totalCollider = total.AddComponent<BoxCollider>();
        total.SetLayerRecursively(LevelSceneCtrl.BallUILayer);
    }

    static GameObject Look(GameObject go, Color color)
    {
        var view = new GameObject("Look", go.Transform);
        view.AddComponent<MeshFilter>();
        var r = view.AddComponent<MeshRenderer>();
        r.SharedMaterial = ModelBuilder.SharedMaterial(color);
        r.ShadowCastingMode = ShadowCastingMode.Off;
        return view;
    }

    static void SetBox(Transform? look, Vector3 size, Vector3 at)
    {
        if (look == null) return;
        look.GameObject.GetComponent<MeshFilter>()!.SharedMesh = ProceduralMesh.Box(size);
        look.LocalPosition = at;
    }

    // A chevron lying on the cover; turning its holder 180 degrees about its own z makes it point the other way.
    void BuildArrow(Transform half)
    {
        var holder = new GameObject("ArrowHolder", half);
        holder.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        arrowTran = new GameObject("Arrow", holder.Transform).Transform;
        for (int side = -1; side <= 1; side += 2)
        {
            var bar = Look(arrowTran.GameObject, EdgeColor);
            bar.Name = side < 0 ? "Left" : "Right";
            bar.GetComponent<MeshFilter>()!.SharedMesh = ProceduralMesh.Box(new Vector3(0.5f, 0.12f, 0.04f));
            bar.Transform.LocalPosition = new Vector3(side * 0.17f, 0.1f, 0);
            bar.Transform.LocalEulerAngles = new Vector3(0, 0, side * 35f);
        }
    }

    // The countdown number: a world-space label on the cover, turned to face the camera.
    void BuildNumber(Transform half, Camera? cam)
    {
        var go = new GameObject("BaffleNum", half, rect: true);
        numTran = go.Transform;
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = cam;
        go.RectTransform!.SizeDelta = new Vector2(NumberPixels, NumberPixels);
        if (cam != null) go.Transform.WorldRotation = cam.Transform.WorldRotation;
        var text = new GameObject("NumTxt", go.Transform, rect: true);
        text.RectTransform!.StretchToParent();
        baffleNumTxt = text.AddComponent<Label>();
        baffleNumTxt.FontSize = NumberFontSize;
        baffleNumTxt.Bold = true;
        baffleNumTxt.Alignment = TextAnchor.MiddleCenter;
        baffleNumTxt.Color = Color.White;
        baffleNumTxt.RaycastTarget = false;
    }

    static ParticleEffect Fire(Transform parent, string name)
    {
        var p = new GameObject(name, parent).AddComponent<ParticleEffect>();
        p.PlayOnAwake = false;
        p.Loop = true;
        p.Duration = 0.4f;
        p.StartColor = FireColor;
        p.StartSize = 0.12f;
        p.Speed = 1.2f;
        p.MaxParticles = 16;
        return p;
    }

    /// <summary>A point of the pile's level (local y 0) seen from the camera, brought to the covers' height.</summary>
    Vector3 Projected(Vector3 local)
    {
        var at = new Vector3(0, PileLevel, midZ);
        return camLocal + (local + at - camLocal) * shrink - at;
    }

    Vector3 HalfPosition(BafflePosition pos) =>
        Projected(new Vector3(0, 0, pos == BafflePosition.Top ? halfDepth * 0.5f : -halfDepth * 0.5f));

    // The cover's gold edge and its fire run along the middle line, whichever half it covers.
    void PlaceEdge(BafflePosition pos)
    {
        float edge = (pos == BafflePosition.Top ? -0.5f : 0.5f) * halfDepth * shrink;
        halfCollider!.Center = new Vector3(0, 0, -edge);
        baffleHalf!.Transform.Find("Edge")!.LocalPosition = new Vector3(0, 0.03f, edge);
        float x = (sceneCtrl != null ? sceneCtrl.maxX.Y - sceneCtrl.maxX.X : 6f) * shrink * 0.5f;
        fireEffectLeft!.Transform.LocalPosition = new Vector3(-x, 0.05f, edge);
        fireEffectRight!.Transform.LocalPosition = new Vector3(x, 0.05f, edge);
        arrowTran!.Parent!.LocalPosition = new Vector3(0, 0.05f, -edge * 0.55f);
    }

    void ShowNumber()
    {
        if (baffleNumTxt != null) baffleNumTxt.Text = currentNum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The number pops: from <paramref name="from"/> times its size back to its size.</summary>
    void PopNumber(float from, float time)
    {
        if (numTran == null) return;
        var size = new Vector3(halfDepth * shrink * 0.8f / NumberPixels);
        numTran.LocalScale = size * from;
        numTran.TweenScale(size, time).SetIgnoreTimeScale();
    }

    public void PlayEnter() => StartCoroutine(Enter());

    IEnumerator Enter()
    {
        if (UltraThunderProgressFull) yield return new WaitFrames(20);
        baffleHalf?.SetActive(true);
        PopNumber(0.2f, 0.3f);
        yield return new WaitForSecondsRealtime(0.5f);
        if (totalCollider != null) totalCollider.Enabled = false;
    }

    /// <summary>Whether the Ultra Thunder is unlocked with a full charge (its strike plays first).</summary>
    bool UltraThunderProgressFull => this.Hub?.UltraThunderCtrl?.IsStrikeDue() ?? false;

    public void CountDown()
    {
        if (currentNum == 0) return;
        currentNum = Math.Max(currentNum - 1, 0);
        ShowNumber();
        PopNumber(1.35f, 0.25f);
        if (currentNum > 0) return;
        if (totalCollider != null) totalCollider.Enabled = true;
        StartCoroutine(After(0.3f, SwitchSide));
    }

    public void SetNumber(int n)
    {
        currentNum = Math.Max(0, n);
        ShowNumber();
    }

    public void SwitchSide()
    {
        if (bafflePos == BafflePosition.None) { if (totalCollider != null) totalCollider.Enabled = false; return; }
        bafflePos = bafflePos == BafflePosition.Bottom ? BafflePosition.Top : BafflePosition.Bottom;
        if (totalCollider != null) totalCollider.Enabled = true;
        var side = bafflePos;
        PlayFire(side);
        baffleHalf?.Transform.TweenMove(Transform.TransformPoint(HalfPosition(side)), SlideTime).SetIgnoreTimeScale().OnComplete(() =>
            StartCoroutine(After(0.2f, () =>
            {
                currentNum = baffleMaxNum;
                ShowNumber();
                PopNumber(0f, 0.2f);
                if (arrowTran != null) arrowTran.LocalEulerAngles = side == BafflePosition.Top ? Vector3.Zero : new Vector3(0, 0, 180);
                StartCoroutine(After(0.2f, () => { if (totalCollider != null) totalCollider.Enabled = false; }));
            })));
    }

    // Sparks run along the cover's edge while it slides, and stop a second later.
    void PlayFire(BafflePosition side)
    {
        if (fireEffectObj == null) return;
        PlaceEdge(side);
        fireEffectObj.SetActive(true);
        fireEffectLeft?.Play();
        fireEffectRight?.Play();
        StartCoroutine(After(1f, () => fireEffectObj.SetActive(false)));
    }

    public void Retire()
    {
        if (bafflePos == BafflePosition.None) return;
        bafflePos = BafflePosition.None;
        CloseHalf();
    }

    /// <summary>The cover folds away towards the middle line and is hidden 0.6 s later.</summary>
    public void CloseHalf()
    {
        if (hBaffleCollider != null) hBaffleCollider.Enabled = false;
        halfLook?.TweenScale(new Vector3(1, 1, 0), 0.5f).SetIgnoreTimeScale();
        numTran?.TweenScale(Vector3.Zero, 0.3f).SetIgnoreTimeScale();
        StartCoroutine(After(0.6f, () =>
        {
            baffleHalf?.SetActive(false);
            hBaffleCollider?.GameObject.SetActive(false);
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
