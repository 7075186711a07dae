/*
 * Holds the kinds of point on the trek path, the avatar that walks it and the bubbles that open
 * over it. The map calls Init on its points at each opening, so button listeners are guarded by a
 * bound flag. During a walk the map starts PlayJump on the avatar, and the animation's event
 * returns control through the stored callback. Prize points with a character run their own idle
 * countdown, which alternates between speaking and closing the bubble.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Addressable;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>A point of the trek map: where the avatar lands and the point's data. Driven by the map view.</summary>
public class WoodlandTrekPoint : Behaviour
{
    public const string ArriveAnim = "Anm_WoodlandTrekMain_Bubble";

    public RectTransform? m_movePoint;
    public Animator? m_platformAnim;

    public int Index { get; private set; }
    public WoodlandTrekPointData? Data { get; private set; }

    public virtual void Init(int index, WoodlandTrekPointData? data)
    {
        Index = index;
        Data = data;
    }

    public virtual void Refresh(int progress) { }

    public Vector3 GetMovePosition() => (m_movePoint ?? GameObject.RectTransform)?.Position ?? Transform.Position;
    public RectTransform? GetMoveRect() => m_movePoint;

    public void PlayArriveAnimation() => m_platformAnim?.Play(ArriveAnim, 0, 0f);

    /// <summary>
    /// Adds a listener on every call and removes none, so callers must bind a button only once. A
    /// missing button is skipped.
    /// </summary>
    protected static void Bind(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick.AddListener(() =>
        {
            UIServices.PlaySound(AudioName.Audio_TapButton);
            action();
        });
    }
}

/// <summary>A plain point with the icon of its first reward, shown until the walk passes it.</summary>
public class WoodlandTrekCommonPoint : WoodlandTrekPoint
{
    public const string RewardAnim = "Anm_tongyong_jiangli";

    public RewardItemView? m_itemView;
    public readonly List<Animator> m_rewardAnimList = new();

    public override void Init(int index, WoodlandTrekPointData? data) => base.Init(index, data);

    bool HasRewards => Data is { Rewards.Count: > 0 };

    public void RefreshReward(int progress)
    {
        if (m_itemView == null) return;
        if (!HasRewards) { m_itemView.GameObject.SetActive(false); return; }
        // Progress equals the number of points passed, so progress 3 hides indexes 0 to 2 and
        // index 3 is the first to keep its icon.
        bool show = Index >= progress;
        m_itemView.GameObject.SetActive(show);
        if (show) m_itemView.SetData(new RewardItemData(Data!.Rewards[0].id, Data.Rewards[0].count));
    }

    /// <summary>
    /// Ignores progress, unlike RefreshReward: the map uses it to show the target's icon before the
    /// walk and to bring icons back after a loss. Without rewards it does nothing.
    /// </summary>
    public void ShowReward(bool playAnim)
    {
        if (!HasRewards || m_itemView == null) return;
        m_itemView.SetData(new RewardItemData(Data!.Rewards[0].id, Data.Rewards[0].count));
        m_itemView.GameObject.SetActive(true);
        if (playAnim) foreach (var a in m_rewardAnimList) a.Play(RewardAnim, 0, 0f);
    }

    public void HideReward() => m_itemView?.GameObject.SetActive(false);
    public bool IsRewardShow() => m_itemView != null && m_itemView.GameObject.ActiveSelf;
}

/// <summary>The final box; a tap shows what it holds.</summary>
public class WoodlandTrekFinalPoint : WoodlandTrekPoint
{
    public const float BubbleSeconds = 5f;

    public Animator? m_boxAnimator;
    public Button? m_finalBoxButton;
    public WoodlandTrekFinalBoxBubble? m_bubble;
    bool bound;

    public override void Init(int index, WoodlandTrekPointData? data)
    {
        base.Init(index, data);
        // Views are reused between openings while the point count stays the same. A second
        // listener would run OnBoxClick twice per tap, opening the bubble and closing it again.
        if (bound) return;
        bound = true;
        Bind(m_finalBoxButton, OnBoxClick);
    }

    public void PlayOpen() => m_boxAnimator?.Play("Open", 0, 0f);
    public void PlayLoop() => m_boxAnimator?.Play("Loop", 0, 0f);

    public void OnBoxClick()
    {
        if (m_bubble == null) return;
        if (m_bubble.IsShowing) { m_bubble.Close(); return; }
        var items = this.Hub?.WoodlandTrekCtrl?.GetFinalBoxRewards() ?? new List<PropItemData>();
        m_bubble.Show(m_finalBoxButton?.Transform ?? Transform, CardPackSecond(items), BubbleSeconds);
    }

    /// <summary>A card pack, if any, moves to the second place: the last one found scanning back from the end.</summary>
    public static List<PropItemData> CardPackSecond(List<PropItemData> items)
    {
        // A single item has no second place to move to. Otherwise the swap below changes the
        // caller's own list.
        if (items.Count <= 1) return items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            // A pack already in second place is passed over, and the scan goes on to index 0. With
            // the pack at index 3, [a, b, c, pack] becomes [a, pack, c, b].
            if (i == 1) continue;
            if (ItemUtils.GetItemKind(items[i].id) != 30) continue;
            (items[i], items[1]) = (items[1], items[i]);
            break;
        }
        return items;
    }
}

/// <summary>A prize point: the walk stops here for the choice.</summary>
public class WoodlandTrekSelectPoint : WoodlandTrekPoint
{
    public GameObject? m_bottomParticle;
    public Label? m_multiplierText;

    public override void Init(int index, WoodlandTrekPointData? data)
    {
        base.Init(index, data);
        // A prize point of 1 stops the walk but multiplies nothing, so its label is blank; 3 shows
        // "x3".
        if (m_multiplierText != null) m_multiplierText.Text = data is { PrizePoint: > 1 } ? "x" + data.PrizePoint : "";
    }

    public virtual void OnArrive() => m_bottomParticle?.SetActive(true);
}

/// <summary>A prize point with a character that comments on the walk every few seconds, and on a tap.</summary>
public class WoodlandTrekPrizePointWithNPC : WoodlandTrekSelectPoint
{
    public const float IdleSeconds = 5f, SaySeconds = 5f;

    public WoodlandTrekBubble? m_bubble;
    public readonly List<string> m_unreachedComments = new();
    public readonly List<string> m_reachedComments = new();
    public Button? m_button;
    public WoodlandTrekAnimator? m_character;
    public bool paused;
    public float idleTimer;
    bool bound;

    public override void Init(int index, WoodlandTrekPointData? data)
    {
        base.Init(index, data);
        m_character?.Init();
        if (!bound) { bound = true; Bind(m_button, OnClick); }
        m_character?.PlayLoop();
        RestartIdleTimer();
    }

    /// <summary>
    /// Replaces the base version without calling it, so it has to switch on the particle itself.
    /// </summary>
    public override void OnArrive()
    {
        m_character?.PlayJump();
        m_bottomParticle?.SetActive(true);
    }

    public string? LastComment { get; private set; }

    public void Say()
    {
        int progress = this.Hub?.WoodlandTrekCtrl?.Progress ?? 0;
        // Compares with the current progress, not the one being replayed: at progress 4, indexes 0
        // to 3 use the reached comments.
        var list = Index < progress ? m_reachedComments : m_unreachedComments;
        if (list.Count > 0 && m_bubble != null)
        {
            // This is a text key; the bubble looks up the words when it shows it.
            LastComment = list[Random.Shared.Next(list.Count)];
            m_bubble.Show(LastComment, SaySeconds);
        }
        // Restarted even when nothing could be said, so the idle cycle keeps going.
        RestartIdleTimer();
    }

    public void StopTalking()
    {
        RestartIdleTimer();
        if (m_bubble is { IsShowing: true }) m_bubble.Close();
    }

    public void OnClick()
    {
        m_character?.PlayClick();
        if (m_bubble is { IsShowing: true }) StopTalking();
        else Say();
    }

    public void Pause() => paused = true;
    public void Resume() => paused = false;
    public void PlayWait() => m_character?.PlayWaitAnimation();

    void RestartIdleTimer()
    {
        // Stops the previous countdown first, so that only one runs at a time. When Idle itself
        // gets here through Say or StopTalking, it has no work left to lose.
        StopAllCoroutines();
        idleTimer = IdleSeconds;
        // An inactive object cannot run coroutines, so its countdown waits for a later restart.
        if (GameObject.ActiveInHierarchy) StartCoroutine(Idle());
    }

    /// <summary>
    /// Holds while paused before counting down, then closes an open bubble or says something new.
    /// Both end in RestartIdleTimer, which starts the next round.
    /// </summary>
    IEnumerator Idle()
    {
        while (paused) yield return null;
        while (idleTimer > 0)
        {
            idleTimer -= Time.DeltaTime;
            yield return null;
        }
        if (m_bubble is { IsShowing: true }) StopTalking();
        else Say();
    }
}

/// <summary>The player's avatar on the map: a jump wind-up whose animation event hands over to the map's arc.</summary>
public class WoodlandTrekAvatar : Behaviour
{
    public Image? m_avatarIcon;
    public Animator? m_animator;
    public Quarrybell.UI.AnimationEventTrigger? m_animationEvtTrigger;
    bool isCharge;
    Action? jumpCallback;

    /// <summary>
    /// Falls back to avatar 1 when the hub, the player info or the avatar is missing.
    /// </summary>
    public static int ShownAvatar(GameCtrl? hub) => hub?.PlayerInfoCtrl?.GetAvatar() ?? 1;

    public void Init()
    {
        SpriteAtlasLookup.LoadAvatarSprite(ShownAvatar(this.Hub), m_avatarIcon, null);
        if (m_animationEvtTrigger != null) m_animationEvtTrigger.completeCallBack = OnJumpEvent;
    }

    /// <summary>
    /// The callback runs when the wind-up's animation event fires, or within this call if there is
    /// no animator. A new jump before then replaces the waiting callback.
    /// </summary>
    public void PlayJump(bool charge, Action? then)
    {
        isCharge = charge;
        jumpCallback = then;
        m_animator?.Play(charge ? "Charge" : "Open", 0, 0f);
        // Without the animation there is no event to wait for.
        if (m_animator == null) OnJumpEvent();
    }

    public void OnJumpEvent()
    {
        var then = jumpCallback;
        // Cleared before the call because the callback can start the next jump at once, and
        // clearing afterwards would wipe that jump's callback. A repeated event finds null and
        // does nothing.
        jumpCallback = null;
        then?.Invoke();
    }

    /// <summary>
    /// Uses the charge flag of the last PlayJump, so the landing matches its take-off.
    /// </summary>
    public void PlayLand(bool _ = false) => m_animator?.Play(isCharge ? "Born_Charge" : "Born", 0, 0f);
    public void PlayAppear() => m_animator?.Play("Appear", 0, 0f);
}

/// <summary>Drives a character's skeleton on track 0; a click or a jump returns to the loop.</summary>
public class WoodlandTrekAnimator : SkeletonCharacter
{
    public const string Loop = "Loop", Click = "click", Jump = "Jump", Wait = "QIDai", SayAnim = "say";

    public void PlayLoop() => PlayAnimation(Loop, true);
    public void PlayClick() => PlayAnimation(Click, false);
    public void PlayJump() => PlayAnimation(Jump, false);
    public void PlayWaitAnimation() => PlayAnimation(Wait, true);
    public void PlaySay() => PlayAnimation(SayAnim, false);

    protected override void OnAnimationComplete(TrackEntry entry)
    {
        // Only these two go back to the loop, so a finished round of the waiting animation does
        // not end the wait.
        if (entry.AnimationName is Click or Jump) PlayLoop();
    }
}

/// <summary>The character's speech bubble; it closes by itself.</summary>
public class WoodlandTrekBubble : TimedBubble
{
    public Label? m_text;
    public GameObject? m_textLayer;

    public string? Key { get; private set; }

    public void Show(string key, float seconds)
    {
        m_textLayer?.SetActive(true);
        Key = key;
        if (m_text != null) m_text.Text = UIServices.GetText(key);
        Open(seconds);
    }
}

/// <summary>The bubble above the final box listing its items; it follows the box while the map scrolls.</summary>
public class WoodlandTrekFinalBoxBubble : TimedBubble
{
    public readonly List<RewardTipItem> m_rewardsItemList = new();
    Transform? target;

    public int ShownCount { get; private set; }

    public void Show(Transform target, List<PropItemData> items, float seconds)
    {
        this.target = target;
        // Limited by the slots available: 6 items with 4 slots show 4, and with 2 items the other
        // slots are switched off.
        ShownCount = Math.Min(items.Count, m_rewardsItemList.Count);
        for (int i = 0; i < m_rewardsItemList.Count; i++)
        {
            bool on = i < items.Count;
            m_rewardsItemList[i].GameObject.SetActive(on);
            if (on) m_rewardsItemList[i].SetItem(new PropItemData(items[i].id, items[i].count));
        }
        Open(seconds);
        // Comes after Open because Follow moves the bubble only while it is showing; this places
        // it at once instead of at the next LateUpdate.
        Follow();
    }

    protected override void LateUpdate() => Follow();

    void Follow()
    {
        // The box can be destroyed when the path is laid out again, so a destroyed target is left
        // alone.
        if (isShowing && target is { IsDestroyed: false }) Transform.Position = target.Position;
    }
}
