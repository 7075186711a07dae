/*
 * Shows and hides a waiting overlay whose circle turns while it is up. Callers get the overlay
 * through Of, which finds it in the scene once and caches it, then call Show and Close on it. Of
 * can return null when neither lookup finds the node.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Features.Merge;
using Quarrybell.Features.ChristmasGiveDay;
using Quarrybell.Features.ClimbTower;
using Quarrybell.Features.CloverTreasure;
using Quarrybell.Features.HalloweenMerge;
using Quarrybell.Features.WoodlandTrek;

namespace Quarrybell.Lobby;

/// <summary>The small net-wait overlay with a turning circle.</summary>
public sealed class CommonLoadingView : Behaviour
{
    public const string Path = "ImportCanvas/UIRoot/TipsUI/NetLoadingPrefab";
    static CommonLoadingView? instance;

    public GameObject? uiObj;
    public GameObject? circleObj;

    /// <summary>The loading cover of the canvas of the given UI manager.</summary>
    public static CommonLoadingView? Of(UIManager? ui)
    {
        // A destroyed overlay is looked up again, and so is one not found before. The fixed path
        // is tried first, then the given manager's TipsUI.
        if (instance == null || instance.IsDestroyed)
            instance = (GameObject.Find(Path) ?? ui?.TipsUI?.Find("NetLoadingPrefab")?.GameObject)?.GetComponent<CommonLoadingView>();
        return instance;
    }

    /// <summary>
    /// Keeps the object across scene loads, so the cached instance stays usable.
    /// </summary>
    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        // Turns five degrees about the z axis per update.
        if (circleObj != null) circleObj.Transform.Rotate(new Vector3(0, 0, 5));
    }

    public void Show() => GameObject.SetActive(true);
    public void Close() => GameObject.SetActive(false);
}
