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
/// points and release. Special cells override the virtual steps.</summary>
public abstract class LevelSceneCellBase : Behaviour, ISlotCell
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
    public bool IsCommonCell => CellType is EmLevelSceneCellType.Normal or EmLevelSceneCellType.MysteryBox || (int)CellType < 1 || (int)CellType > 7;

    // ---- positions (plain storage here; the concrete cell forwards them to its motion) ----
    public virtual Vector3 TranslationPos { get => translationPos; set => translationPos = value; }
    public virtual float Duration => duration;
    public virtual bool IsMoving { get => isMoving; set => isMoving = value; }
    public virtual bool IsFalling => isFalling;
    public virtual bool IsStable => !IsMoving && !IsFalling && !IsReadyFalling;
    public virtual Vector3 FallPos { get => fallPos; set => fallPos = value; }

    // ---- set-up ----

    public virtual void Init(LevelItemConfig config, LevelSceneCtrl match3DCtrl)
    {
        modelConfig = config;
        sceneCtrl = match3DCtrl;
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
            meshCollider = host.AddComponent<MeshCollider>();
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

    void SetupRigidbody()
    {
        rigidBody = GameObject.GetOrAddComponent<Rigidbody>();
        rigidBody.Mass = 4;
        rigidBody.Drag = 2;
        rigidBody.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        rigidBody.IsKinematic = true;
    }

    void LoadSimpleColliderMesh()
    {
        if (!sceneCtrl.mainLevelPlayCtrl.IsReplaceColliderModel(ModelId) || IsMysteryBoxState) return;
        sceneCtrl.LoadObjectAsync("p_" + ModelId.ToString(CultureInfo.InvariantCulture) + "_simple", go =>
        {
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
        if (size > SlotFit) s *= SlotFit / size;
        uiLocalScale = new Vector3(s);
        uiAngle = ParseTriple(modelConfig.UIAngle);
        uiOffset = ParseTriple(modelConfig.UIPosition) * LevelSceneCtrl.UIOffsetUnit;
    }

    public static Vector3 ParseTriple(string? text)
    {
        var parts = (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries);
        float P(int i) => i < parts.Length && float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
        return new Vector3(P(0), P(1), P(2));
    }

    public virtual void SetupOutline()
    {
        var host = modelRenderer?.GameObject ?? GameObject;
        outline = host.GetComponent<Outline>() ?? host.AddComponent<Outline>();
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
        Transform.LocalPosition += new Vector3(0, 0.25f, 0);
        Transform.LocalScale = Transform.LocalScale.X < 1.8f ? new Vector3(1.1f) : magnetScale;
        SetOutline(true, GetOutlineMode());
    }

    public virtual void Cancel()
    {
        SetKinematic(false);
        if (IsOutlineShown) Transform.LocalPosition -= new Vector3(0, 0.25f, 0);
        Transform.LocalScale = Transform.LocalScale.X < 1.8f ? Vector3.One : magnetScale;
        SetOutline(false, 3);
        isMagnetSelect = false;
        SetColliderEnabled(true);
    }

    public virtual void Click(bool playAudio, bool handClick)
    {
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

    public virtual void StartFalling()
    {
        IsReadyFalling = false;
        startFallingCallBack?.Invoke(this);
    }

    public virtual void Fall() { }

    protected internal void RaiseEndFall() => endFallCallBack?.Invoke(this);

    public void SetMotionEnabled(bool value) => motionEnabled = value;
    public void SetPrepareMagnifierCallback(Action<LevelSceneCellBase>? cb) => prepareMagnifierCallBack = cb;
    public void SetStartFallingCallback(Action<LevelSceneCellBase>? cb) => startFallingCallBack = cb;
    public void SetEndFallCallback(Action<LevelSceneCellBase>? cb) => endFallCallBack = cb;
    protected void RaisePrepareMagnifier() => prepareMagnifierCallBack?.Invoke(this);

    // ---- physics and look ----

    public void SetKinematic(bool isKinematic) { if (rigidBody is { IsDestroyed: false }) rigidBody.IsKinematic = isKinematic; }
    public void SetColliderEnabled(bool isEnabled) { if (meshCollider is { IsDestroyed: false }) meshCollider.Enabled = isEnabled; }

    public void SetOutline(bool enable, int outLineMode)
    {
        if (outline == null) return;
        if (enable && (int)outline.OutlineMode != outLineMode)
        {
            outline.OutlineMode = (OutlineMode)outLineMode;
            outline.OutlineColor = OutlineYellow;
            outline.OutlineWidth = OutlineWidth;
        }
        outline.Enabled = enable;
    }

    public void SetShadowCasting(bool isOn)
    {
        if (modelRenderer != null) modelRenderer.ShadowCastingMode = isOn ? ShadowCastingMode.On : ShadowCastingMode.Off;
    }

    public void DestroyRigidbody()
    {
        if (rigidBody == null) return;
        if (!rigidBody.IsDestroyed) DestroyImmediate(rigidBody);
        rigidBody = null;
    }

    public void PlayClickSound() => SoundConfigMgr.Instance.PlaySound(GetClickAudio());

    public virtual void ReleaseResources()
    {
        if (isReleased) return;
        isReleased = true;
        if (meshCollider is { IsDestroyed: false }) { meshCollider.SharedMesh = null; meshCollider.SharedMaterial = null; }
        meshCollider = null;
        rigidBody = null;
        Tweens.Kill(Transform);
        if (!GameObject.IsDestroyed) Destroy(GameObject);
    }

    // ---- effects of boosters and the slot bar ----

    public virtual void Lift(float time)
    {
        sceneCtrl.EliminateCell(this, false);
        SetKinematic(true);
        SetColliderEnabled(false);
        SetOutline(true, 1);
        LiftUp(time);
    }

    public virtual void LiftByLightning()
    {
        GameObject.SetLayerRecursively(LevelSceneCtrl.CellFlyLayer);
        Lift(sceneCtrl.lightingLiftTime);
    }

    public void LiftUp(float t) => Transform.TweenMoveY(Transform.Position.Y + 5, t).SetEase(Ease.OutCubic);

    public virtual void BurstAt(Vector3 pos, string address1)
    {
        var p = Transform.Position;
        GameObject? e1 = null, e2 = null;
        int arrived = 0;
        void Arrive(GameObject? go, bool first)
        {
            if (go != null)
            {
                if (sceneCtrl == null || sceneCtrl.IsDestroyed) { Destroy(go); go = null; }
                else go.Transform.Position = p + EffectOffset;
            }
            if (first) e1 = go; else e2 = go;
            if (++arrived == 2) PlayBurst(e1, e2);
        }
        sceneCtrl.LoadObjectAsync(address1, go => Arrive(go, true), null);
        sceneCtrl.LoadObjectAsync("Booster_ThunderBranchHitFx", go => Arrive(go, false), null);
    }

    public virtual void PlayBurst(GameObject? eft1, GameObject? eft2)
    {
        var s = Tweens.Sequence().SetTarget(Transform);
        s.AppendInterval(0.067f);
        s.Append(Transform.TweenScale(1.5f, 0.1f));
        s.Append(Transform.TweenScale(0.01f, 0.167f));
        s.OnComplete(ReleaseResources);
        sceneCtrl.DelayCall(0.9f, () =>
        {
            if (eft1 is { IsDestroyed: false }) Destroy(eft1);
            if (eft2 is { IsDestroyed: false }) Destroy(eft2);
        });
    }

    public virtual void MagnetSelect()
    {
        if (!sceneCtrl.ContainsCell(this)) return;
        isMagnetSelect = true;
        if (outline != null) outline.Enabled = true;
        SetColliderEnabled(true);
        sceneCtrl.LoadObjectAsync(GunSpawnFx, go =>
        {
            if (go == null) return;
            if (IsDestroyed) { Destroy(go); return; }
            go.Transform.Position = Transform.Position + EffectOffset;
            sceneCtrl.DelayCall(GunSpawnFxSeconds, () => { if (!go.IsDestroyed) Destroy(go); });
        }, null);
        sceneCtrl.DelayCall(0.2f, () =>
        {
            if (!sceneCtrl.ContainsCell(this) || isReleased) return;
            if (outline != null)
            {
                outline.OutlineMode = OutlineMode.OutlineAll;
                outline.OutlineColor = MagnetOutlineColor;
                outline.OutlineWidth = 1.2f;
                outline.Enabled = true;
            }
            sceneCtrl.DelayCall(0.2f, () => this.Hub?.Vibrate(VibrationType.Magnet));
            Transform.TweenScale(1.8f, 0.3f).SetEase(Ease.InBack);
            sceneCtrl.DelayCall(0.5f, () => { if (outline != null && !isReleased) outline.Enabled = false; });
        });
    }

    public void ApplyShuffleForce()
    {
        var d = new Vector3(LevelSceneCtrl.Range(-1f, 1f), LevelSceneCtrl.Range(0f, 1f), LevelSceneCtrl.Range(-1f, 1f));
        d = d.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
        rigidBody?.AddForce(d * 8000f);
    }

    public void Cycwind(float passTime, float durationTime, BafflePosition bafflePos)
    {
        if (rigidBody == null) return;
        if (passTime < 0.75f * durationTime) rigidBody.AddForce(new Vector3(0, upwardForce, 0));
        var pos = Transform.Position;
        Vector3 r;
        if (bafflePos == BafflePosition.None)
        {
            var d = pos.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(pos);
            r = Vector3.Transform(d, Rotation.Euler(0, 120, 0));
        }
        else
        {
            var c = bafflePos == BafflePosition.Top ? sceneCtrl.GetBackOffset() : sceneCtrl.GetUpOffset();
            var v = pos - c;
            var d = v.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(v);
            r = Vector3.Transform(d, Rotation.Euler(15, 120, 0));
        }
        rigidBody.AddForce(new Vector3(r.X * rotationalForce, 0, r.Z * rotationalForce));
    }

    /// <summary>The match of three: the middle cell shrinks, the outer ones slide one slot towards it.</summary>
    public void PlayMatchMerge(int offset)
    {
        if (offset == 0) { sceneCtrl.DelayCall(0.3f, ShrinkAndRelease); return; }
        Transform.TweenMoveX(Transform.Position.X + offset * LevelSceneCollectSlotView.SlotPitch, 0.3f)
            .SetEase(Ease.InBack).OnComplete(ReleaseResources);
    }

    public void PlayLandBounce()
    {
        bounceSequence?.Kill();
        var s = Transform.LocalScale;
        bounceSequence = Tweens.Sequence().SetTarget(Transform);
        bounceSequence.Append(Transform.TweenScale(s - new Vector3(0.05f), 0.05f).SetEase(Ease.InOutQuad));
        bounceSequence.Append(Transform.TweenScale(s + new Vector3(0.04f, 0.04f, 0.05f), 0.15f).SetEase(Ease.InOutQuad));
        bounceSequence.Append(Transform.TweenScale(s, 0.1f).SetEase(Ease.InOutQuad));
    }

    public void ShrinkAndRelease()
    {
        if (isReleased) return;
        Transform.TweenScale(0f, 0.3f).SetEase(Ease.InBack).OnComplete(ReleaseResources);
    }

    protected override void OnDestroy()
    {
        // A cell whose object goes with its board still counts as released.
        isReleased = true;
    }
}
