using System.Globalization;
using Quarrybell.Platform;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Utils;

namespace Quarrybell.Player;

/// <summary>The edit-profile dialog without its screen: the name field and its checks, the chosen avatar and frame,
/// the save with its server calls, and the order and locks of the avatar and frame grids.</summary>
public sealed class EditProfileLogic
{
    public const string CheckInternetKey = "Team_CheckInternet";
    public const string FixedNameKey = "EditProfile_WarnText";
    public const string ChristmasFrameTipKey = "ChristmasTree_FrameTip";
    public const string ChristmasAvatarTipKey = "ChristmasTree_AvatarTip";
    public const string PassUnlockKey = "EditProfile_PassFrameUnlockNotice";

    readonly IEditProfileView view;
    readonly GameCtrl hub;
    Action? onClosed;

    public int ChosenAvatar { get; private set; }
    public int ChosenFrame { get; private set; }
    public bool NameEdited { get; private set; }

    /// <summary>The device can reach a network; start-up hands over the platform's answer.</summary>
    public static Func<bool> IsInternetReachable { get; set; } = null!;

    public EditProfileLogic(IEditProfileView view, GameCtrl hub)
    {
        this.view = view;
        this.hub = hub;
    }

    PlayerInfoCtrl Profile => hub.PlayerInfoCtrl ?? throw new InvalidOperationException("the profile is not running");

    /// <summary>Once per created dialog.</summary>
    public void OnInit() => hub.OneOffEventCtrl?.SetNewbieStepDone(NewbieGuideStep.guide_edit_profile_end, 1);

    /// <summary>On every opening; an action parameter runs once when the dialog closes.</summary>
    public void OnOpenParam(object? parameter)
    {
        onClosed = parameter as Action;
        ChosenAvatar = Profile.GetAvatar();
        ChosenFrame = Profile.GetAvatarFrame();
        RefreshName();
        view.ShowPreview(ChosenAvatar, ChosenFrame);
        view.SaveButtonShown = false;
        NameEdited = false;
        ShowTab(0);
    }

    public void CloseImmediately()
    {
        var action = onClosed;
        onClosed = null;
        action?.Invoke();
    }

    public void RefreshName()
    {
        view.NameField = Profile.GetNickName();
        view.ShowCurrentName(Profile.GetNickName(), Profile.HasNamed);
    }

    public void ShowTab(int index) => view.ShowTab(index, ChosenAvatar, ChosenFrame);

    public void OnFixedNameTapped() => view.ShowBannerToast(FixedNameKey);

    public void OnNameChanged() => NameEdited = true;

    public void ChooseAvatar(int id)
    {
        ChosenAvatar = id;
        RefreshPreview();
    }

    public void ChooseFrame(int id)
    {
        ChosenFrame = id;
        RefreshPreview();
    }

    void RefreshPreview()
    {
        view.ShowPreview(ChosenAvatar, ChosenFrame);
        view.SaveButtonShown = true;
    }

    void Refuse(string key)
    {
        view.NameField = Profile.GetNickName();
        view.ShowBannerToast(key);
    }

    /// <summary>End of editing the name field.</summary>
    public void ValidateName()
    {
        if (!NameEdited) return;
        var text = view.NameField.Trim();
        if (text == Profile.GetNickName())
        {
            RefreshPreview();
            return;
        }
        if (text.Length == 0) Refuse(ProfileNameRules.EmptyKey);
        bool censored = ProfileNameRules.ContainsCensoredWord(text);
        if (!ProfileNameRules.InRange(text))
        {
            Refuse(ProfileNameRules.WidthKey);
            if (censored) Refuse(ProfileNameRules.CensoredKey);
            NameEdited = false;
            return;
        }
        if (censored)
        {
            Refuse(ProfileNameRules.CensoredKey);
            NameEdited = false;
            return;
        }
        RefreshPreview();
    }

    public void RandomName()
    {
        view.NameField = AvatarConfigMgr.GetRandomPlayerName();
        NameEdited = true;
        ValidateName();
    }

