/*
 * Fills the race list and plays the player's climb from the old place to the new one.
 * BuildRankList gives each slot a row and, for a climb, lays the rows out in the old order;
 * StartClimb, ClimbTween, OnClimbDone and FinishClimb then follow in turn, linked by delays and a
 * tween callback. The climbing flag spans that whole chain, while climbStarted turns true once the
 * tweens exist, which tells SkipClimb how to cut it short. Ranks count from 0, so a rank is also
 * the index of its slot.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Event;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CardRewards;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.StarRush;

/// <summary>The standings: a row a place, the player's climb from the old place to the new, and the skip by a tap.</summary>
public partial class StarRushDialog
{
    void BuildRankList()
    {
        var c = ctrl!;
        int myRank = c.GetRealPlayerData()?.rank ?? 0, index = myRank;
        bool climbed = c.OldRank >= 0 && myRank < c.OldRank;
        if (climbed) index = c.OldRank;
        int oldRank = c.OldRank;
        // Cleared once read, so a later build plays no climb unless an old rank is set again.
        c.OldRank = -1;
        var parent = m_botItem.Transform.Parent!;
        // The first bot slot takes m_botItem itself; later ones keep the row of an earlier build,
        // else take a spare, and only then copy a new one.
        int copies = 0;
        for (int i = 0; i < slots.Length; i++)
        {
            StarRushRankItem item;
            if (i == index) item = m_myItem;
            else if (copies++ == 0) item = m_botItem;
            else item = slots[i] ?? (spareRows.TryDequeue(out var spare) ? spare : EngineObject.Instantiate(m_botItem.GameObject, parent).GetComponent<StarRushRankItem>()!);
            if (item.Transform.Parent != parent) item.Transform.SetParent(parent, false);
            item.Transform.SetSiblingIndex(i);
            slots[i] = item;
            item.Init(resultSeason);
            Place(item, i);
        }
        for (int r = 0; r < slots.Length; r++)
        {
            // Before a climb the passed bots still stand one slot higher. From rank 5 to 2, slots
            // 2, 3 and 4 show ranks 3, 4 and 5, and slot 5 shows the player's entry of rank 2.
            int shown = climbed && r >= myRank && r < index ? r + 1 : r;
            if (r == index) shown = myRank;
            if (c.GetPlayerDataByRank(shown) is { } entry) slots[r]!.Refresh(entry);
        }
        if (parent.GameObject.RectTransform is { } content)
            content.SizeDelta = content.SizeDelta with { Y = slots.Length * (RowHeight + RowSpacing) };
        if (climbed) StartClimb(oldRank, myRank);
        DelayCall(0.04f, ScrollToMyItem);
    }

    /// <summary>
    /// The middle of a slot, measured down from the list's top: slot 0 lies at -48, slot 1 at -150.
    /// </summary>
    static float SlotY(int i) => -RowHeight / 2 - i * (RowHeight + RowSpacing);

    static void Place(StarRushRankItem item, int slot)
    {
        if (item.GameObject.RectTransform is { } rt) rt.AnchoredPosition = new Vector2(0, SlotY(slot));
    }

    void StartClimb(int from, int to)
    {
        climbing = true;
        climbStarted = false;
        climbFrom = from;
        climbTo = to;
        SetButtons(false);
        DelayCall(0.4f, ClimbTween);
    }

    void ClimbTween()
    {
        // A skip during the delay clears climbing, and this late call must then move nothing.
        if (!climbing) return;
        climbStarted = true;
        int d = climbFrom - climbTo;
        float seconds = ClimbSeconds(d);
        // From 5 to 2 the rows in slots 2 to 4 each move down 102 while the player's moves up 306,
        // in 0.61 seconds.
        for (int s = climbTo; s < climbFrom; s++)
        {
            var rt = slots[s]?.GameObject.RectTransform;
            if (rt == null) continue;
            float y0 = rt.AnchoredPosition.Y, y1 = y0 - (RowHeight + RowSpacing);
            climbTweens.Add(Tweens.Float(y0, y1, seconds, y => rt.AnchoredPosition = rt.AnchoredPosition with { Y = y }).SetTarget(this));
        }
        if (m_myItem.GameObject.RectTransform is { } me)
        {
            m_myItem.PlayUp();
            float y0 = me.AnchoredPosition.Y, y1 = y0 + d * (RowHeight + RowSpacing);
            climbTweens.Add(Tweens.Float(y0, y1, seconds, y => me.AnchoredPosition = me.AnchoredPosition with { Y = y }).SetTarget(this)
                .OnComplete(OnClimbDone));
        }
    }

    void OnClimbDone()
    {
        climbTweens.Clear();
        // The tweens moved the rows but left the slots array in the old order; this brings both
        // together. The buttons stay locked until FinishClimb.
        ResetRowsToRanks();
        m_myItem.PlayFall();
        DelayCall(0.2f, FinishClimb);
    }

    void FinishClimb()
    {
        climbing = false;
        SetButtons(true);
        ScrollToMyItem();
    }

    /// <summary>Every row to the slot of its entry's place.</summary>
    void ResetRowsToRanks()
    {
        var ordered = slots.Where(s => s != null).OrderBy(s => s!.Rank).ToArray();
        for (int i = 0; i < ordered.Length; i++)
        {
            slots[i] = ordered[i];
            ordered[i]!.Transform.SetSiblingIndex(i);
            Place(ordered[i]!, i);
        }
    }

    protected override void Update()
    {
        if (!climbing) return;
        ScrollToMyItem();
        if (Input.GetMouseButtonDown(0) || Input.TouchCount > 0) SkipClimb();
    }

    /// <summary>A tap during the climb: the rows jump to their places.</summary>
    public void SkipClimb()
    {
        if (!climbing) return;
        if (!climbStarted)
        {
            climbing = false;
            SetButtons(true);
            ResetRankOrder();
            return;
        }
        // The loop runs over a copy because OnClimbDone, the callback on the player's tween,
        // clears the list.
        foreach (var t in climbTweens.ToArray()) t.Complete();
        climbTweens.Clear();
    }

    void ResetRankOrder()
    {
        var c = ctrl!;
        int myRank = c.GetRealPlayerData()?.rank ?? 0;
        int mySlot = Array.IndexOf(slots, m_myItem);
        // The player's row trades slots with the one at the new rank; the loop below then gives
        // each row the entry of its slot.
        if (mySlot >= 0 && mySlot != myRank)
            (slots[mySlot], slots[myRank]) = (slots[myRank], slots[mySlot]);
        for (int r = 0; r < slots.Length; r++)
        {
            if (slots[r] is not { } item) continue;
            item.Transform.SetSiblingIndex(r);
            Place(item, r);
            if (c.GetPlayerDataByRank(r) is { } entry) item.Refresh(entry);
        }
        DelayCall(0.04f, ScrollToMyItem);
    }

    void ScrollToMyItem()
    {
        var content = m_scrollRect.Content;
        var viewport = m_scrollRect.Viewport ?? m_scrollRect.GameObject.RectTransform;
        if (content == null || viewport == null || m_myItem.GameObject.RectTransform is not { } me) return;
        // Math.Clamp throws when its maximum is below its minimum, so a list shorter than the
        // viewport gets 0 here.
        float h = viewport.Rect.Height, max = Math.Max(0, content.SizeDelta.Y - h);
        // Centres the player's row. In a viewport of 560, slot 10 at -1068 gives 788, while slot 0
        // gives -232 and is held at 0.
        float y = Math.Clamp(-(h / 2) - me.AnchoredPosition.Y, 0, max);
        content.AnchoredPosition = content.AnchoredPosition with { Y = y };
    }
}
