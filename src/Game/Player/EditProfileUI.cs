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
    readonly int[] avatarIds = new int[EditProfileTemplate.AvatarSlots];
    readonly int[] frameIds = new int[EditProfileTemplate.FrameSlots];
    readonly bool[] avatarUnlocked = new bool[EditProfileTemplate.AvatarSlots];
    readonly bool[] frameUnlocked = new bool[EditProfileTemplate.FrameSlots];

    public EditProfileLogic Logic => logic ??= new EditProfileLogic(this, GameCtrl.Instance ?? throw new InvalidOperationException("no game hub"));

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
        for (int i = 0; i < avatarIds.Length; i++)
        {
            int slot = i;
            EntryButton("AvatarItem", slot)?.OnClick.AddListener(() =>
            {
                Logic.OnEntryTapped(false, avatarIds[slot], 1, avatarUnlocked[slot]);
                Logic.ShowTab(0); // the marks follow the choice
            });
        }
        for (int i = 0; i < frameIds.Length; i++)
        {
            int slot = i;
            EntryButton("FrameItem", slot)?.OnClick.AddListener(() =>
            {
                Logic.OnEntryTapped(true, 0, frameIds[slot], frameUnlocked[slot]);
                Logic.ShowTab(1);
            });
        }
        Logic.OnInit();
    }

    Button? EntryButton(string item, int slot) => GetNode(item + (slot + 1))?.Transform.Find("Look")?.GameObject.GetComponent<Button>();

    /// <summary>The avatar grid's pictures and their frame: the tab the dialog opens on.</summary>
    public override IEnumerable<string> PicturesForOpening()
    {
        var profile = GameCtrl.Instance?.PlayerInfoCtrl;
        var records = SpriteAtlasLookup.AvatarSprites;
        if (profile == null || records == null) return Array.Empty<string>();
        return EditProfileLogic.AvatarEntries(profile).Take(avatarIds.Length).Select(e => e.Avatar.FileName)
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
        var profile = GameCtrl.Instance?.PlayerInfoCtrl;
        if (profile == null) return;
        if (index == 0) FillAvatars(profile, avatar);
        else FillFrames(profile, avatar, frame);
    }

    void FillAvatars(PlayerInfoCtrl profile, int chosen)
    {
        var entries = EditProfileLogic.AvatarEntries(profile);
        for (int i = 0; i < avatarIds.Length; i++)
        {
            var node = GetNode("AvatarItem" + (i + 1));
            if (node == null) continue;
            bool shown = i < entries.Count;
            node.SetActive(shown);
            if (!shown) continue;
            (avatarIds[i], avatarUnlocked[i]) = (entries[i].Avatar.AvatarID, entries[i].Unlocked);
            SpriteAtlasLookup.LoadAvatarSprite(avatarIds[i], Part(node, "Look")?.GetComponent<Image>(), null);
            SpriteAtlasLookup.LoadFrameSprite(1, Part(node, "Frame")?.GetComponent<Image>(), null);
            Mark(node, avatarUnlocked[i], avatarIds[i] == chosen);
        }
    }

    // The frames are tried on the avatar just picked, not the saved one.
    void FillFrames(PlayerInfoCtrl profile, int avatar, int chosen)
    {
        var entries = EditProfileLogic.FrameEntries(profile);
        for (int i = 0; i < frameIds.Length; i++)
        {
            var node = GetNode("FrameItem" + (i + 1));
            if (node == null) continue;
            bool shown = i < entries.Count;
            node.SetActive(shown);
            if (!shown) continue;
            (frameIds[i], frameUnlocked[i]) = (entries[i].Frame.FrameID, entries[i].Unlocked);
            SpriteAtlasLookup.LoadAvatarSprite(avatar, Part(node, "Look")?.GetComponent<Image>(), null);
            SpriteAtlasLookup.LoadFrameSprite(frameIds[i], Part(node, "Frame")?.GetComponent<Image>(), null);
            Mark(node, frameUnlocked[i], frameIds[i] == chosen);
        }
    }

    static GameObject? Part(GameObject entry, string name) => entry.Transform.Find(name)?.GameObject;

    static void Mark(GameObject entry, bool unlocked, bool selected)
    {
        Part(entry, "Lock")?.SetActive(!unlocked);
        Part(entry, "Selected")?.SetActive(selected);
        Part(entry, "Check")?.SetActive(selected);
    }

    public void ShowBanner(string key) => GameBannerManager.Instance?.Show(UIServices.GetText(key));

    void IEditProfileView.ShowBannerToast(string key) => ShowBannerToast(key);

    void IEditProfileView.Close() => Close();
}
