/*
 * Turns a configured list of child names and wait times into playable records, then starts the
 * first animation clip and the particle system of each child found. OnEnable rebuilds the records
 * and, with UseTime set, runs a frame timer that starts entries as their waits pass; PlayIndex
 * starts one by position. Both routes share the played flag, so an entry started by one is skipped
 * by the other until a rebuild or disabling clears the flag.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>Starts the animations and particles of named children one after another, on a timer from enabling or
/// one by one on request.</summary>
public class EffectWaitActive : Behaviour
{
    public bool UseTime = true;
    public List<WaitCellData?> AllCellInfo = new();
    [NonCloned] readonly List<PlayCellData> players = new();
    [NonCloned] Coroutine? timerTask;
    [NonCloned] readonly WaitForEndOfFrame endOfFrame = new();

    public IReadOnlyList<PlayCellData> Players => players;

    protected override void OnEnable()
    {
        BuildPlayers();
        StopCoroutine(timerTask);
        timerTask = null;
        if (UseTime) timerTask = StartCoroutine(RunTimer());
    }

    /// <summary>
    /// Swaps the records for fresh ones; a running timer reads the list again each frame, so it
    /// carries on with these.
    /// </summary>
    protected override void Start() => BuildPlayers();

    protected override void OnDisable()
    {
        // Disabling the component alone does not stop its tasks, so the timer is stopped here.
        StopCoroutine(timerTask);
        timerTask = null;
        foreach (var p in players) p.played = false;
    }

    void BuildPlayers()
    {
        // A null list keeps the earlier records; the flags cleared in OnDisable are then what lets
        // them start again.
        if (AllCellInfo == null) return;
        players.Clear();
        foreach (var info in AllCellInfo)
        {
            if (info == null) continue;
            var child = FindDirectChild(info.ItemName);
            // Unmatched names leave no gap, so positions can differ from AllCellInfo: if only its
            // first name is not found, PlayIndex(0) starts the second entry.
            if (child == null) continue;
            var animator = child.GameObject.GetComponent<Animator>();
            players.Add(new PlayCellData
            {
                animator = animator,
                controller = animator?.Controller,
                particle = child.GameObject.GetComponent<ParticleSystem>(),
                played = false,
                waitTime = info.WaitTime,
            });
        }
    }

    Transform? FindDirectChild(string name)
    {
        foreach (var c in Transform.Children)
            if (c.GameObject.Name == name) return c;
        return null;
    }

    IEnumerator RunTimer()
    {
        if (players.Count == 0) yield break;
        float elapsed = 0;
        while (true)
        {
            yield return endOfFrame;
            elapsed += Time.DeltaTime;
            for (int i = players.Count - 1; i >= 0; i--)
            {
                var p = players[i];
                // The wait must be passed, not just reached: with frames of 0.25 s, a wait of 0.5
                // starts on the third frame, at 0.75.
                if (p.played || !(p.waitTime < elapsed)) continue;
                p.played = true;
                PlayCell(p);
            }
        }
    }

    static void PlayCell(PlayCellData p)
    {
        if (p.animator is { IsDestroyed: false } a && p.controller != null)
        {
            if (!a.GameObject.ActiveSelf) a.GameObject.SetActive(true);
            if (p.controller.AnimationClips.Count > 0) a.Play(p.controller.AnimationClips[0].Name);
        }
        if (p.particle is { IsDestroyed: false } ps)
        {
            if (!ps.GameObject.ActiveSelf) ps.GameObject.SetActive(true);
            ps.Play();
        }
    }

    /// <summary>Starts one entry now, for sequences driven by events instead of the timer.</summary>
    public void PlayIndex(int index)
    {
        if (index < 0 || index >= players.Count || players[index].played) return;
        players[index].played = true;
        PlayCell(players[index]);
    }
}
