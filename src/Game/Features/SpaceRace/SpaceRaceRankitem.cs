/*
 * Shows one racer's progress and animates it from the previous score to the current one. Refresh
 * binds the row once, takes the figures from the space race controller, puts the rocket at the old
 * score and, if points were gained, flies it to the new one. ShowRewardsTip answers a tap on the
 * chest. The delayed cup animation and the flight both have the row as their target, so OnDestroy
 * can cancel them together.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using Quarrybell.Kits.CardRewards;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.SpaceRace;

/// <summary>One racer's track: name, rocket flying toward the stage target, score and, for the leader, the chest.</summary>
public partial class SpaceRaceRankitem : Behaviour
{
    /// <summary>Track space left for the name and rocket, and right for the chest and score.</summary>
    public const float LeftMargin = 262, RightMargin = 172, FlySeconds = 0.8f;

    [TemplateNode] public Label playerNameTxt = null!, scoreTxt = null!;
    [TemplateNode] public Animator chestAnimator = null!;
    [TemplateNode] public RectTransform chestBox = null!, bg = null!;
    [TemplateNode] public GameObject rocketObj = null!;
    [TemplateNode] public Button chestBtn = null!;
    [TemplateNode] public readonly List<GameObject> boxList = new();

    /// <summary>
    /// Stands in until the first Refresh, when Bind measures the real row.
    /// </summary>
    float trackLength = 340;
    int target;
    bool bound;

    public float TrackLength => trackLength;
    public float RocketX => rocketObj?.RectTransform?.AnchoredPosition.X ?? 0;

    void Bind()
    {
        // Without this guard each Refresh would add another click listener, and one tap would play
        // the sound and open the tip several times.
        if (bound) return;
        bound = true;
        trackLength = bg.SizeDelta.X - LeftMargin - RightMargin;
        chestBtn.OnClick.AddListener(() => { UIServices.PlaySound(AudioName.Audio_TapButton); ShowRewardsTip(); });
    }

    public void Refresh(bool isPlayer, int botIndex)
    {
        Bind();
        var c = this.Hub?.SpaceRaceCtrl;
        if (c == null) return;
        // Kept at 1 or more because the rocket's position is divided by it.
        target = Math.Max(1, c.GetStageTargetScore());
        for (int i = 0; i < boxList.Count; i++) boxList[i].SetActive(i + 1 == c.GetStage());
        int pre, score, rank;
        bool cup;
        if (isPlayer)
        {
            Set(playerNameTxt, this.Hub?.PlayerInfoCtrl?.GetNickName() ?? "");
            (pre, score, rank, cup) = (c.GetPreScore(), c.GetScore(), c.GetRank(), c.IsOver);
        }
        else
        {
            // With no bot at this index the row keeps its former name, score and rocket position.
            if (c.GetBot(botIndex) is not { } bot) return;
            string name = bot.botName ?? "";
            // A name that is only a number, such as 37, becomes the localized bot label with 37 on
            // a second line.
            Set(playerNameTxt, int.TryParse(name, out _) ? UIServices.GetText("SpaceRace_BotName") + "\n" + name : name);
            (pre, score, rank, cup) = (bot.preScore, bot.score, bot.rank, c.IsPlayedFinished);
        }
        chestBox.GameObject.SetActive(rank == 1);
        // This runs later than the call, so the row may be gone by then; hence the IsDestroyed
        // test.
        if (rank == 1 && cup) Tweens.DelayedCall(0f, () => { if (!IsDestroyed) SpaceRaceMainDialog.Play(chestAnimator, "CupLoop"); }).SetTarget(this);
        Set(scoreTxt, pre.ToString());
        // The float is multiplied first, so the division keeps its fraction: 226 * 5 / 20 gives
        // 56.5.
        MoveRocket(trackLength * pre / target);
        if (score <= pre) return;
        UIServices.PlaySound(AudioName.Audio_SpaceRace_RocketFly);
        float from = trackLength * pre / target, to = trackLength * score / target;
        // The label keeps the old score during the flight and changes only when the rocket
        // arrives.
        Tweens.Float(from, to, FlySeconds, MoveRocket).SetTarget(this).OnComplete(() => Set(scoreTxt, score.ToString()));
    }

    void MoveRocket(float x)
    {
        if (rocketObj?.RectTransform is { } r) r.AnchoredPosition = r.AnchoredPosition with { X = x };
    }

    public void ShowRewardsTip()
    {
        var c = this.Hub?.SpaceRaceCtrl;
        if (c == null) return;
        GameRewardsTip.Instance?.ShowRewards(chestBtn.Transform.Position, c.GetStageRewards(), null, 60, true, true, 0f);
    }

    static void Set(Label? l, string text)
    {
        if (l != null) l.Text = text;
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
