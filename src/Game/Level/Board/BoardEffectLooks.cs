using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Player;

namespace Quarrybell.Level;

/// <summary>Looks for board effects whose asset is still an empty object, so the player sees them in the window.</summary>
public static class BoardEffectLooks
{
    public const float BatteryIconSize = 96f;

    /// <summary>The flying battery charge: the battery icon, shrinking with "Scale_small" when it reaches the bar.</summary>
    public static void EnsureBatteryLook(GameObject fx, App.GameCtrl? hub)
    {
        if (fx.GetComponentInChildren<Graphic>(true) != null) return;
        var look = new GameObject("Look", fx.Transform, rect: true);
        look.Layer = fx.Layer;
        var rt = look.RectTransform!;
        rt.SizeDelta = new Vector2(BatteryIconSize, BatteryIconSize);
        var image = look.AddComponent<Image>();
        image.SpriteName = ItemUtils.GetIconNameById(LevelSceneCellItem.Battery, hub);
        image.RaycastTarget = false;
        if (fx.GetComponent<Animator>() != null) return;
        // The first state is the one an animator starts in: the charge flies at full size until "Scale_small".
        fx.AddComponent<Animator>().Controller = new AnimatorController { Name = LevelSceneCellItem.BatteryEffect }
            .AddState("Fly", 0.1f, true, clip => clip.ScaleTrack("Look", (0f, Vector3.One)))
            .AddState("Scale_small", 0.3f, false, clip => clip.ScaleTrack("Look", (0f, Vector3.One), (0.3f, new Vector3(0.3f))));
    }
}
