using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.UI;
using UlvoSdk.Utils;

namespace Quarrybell.Level;

/// <summary>One target slot: the model's icon, the count left, the flip-in, the count-down pulse and the finish.</summary>
public class LevelSceneTopItemView : Behaviour
{
    public Label? countText;
    int shownCount;
    public int num;
    public Transform? ModelParent;
    Animator? animator;
    public Image? targetIcon;
    public int index;
    public int ModelId { get; private set; }
    public bool IsFinish { get; private set; }
    Tween? moveTween;

    /// <summary>The atlas the target icons come from; the icon is named by the model's sprite.</summary>
    public const string IconAtlas = "LevelModelIcon";

    /// <summary>The catalog name of a model's icon as the model atlas hands it out: its sprite ("LevelModelIcon/Icon_Duck"),
    /// or the model's own name for a row without one; either is rendered from the model.</summary>
    public static string IconName(Config.Data.LevelItemConfig? config, int modelId) =>
        IconAtlas + "/" + (!string.IsNullOrEmpty(config?.ModelSprite) ? config.ModelSprite : config?.PrefabName ?? modelId.ToString());

    public void Init(int modelId, int count, int slotIndex, MainLevelPlayCtrl? play)
    {
        ModelId = modelId;
        countText ??= Transform.Find("Frame/TargetCount")?.GameObject.GetComponent<Label>();
        if (countText != null) countText.Text = count.ToString();
        index = slotIndex;
        shownCount = num = count;
        animator = GetComponent<Animator>();
        GameObject.SetActive(true);
        targetIcon ??= Transform.Find("Frame/Icon")?.GameObject.GetComponent<Image>();
        if (targetIcon == null) return;
        targetIcon.GameObject.SetActive(false);
        var config = play?.GetLevelItemConfig(modelId);
        if (string.IsNullOrEmpty(config?.ModelSprite)) return;
        UlvoSdk.Addressable.SpriteAtlasLookup.LoadLevelModelIcon(config.ModelSprite, s =>
        {
            if (s == null || targetIcon == null || targetIcon.IsDestroyed) return;
            targetIcon.Sprite = s;
            targetIcon.GameObject.SetActive(true);
        }, withCache: true, isSync: false);
    }

    public void RestOnFlipStart()
    {
        IsFinish = false;
        if (animator == null) return;
        animator.Enabled = true;
        animator.Play(LevelSceneTargetView.FlipState, 0, 0f);
        animator.Update(0f);
        animator.Enabled = false;
    }

    public void PlayFlip()
    {
        if (animator == null) return;
        animator.Enabled = true;
        animator.Play(LevelSceneTargetView.FlipState, 0, 0f);
    }

    /// <summary>Shows the count left; true when it is 0.</summary>
    public bool RefreshCount(bool flipping)
    {
        if (countText != null) countText.Text = num.ToString();
        if (num < shownCount && !flipping) animator?.Play(LevelSceneTargetView.DigitState, 0, 0f);
        shownCount = num;
        return num == 0;
    }

    public int ShownCount => shownCount;

    public void PlayFinish()
    {
        IsFinish = true;
        if (animator == null) return;
        animator.Enabled = true;
        animator.Play("Finish", 0, 0f);
    }

    public void MoveToX(float x)
    {
        moveTween?.Kill();
        var rt = GameObject.RectTransform;
        moveTween = rt != null ? rt.TweenAnchorPosX(x, 0.15f) : Transform.TweenLocalMoveX(x, 0.15f);
    }

    public float X => GameObject.RectTransform?.AnchoredPosition.X ?? Transform.LocalPosition.X;

    public void ReleaseModel()
    {
        if (ModelParent == null) return;
        for (int i = ModelParent.ChildCount - 1; i >= 0; i--) Destroy(ModelParent.GetChild(i).GameObject);
    }
}
