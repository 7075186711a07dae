using System.Numerics;
using Engine;
using Engine.UI;
using Engine.Animation;
using Engine.Tweening;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.Merge;

/// <summary>The fountain: one picture per level, a loop for the level it stands at ("1_Loop" ..) and, when it grows,
/// the change from the old level's picture to the new one ("Open_1_2" ..), then the new level's loop. Its reward
/// bubble shows while a reached tier waits.</summary>
public sealed class MergeFountainPiece : MergePiece, IAnimationEventReceiver
{
    public const int Levels = 3;
    public const float LoopSeconds = 1.6f, OpenSeconds = 0.9f;
    public const string OpenDoneEvent = "OpenDone";
    GameObject? bubble;
    Animator animator = null!;
    public int Level { get; private set; }
    public Animator Animator => animator;

    public static MergeFountainPiece Create(RectTransform parent, float size)
    {
        var f = Create<MergeFountainPiece>(parent, "Fountain", size);
        f.picture.GameObject.SetActive(false);
        for (int level = 1; level <= Levels; level++)
        {
            var pic = new GameObject(LevelNode(level), f.GameObject.Transform, rect: true);
            pic.RectTransform!.SizeDelta = new Vector2(size, size);
            var img = pic.AddComponent<Image>();
            img.SpriteName = MergeCtrl.SpriteName((int)MergeBuildingType.Fountain, level);
            img.RaycastTarget = false;
            pic.SetActive(false);
        }
        f.animator = f.GameObject.AddComponent<Animator>();
        f.animator.Controller = States();
        return f;
    }

    static string LevelNode(int level) => "Level" + level;
    public static string LoopState(int level) => string.Format("{0}_Loop", level);
    public static string OpenState(int from, int to) => string.Format("Open_{0}_{1}", from, to);

    /// <summary>A loop per level (the picture of that level breathing) and a change for every rise the rewards can
    /// bring: the old picture swells and goes, the new one pops in.</summary>
    static AnimatorController States()
    {
        var c = new AnimatorController { Name = "MergeFountain" };
        for (int level = 1; level <= Levels; level++)
        {
            int lv = level;
            c.AddState(LoopState(lv), LoopSeconds, true, clip =>
            {
                for (int other = 1; other <= Levels; other++) clip.ActiveTrack(LevelNode(other), (0f, other == lv));
                clip.ScaleTrack(LevelNode(lv), (0f, Vector3.One), (LoopSeconds / 2, new Vector3(1.05f, 0.96f, 1)), (LoopSeconds, Vector3.One));
            });
        }
        for (int from = 1; from < Levels; from++)
            for (int to = from + 1; to <= Levels; to++)
            {
                int a = from, b = to;
                c.AddState(OpenState(a, b), OpenSeconds, false, clip =>
                {
                    const float swap = 0.35f;
                    for (int other = 1; other <= Levels; other++)
                        if (other != a && other != b) clip.ActiveTrack(LevelNode(other), (0f, false));
                    clip.ActiveTrack(LevelNode(a), (0f, true), (swap, false));
                    clip.ScaleTrack(LevelNode(a), (0f, Vector3.One), (0.2f, new Vector3(1.18f)), (swap, new Vector3(0.2f)));
                    clip.ActiveTrack(LevelNode(b), (0f, false), (swap, true));
                    clip.ScaleTrack(LevelNode(b), (0f, Vector3.Zero), (swap, new Vector3(0.2f)), (0.65f, new Vector3(1.25f)), (OpenSeconds, Vector3.One));
                    clip.AddEvent(OpenSeconds, OpenDoneEvent);
                });
            }
        return c;
    }

    /// <summary>Stands at a level and plays its loop.</summary>
    public void SetLevel(int level)
    {
        Level = Math.Clamp(level, 1, Levels);
        animator.Play(LoopState(Level), 0, 0f);
    }

    /// <summary>Grows from the stored level to a new one, then loops there.</summary>
    public void PlayLevelUp(int level)
    {
        int to = Math.Clamp(level, 1, Levels);
        UIServices.PlaySound(AudioName.Audio_Merge_Fountain);
        // Only a rise has a change to show.
        if (Level < 1 || to <= Level) { SetLevel(to); return; }
        animator.Play(OpenState(Level, to), 0, 0f);
        Level = to;
    }

    public void OnAnimationEvent(string name, string? argument)
    {
        if (name == OpenDoneEvent && Level >= 1) animator.Play(LoopState(Level), 0, 0f);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Level >= 1 && animator != null) animator.Play(LoopState(Level), 0, 0f);
    }

    /// <summary>The fountain's reward bubble, shown while a reached tier waits.</summary>
    public void Init()
    {
        bubble ??= Child(GameObject, "Bubble", "icon_chest_star", new Vector2(size * 0.35f, size * 0.35f), new Vector2(size * 0.36f, size * 0.36f), Color.White);
        RedDotManager.Instance.SetCallback(MergeCtrl.FountainRedDot, node => { if (bubble is { IsDestroyed: false } b) b.SetActive(node.Count > 0); });
    }

    public bool BubbleContains(Vector2 boardPoint)
    {
        if (bubble is not { ActiveInHierarchy: true } b || b.RectTransform is not { } rt) return false;
        var c = Rect.AnchoredPosition + rt.AnchoredPosition;
        return Vector2.Distance(boardPoint, c) <= rt.SizeDelta.X / 2;
    }
}
