/*
 * Handles items that take effect on the tap itself. The Init overloads prepare a cell, and Click
 * lets it through once, schedules its release after HitTime and branches on itemId. Prizes share
 * CollectPrize, while thunder, gun and battery have their own methods that raise a counter and
 * call the level controller or the bottom bar. Much of this runs in load and delay callbacks that
 * can fire after the cell is gone, so positions are taken beforehand.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Level;

/// <summary>A reward or booster item lying among the models: a tap counts it for the level, plays its effect and
/// removes it; it never enters the slot bar.</summary>
public class LevelSceneCellItem : LevelSceneCell
{
    public const int Coin = 10001, Thunder = 13001, Gun = 13003, Battery = 13005, Clover = 14001;
    public const float HitTime = 0.433f;

    public int itemId;
    public bool isCollected;

    Animator? Anim => GetComponentInChildren<Animator>(true);
    MainPlayTempData? Temp => sceneCtrl.mainLevelPlayCtrl?.tempData;

    public override void Init(LevelItemConfig config, LevelSceneCtrl match3DCtrl)
    {
        base.Init(config, match3DCtrl);
        IsCanMove = false;
    }

    public void InitItem(int id, LevelItemConfig config, LevelSceneCtrl match3DCtrl)
    {
        Init(config, match3DCtrl);
        itemId = id;
        // Assigned after Init, because the base set-up marks the cell as Normal.
        CellType = EmLevelSceneCellType.Item;
    }

    /// <summary>An item thrown into the running level: it drops from height 2 with a spin.</summary>
    public void Init(PropertyConfig itemConfig, LevelItemConfig config, LevelSceneCtrl match3DCtrl)
    {
        Init(config, match3DCtrl);
        itemId = itemConfig.ID;
        ModelId = config.ID;
        CellType = EmLevelSceneCellType.Item;
        isScene = true;
        // maxX and maxZ each hold the two ends of a range in X and Y, and the drop point is drawn
        // between them.
        Transform.Position = new Vector3(LevelSceneCtrl.Range(match3DCtrl.maxX.X, match3DCtrl.maxX.Y), 2, LevelSceneCtrl.Range(match3DCtrl.maxZ.X, match3DCtrl.maxZ.Y));
        if (rigidBody != null)
        {
            // Init leaves the body kinematic; it has to be freed first for gravity and the spin to
            // act on it.
            rigidBody.IsKinematic = false;
            rigidBody.AngularVelocity = new Vector3(LevelSceneCtrl.Range(-2, 2), LevelSceneCtrl.Range(-2, 2), LevelSceneCtrl.Range(-2, 2));
        }
        if (itemId is Thunder or Gun or Battery) Anim?.Play("Scale");
    }

    public override void Click(bool playAudio, bool handClick)
    {
        // A second tap during the HitTime before release would count the reward again.
        if (isCollected) return;
        isCollected = true;
        // The collectors choose their own sounds, so the base call gets playAudio false.
        base.Click(false, handClick);
        Anim?.Play("Hit");
        sceneCtrl.DelayCall(HitTime, ReleaseResources);
        switch (itemId)
        {
            case Coin: CollectPrize(Coin, "Coin_TapFx", t => t.coins_get++, AudioName.Audio_TapCoin, "gold"); break;
            case Clover:
                GameAnalytics.LogGuideStepOnce(this.Hub, NewbieGuideStep.guide_use_clover);
                CollectPrize(Clover, "TreasureItem_TapFx", t => t.clover_get++, AudioName.Audio_TapTreasureItem, "clover");
                break;
            // With topId 0 and no error name, these skip the top collect display and report no
            // effect errors.
            case 14003 or 14004 or 14005: CollectPrize(0, "TreasureItem_TapFx", t => t.LandCount++, AudioName.Audio_TapTreasureItem, null); break;
            case Thunder: CollectThunder(); break;
            case Gun: CollectGun(); break;
            case Battery: CollectBattery(); break;
            default: sceneCtrl.RemoveCell(this, false); break;
        }
    }

    void ReportError(string name) => sceneCtrl.mainLevelPlayCtrl?.TrackItemUseError(name);

    void CollectPrize(int topId, string effect, Action<MainPlayTempData> count, AudioName sound, string? errorName)
    {
        if (topId != 0) sceneCtrl.mainGameUI?.AddTopCollectItem(topId, 1, ItemUtils.GetIconNameById(topId, this.Hub));
        var p = Transform.Position;
        sceneCtrl.LoadObjectAsync(effect, go =>
        {
            // The prize counts even when the effect fails to load. A coin without its effect
            // reports gold_1 here and gold_2 a second later, since a null go fails the check there
            // too.
            if (go != null) go.Transform.Position = p + EffectOffset;
            else if (errorName != null) ReportError(errorName + "_1");
            if (Temp is { } t) count(t);
            sceneCtrl.RemoveCell(this, false);
            sceneCtrl.DelayCall(1f, () =>
            {
                if (go is { IsDestroyed: false }) Destroy(go);
                else if (errorName != null) ReportError(errorName + "_2");
            });
            SoundConfigMgr.Instance.PlaySound(sound);
        }, null);
    }

    void CollectThunder()
    {
        if (Temp is { } t) t.booster_lightning_use++;
        sceneCtrl.RemoveCell(this, false);
        var p = Transform.Position;
        // A false result ends the method without sound or effect, though the use has been counted
        // and the item removed already.
        if (!sceneCtrl.ThunderCollect(p)) return;
        SoundConfigMgr.Instance.PlaySound(AudioName.Audio_TapThunder);
        sceneCtrl.LoadObjectAsync("Booster_ThunderTapFx", go =>
        {
            if (go == null) return;
            go.Transform.Position = p + EffectOffset;
            sceneCtrl.DelayCall(1f, () => { if (!go.IsDestroyed) Destroy(go); });
        }, null);
    }

    void CollectGun()
    {
        if (Temp is { } t) t.booster_magnet_use++;
        SoundConfigMgr.Instance.PlaySound(AudioName.Audio_TapGun);
        sceneCtrl.GunCollect(Transform.Position + EffectOffset);
        sceneCtrl.RemoveCell(this, false);
    }

    /// <summary>
    /// The delays count from the moment the effect has loaded. The charge sets off at 1 s and
    /// arrives at 1.5 s, leaving 1.5 s for the closing animation before it is destroyed at 3 s; a
    /// life below 1.5 s would cut the flight short.
    /// </summary>
    public const float BatteryFlyDelay = 1f, BatteryFlyTime = 0.5f, BatteryEffectLife = 3f;
    public const string BatteryEffect = "BatteryTapFx", ChargeNode = "BoosterCharge";

    /// <summary>The battery's charge flies from the board to the booster bar's charge ring, which then fills.</summary>
    void CollectBattery()
    {
        if (Temp is { } t) t.booster_battery_use++;
        SoundConfigMgr.Instance.PlaySound(AudioName.Audio_Battery);
        var p = Transform.Position;
        var uiRoot = this.UI?.UIRoot;
        sceneCtrl.LoadObjectAsync(BatteryEffect, go =>
        {
            // The cell is due for release HitTime after the tap, so a slower load gets here
            // afterwards. That is only reported; the charge is still delivered.
            if (IsDestroyed || IsReleased) ReportError("battery_1");
            sceneCtrl.RemoveCell(this, false);
            if (go != null)
            {
                BoardEffectLooks.EnsureBatteryLook(go, this.Hub);
                // The charge starts where the player saw the battery: the board camera is close enough that a
                // point lifted towards it by the effect offset lands off the screen.
                go.Transform.Position = ToUIWorld(p, uiRoot);
            }
            else ReportError("battery_2");
            var bottom = sceneCtrl.mainGameUI?.downUI;
            sceneCtrl.DelayCall(BatteryFlyDelay, () =>
            {
                if (go == null || go.IsDestroyed)
                {
                    ReportError("battery_3");
                    // The bar is charged even without an effect to fly, so the player does not
                    // lose the battery.
                    ChargeBar(bottom);
                    return;
                }
                // If the charge node is missing, the effect tweens to where it already is, which
                // still reaches OnComplete and charges the bar.
                var target = bottom?.GetNode(ChargeNode)?.Transform.Position ?? go.Transform.Position;
                go.Transform.TweenMove(target, BatteryFlyTime).OnComplete(() =>
                {
                    if (!go.IsDestroyed && go.GetComponentInChildren<Animator>(true) is { } anim) anim.Play("Scale_small");
                    else ReportError("battery_5");
                    ChargeBar(bottom);
                });
            });
            sceneCtrl.DelayCall(BatteryEffectLife, () =>
            {
                // When the effect never loaded, this adds battery_4 to the battery_2 and battery_3
                // reported earlier.
                if (go is { IsDestroyed: false }) Destroy(go);
                else ReportError("battery_4");
            });
        }, uiRoot);
    }

    void ChargeBar(Quarrybell.Level.LevelSceneBottomView? bottom)
    {
        bottom?.ChargeBattery();
        this.Hub?.Vibrate(VibrationType.Battery);
    }

    /// <summary>A board point as the UI root sees it: through the board camera to the screen, then onto the root's plane.</summary>
    Vector3 ToUIWorld(Vector3 world, RectTransform? uiRoot)
    {
        var cam = sceneCtrl.mainCamera;
        // Without a UI root or camera the board point is returned unchanged, as it is when the
        // screen point cannot be projected onto the root.
        if (uiRoot == null || cam == null) return world;
        var screen = cam.WorldToScreenPoint(world);
        var ui = uiRoot.GameObject.GetComponentInParent<Canvas>()?.EventCamera;
        // The z of the hit is replaced by the root's own, so the effect lies at exactly the root's
        // depth.
        return RectTransformUtility.ScreenPointToWorldPointInRectangle(uiRoot, new Vector2(screen.X, screen.Y), ui, out var at)
            ? at with { Z = uiRoot.Position.Z } : world;
    }
}
