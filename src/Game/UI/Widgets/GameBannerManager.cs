using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.AssetTable;
using UlvoSdk.Addressable;

namespace Quarrybell.UI;

/// <summary>A one-line toast that goes away after 3 seconds; a new one replaces it at once.</summary>
public sealed class GameBannerManager : Behaviour
{
    public const float ShowSeconds = 3f;

    static GameBannerManager? instance;
    static readonly FirstAskBuild firstUse = new();

    /// <summary>The banners, built at the first ask (a start shows none before the lobby, many never one).</summary>
    public static GameBannerManager? Instance
    {
        get
        {
            firstUse.Run();
            return instance;
        }
    }

    /// <summary>Has the next <see cref="Instance"/> build the banners with <paramref name="build"/>, which the newest UI root
    /// hands over in place of banners of its own.</summary>
    public static void BuildOnFirstUse(Func<GameBannerManager?> build) => firstUse.Leave(() => build());

    public GameBannerItem? item;
    readonly List<GameBannerItem> freeBanners = new();
    readonly List<GameBannerItem> activeBanners = new();

    public IReadOnlyList<GameBannerItem> ActiveBanners => activeBanners;

    protected override void Awake()
    {
        if (instance == null || instance.IsDestroyed) instance = this;
        if (item != null)
        {
            freeBanners.Add(item);
            item.GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Takes every banner off the screen.</summary>
    public void HideAll()
    {
        StopAllCoroutines();
        foreach (var b in activeBanners)
        {
            if (b.IsDestroyed) continue;
            b.GameObject.SetActive(false);
            freeBanners.Add(b);
        }
        activeBanners.Clear();
    }

    public void Show(string text)
    {
        HideAll();
        GameBannerItem? banner = null;
        if (freeBanners.Count > 0) { banner = freeBanners[0]; freeBanners.RemoveAt(0); }
        else if (item != null)
        {
            banner = Instantiate(item, Transform);
            banner.GameObject.SetActive(false);
        }
        if (banner == null) return;
        activeBanners.Add(banner);
        UIServices.ApplyLanguageFont(banner.Txt, banner);
        if (banner.Txt != null) banner.Txt.Text = text;
        banner.GameObject.SetActive(true);
        if (Transform is RectTransform rt) LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        if (IsActiveAndEnabled) StartCoroutine(HideLater(banner));
    }

    IEnumerator HideLater(GameBannerItem banner)
    {
        yield return new WaitForSeconds(ShowSeconds);
        if (banner.IsDestroyed) yield break;
        banner.GameObject.SetActive(false);
        freeBanners.Add(banner);
        activeBanners.Remove(banner);
    }
}
