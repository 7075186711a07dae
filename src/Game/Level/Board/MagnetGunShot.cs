/*
 * Plays one shot: Fire asks the scene controller for the beam and hit effects, and AimTargets
 * draws up to three random targets, points beams at them and puts them under the magnet. The beam
 * effect may arrive during Fire or later, so AimTargets can run twice, and the aimed flag lets
 * only the first run pick cells.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.Features.UltraThunder;

namespace Quarrybell.Level;

/// <summary>One magnet-gun use: the beams from the gun to up to three cells, which go under the magnet.</summary>
public sealed class MagnetGunShot
{
    readonly LevelSceneCtrl ctrl;
    readonly Vector3 gunPos;
    readonly List<BoosterTarget> targets;
    GameObject? beam, hit;

    public MagnetGunShot(LevelSceneCtrl ctrl, Vector3 gunPos, List<BoosterTarget> targets)
    {
        this.ctrl = ctrl;
        this.gunPos = gunPos;
        this.targets = targets;
    }

    bool SceneClosed => ctrl.IsDestroyed || !ctrl.isSceneReady;

    public void Fire()
    {
        ctrl.TakeEffect(LevelSceneCtrl.GunBeamFx, OnBeam);
        ctrl.TakeEffect(LevelSceneCtrl.GunHitFx, go =>
        {
            go.Transform.Position = gunPos;
            hit = go;
        });
        // The fields are read when the delay ends, so effects delivered after this call is set up
        // are still returned.
        ctrl.DelayCall(1.2f, () =>
        {
            ctrl.ReturnEffect(beam);
            ctrl.ReturnEffect(hit);
        });
        // The cells go under the magnet whether or not the beam asset loads.
        if (!aimed) AimTargets(null);
    }

    bool aimed;

    void OnBeam(GameObject go)
    {
        go.Transform.Position = gunPos;
        beam = go;
        AimTargets(go);
    }

    void AimTargets(GameObject? beamRoot)
    {
        var beams = new List<Transform>();
        if (beamRoot != null) for (int i = 0; i < beamRoot.Transform.ChildCount && i < 3; i++) beams.Add(beamRoot.Transform.GetChild(i));
        foreach (var b in beams) SetPoint(b, 0, gunPos);
        int bi = 0;
        if (!aimed)
        {
            aimed = true;
            // Drawing without replacement shortens the caller's own list, and fewer than three
            // targets simply end the loop early.
            for (int n = 0; n < 3 && targets.Count > 0; n++)
            {
                int k = LevelSceneCtrl.Rng.Next(targets.Count);
                var t = targets[k];
                targets.RemoveAt(k);
                if (t.cell is ICapsuleCell cap)
                {
                    // A capsule takes one beam per chosen child, so bi can pass the number of
                    // beams: two children and two plain cells ask for four. The extra cell still
                    // goes under the magnet, only without a beam.
                    foreach (var ci in t.childIndexes) ShowBeam(beams, bi++, cap.Children[ci].Transform.Position);
                    cap.MagnetChildren(t.childIndexes);
                }
                else
                {
                    ShowBeam(beams, bi++, t.cell.Transform.Position);
                    t.cell.MagnetSelect();
                }
            }
        }
        // Hides the beams left over; when the cells were picked earlier, bi is still 0 and the
        // whole set is hidden.
        for (; bi < beams.Count; bi++) beams[bi].GameObject.SetActive(false);
    }

    static void ShowBeam(List<Transform> beams, int i, Vector3 cellPos)
    {
        if (i >= beams.Count) return;
        beams[i].GameObject.SetActive(true);
        SetPoint(beams[i], 1, cellPos + LevelSceneCellBase.EffectOffset);
    }

    static void SetPoint(Transform beam, int index, Vector3 p)
    {
        foreach (var lr in beam.GameObject.GetComponentsInChildren<Engine.Rendering.LineRenderer>(true))
        {
            // A line must have a point before it can be set, so it grows to index + 1 points
            // first.
            if (lr.PositionCount <= index) lr.PositionCount = index + 1;
            lr.SetPosition(index, p);
        }
    }
}
