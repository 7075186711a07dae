/*
 * Draws the score of a duel and animates its changes. A host calls Show with its source number,
 * which fetches the controller, refreshes the avatars, starts the clock and sets bar and title;
 * the later updates rely on the source and controller stored there. While enabled, the view
 * listens for the bot-score event and lets AnimateBar move the bar from its present width to the
 * controller's current share. Tweens and the delayed call are tied to the view, so OnDestroy can
 * end them together.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Event;

namespace Quarrybell.Features.CliffDuel;

/// <summary>The score panel of a running duel inside the level dialogs: both avatars, the bar split between the
/// two scores, the time left and what the level is worth. Sources: 0 the duel dialog, 1 before a level starts,
/// 2 while a level is played (quit warning), 3 after a won level.</summary>
public class CliffDuelGettingScoreView : Behaviour, IEventObserver
{
    /// <summary>
    /// BarWidth maps a share of 0 to 105, 0.5 to 223 and 1 to 341. Out of a panel width of 448 the
    /// bot's side therefore keeps at least 107, so neither number loses its room.
    /// </summary>
    public const float BarMinWidth = 105f, BarMaxWidth = 341f, PanelWidth = 448f, BarHeight = 50f, TweenTime = 1f;
    public const string BotScoreChanged = "CliffDuelBotScoreChanged";

    [TemplateNode] public Animator animator = null!;
    [TemplateNode] public Label titleTxt = null!;
    [TemplateNode] public UIViewComponent timeTxt = null!;
    [TemplateNode] public PlayerAvatarWithName playerGetScoreAvatar = null!, botGetScoreAvatar = null!;
    [TemplateNode] public Label playerScoreTxt = null!, botScoreTxt = null!;
    [TemplateNode] public RectTransform barRect = null!;
    [TemplateNode] public Button faqBtn = null!;
    /// <summary>Run when the duel time is up, set by the dialog that holds the panel.</summary>
    public Action? finishCallBack;

    CliffDuelCtrl? ctrl;
    int source = -1;
    /// <summary>
    /// faqBound keeps repeated Show calls from adding the click listener twice; observing keeps
    /// enable and disable paired with one registration.
    /// </summary>
    bool faqBound, observing;

    public int Source => source;

    /// <summary>Width of the player's part of the bar for a share of 0..1.</summary>
    public static float BarWidth(float share) => BarMinWidth + (BarMaxWidth - BarMinWidth) * share;

    protected override void OnEnable()
    {
        if (observing) return;
        observing = true;
        GameMain.Event?.AddObserver(this);
    }

    protected override void OnDisable()
    {
        if (!observing) return;
        observing = false;
        GameMain.Event?.RemoveObserver(this);
    }

    public List<string>? GetEventNames() => new() { BotScoreChanged };

    public void OnEvent(EventMessage message)
    {
        // After a won level a bot change is ignored, because AnimateBar would then count up the
        // player's number instead of the bot's.
        if (message.Name == BotScoreChanged && source != 3 && ctrl != null) AnimateBar();
    }

    public void Show(int source, bool loop)
    {
        this.source = source;
        ctrl = this.Hub?.CliffDuelCtrl;
        if (!faqBound && faqBtn != null)
        {
            faqBound = true;
            faqBtn.OnClick.AddListener(() => this.UI?.Show(UIViewId.CliffDuel_FAQ, null));
        }
        var info = this.Hub?.PlayerInfoCtrl;
        playerGetScoreAvatar?.Refresh(info?.GetAvatar() ?? 0, info?.GetAvatarFrame() ?? 0, info?.GetNickName() ?? "");
        if (ctrl != null) botGetScoreAvatar?.Refresh(ctrl.BotAvatarId, ctrl.BotAvatarFrameId, ctrl.BotName);
        // Sources 1 and 2 play their opening clip whatever loop says; 0 and 3 play one only when
        // loop is set. Nothing is started while the view is inactive.
        string? state = source is 1 or 2 ? "PreLevelStart_open1" : loop ? "loop_icon_xin" : null;
        if (state != null && IsActiveAndEnabled) StartCoroutine(PlayNextFrame(state));
        if (ctrl == null) return;
        timeTxt?.StartCountDown(ctrl.GetEndTime(), OnTimeUp, 1f, null, "", null, "", -1);
        SetBar();
        ShowTitle();
    }

    IEnumerator PlayNextFrame(string state)
    {
        yield return null;
        Play(state);
    }

    void Play(string state)
    {
        // A missing animator, controller or state is skipped, so a panel need not have every clip
        // named here.
        if (animator is { HasController: true } a && a.HasState(state)) a.Play(state, 0, 0f);
    }

    public void Close() => Play("close");
    /// <summary>The opponent was found: the panel's faces pop in.</summary>
    public void PlayOpenIcon() => Play("open_icon_xin");
    /// <summary>The player joins again: the last duel's faces leave.</summary>
    public void PlayCloseIcon() => Play("Cloer_icon_xin");

    void OnTimeUp()
    {
        if (timeTxt?.GetComponent<Label>() is { } label) label.Text = UIServices.GetText("SpaceRace_Finished");
        if (source is 1 or 2) Close();
        // Runs last, when the clock already reads finished and a level panel has begun its close
        // clip.
        finishCallBack?.Invoke();
    }

    void ShowTitle()
    {
        var c = ctrl!;
        int level = LevelResultServices.Of(this.Hub).CurrentLevel();
        string? key = null;
        if (faqBtn != null) faqBtn.GameObject.SetActive(source == 1);
        switch (source)
        {
            case 0:
                key = c.CurrentState == CliffDuelState.Activity ? "CliffDuel_WinnerDescription"
                    : c.CurrentState == CliffDuelState.Finishing
                        ? c.FinishState switch { 0 => "CliffDuel_WinDescription", 1 => "CliffDuel_TieDescription", _ => "CliffDuel_LostDescription" }
                        : null;
                break;
            case 1:
                // Before the start the current try is not counted yet, so a count of 0 means the
                // first try. Case 2 runs with the try counted, so there the same text belongs to
                // 1.
                key = c.GetLevelPlayCount(level) switch { 0 => "CliffDuel_FAQ_Step_2_1", 1 => "CliffDuel_FAQ_Step_2_2", 2 => "CliffDuel_FAQ_Step_2_3", _ => "CliffDuel_4thTry" };
                break;
            case 2:
                key = c.GetLevelPlayCount(level) switch { 1 => "CliffDuel_FAQ_Step_2_1", 2 => "CliffDuel_FAQ_Step_2_2", 3 => "CliffDuel_FAQ_Step_2_3", _ => "CliffDuel_4thTry" };
                break;
            case 3:
                // After a win the current level has moved on, so the tries are read for the level
                // before it.
                key = c.GetLevelPlayCount(level - 1) switch { 1 => "CliffDuel_1stTryWin", 2 => "CliffDuel_2ndTryWin", 3 => "CliffDuel_3rdTryWin", _ => null };
                // A win after more than three tries has no text; its title's parent is hidden so
                // that an old title does not stay, and a later win with a text shows it again.
                titleTxt?.Transform.Parent?.GameObject.SetActive(key != null);
                break;
        }
        if (key != null && titleTxt != null) titleTxt.Text = UIServices.GetText(key);
    }

    /// <summary>The bar and both numbers at once; after a win the bar starts from the score before it and grows later.</summary>
    public void SetBar()
    {
        var c = ctrl;
        if (c == null) return;
        float w;
        if (source == 3)
        {
            SetScore(playerScoreTxt, c.PlayerPreScore);
            // The bar starts at least 20 short of its new width so that the growth can be seen,
            // but not below the minimum. Shares of 0.50 before and 0.55 now give 223 and 234.8, so
            // it starts at 214.8.
            w = MathF.Max(BarMinWidth, MathF.Min(BarWidth(c.ScorePercent) - 20f, BarWidth(c.PreScorePercent)));
        }
        else
        {
            SetScore(playerScoreTxt, c.PlayerScore);
            w = BarWidth(c.ScorePercent);
        }
        SetScore(botScoreTxt, c.BotScore);
        PlaceBar(w);
        // The growth waits 2.5 seconds; the target lets OnDestroy cancel the wait, and the check
        // covers a view that is already gone.
        if (source == 3) Tweens.DelayedCall(2.5f, () => { if (!IsDestroyed) AnimateBar(); }).SetTarget(this);
    }

    /// <summary>The bar moves to the current share; the number that changed counts up to its score.</summary>
    public void AnimateBar()
    {
        var c = ctrl;
        if (c == null || barRect == null) return;
        // Starting from the width on screen lets a new change continue from wherever the bar
        // stands.
        float from = barRect.SizeDelta.X, to = BarWidth(c.ScorePercent);
        Tweens.Float(from, to, TweenTime, PlaceBar).SetIgnoreTimeScale().SetTarget(this);
        var label = source == 3 ? playerScoreTxt : botScoreTxt;
        int target = source == 3 ? c.PlayerScore : c.BotScore;
        // The count starts from the number shown; text that is not a number counts from 0.
        int start = int.TryParse(label?.Text, out var shown) ? shown : 0;
        // The steps are rounded, so the last write sets the exact score. Ignoring the time scale
        // keeps the count moving while game time is stopped.
        Tweens.Float(start, target, TweenTime, v => SetScore(label, (int)MathF.Round(v))).SetIgnoreTimeScale().SetTarget(this)
            .OnComplete(() => SetScore(label, target));
    }

    void PlaceBar(float w)
    {
        if (barRect == null) return;
        barRect.SizeDelta = new Vector2(w, BarHeight);
        // Each number is centred on its own part of the panel: a width of 223 puts the player's at
        // 111.5 and the bot's at 223 + 112.5 = 335.5.
        MoveX(playerScoreTxt, w / 2f);
        MoveX(botScoreTxt, w + (PanelWidth - w) / 2f);
    }

    static void MoveX(Label? label, float x)
    {
        if (label?.GameObject.RectTransform is { } r) r.AnchoredPosition = r.AnchoredPosition with { X = x };
    }

    static void SetScore(Label? label, int score)
    {
        if (label != null) label.Text = score.ToString();
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
