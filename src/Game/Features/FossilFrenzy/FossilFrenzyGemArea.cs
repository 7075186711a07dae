/*
 * Drives one row of gem slots together with its reward labels, button and completion show. Init
 * comes first, because it numbers the slots and Refresh compares those numbers with the gem count.
 * PlayLoop and PlayComplete read the count from the controller again, so the save should be up to
 * date before they run.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The slots of one gem type, its coin reward and the show when the row is full.</summary>
public class FossilFrenzyGemArea : Behaviour
{
    [TemplateNode] public readonly List<FossilFrenzyGem> gemList = new();
    [TemplateNode] public Label coinCountText = null!, coinCountText2 = null!;
    [TemplateNode] public GameObject flyCoinAnimator = null!;
    [TemplateNode] public Button button = null!;
    [TemplateNode] public Transform m_bubblePos = null!;
    int gemIndex;
    Action<int>? onClick;
    int completeShows;

    public bool IsPlayCompleteAnimation { get; private set; }
    public int GemIndex => gemIndex;

    public void Init(int index, Action<int> click)
    {
        gemIndex = index;
        int reward = this.Hub?.FossilFrenzyCtrl?.GetGemCoinReward(index) ?? 0;
        if (coinCountText != null) coinCountText.Text = ItemUtils.FormatCount(ItemUtils.Coin, reward);
        if (coinCountText2 != null) coinCountText2.Text = "+" + reward;
        onClick = click;
        // Old listeners go first, so a repeated Init does not make one tap report twice.
        if (button != null) { button.OnClick.RemoveAllListeners(); button.OnClick.AddListener(OnClick); }
        for (int i = 0; i < gemList.Count; i++) gemList[i].Init(i);
    }

    public void Refresh(int count)
    {
        // A count of 2 fills slots 0 and 1 and empties the rest, and it also overrides Prepare and
        // Effect.
        foreach (var g in gemList) g.Refresh(g.Index < count);
    }

    /// <summary>
    /// Slots in Prepare or Effect are passed over, so two gems in flight do not get the same slot;
    /// null means none is free.
    /// </summary>
    public FossilFrenzyGem? GetFreeGem() => gemList.FirstOrDefault(g => g.State == FossilFrenzyGemState.NoGem);

    public bool IsAllGemsSettled() => gemList.All(g => g.State is FossilFrenzyGemState.NoGem or FossilFrenzyGemState.HasGem);

    public void PlayGemAnimation()
    {
        Transform.LocalScale = new Vector3(1.08f);
        Transform.TweenScale(1f, 0.3f);
    }

    public void PlayLoop() => Refresh(this.Hub?.FossilFrenzyCtrl?.GetGemCount(gemIndex) ?? 0);

    public void PlayComplete(Action? done)
    {
        Transform.LocalScale = new Vector3(1.2f);
        Transform.TweenScale(1f, 0.5f);
        flyCoinAnimator?.SetActive(true);
        Refresh(this.Hub?.FossilFrenzyCtrl?.GetGemCount(gemIndex) ?? 0);
        IsPlayCompleteAnimation = true;
        // Overlapping shows are told apart by this number: when show 1 ends after show 2 began,
        // completeShows is 2 and the coins stay visible until show 2 ends.
        int show = ++completeShows;
        UIServices.PlaySound(AudioName.Audio_SandySurprises_Reward);
        FossilDelay.After(this, 1f, () =>
        {
            // The flag follows the first show, each show keeps its own completion.
            if (show == 1 || show == completeShows) IsPlayCompleteAnimation = false;
            if (show == completeShows) flyCoinAnimator?.SetActive(false);
            done?.Invoke();
        });
    }

    public Vector3 BubblePosition => m_bubblePos?.Position ?? Transform.Position;

    void OnClick() => onClick?.Invoke(gemIndex);
}
