/*
 * Runs a cell in two phases told apart by IsMysteryBoxState: closed, then open. Init starts
 * loading the model that waits hidden inside the box. While the box is closed, the calls to fly,
 * burst, magnet-pick or gather the cell hand their real action to OpenBox as a callback; once it
 * is open they act at once. OpenBox loads the burst effect and, a moment later, calls Reveal,
 * which swaps box for model, runs Init again and then the callback.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Quarrybell.Config.Data;

namespace Quarrybell.Level;

/// <summary>A closed gift box standing for a cell of its model: it counts as that model, opens the moment it is
/// about to fly (or is gathered, burst or magnet-picked), and a tap on it may pay a coin.</summary>
public class LevelSceneCellMysteryBox : LevelSceneCell
{
    public const string OpenEffect = "MangHe_BaoZha_FX";

    public Animator? boxAnimator;
    public Transform? modelRoot;
    public bool isOpening;
    public bool hasCoin;

    public override void Init(LevelItemConfig config, LevelSceneCtrl match3DCtrl)
    {
        // Init runs twice: first with no model, which marks the box closed and starts the load,
        // then from Reveal with modelRoot set, which marks it open and returns before a second
        // load.
        IsMysteryBoxState = modelRoot == null;
        base.Init(config, match3DCtrl);
        boxAnimator = GetComponentInChildren<Animator>(true);
        CellType = EmLevelSceneCellType.MysteryBox;
        if (modelRoot != null) return;
        var modelConfig = match3DCtrl.mainLevelPlayCtrl?.GetLevelItemConfig(config.ID) ?? config;
        match3DCtrl.LoadObjectAsync(match3DCtrl.AddressOf(modelConfig), OnModelLoaded, null);
    }

    void OnModelLoaded(GameObject? o)
    {
        if (o == null) return;
        // The load may finish after the cell is gone; the new object then has no owner, so it is
        // destroyed here.
        if (IsDestroyed || GameObject.IsDestroyed) { Destroy(o); return; }
        modelRoot = o.Transform;
        modelRoot.SetParent(Transform, false);
        modelRoot.LocalPosition = Vector3.Zero;
        o.SetActive(false);
        modelRoot.SetSiblingIndex(0);
    }

    public override AudioName GetClickAudio() => !IsMysteryBoxState ? AudioName.Audio_TapModel
        : hasCoin ? AudioName.Audio_MysteryLevel_TapCoin : AudioName.Audio_MysteryLevel_Tap;

    public override void Click(bool playAudio, bool handClick)
    {
        // Drawn before base.Click so that GetClickAudio answers for this tap, not the last one.
        // The lower bound lies just above zero, so a probability of 0, or no level data, never
        // pays.
        hasCoin = IsMysteryBoxState && LevelSceneCtrl.Range(0.000001f, 1f) <= (sceneCtrl.levelData?.MysteryCoinProbability ?? 0f);
        base.Click(playAudio, handClick);
        if (hasCoin && sceneCtrl.mainCamera != null)
        {
            var p = sceneCtrl.mainCamera.WorldToScreenPoint(Transform.Position);
            // The HUD counts the coin and flies it to its counter.
            sceneCtrl.mainGameUI?.ShowMysteryCoin(p);
        }
    }

    public override void BeginUndo()
    {
        isUndoing = true;
        // While the cell falls or its box is opening, only the flag is set here and the undo
        // itself does not start.
        if (!IsFalling && !isOpening) Undo();
    }

    public override void SetFallingGroup(FallingGroup group)
    {
        if (!IsMysteryBoxState) { base.SetFallingGroup(group); return; }
        IsReadyFalling = true;
        currentFallingGroup = group;
        GameObject.SetLayerRecursively(LevelSceneCtrl.CellFlyLayer);
        // The flight starts only after the reveal, so the group's start report for this cell comes
        // later than for an open one.
        OpenBox(() =>
        {
            Motion?.BeginFly();
            StartFalling();
        }, false);
    }

    public void OpenBox(Action? callback, bool useMagnifier)
    {
        isOpening = true;
        IsMoving = false;
        sceneCtrl.LoadObjectAsync(OpenEffect, go =>
        {
            // The cell can be released while the effect loads. The callback still runs, so whoever
            // waits for the opening is not left hanging.
            if (IsReleased || GameObject.IsDestroyed)
            {
                isOpening = false;
                IsMysteryBoxState = false;
                if (go != null) Destroy(go);
                callback?.Invoke();
                return;
            }
            boxAnimator?.Play("BaoZha");
            if (go != null)
            {
                go.Transform.Position = Transform.Position + EffectOffset;
                sceneCtrl.DelayCall(0.2f, () => { if (!go.IsDestroyed) Destroy(go); });
            }
            // Reveal comes at 0.1 s, halfway through the effect's 0.2 s, so the swap happens
            // behind the burst. It runs even when the effect failed to load.
            sceneCtrl.DelayCall(0.1f, () => Reveal(callback));
        }, null);
    }

    void Reveal(Action? callback)
    {
        isOpening = false;
        IsMysteryBoxState = false;
        // With no model loaded or the cell released, the swap is skipped, but the flags above are
        // already cleared and the callback still follows.
        if (!IsReleased && modelRoot != null)
        {
            // Only a separate animator object can be switched off whole; on the cell's own object
            // that would hide the model, its child, as well.
            if (boxAnimator != null && boxAnimator.GameObject != GameObject) boxAnimator.GameObject.SetActive(false);
            else HideBoxMeshes();
            modelRoot.GameObject.SetActive(true);
            // Carried across the second Init, so a cell already bound for the bar stays ready to
            // fall.
            bool wasReady = IsReadyFalling;
            Init(modelConfig, sceneCtrl);
            IsReadyFalling = wasReady;
            SetupOutline();
            SetColliderEnabled(false);
        }
        callback?.Invoke();
    }

    // Without an animator object of its own the box's meshes are hidden one by one.
    void HideBoxMeshes()
    {
        foreach (var r in GetComponentsInChildren<Engine.Rendering.MeshRenderer>(true))
            if (modelRoot == null || !r.Transform.IsChildOf(modelRoot)) r.Enabled = false;
    }

    public override void PlayBurst(GameObject? eft1, GameObject? eft2)
    {
        if (!IsMysteryBoxState) { base.PlayBurst(eft1, eft2); return; }
        OpenBox(() => base.PlayBurst(eft1, eft2), false);
    }

    public override void MagnetSelect()
    {
        if (!sceneCtrl.ContainsCell(this)) return;
        isMagnetSelect = true;
        if (OutlineComponent != null) OutlineComponent.Enabled = true;
        if (!IsMysteryBoxState) base.MagnetSelect();
        else OpenBox(base.MagnetSelect, false);
    }

    public override void PrepareMagnifier(Vector3 targetPos)
    {
        RemoveTo(targetPos);
        PrepareFly();
        // Reports the cell as prepared, after the reveal if the box was closed, so the gathering
        // does not go on with a closed box.
        void Ready()
        {
            GameObject.SetLayerRecursively(LevelSceneCtrl.CellFlyLayer);
            RaisePrepareMagnifier();
        }
        if (IsMysteryBoxState) OpenBox(Ready, true);
        else Ready();
    }
}
