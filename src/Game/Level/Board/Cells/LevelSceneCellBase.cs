/*
 * Carries the state and behaviour that the model cells of the board share. Init must run first: it
 * stores config and controller, finds the mesh and sets up collider, body and slot transform;
 * SetupOutline then adds the outline that the tap steps switch on and off. A tap goes through
 * Click, which calls Select if the body is not held yet, while Cancel reverses Select. For falls,
 * SetFallingGroup marks the cell as waiting, StartFalling clears the mark, and the callbacks
 * report start and end to whoever registered them.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Level;

/// <summary>One item model in the play box: its physics, outline, tap feedback, place in a falling group, slot-bar
/// points and release. Boxes, capsules and event cells override the virtual steps.</summary>
public abstract partial class LevelSceneCellBase : Behaviour, ISlotCell
{
    public static readonly Color OutlineYellow = new(1f, 0.92156863f, 0.015686275f, 1f);
    public const float OutlineWidth = 0.736f;
    public static readonly Color MagnetOutlineColor = new(1f, 0.412f, 0.978f, 1f);
    /// <summary>Where a cell's effects stand: (0, 10, 0) turned by -15 degrees about x.</summary>
    public static readonly Vector3 EffectOffset = new(0, 9.659258f, -2.5881905f);
    public const string GunSpawnFx = "Booster_MagnifyingGunSpawnFx";
    const float GunSpawnFxSeconds = 1.2f;

    public int guideId;
    public LevelSceneCtrl sceneCtrl = null!;
    public int index;
    public LevelItemConfig modelConfig = null!;
    public MeshCollider? meshCollider;
    public Rigidbody? rigidBody;
    public int ModelId;
    public bool isWaitMatch;
    public bool isUndoing;
    public FallingGroup? fallingGroup;
    int ISlotCell.SlotModel => ModelId;
    bool ISlotCell.WaitsForMatch { get => isWaitMatch; set => isWaitMatch = value; }
    bool ISlotCell.IsUndoing => isUndoing;
    static PhysicMaterial? sharedPhysicMaterial;
    public bool isMagnetSelect;
    /// <summary>
    /// Select and Cancel recognise a magnet-sized cell by testing its x scale against the literal
    /// 1.8, which equals this default. Lower X here without changing those tests and such a cell
    /// would be taken for a plain one and reset to 1.1 or 1.
    /// </summary>
    public Vector3 magnetScale = new(1.8f, 1.8f, 1.8f);
    public bool isScene;
    public float speed = 20f;
    public float fallSpeed = 10f;
    Vector3 uiLocalScale = Vector3.One;
    Vector3 uiAngle;
    Vector3 uiOffset;
    protected Sequence? bounceSequence;
    Outline? outline;
    Renderer? modelRenderer;
    public float upwardForce = 700f;
    public float rotationalForce = 1000f;
    Action<LevelSceneCellBase>? prepareMagnifierCallBack;
    Vector3 translationPos;
    float duration;
    bool isMoving, isFalling;
    Vector3 fallPos;
    public FallingGroup? currentFallingGroup;
    Action<LevelSceneCellBase>? endFallCallBack;
    Action<LevelSceneCellBase>? startFallingCallBack;
    bool motionEnabled = true;
    bool isReleased;

    public EmLevelSceneCellType CellType { get; set; }
    public bool IsMysteryBoxState { get; set; }
    public bool IsCanMove { get; set; } = true;
    public bool IsCapsuleCell { get; set; }
    public Mesh? SharedMesh { get; private set; }
    public bool IsReadyFalling { get; set; }
    public bool IsRemoving { get; set; }
    public bool IsReleased => isReleased;
    public bool MotionEnabled => motionEnabled;
    public Outline? OutlineComponent => outline;
    public bool IsOutlineShown => outline is { Enabled: true };

    public Vector3 UILocalScale => uiLocalScale;
    public Vector3 UIAngle => uiAngle;
    public Vector3 UIOffset => uiOffset;
    public bool IsItem => CellType == EmLevelSceneCellType.Item;
    /// <summary>
    /// Type numbers outside 1 to 7 count as common as well, so 0 and 8 both give true, while inside
    /// that range only Normal and MysteryBox do.
    /// </summary>
    public bool IsCommonCell => CellType is EmLevelSceneCellType.Normal or EmLevelSceneCellType.MysteryBox || (int)CellType < 1 || (int)CellType > 7;

    // ---- positions (plain storage here; the concrete cell forwards them to its motion) ----
    public virtual Vector3 TranslationPos { get => translationPos; set => translationPos = value; }
    public virtual float Duration => duration;
    public virtual bool IsMoving { get => isMoving; set => isMoving = value; }
    public virtual bool IsFalling => isFalling;
    /// <summary>
    /// IsReadyFalling belongs in this test because a cell assigned to a group but not yet dropping
    /// neither moves nor falls, and would otherwise pass as settled.
    /// </summary>
    public virtual bool IsStable => !IsMoving && !IsFalling && !IsReadyFalling;
    public virtual Vector3 FallPos { get => fallPos; set => fallPos = value; }

    // ---- set-up ----

    public virtual void Init(LevelItemConfig config, LevelSceneCtrl match3DCtrl)
    {
        modelConfig = config;
        sceneCtrl = match3DCtrl;
        // Subclasses set their own type after calling base.Init, because this assignment
        // overwrites whatever was there before.
        CellType = EmLevelSceneCellType.Normal;
        ModelId = config.ID;
        Enabled = true;
        GameObject.SetActive(true);
        var filter = GetComponentInChildren<MeshFilter>(true);
        SharedMesh = filter?.SharedMesh;
        modelRenderer = filter?.GameObject.GetComponent<MeshRenderer>();
        var host = filter?.GameObject ?? GameObject;
        meshCollider = host.GetComponent<MeshCollider>();
        if (meshCollider == null)
        {
            meshCollider = host.AddComponent(new MeshCollider());
            meshCollider.SharedMesh = SharedMesh;
        }
        LoadSimpleColliderMesh();
        meshCollider.GameObject.SetLayerRecursively(LevelSceneCtrl.CellLayer);
        meshCollider.Convex = true;
        meshCollider.Enabled = true;
        sharedPhysicMaterial ??= new PhysicMaterial("Cell") { Bounciness = 0.8f };
        meshCollider.SharedMaterial = sharedPhysicMaterial;
        SetupRigidbody();
        ParseUITransform();
    }

    /// <summary>A body again for a cell let out of a capsule.</summary>
    public void RestoreRigidbody() => SetupRigidbody();

    /// <summary>
    /// Reuses a body already on the object, so a repeated call resets the settings without adding a
    /// second one. The body is left kinematic, and a cell that should move needs
    /// SetKinematic(false) afterwards.
    /// </summary>
    void SetupRigidbody()
    {
        rigidBody = GameObject.GetComponent<Rigidbody>() ?? GameObject.AddComponent(new Rigidbody());
        rigidBody.Mass = 4;
        rigidBody.Drag = 2;
        rigidBody.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        rigidBody.IsKinematic = true;
    }

    void LoadSimpleColliderMesh()
    {
        // IsMysteryBoxState is read at this moment, so it has to be set before Init for the box to
        // skip the replacement collider mesh.
        if (!sceneCtrl.mainLevelPlayCtrl.IsReplaceColliderModel(ModelId) || IsMysteryBoxState) return;
        sceneCtrl.LoadObjectAsync("p_" + ModelId.ToString(CultureInfo.InvariantCulture) + "_simple", go =>
        {
            // Only the mesh is wanted, and the loaded object is destroyed straight after. If it
            // holds no mesh, or arrives as null, the collider keeps the mesh it had.
            if (go == null) return;
            var mesh = go.GetComponentInChildren<MeshFilter>(true)?.SharedMesh;
            if (meshCollider != null && mesh != null) meshCollider.SharedMesh = mesh;
            Destroy(go);
        }, null);
    }

    /// <summary>The largest extent a model may have in its slot, in world units (the slots are 0.93 apart).</summary>
    public const float SlotFit = 0.9f;

    void ParseUITransform()
    {
        float s = modelConfig.UIScale / 100f;
        // The slot scales were chosen for smaller art; a model drawn larger here is shrunk to fit its slot.
        float size = Engine.Models.ModelCatalog.Default.Get(ModelId).Size * s;
        // With UIScale 120 and a model size of 1, s is 1.2 and size 1.2; 0.9 / 1.2 = 0.75 brings s
        // down to 0.9. A model that already fits keeps its configured scale.
        if (size > SlotFit) s *= SlotFit / size;
        uiLocalScale = new Vector3(s);
        uiAngle = ParseTriple(modelConfig.UIAngle);
        uiOffset = ParseTriple(modelConfig.UIPosition) * LevelSceneCtrl.UIOffsetUnit;
    }

    /// <summary>
    /// Reads up to three comma-separated numbers in invariant culture; a missing or unreadable part
    /// becomes 0, and null gives a zero vector. Empty parts are dropped before indexing, so
    /// "10,,20" yields (10, 20, 0) and not (10, 0, 20).
    /// </summary>
    public static Vector3 ParseTriple(string? text)
    {
        var parts = (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries);
        float P(int i) => i < parts.Length && float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
        return new Vector3(P(0), P(1), P(2));
    }

    public virtual void SetupOutline()
    {
        // modelRenderer comes from Init, so calling this earlier would put the outline on the
        // cell's root. The outline starts disabled because IsOutlineShown doubles as the mark of a
        // lifted cell.
        var host = modelRenderer?.GameObject ?? GameObject;
        outline = host.GetComponent<Outline>() ?? host.AddComponent(new Outline());
        outline.OutlineColor = OutlineYellow;
        outline.OutlineWidth = OutlineWidth;
        outline.OutlineMode = OutlineMode.OutlineAndSilhouette;
        outline.Enabled = false;
    }

    // ---- tap feedback ----

    public virtual void Select()
    {
        this.Hub?.Vibrate(CellType switch
        {
            EmLevelSceneCellType.Normal => sceneCtrl.levelData?.Targets?.Contains(ModelId) == true ? VibrationType.Cell_Target : VibrationType.Cell,
            EmLevelSceneCellType.MysteryBox => VibrationType.MysteryBox,
            _ => VibrationType.Cell_Item,
        });
        SetKinematic(true);
        // The lift is relative, so a second Select without a Cancel would raise the cell by 0.5 in
        // total.
        Transform.LocalPosition += new Vector3(0, 0.25f, 0);
        Transform.LocalScale = Transform.LocalScale.X < 1.8f ? new Vector3(1.1f) : magnetScale;
        SetOutline(true, GetOutlineMode());
    }

    public virtual void Cancel()
    {
        SetKinematic(false);
        // Undoes the lift only while the outline is shown, which must therefore be read before
        // SetOutline turns it off. Cancelling a cell that was not selected leaves its height
        // alone.
        if (IsOutlineShown) Transform.LocalPosition -= new Vector3(0, 0.25f, 0);
        Transform.LocalScale = Transform.LocalScale.X < 1.8f ? Vector3.One : magnetScale;
        SetOutline(false, 3);
        isMagnetSelect = false;
        SetColliderEnabled(true);
    }

    public virtual void Click(bool playAudio, bool handClick)
    {
        // A body that is already kinematic is taken as selected, so the cell is not lifted and
        // vibrated a second time.
        if (rigidBody == null || !rigidBody.IsKinematic) Select();
        SetColliderEnabled(false);
        if (outline != null) outline.Enabled = false;
        isMagnetSelect = false;
        LogFirstLevelsTap();
        if (sceneCtrl.IsGarageLevel() && CellType is not (EmLevelSceneCellType.Item or EmLevelSceneCellType.Capsule))
            GameMain.Event?.FireEvent("level_baffle_cell_click");
    }

    // The tap funnel of the first two levels: only the taps that name a funnel step are logged, each once.
    void LogFirstLevelsTap()
    {
        var play = sceneCtrl.mainLevelPlayCtrl;
        if (play == null) return;
        int level = play.GetCurrentLevelId();
        if (level is not (1 or 2)) return;
        // Level 1 with a level_click_time of 3 gives guide_click_1_model_3; a name with no
        // matching NewbieGuideStep is dropped silently.
        var name = string.Format(CultureInfo.InvariantCulture, "guide_click_{0}_model_{1}", level, play.tempData.level_click_time);
        if (Enum.TryParse<NewbieGuideStep>(name, out var step) && Enum.IsDefined(step)) GameAnalytics.LogGuideStepOnce(this.Hub, step);
    }

    public virtual void AutoClick(bool playAudio) => Click(playAudio, false);

    public abstract AudioName GetClickAudio();
    public virtual int GetOutlineMode() => 3;
    public abstract void QuickUndo();
    public abstract void BeginUndo();
    public abstract void StopUndo();
    public abstract void PrepareMagnifier(Vector3 targetPos);
    public abstract void MagnifierConverge();

    // ---- falling group ----

    public virtual void SetFallingGroup(FallingGroup group)
    {
        currentFallingGroup = group;
        IsReadyFalling = true;
    }

    /// <summary>
    /// Clears the flag before the callback, so a listener that checks IsReadyFalling no longer
    /// finds the cell waiting.
    /// </summary>
    public virtual void StartFalling()
    {
        IsReadyFalling = false;
        startFallingCallBack?.Invoke(this);
    }

    public virtual void Fall() { }

    protected internal void RaiseEndFall() => endFallCallBack?.Invoke(this);

    public void SetMotionEnabled(bool value) => motionEnabled = value;
    /// <summary>
    /// These setters keep a single callback each: a new one replaces the last, and null removes it.
    /// </summary>
    public void SetPrepareMagnifierCallback(Action<LevelSceneCellBase>? cb) => prepareMagnifierCallBack = cb;
    public void SetStartFallingCallback(Action<LevelSceneCellBase>? cb) => startFallingCallBack = cb;
    public void SetEndFallCallback(Action<LevelSceneCellBase>? cb) => endFallCallBack = cb;
    protected void RaisePrepareMagnifier() => prepareMagnifierCallBack?.Invoke(this);
}
