/*
 * Switches a cell between physics and tween control and plays the effects that end its life. Most
 * effects follow one pattern: freeze the body, run tweens on the Transform, and finish in
 * ReleaseResources, which kills the remaining tweens and destroys the object. Delayed steps are
 * scheduled on sceneCtrl rather than on the cell, so they can fire after the cell is gone and
 * check for that where it matters.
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

// A cell's body and look, and what boosters and the slot bar do to it.
public abstract partial class LevelSceneCellBase
{
    // ---- physics and look ----

    public void SetKinematic(bool isKinematic) { if (rigidBody is { IsDestroyed: false }) rigidBody.IsKinematic = isKinematic; }
    /// <summary>
    /// Does nothing once the collider is null or destroyed, so late callbacks may still call it
    /// after a release.
    /// </summary>
    public void SetColliderEnabled(bool isEnabled) { if (meshCollider is { IsDestroyed: false }) meshCollider.Enabled = isEnabled; }

    public void SetOutline(bool enable, int outLineMode)
    {
        if (outline == null) return;
        // Colour and width are rewritten only on a change of mode; an outline already in that mode
        // keeps what it has. When disabling, outLineMode is ignored.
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
        // Cleared so that later force and kinematic calls skip this cell.
        rigidBody = null;
    }

    public void PlayClickSound() => SoundConfigMgr.Instance.PlaySound(GetClickAudio());

    public virtual void ReleaseResources()
    {
        if (isReleased) return;
        // Set before the teardown, so a second call, for instance from another tween's completion,
        // returns at once.
        isReleased = true;
        if (meshCollider is { IsDestroyed: false }) { meshCollider.SharedMesh = null; meshCollider.SharedMaterial = null; }
        meshCollider = null;
        rigidBody = null;
        // Tweens go before the object does, so none is left writing to a destroyed Transform.
        Tweens.Kill(Transform);
        if (!GameObject.IsDestroyed) Destroy(GameObject);
    }

    // ---- effects of boosters and the slot bar ----

    public virtual void Lift(float time)
    {
        // Taken off the board and frozen before the tween starts, so gravity and collisions do not
        // work against the rise.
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
        // Captured now, so both effects appear where the cell was hit even if it moves while they
        // load.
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
            // The loads may finish in either order. A null result counts too, so a missing effect
            // does not hold up the burst.
            if (++arrived == 2) PlayBurst(e1, e2);
        }
        sceneCtrl.LoadObjectAsync(address1, go => Arrive(go, true), null);
        sceneCtrl.LoadObjectAsync("Booster_ThunderBranchHitFx", go => Arrive(go, false), null);
    }

    public virtual void PlayBurst(GameObject? eft1, GameObject? eft2)
    {
        // The cell is gone after 0.067 + 0.1 + 0.167 = 0.334 seconds. The effects outlast it and
        // are removed at 0.9 by the board's timer.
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
        // Read by CellMotion.StartFall, which picks the scale curve of the coming flight from it.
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
            // Checked again because the cell may have left the board during the 0.2 second delay.
            if (!sceneCtrl.ContainsCell(this) || isReleased) return;
            if (outline != null)
            {
                outline.OutlineMode = OutlineMode.OutlineAll;
                outline.OutlineColor = MagnetOutlineColor;
                outline.OutlineWidth = 1.2f;
                outline.Enabled = true;
            }
            // Counted from the magnet's start, the vibration comes at 0.4 seconds, the growth runs
            // from 0.2 to 0.5, and the outline goes off at 0.7.
            sceneCtrl.DelayCall(0.2f, () => this.Hub?.Vibrate(VibrationType.Magnet));
            Transform.TweenScale(1.8f, 0.3f).SetEase(Ease.InBack);
            sceneCtrl.DelayCall(0.5f, () => { if (outline != null && !isReleased) outline.Enabled = false; });
        });
    }

    public void ApplyShuffleForce()
    {
        // Y is never negative, so the push does not go downwards. Normalising gives each cell the
        // same strength, 8000, whatever was drawn.
        var d = new Vector3(LevelSceneCtrl.Range(-1f, 1f), LevelSceneCtrl.Range(0f, 1f), LevelSceneCtrl.Range(-1f, 1f));
        d = d.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
        rigidBody?.AddForce(d * 8000f);
    }

    public void Cycwind(float passTime, float durationTime, BafflePosition bafflePos)
    {
        if (rigidBody == null) return;
        // The lift lasts for the first three quarters: 3 seconds of a 4 second wind.
        if (passTime < 0.75f * durationTime) rigidBody.AddForce(new Vector3(0, upwardForce, 0));
        var pos = Transform.Position;
        Vector3 r;
        if (bafflePos == BafflePosition.None)
        {
            var d = pos.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(pos);
            // Turning the outward direction by 120 degrees rather than 90 adds an inward pull to
            // the swirl: about 0.87 sideways and 0.5 towards the middle.
            r = Vector3.Transform(d, Rotation.Euler(0, 120, 0));
        }
        else
        {
            // With a divider, each side swirls around its own centre instead of the origin.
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
        // Waits out the 0.3 seconds the outer cells need to arrive, then shrinks for another 0.3.
        if (offset == 0) { sceneCtrl.DelayCall(0.3f, ShrinkAndRelease); return; }
        Transform.TweenMoveX(Transform.Position.X + offset * LevelSceneCollectSlotView.SlotPitch, 0.3f)
            .SetEase(Ease.InBack).OnComplete(ReleaseResources);
    }

    public void PlayLandBounce()
    {
        bounceSequence?.Kill();
        // The bounce is relative to the current scale and returns to it: 1 goes to 0.95, then
        // 1.04, then back to 1, in 0.3 seconds.
        var s = Transform.LocalScale;
        bounceSequence = Tweens.Sequence().SetTarget(Transform);
        bounceSequence.Append(Transform.TweenScale(s - new Vector3(0.05f), 0.05f).SetEase(Ease.InOutQuad));
        bounceSequence.Append(Transform.TweenScale(s + new Vector3(0.04f, 0.04f, 0.05f), 0.15f).SetEase(Ease.InOutQuad));
        bounceSequence.Append(Transform.TweenScale(s, 0.1f).SetEase(Ease.InOutQuad));
    }

    public void ShrinkAndRelease()
    {
        // PlayMatchMerge calls this after a delay, by which time the cell may already have been
        // released.
        if (isReleased) return;
        Transform.TweenScale(0f, 0.3f).SetEase(Ease.InBack).OnComplete(ReleaseResources);
    }

    protected override void OnDestroy()
    {
        // A cell whose object goes with its board still counts as released.
        isReleased = true;
    }
}
