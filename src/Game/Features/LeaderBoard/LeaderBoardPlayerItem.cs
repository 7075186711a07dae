/*
 * Shows one ranking entry in a player row, or a "no rank" line when there is none. Refresh can be
 * called again and again on the same row: it sets the visibility of the nodes for the new entry
 * first and then fills in texts, pictures and badges. The controller and the elite seasons are
 * reached through the hub, with fallbacks where they are missing. EliteBadgeIndex turns the
 * owner's state strings into a badge number, which also decides where the name starts.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Social;
using Quarrybell.Kits.Ranking;
using UlvoSdk.Addressable;

namespace Quarrybell.Features.LeaderBoard;

/// <summary>One player row: medal or place, avatar, name, team, score and badge.</summary>
public sealed partial class LeaderBoardPlayerItem : Behaviour
{
    public const float NameX = 20, BadgeShift = 40;
    /// <summary>
    /// Read at the moment of the tap, so it can be replaced or cleared at any time without touching
    /// the button's listener.
    /// </summary>
    public Action? OnClick { get; set; }
    /// <summary>
    /// The entry last given to Refresh; null means the row shows the "no rank" line.
    /// </summary>
    public S2C_Rank_RankInfo? Entry { get; private set; }
    bool inited;

    public void Refresh(S2C_Rank_RankInfo? e)
    {
        // The listener is added on the first Refresh only; adding it on each one would run OnClick
        // several times per tap.
        if (!inited)
        {
            inited = true;
            clickBtn.OnClick.AddListener(() => OnClick?.Invoke());
        }
        Entry = e;
        // At most one medal lights up; place 4, or a row without an entry, lights none.
        for (int k = 1; k <= 3; k++) medals[k - 1].SetActive(e != null && e.place == k);
        // Sets the common state first; for a filled row the lines below then hide what does not
        // apply, such as the number behind a medal or the team of a player without one.
        foreach (var node in new GameObject[] { rankText.GameObject, avatar.GameObject, nameText.GameObject, teamText.GameObject, teamBadge.GameObject,
                     scoreText.GameObject, eliteBadge.GameObject, collectionBadge })
            node.SetActive(e != null);
        if (e == null) { emptyText.Text = UIServices.GetText("Leaderboard_NoRank"); return; }
        emptyText.Text = "";
        // Without a hub, controller or configuration the board is taken to end at 100.
        int max = this.Hub?.LeaderBoardCtrl?.GetConfig(EmLeaderBoardTab.Players)?.MaxList ?? 100;
        // The number stands in for the medal: hidden for places 1 to 3, shown for 4 and up as well
        // as for 0 and below.
        rankText.GameObject.SetActive(e.place > 3 || e.place < 1);
        rankText.Text = PlaceText(e.place, max);
        scoreText.Text = e.score.ToString(CultureInfo.InvariantCulture);
        var owner = e.rankOwner ?? new S2C_Rank_OwnerInfo();
        // The server may not know the name yet: the player's own row shows the name chosen on this device.
        string shownName = owner.name.Length == 0 && IsOwn(e) ? this.Hub?.PlayerInfoCtrl?.GetNickName() ?? "" : owner.name;
        nameText.SetPlainText(shownName);
        teamText.GameObject.SetActive(owner.unionId > 0);
        teamBadge.GameObject.SetActive(owner.unionId > 0);
        teamText.SetPlainText(owner.unionId > 0 ? owner.unionName : "");
        SpriteAtlasLookup.LoadAvatarSprite(owner.avatar, avatar, null);
        TeamUi.SetBadge(teamBadge, owner.unionId != 0 ? owner.leagueAvatar : 0);
        // The elite badge goes first: the collection badge is considered only when this gives -1,
        // since both occupy the same spot.
        int badge = EliteBadgeIndex(owner, this.Hub?.EliteSeasons);
        bool collection = badge < 0 && owner.states.GetValueOrDefault("collectionBadge") == "1";
        eliteBadge.GameObject.SetActive(badge >= 0);
        if (badge >= 0) eliteBadge.ShowBadge(badge);
        collectionBadge.SetActive(collection);
        // A badge moves the name from x 20 to 60 to make room. The position is worked out from
        // NameX, not from the current x, so repeated refreshes do not push the name further.
        if (nameText.Transform is RectTransform name)
            name.AnchoredPosition = new Vector2(NameX + (badge >= 0 || collection ? BadgeShift : 0), name.AnchoredPosition.Y);
    }

    /// <summary>Text another player wrote: shown as it stands, never as markup.</summary>
    bool IsOwn(S2C_Rank_RankInfo e) => this.Hub?.LeaderBoardCtrl?.GetRankTypeInfo(EmLeaderBoardTab.Players)?.SelfInfo?.id == e.id;

    /// <summary>The place, or "100+" past the board's end.</summary>
    public static string PlaceText(int place, int maxList) => RankPlaces.PlaceText(place, maxList);

    /// <summary>The elite badge index 0 to 4 while its season has not been superseded, else -1.</summary>
    public static int EliteBadgeIndex(S2C_Rank_OwnerInfo owner, IEliteSeasons? tournament)
    {
        var states = owner.states;
        // Both states are needed, since a badge without its season cannot be checked for age; text
        // that is not a number also ends in -1 below.
        if (states == null || !states.TryGetValue("tournamentBadge", out var b) || !states.TryGetValue("tournamentSeasonId", out var s)) return -1;
        if (!int.TryParse(b, NumberStyles.Integer, CultureInfo.InvariantCulture, out var item) || !long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var season)) return -1;
        if (item < 80001 || item > 80005) return -1;
        // Without season data this check is skipped and the badge stays.
        if (tournament is { } t && t.HasSeasonAfter(season)) return -1;
        // Badge "80003" gives index 2; the range check above keeps the result within 0 to 4.
        return item - 80001;
    }
}
