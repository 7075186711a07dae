using System.Numerics;
using Engine;
using Engine.Assets;
using Quarrybell.App;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.UI;
using UlvoSdk.Event;

namespace Quarrybell.Level;

/// <summary>The fossil event's shovel clock inside a level: picks fly in and count to "/3"; when the clock runs out the
/// shovels are gone for the rest of the level.</summary>
public class LevelScenePickView : Behaviour, IEventObserver
{
    public const string HalfTimeTipFlag = "MainGame_PickiewTip";
    // Filled by the level screen's template.
    [TemplateNode] public Image progressImg = null!;
    [TemplateNode] public Label numTxt = null!;
    /// <summary>Template of the pick that flies in, and the burst shown when it lands.</summary>
    [TemplateNode] public Transform flyParticleTemplate = null!;
    [TemplateNode] public GameObject explodeParticle = null!;
    public const float FlySeconds = 0.6f, BurstSeconds = 0.5f;
    Quarrybell.Utils.TransformPool? flyPool;
    Tween? pendingHide;
    int inFlight;
    LevelSceneCtrl? board;
    float accumulated;
    public int TotalSeconds = 30;
    public int LeftSeconds = 30;
    public bool IsPaused { get; set; }

    public void Init(LevelSceneCtrl ctrl)
    {
        board = ctrl;
        GameObject.SetActive(true);
        GameMain.Event?.AddObserver(this);
        if (numTxt != null) numTxt.Text = "0/3";
        if (progressImg != null) progressImg.FillAmount = 1f;
        // The shovel time of the fossil event (its controller's, 30 s without one).
        TotalSeconds = LeftSeconds = LevelFlowHooks.Of(this.Hub).ShovelSeconds();
        accumulated = 0f;
        inFlight = 0;
        pendingHide?.Kill();
        pendingHide = null;
        explodeParticle?.SetActive(false);
    }

    public void RestartTick() => accumulated = 0f;

    protected override void OnDisable() => GameMain.Event?.RemoveObserver(this);

    protected override void Update()
    {
        if (IsPaused || LeftSeconds < 1) return;
        accumulated += Time.DeltaTime;
        if (accumulated < 1f) return;
        LeftSeconds--;
        accumulated = 0f;
        if (progressImg != null) { float target = LeftSeconds / (float)Math.Max(1, TotalSeconds); Tweens.To(() => progressImg.FillAmount, v => progressImg.FillAmount = v, target, 0.2f); }
        if (LeftSeconds == 0)
        {
            GameMain.Event?.FireEvent("SHOVEL_TIME_FINISH_Fossil");
            GameObject.SetActive(false);
            return;
        }
        if (LeftSeconds == TotalSeconds / 2 && KeyValueStore.GetInt(HalfTimeTipFlag) == 0)
        {
            KeyValueStore.SetInt(HalfTimeTipFlag, 1);
            GameRewardsTip.Instance?.ShowText(Transform.Position, UIServices.GetText("FossilFrenzy_Guide3"), null, 5, false, true, 4f);
        }
    }

    public List<string>? GetEventNames() => new() { "UPDATE_SHOVEL_IN_LEVEL_Fossil" };

    /// <summary>A pick flies from its cell on the board into the widget; the count changes when it lands.</summary>
    public void OnEvent(EventMessage message)
    {
        LevelFlowHooks.Of(this.Hub).PickArrived(LeftSeconds);
        if (flyParticleTemplate == null || message.Body is not Vector3 boardPoint) { OnPickArrived(); return; }
        flyPool ??= new Quarrybell.Utils.TransformPool(flyParticleTemplate, 2);
        var fly = flyPool.Get();
        fly.SetParent(Transform, false);
        fly.LocalPosition = ToLocal(boardPoint);
        inFlight++;
        fly.TweenLocalMove(Vector3.Zero, FlySeconds).OnComplete(() =>
        {
            inFlight--;
            flyPool.Release(fly);
            OnPickArrived();
        });
    }

    Vector3 ToLocal(Vector3 boardPoint)
    {
        var cam = board?.mainCamera;
        var rect = GameObject.RectTransform;
        if (cam == null || rect == null) return Vector3.Zero;
        var screen = cam.WorldToScreenPoint(boardPoint);
        var ui = GameObject.GetComponentInParent<Canvas>()?.EventCamera;
        if (!RectTransformUtility.ScreenPointToWorldPointInRectangle(rect, new Vector2(screen.X, screen.Y), ui, out var world)) return Vector3.Zero;
        return Transform.InverseTransformPoint(world) with { Z = 0 };
    }

    void OnPickArrived()
    {
        RefreshCount();
        explodeParticle?.SetActive(true);
        pendingHide?.Kill();
        pendingHide = Tweens.DelayedCall(BurstSeconds, OnExplodeEnd, false);
    }

    public void RefreshCount()
    {
        if (numTxt != null) numTxt.Text = Picks + "/3";
    }

    int Picks => board?.mainLevelPlayCtrl?.tempData.pick_get ?? 0;

    void OnExplodeEnd()
    {
        pendingHide = null;
        if (IsDestroyed) return;
        explodeParticle?.SetActive(false);
        // The count goes up at the tap, so a pick still flying keeps the view until it has landed.
        if (Picks > 2 && inFlight == 0) GameObject.SetActive(false);
    }
}
