/*
 * Adds flight and idle animations to a model cell: Click starts the flight loop and hides the
 * particle effects, and ReturnToScene restores both.
 */
using Engine;
using Quarrybell.App;
using Engine.Animation;
using Engine.Rendering;
using Engine.Tweening;
using Quarrybell.Config.Data;

namespace Quarrybell.Level;

/// <summary>A crayon of the gallery painting: it flies with its own loop and hides its sparkles on the way.</summary>
public class LevelSceneCellCrayon : LevelSceneCell
{
    public Animator? animator;
    public ParticleEffect[] particles = Array.Empty<ParticleEffect>();

    public override void Init(LevelItemConfig config, LevelSceneCtrl match3DCtrl)
    {
        base.Init(config, match3DCtrl);
        animator = GetComponentInChildren<Animator>(true);
        particles = GetComponentsInChildren<ParticleEffect>(true).ToArray();
        // Follows base.Init, because the base set-up assigns the type Normal.
        CellType = EmLevelSceneCellType.Crayon;
        IsCanMove = true;
    }

    public override AudioName GetClickAudio() => AudioName.Audio_EasterHunt_TapEggModel;

    public override void Click(bool playAudio, bool handClick)
    {
        base.Click(playAudio, handClick);
        // With no animator the particles stay visible too, because the return skips the loop
        // below.
        if (animator == null) return;
        // The two zeros pick layer 0 and start time 0, so the loop restarts from its beginning.
        animator.Play("Fly_Loop", 0, 0);
        foreach (var p in particles) p.GameObject.SetActive(false);
    }

    public override void ReturnToScene()
    {
        base.ReturnToScene();
        if (animator == null) return;
        animator.Play("Loop", 0, 0);
        foreach (var p in particles) p.GameObject.SetActive(true);
    }
}
