/*
 * Connects the dialog's widgets to EditProfileLogic and draws what the logic decides. OnInit wires
 * the inputs, buttons and grid entries once; each opening then goes through OnOpenParam. The logic
 * holds the chosen avatar and frame and calls back through IEditProfileView, so this class stores
 * no choice itself and gets it as arguments to ShowPreview and ShowTab. ShowTab refills the grid
 * it shows from the profile and the sorted catalogue entries.
 */
using Engine;
using Engine.UI;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.Addressable;

namespace Quarrybell.Player;

/// <summary>The edit-profile dialog: the screen side of <see cref="EditProfileLogic"/>.</summary>
public sealed partial class EditProfileUI : UIViewBase, IEditProfileView
{
    EditProfileLogic? logic;

    /// <summary>
    /// Created on first use, because the hub is needed then; without one it throws.
    /// </summary>
    public EditProfileLogic Logic => logic ??= new EditProfileLogic(this, Hub ?? throw new InvalidOperationException("no game hub"));

    protected override void OnInit()
    {
        input.TextComponent = nameText;
        input.Placeholder = placeHolderLabel;
        input.OnValueChanged.AddListener(_ => Logic.OnNameChanged());
        input.OnEndEdit.AddListener(_ => Logic.ValidateName());
        // Passing Logic.OnFixedNameTapped as a method evaluates Logic at once, so the hub must
        // already be set when OnInit runs.
        fixedName.AddClickListener(Logic.OnFixedNameTapped);
        saveBtn.AddClickListener(Logic.Save);
        randomNameBtn.AddClickListener(Logic.RandomName);
        tabAvatar.AddClickListener(() => Logic.ShowTab(0));
        tabFrame.AddClickListener(() => Logic.ShowTab(1));
        foreach (var item in avatarItems)
        {
            // The choice must be updated before ShowTab, which redraws the marks from it. A tap on
            // a locked entry leaves the choice alone, so the same marks are drawn again.
            item.SetTapCallback(e =>
            {
                Logic.OnEntryTapped(false, e.AvatarID, e.FrameID, e.Unlocked);
                Logic.ShowTab(0); // the marks follow the choice
            });
        }
        foreach (var item in frameItems)
        {
            item.SetTapCallback(e =>
            {
                Logic.OnEntryTapped(true, e.AvatarID, e.FrameID, e.Unlocked);
                Logic.ShowTab(1);
            });
        }
        Logic.OnInit();
    }

    /// <summary>The avatar grid's pictures and their frame: the tab the dialog opens on.</summary>
    public override IEnumerable<string> PicturesForOpening()
    {
        var profile = Hub?.PlayerInfoCtrl;
        var records = SpriteAtlasLookup.AvatarSprites;
        if (profile == null || records == null) return Array.Empty<string>();
        // Limited to the slots on screen. Frame 1 is added because FillAvatars draws all avatars
        // with it, and OfType drops a file name that is null.
        return EditProfileLogic.AvatarEntries(profile).Take(avatarItems.Count).Select(e => e.Avatar.FileName)
            .Append(records.FrameFileName(1)).OfType<string>().ToList();
    }

    public override void OnOpenParam(object? param) => Logic.OnOpenParam(param);

    public override void CloseImmediately()
    {
        // The base closes first, so the action given on opening runs after that.
        base.CloseImmediately();
        Logic.CloseImmediately();
    }

    // ---- the screen side ----

    public string NameField
    {
        get => input.Text ?? "";
        // Text set by the logic raises no change event; otherwise restoring a refused name would
        // mark it as edited again.
        set => input.SetTextWithoutNotify(value);
    }

    public void ShowCurrentName(string name, bool fixedName)
    {
        fixedNameText.SetText(name);
        // The current name doubles as the placeholder, so an emptied field still shows it.
        placeHolder.SetText(name);
        this.fixedName.GameObject.SetActive(fixedName);
        input.GameObject.SetActive(!fixedName);
        randomNameBtn.GameObject.SetActive(!fixedName);
        warnText.GameObject.SetActive(!fixedName);
    }

    public void ShowPreview(int avatar, int frame)
    {
        SpriteAtlasLookup.LoadAvatarSprite(avatar, preview, null);
        SpriteAtlasLookup.LoadFrameSprite(frame, previewFrame, null);
    }

    public bool SaveButtonShown { set => saveBtn.GameObject.SetActive(value); }

    public void ShowTab(int index, int avatar, int frame)
    {
        avatarArea.SetActive(index == 0);
        frameArea.SetActive(index == 1);
        var profile = Hub?.PlayerInfoCtrl;
        // Without a profile the tab still switches, but its entries are not refilled.
        if (profile == null) return;
        if (index == 0) FillAvatars(profile, avatar);
        else FillFrames(profile, avatar, frame);
    }

    void FillAvatars(PlayerInfoCtrl profile, int chosen)
    {
        // Sorted with pass and elk first: with the 15 built-in avatars, slot 0 shows avatar 14,
        // slot 1 avatar 15 and slot 2 avatar 1.
        var entries = EditProfileLogic.AvatarEntries(profile);
        for (int i = 0; i < avatarItems.Count; i++)
        {
            var item = avatarItems[i];
            bool shown = i < entries.Count;
            item.GameObject.SetActive(shown);
            if (!shown) continue;
            item.Refresh(entries[i].Avatar.AvatarID, 1);
            item.SetUnlocked(entries[i].Unlocked);
            item.SetSelected(item.AvatarID == chosen);
        }
    }

    // The frames are tried on the avatar just picked, not the saved one.
    void FillFrames(PlayerInfoCtrl profile, int avatar, int chosen)
    {
        var entries = EditProfileLogic.FrameEntries(profile);
        for (int i = 0; i < frameItems.Count; i++)
        {
            var item = frameItems[i];
            bool shown = i < entries.Count;
            // Set on each pass in both directions, since the number of entries grows when a season
            // frame is earned and a hidden slot must come back.
            item.GameObject.SetActive(shown);
            if (!shown) continue;
            item.Refresh(avatar, entries[i].Frame.FrameID);
            item.SetUnlocked(entries[i].Unlocked);
            item.SetSelected(item.FrameID == chosen);
        }
    }

    public void ShowBanner(string key) => GameBannerManager.Instance?.Show(UIServices.GetText(key));

    /// <summary>
    /// The call inside reaches the class's own ShowBannerToast, not this explicit interface member,
    /// so it does not recurse; Close below works alike.
    /// </summary>
    void IEditProfileView.ShowBannerToast(string key) => ShowBannerToast(key);

    void IEditProfileView.Close() => Close();
}
