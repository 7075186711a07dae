/*
 * Shows one bubble at a time, next to a target point. ShowRewards and ShowText stop whatever was
 * running, store the options in fields and start a layout coroutine. That coroutine fills the
 * content, sizes the box from its unresized base size, calls Place to position box and arrow, and
 * opens it through SetVisible. Closing comes from the touch listener, from the clock in Update or
 * from HideAfter, all of which end in SetVisible too. The newest tip to wake is the shared
 * instance.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.Addressable;

namespace Quarrybell.UI;

/// <summary>A speech-bubble tip pointing at something: a row of up to six rewards or a short text, sized to its
/// content, kept inside the screen, closed by a touch anywhere, after 2 seconds, or after a given time.</summary>
public sealed partial class GameRewardsTip : Behaviour
{
    public const float AutoCloseSeconds = 2f;
    const string TouchListenerName = "OnAnyTouch";

    [TemplateNode] public RectTransform parentLayer = null!;
    [TemplateNode] public GameObject rewardItemLayer = null!;
    [TemplateNode] public GameObject textContentLayer = null!;
    [TemplateNode] public GameObject arrowLayer = null!;
    [TemplateNode] public Image arrowTop = null!, arrowBottom = null!, arrowRight = null!, arrowLeft = null!;
    public CanvasGroup? cgContent;
    public Canvas? canvas;
    [TemplateNode] public Label titleText = null!;
    [TemplateNode] public RectTransform contentLayer = null!;
    [TemplateNode] public List<RewardTipItem> itemsInView = new();
    [TemplateNode] public Label descriptionText = null!;
    [TemplateNode] public ContentSizeFitter textSizeFitter = null!;
    [TemplateNode] public RectTransform textRectTransform = null!;
    public float widthOfTipItem = 100f;
    public float offsetToTargetInV = 150f;
    public float offsetToTargetInH = 60f;
    [TemplateNode] public Animator animator = null!;

    /// <summary>
    /// Half the 750 unit design width to each side, until KeepInside works out the real bounds.
    /// </summary>
    float rightBound = 375f, leftBound = -375f;
    /// <summary>
    /// Box size before any layout changed it; every later size is computed from these two, not from
    /// the current box.
    /// </summary>
    float baseWidth, baseHeight;
    /// <summary>
    /// Changes when the open or close animation starts, not when it ends, so the box may still be
    /// fading while this is false.
    /// </summary>
    bool showing;
    bool autoClose = true;
    float shownTime;
    bool anyTouchClose;
    Coroutine? layoutSequence;
    /// <summary>
    /// Compared with the target's world Y for a vertical tip, but with its world X for a sideways
    /// one.
    /// </summary>
    float bottomThreshold;
    Vector2 extraSize;
    /// <summary>
    /// Two world X positions, in either order; null leaves just the screen bounds.
    /// </summary>
    Vector2? worldLimits;
    float duration;
    Action? touchAction;

    static GameRewardsTip? instance;
    static readonly FirstAskBuild firstUse = new();

    /// <summary>The tip of the newest UI root, built at the first ask (most starts show none for a while).</summary>
    public static GameRewardsTip? Instance
    {
        get
        {
            firstUse.Run();
            return instance;
        }
    }

    /// <summary>The tip if it has been built: hiding one that was never shown has nothing to build it for.</summary>
    public static GameRewardsTip? Built => firstUse.Waiting ? null : instance;

    /// <summary>Has the next <see cref="Instance"/> build the tip with <paramref name="build"/>, which the newest UI root
    /// hands over in place of a tip of its own.</summary>
    public static void BuildOnFirstUse(Func<GameRewardsTip?> build) => firstUse.Leave(() => build());

    public bool Showing => showing;
    public float RightBound => rightBound;
    public float LeftBound => leftBound;
    public Vector2 BoxSize => parentLayer.SizeDelta;

    protected override void Awake()
    {
        instance = this;
        // Kept in a field so that adding and removing the listener pass the same delegate.
        touchAction = () => SetVisible(false, false);
        // Reads the base size once, while it is still zero; reading it after a layout would take a
        // resized box as the base.
        if (MathF.Abs(baseWidth) < 0.00001f)
        {
            baseWidth = parentLayer.SizeDelta.X;
            baseHeight = parentLayer.SizeDelta.Y;
            KeepInside(Screen.Width, Screen.Height);
        }
        shownTime = 0f;
        SetVisible(false, false);
        showing = false;
    }

    protected override void OnDestroy()
    {
        // A newer tip may have taken the place already, and destroying the old one must not clear
        // it.
        if (instance == this) instance = null;
        RemoveTouchClose();
    }

    /// <summary>Keeps the box inside a screen of that size; a tip built late takes the size its UI root was made for.</summary>
    internal void KeepInside(int screenWidth, int screenHeight)
    {
        float x = 750f;
        float aspect = screenWidth / (float)Math.Max(1, screenHeight);
        // 0.5622189 is 750 / 1334, the design's aspect. Wider screens get more room: 1536 by 2048
        // has aspect 0.75, so x is about 1000.5 and the bounds are about ±500. Narrower ones keep
        // ±375.
        if (aspect > 0.5622189f) x = aspect * 750f / 0.5622189f;
        rightBound = x / 2f;
        leftBound = -x / 2f;
    }

    public void ShowRewards(Vector3 target, List<PropItemData> rewards, string? title, float threshold, bool vertical, bool autoClose, float duration)
    {
        // Also ends a HideAfter left from an earlier text, which would otherwise close this new
        // tip.
        StopAllCoroutines();
        worldLimits = null;
        animator?.GameObject.SetActive(true);
        this.duration = duration;
        this.autoClose = autoClose;
        extraSize = Vector2.Zero;
        bottomThreshold = threshold;
        AddTouchClose();
        layoutSequence = null;
        rewardItemLayer?.SetActive(true);
        textContentLayer?.SetActive(false);
        layoutSequence = StartCoroutine(RewardLayout(target, rewards, title, vertical));
    }

    public void ShowText(Vector3 target, string content, string? title, float threshold, bool clickClose, bool vertical, float duration)
    {
        StopAllCoroutines();
        worldLimits = null;
        animator?.GameObject.SetActive(true);
        this.duration = duration;
        extraSize = Vector2.Zero;
        bottomThreshold = threshold;
        // The listener of an earlier tip may still be registered, so a tip that must ignore
        // touches has to remove it.
        if (clickClose) AddTouchClose();
        else RemoveTouchClose();
        layoutSequence = null;
        rewardItemLayer?.SetActive(false);
        textContentLayer?.SetActive(true);
        layoutSequence = StartCoroutine(TextLayout(target, content, title, vertical));
        // The time runs from this call, not from the moment the box opens; zero or less starts no
        // timer.
        if (duration > 0f) StartCoroutine(HideAfter(duration));
    }

    public void ShowTextWithParams(RewardTipParams p)
    {
        // TextLayout waits a frame before it reads extraSize and worldLimits, so the values set
        // below still reach it. They must come after this call, which resets both.
        ShowText(p.position, p.content, p.title, p.bottomThreshold, p.clickClose, true, 0f);
        autoClose = p.autoClose;
        extraSize = p.extraSize;
        worldLimits = p.horizontalLimits;
    }

    IEnumerator HideAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        SetVisible(false, false);
    }

    public void SetVisible(bool show, bool animated)
    {
        // The Close animation begins with the box active and opaque, so playing it on a hidden tip
        // would flash the box.
        if (!showing && animated && !show) return;
        showing = show;
        if (show) shownTime = 0f;
        animator?.Play(!animated ? "Hide" : show ? "Open" : "Close", 0, 0f);
    }

    public void SetSortingOrder(int order)
    {
        if (canvas == null) return;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }

    protected override void Update()
    {
        // The clock stands still while the tip is hidden or auto close is off; SetVisible resets
        // it at each opening.
        if (!showing || !autoClose) return;
        shownTime += Time.DeltaTime;
        if (shownTime > AutoCloseSeconds) SetVisible(false, true);
    }

    void AddTouchClose()
    {
        // Tips shown in a row share one registration, which the flag remembers even after the tip
        // has closed.
        if (anyTouchClose) return;
        anyTouchClose = true;
        AppHelper.AddTouchListener(TouchListenerName, touchAction);
    }

    void RemoveTouchClose()
    {
        anyTouchClose = false;
        AppHelper.RemoveTouchListener(TouchListenerName, touchAction);
    }

    // ---- layouts ----

    IEnumerator RewardLayout(Vector3 target, List<PropItemData> rewards, string? title, bool vertical)
    {
        // Works on a copy, so the caller's list keeps its entries whatever the next call does to
        // this one. The list must not be null.
        var list = new List<PropItemData>(rewards);
        UIServices.ApplyBackUpRewards(this.Hub, list);
        int shown = 0;
        for (int i = 0; i < itemsInView.Count; i++)
        {
            var slot = itemsInView[i];
            // Rewards beyond the last slot are not shown.
            if (i < list.Count)
            {
                slot.GameObject.SetActive(true);
                slot.SetItem(list[i]);
                shown++;
            }
            else slot.GameObject.SetActive(false);
        }
        float titleHeight = SetTitle(title);
        // Gives one frame to each active slot that is not set when its turn comes; it does not
        // wait until the slot is set.
        foreach (var slot in itemsInView)
            if (slot.GameObject.ActiveSelf && !slot.IsSet) yield return null;
        // With a base of 700 and slots of 110, four rewards give 700 - 220 = 480. A title 450 wide
        // then raises that to 530.
        float w = baseWidth - widthOfTipItem * (6 - shown);
        if (titleHeight > 0 && titleText != null)
        {
            titleHeight = FitTitle();
            w = MathF.Max(w, titleText.PreferredWidth + 80f);
        }
        SizeBox(w, titleHeight);
        Place(target, vertical);
        SetVisible(true, true);
    }

    IEnumerator TextLayout(Vector3 target, string content, string? title, bool vertical)
    {
        if (descriptionText != null)
        {
            UIServices.ApplyLanguageFont(descriptionText, this);
            descriptionText.Text = content;
            // Wrapping must be off while measuring, so that the preferred width is that of the
            // whole text on one line.
            descriptionText.Wrap = false;
        }
        textContentLayer?.SetActive(false);
        if (textSizeFitter != null) textSizeFitter.Enabled = true;
        float titleHeight = SetTitle(title);
        yield return null;
        textContentLayer?.SetActive(true);
        float pw = descriptionText?.PreferredWidth ?? 0f;
        Engine.Debug.Log(string.Format("before size: <{0}, {1}>", pw, descriptionText?.PreferredHeight ?? 0f));
        // A measured width of 200 becomes 220 and stays on one line; 400 becomes 250 and wraps.
        float a = TextWidth(pw);
        if (titleHeight > 0 && titleText != null)
        {
            titleHeight = FitTitle();
            a = MathF.Max(a, titleText.PreferredWidth + 50f);
        }
        if (contentLayer != null) contentLayer.SizeDelta = new Vector2(contentLayer.SizeDelta.X, titleHeight + baseHeight - 50f);
        // Base width less six slots leaves the side margin, 40 with the template's sizes, so a
        // text 250 wide gets a box of 290 plus any extra size.
        parentLayer.SizeDelta = new Vector2(extraSize.X + a + baseWidth - 6 * widthOfTipItem, titleHeight + baseHeight + extraSize.Y);
        // Goes off before the fixed size is set below, or the fitter would put the preferred width
        // back.
        if (textSizeFitter != null) textSizeFitter.Enabled = false;
        if (descriptionText != null) descriptionText.Wrap = true;
        if (textRectTransform != null) textRectTransform.SizeDelta = new Vector2(a, 80f);
        Place(target, vertical);
        SetVisible(true, true);
        Engine.Debug.Log(string.Format("after size: <{0}, {1}>", parentLayer.SizeDelta.X, parentLayer.SizeDelta.Y));
    }

    /// <summary>A one-line text over 210 units wraps into about two lines.</summary>
    public static float TextWidth(float preferredWidth) => preferredWidth > 210f ? 50f + preferredWidth / 2f : preferredWidth + 20f;

    float SetTitle(string? title)
    {
        if (titleText == null) return 0f;
        bool has = !string.IsNullOrEmpty(title);
        titleText.GameObject.SetActive(has);
        if (!has) return 0f;
        // Undoes the narrow size FitTitle left from the last title, so the new one is measured
        // with full room.
        titleText.RectTransform.SizeDelta = new Vector2(750f, 10f);
        titleText.Text = title!;
        // Stands for "there is a title"; the layouts replace it with the real height from
        // FitTitle.
        return 10f;
    }

    /// <summary>
    /// Needs a title label, which both callers check first.
    /// </summary>
    float FitTitle()
    {
        var t = titleText!;
        t.RectTransform.SizeDelta = new Vector2(t.PreferredWidth, t.PreferredHeight);
        return t.PreferredHeight;
    }

    void SizeBox(float w, float titleHeight)
    {
        // The content stays 50 units lower than the base box: a title 36 high gives a content of
        // 156 in a box of 206.
        if (contentLayer != null) contentLayer.SizeDelta = new Vector2(contentLayer.SizeDelta.X, titleHeight + baseHeight - 50f);
        parentLayer.SizeDelta = new Vector2(w + extraSize.X, titleHeight + baseHeight + extraSize.Y);
    }

    /// <summary>The box's horizontal limits in the tip's parent space: the caller's, kept inside the screen's.</summary>
    (float Left, float Right) Limits()
    {
        if (worldLimits is not { } w) return (leftBound, rightBound);
        var parent = Transform.Parent;
        float l = parent?.InverseTransformPoint(new Vector3(w.X, 0, 0)).X ?? w.X;
        float r = parent?.InverseTransformPoint(new Vector3(w.Y, 0, 0)).X ?? w.Y;
        // Sorts the two limits, then cuts them to the screen: -500 and 200 within ±375 become -375
        // and 200.
        return (MathF.Max(MathF.Min(l, r), leftBound), MathF.Min(MathF.Max(l, r), rightBound));
    }

    void Place(Vector3 target, bool vertical)
    {
        foreach (var arrow in new[] { arrowTop, arrowBottom, arrowRight, arrowLeft }) arrow?.GameObject.SetActive(false);
        var pivot = vertical ? new Vector2(0.5f, 0.5f) : new Vector2(0f, 0.5f);
        parentLayer.Pivot = pivot;
        if (Transform is RectTransform own) own.Pivot = pivot;
        Transform.Position = new Vector3(target.X, target.Y, 100f);
        float h, v;
        if (vertical)
        {
            v = offsetToTargetInV;
            // A target below the threshold gets the box above it with the arrow on the bottom
            // edge; otherwise the box hangs below.
            if (target.Y < bottomThreshold) arrowBottom?.GameObject.SetActive(true);
            else { arrowTop?.GameObject.SetActive(true); v = -v; }
            // Read after the position is set, which turns the world target into the parent space
            // that Limits uses.
            float x = Transform.LocalPosition.X;
            float half = parentLayer.SizeDelta.X / 2f;
            var (left, right) = Limits();
            // Shifts the box back by what sticks out: at x 300 a box 290 wide reaches 445, so with
            // a bound of 375 h is -70. The right side is tested first, so it wins when the box is
            // too wide for both.
            h = x + half > right ? right - (x + half) : x - half < left ? left - (x - half) : 0f;
        }
        else
        {
            h = offsetToTargetInH;
            if (target.X < bottomThreshold) arrowLeft?.GameObject.SetActive(true);
            else { h = -h; arrowRight?.GameObject.SetActive(true); }
            v = 0f;
        }
        parentLayer.LocalPosition = new Vector3(h, v, 0f);
        if (arrowLayer?.Transform is RectTransform arrows)
        {
            // Moves the arrows back by the box's shift, so they still point at the target.
            if (vertical) arrows.LocalPosition = new Vector3(-h, 0f, 0f);
            else arrows.AnchoredPosition = Vector2.Zero;
        }
    }
}