    public void Save()
    {
        if (!hub.IsLoggedIn || !IsInternetReachable())
        {
            view.ShowBannerToast(CheckInternetKey);
            return;
        }
        var profile = Profile;
        var (oldName, oldAvatar, oldFrame) = (profile.GetNickName(), profile.GetAvatar(), profile.GetAvatarFrame());
        var text = view.NameField.Trim();

        if (NameEdited && text != oldName)
        {
            var failed = text.Length == 0 ? ProfileNameRules.EmptyKey
                : ProfileNameRules.ContainsCensoredWord(text) ? ProfileNameRules.CensoredKey
                : !ProfileNameRules.InRange(text) ? ProfileNameRules.WidthKey
                : null;
            if (failed != null)
            {
                Refuse(failed);
                return;
            }
            profile.ChangeName(text);
            RefreshName();
        }

        var editedName = NameEdited ? text : oldName;
        if (ChosenAvatar == oldAvatar && ChosenFrame == oldFrame)
        {
            if (NameEdited) AnalyticsTracker.TrackEditProfile(oldName, editedName, oldAvatar, ChosenAvatar, oldFrame, ChosenFrame);
        }
        else
        {
            profile.ChangeAvatar(ChosenAvatar, ChosenFrame);
            AnalyticsTracker.TrackEditProfile(oldName, editedName, oldAvatar, ChosenAvatar, oldFrame, ChosenFrame);
        }
        view.Close();
    }

    // ---- the two grids ----

    static readonly AvatarType[] AvatarOrder = { AvatarType.Match_Pass, AvatarType.Christmas_Elk, AvatarType.Common };

    static readonly FrameType[] FrameOrder =
        { FrameType.Season_1, FrameType.Season_2, FrameType.Season_3, FrameType.Match_Pass, FrameType.ChristmasTree, FrameType.Common };

    static int Rank<T>(T[] order, T value) where T : struct, Enum
    {
        int i = Array.IndexOf(order, value);
        return i < 0 ? order.Length : i;
    }

    /// <summary>The avatar grid: pass avatars first, the Christmas elk next, the common ones last, each by id.</summary>
    // Plain loops: the query form built its iterators over these tuples by compiling them on the dialog's first opening.
    public static List<(PlayerAvatarConfig Avatar, bool Unlocked)> AvatarEntries(PlayerInfoCtrl profile)
    {
        var all = AvatarConfigMgr.GetAllAvatarConfigs();
        SortByRankThenId(all, a => Rank(AvatarOrder, (AvatarType)a.AvatarType), a => a.AvatarID);
        var entries = new List<(PlayerAvatarConfig Avatar, bool Unlocked)>(all.Count);
        foreach (var a in all) entries.Add((a, profile.IsAvatarTypeUnlocked((AvatarType)a.AvatarType)));
        return entries;
    }

    /// <summary>The frame grid: season frames first (only those earned), then pass, Christmas tree and common frames, each by id.</summary>
    public static List<(PlayerFrameConfig Frame, bool Unlocked)> FrameEntries(PlayerInfoCtrl profile)
    {
        var all = AvatarConfigMgr.GetAllFrameConfigs();
        SortByRankThenId(all, f => Rank(FrameOrder, (FrameType)f.FrameType), f => f.FrameID);
        var entries = new List<(PlayerFrameConfig Frame, bool Unlocked)>(all.Count);
        foreach (var f in all)
        {
            bool unlocked = profile.IsFrameTypeUnlocked((FrameType)f.FrameType);
            if (unlocked || f.FrameType is < (int)FrameType.Season_1 or > (int)FrameType.Season_3) entries.Add((f, unlocked));
        }
        return entries;
    }

    // Stable, as the grids' order was: equal keys keep the tables' order. The lists are a few dozen long.
    static void SortByRankThenId<T>(List<T> items, Func<T, int> rank, Func<T, int> id) where T : class =>
        Engine.StableSort.InPlace(items, (a, b) => rank(a) != rank(b) ? rank(a).CompareTo(rank(b)) : id(a).CompareTo(id(b)));

    /// <summary>A tap on a grid entry: a locked one explains how to get it; an unlocked one becomes the choice.</summary>
    public void OnEntryTapped(bool frameGrid, int avatarId, int frameId, bool unlocked)
    {
        if (!unlocked)
        {
            var frame = frameGrid ? AvatarConfigMgr.GetFrameConfig(frameId) : null;
            view.ShowBanner(frame?.FrameType == (int)FrameType.ChristmasTree ? ChristmasFrameTipKey
                : !frameGrid && avatarId == 15 ? ChristmasAvatarTipKey
                : PassUnlockKey);
            return;
        }
        if (frameGrid) ChooseFrame(frameId);
        else ChooseAvatar(avatarId);
    }
}
