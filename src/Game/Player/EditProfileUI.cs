using Engine;
using Engine.UI;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.Addressable;

namespace Quarrybell.Player;

/// <summary>The edit-profile dialog: the screen side of <see cref="EditProfileLogic"/>.</summary>
public sealed class EditProfileUI : UIViewBase, IEditProfileView
{
    EditProfileLogic? logic;
    InputField? input;
    readonly SettingAvatarItem?[] avatarItems = new SettingAvatarItem?[EditProfileTemplate.AvatarSlots];
    readonly SettingAvatarItem?[] frameItems = new SettingAvatarItem?[EditProfileTemplate.FrameSlots];

    public EditProfileLogic Logic => logic ??= new EditProfileLogic(this, Hub ?? throw new InvalidOperationException("no game hub"));

    protected override void OnInit()
    {
        input = GetChildComponent<InputField>("NameInput");
        if (input != null)
        {
            input.TextComponent = GetChildComponent<Label>("NameText");
            input.Placeholder = GetChildComponent<Label>("PlaceHolder");
            input.OnValueChanged.AddListener(_ => Logic.OnNameChanged());
            input.OnEndEdit.AddListener(_ => Logic.ValidateName());
        }
        AddButtonListener("FixedName", Logic.OnFixedNameTapped);
        AddButtonListener("SaveBtn", Logic.Save);
        AddButtonListener("RandomNameBtn", Logic.RandomName);
        AddButtonListener("TabAvatar", () => Logic.ShowTab(0));
        AddButtonListener("TabFrame", () => Logic.ShowTab(1));
        for (int i = 0; i < avatarItems.Length; i++)
        {
            avatarItems[i] = GetNode("AvatarItem" + (i + 1))?.GetComponent<SettingAvatarItem>();
            avatarItems[i]?.SetTapCallback(e =>
            {
                Logic.OnEntryTapped(false, e.AvatarID, e.FrameID, e.Unlocked);
                Logic.ShowTab(0); // the marks follow the choice
            });
        }
        for (int i = 0; i < frameItems.Length; i++)
        {
            frameItems[i] = GetNode("FrameItem" + (i + 1))?.GetComponent<SettingAvatarItem>();
            frameItems[i]?.SetTapCallback(e =>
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
        return EditProfileLogic.AvatarEntries(profile).Take(avatarItems.Length).Select(e => e.Avatar.FileName)
            .Append(records.FrameFileName(1)).OfType<string>().ToList();
    }

    public override void OnOpenParam(object? param) => Logic.OnOpenParam(param);

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        Logic.CloseImmediately();
    }

    // ---- the screen side ----

    public string NameField
    {
        get => input?.Text ?? "";
        set => input?.SetTextWithoutNotify(value);
    }

    public void ShowCurrentName(string name, bool fixedName)
    {
        SetText("FixedNameText", name);
        SetText("PlaceHolder", name);
        GetNode("FixedName")?.SetActive(fixedName);
        GetNode("NameInput")?.SetActive(!fixedName);
        GetNode("RandomNameBtn")?.SetActive(!fixedName);
        GetNode("WarnText")?.SetActive(!fixedName);
    }

    public void ShowPreview(int avatar, int frame)
    {
        SpriteAtlasLookup.LoadAvatarSprite(avatar, GetChildComponent<Image>("Preview"), null);
        SpriteAtlasLookup.LoadFrameSprite(frame, GetChildComponent<Image>("PreviewFrame"), null);
    }

    public bool SaveButtonShown { set => GetNode("SaveBtn")?.SetActive(value); }

    public void ShowTab(int index, int avatar, int frame)
    {
        GetNode("AvatarArea")?.SetActive(index == 0);
        GetNode("FrameArea")?.SetActive(index == 1);
        var profile = Hub?.PlayerInfoCtrl;
        if (profile == null) return;
        if (index == 0) FillAvatars(profile, avatar);
        else FillFrames(profile, avatar, frame);
    }

    void FillAvatars(PlayerInfoCtrl profile, int chosen)
    {
        var entries = EditProfileLogic.AvatarEntries(profile);
        for (int i = 0; i < avatarItems.Length; i++)
        {
            if (avatarItems[i] is not { } item) continue;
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
        for (int i = 0; i < frameItems.Length; i++)
        {
            if (frameItems[i] is not { } item) continue;
            bool shown = i < entries.Count;
            item.GameObject.SetActive(shown);
            if (!shown) continue;
            item.Refresh(avatar, entries[i].Frame.FrameID);
            item.SetUnlocked(entries[i].Unlocked);
            item.SetSelected(item.FrameID == chosen);
        }
    }

    public void ShowBanner(string key) => GameBannerManager.Instance?.Show(UIServices.GetText(key));

    void IEditProfileView.ShowBannerToast(string key) => ShowBannerToast(key);

    void IEditProfileView.Close() => Close();
}
