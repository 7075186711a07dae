/*
 * Runs the team search screen, where one list shows either recommended teams or the results of a
 * name search. Init wires the built nodes, Open resets the screen and asks for recommendations,
 * and Search validates the typed name before asking for matches. Both answers arrive in callbacks
 * that end in ShowList, which replaces the shown list and rebuilds the rows. Dragging past the
 * last row moves the Pull state along, and letting go there requests new recommendations.
 */
using Engine;
using Engine.Assets;
using Engine.Assets;
using Engine.UI;
using Quarrybell.App;
using Quarrybell.Config.Data;
using Quarrybell.Net;
using Quarrybell.UI;
using Quarrybell.Utils;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Team;

/// <summary>The team search face: recommended teams, search by name, and the way into the create form.</summary>
public sealed partial class TeamSearchView : Behaviour
{
    public const string RowTemplate = "JoinTeam_Thumbnail";
    public const string ListContent = "TeamList/Viewport/Content";
    /// <summary>
    /// Inclusive bounds on the display width of the name, not on its character count: 3 and 12
    /// pass, 2 and 13 are refused.
    /// </summary>
    public const int MinSearch = 3, MaxSearch = 12;

    public const float PullDistance = 30f;
    /// <summary>
    /// A pull goes from None to WaitRelease once dragged far enough, to WaitLoad on release, and
    /// back to None when the reply is taken.
    /// </summary>
    public enum PullState { None, WaitContinureDrag, WaitRelease, WaitLoad, Loaded }

    List<S2C_TeamListItem> shown = new();
    /// <summary>
    /// Set by a search that passed its checks and cleared by Open; while set, a pull requests
    /// nothing.
    /// </summary>
    bool searchMode;

    public PullState Pull { get; private set; }

    public bool IsSearchMode => searchMode;
    public IReadOnlyList<S2C_TeamListItem> Shown => shown;
    public TeamCreateView? CreateView => createView;
    public InputField? Input => input;

    TeamMainCtrl? Ctrl => this.Hub?.TeamMainCtrl;

    public void Init()
    {
        createButton.OnTap(() =>
        {
            noFound.SetActive(false);
            createView.Open();
        });
        searchBtn.OnTap(Search);
        // Ending the edit also searches, except while the create form is open over the list.
        input.OnEndEdit.AddListener(_ => { if (!createView.GameObject.ActiveSelf) Search(); });
        createView.Init();
        scroll.OnValueChanged.AddListener(_ => OnDragging());
        scroll.OnDragEnded.AddListener(_ => OnDragEnd());
    }

    /// <summary>Pulled up past the last row by the pull distance: a release loads fresh recommendations.</summary>
    void OnDragging()
    {
        if (scroll.Content == null || scroll.Viewport == null || !scroll.IsDragging || shown.Count == 0) return;
        // While a reply is awaited, dragging leaves the state alone, so the pending request is not
        // armed again.
        if (Pull is not (PullState.None or PullState.WaitRelease)) return;
        // Distance beyond the scroll range: content 1000 high in a viewport of 600 can scroll 400,
        // so an offset of 430 gives 30 and arms the pull, while 420 gives 20 and disarms it.
        // Content shorter than the viewport has a range of 0.
        float past = scroll.Content.AnchoredPosition.Y - MathF.Max(0, scroll.Content.Size.Y - scroll.Viewport.Size.Y);
        if (past >= PullDistance) Pull = PullState.WaitRelease;
        else if (Pull == PullState.WaitRelease) Pull = PullState.None;
    }

    void OnDragEnd()
    {
        if (shown.Count == 0 || Pull != PullState.WaitRelease) return;
        Pull = PullState.WaitLoad;
        if (searchMode) { Pull = PullState.None; return; }
        Ctrl?.RequestRecommendedTeams(list =>
        {
            // The reply is dropped if the list was emptied or the state left WaitLoad in the
            // meantime.
            if (shown.Count == 0 || Pull != PullState.WaitLoad) return;
            Pull = PullState.None;
            ShowList(list);
        });
    }

    public void Open()
    {
        searchMode = false;
        input.Text = "";
        noFound.SetActive(false);
        createView.Close();
        // Clears the old rows at once, so they don't linger until the recommendations arrive.
        ShowList(new List<S2C_TeamListItem>());
        Ctrl?.RequestRecommendedTeams(ShowList);
    }

    public void Search()
    {
        var text = input.Text ?? "";
        int width = NumberFormat.GetDisplayWidth(text);
        if (width < MinSearch || width > MaxSearch) { TeamMainCtrl.ShowBanner("ErrorNotice_TeamNameRange_1"); return; }
        if (NumberFormat.ContainsCensoredWord(text)) { TeamMainCtrl.ShowBanner("ErrorNotice_InvalidName"); return; }
        searchMode = true;
        Ctrl?.SearchTeams(text, list =>
        {
            // A null reply counts as no match, just like an empty one.
            bool none = list == null || list.Count == 0;
            ShowList(none ? new List<S2C_TeamListItem>() : list!);
            noFound.SetActive(none);
        });
    }

    void ShowList(List<S2C_TeamListItem> list)
    {
        shown = list;
        var content = listContent;
        TeamUi.ClearRows(content);
        for (int i = 0; i < list.Count; i++)
        {
            var row = Templates.Instantiate(RowTemplate, content)?.GetComponent<TeamSearchItemView>();
            // A row that can't be created is skipped, yet the others keep their index in the list.
            if (row == null) continue;
            row.Init();
            row.SetData(i, list[i]);
        }
    }
}
