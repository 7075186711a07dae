/*
 * Shows one server mail and takes the player through collecting it. Opening fills the view from
 * the head of the controller's queue; a tap on collect, held back shortly after a return to the
 * game, asks the controller to confirm that mail. The answer comes back through the "get_email"
 * event or ConfirmFinished: success closes the dialog, refusal swaps the collect button for a
 * failure text and a close button. Closing releases the listeners and then either shows the same
 * view for the next mail or runs the finish callback, which is handed from dialog to dialog.
 */
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils;

namespace Quarrybell.Net;

/// <summary>Shows the head mail of the queue: its text and its items, four to a row. "Collect" asks the server to
/// confirm the mail; the items are granted only once it has. Closing opens the next mail until none is left.</summary>
public sealed partial class SupportMessageDialog : UIViewBase
{
    public const string GrayscaleProperty = "_GrayscaleAmount";
    /// <summary>Taps this soon after the player came back to the game wait out the rest of it first.</summary>
    public const float FocusGuardSeconds = 2f;

    Action? onFinished;
    [TemplateNode] public RewardItemView[] m_rewardItemList = Array.Empty<RewardItemView>();
    [TemplateNode] public GameObject[] m_layerList = Array.Empty<GameObject>();
    [TemplateNode] public RectTransform m_rewardBg = null!;
    [TemplateNode] public RectTransform m_BackgroundImage = null!;
    [TemplateNode] public Label m_textContent = null!;
    [TemplateNode] public ScrollRect m_scrollRect = null!;
    public float m_layoutHeight = 190f;
    public float m_minBgHeight = 396f;
    SupportMessageCtrl? ctrl;
    Material? buttonMaterial;
    /// <summary>
    /// Seconds since the dialog began updating; used only to hold the text at its top during the
    /// first one.
    /// </summary>
    float openTime;
    // No return yet: a tap in the first seconds of the run is not held back.
    double focusReturnTime = double.NegativeInfinity;
    /// <summary>
    /// Set by a loss of focus and cleared by the next gain, so a gain without an earlier loss does
    /// not start the guard.
    /// </summary>
    bool focusLost;
    /// <summary>
    /// Id of the mail whose confirmation is under way; null when none is. Outcomes for other mails
    /// are ignored by comparing with it.
    /// </summary>
    string? awaitedMailId;
    /// <summary>
    /// Once true, further close requests and late confirmation outcomes do nothing.
    /// </summary>
    bool closing;
    ApplicationMgr? focusBridge;

    public Material? ButtonMaterial => buttonMaterial;
    /// <summary>The server refused (or never answered) the confirmation of the shown mail.</summary>
    public bool IsRefused { get; private set; }

    protected override void OnInit()
    {
        collectButton.AddClickListener(OnCollectClicked, true);
        ctrl = Hub?.SupportMessageCtrl;
        // The controller can outlive this dialog, so Unhook must remove this handler, or a closed
        // dialog would still be called.
        if (ctrl != null) ctrl.ConfirmFinished += OnConfirmFinished;
        // The instance is kept so that the listener is removed from the same object it was added
        // to.
        focusBridge = ApplicationMgr.Instance;
        focusBridge.AddFocusListener(OnFocusChanged);
        var image = collectImage;
        if (image != null)
        {
            // A copy of the material, so that greying this button does not grey other images that
            // share it.
            buttonMaterial = image.Material != null ? new Material(image.Material) : new Material("SupportMessageButton");
            buttonMaterial.SetFloat(GrayscaleProperty, 0f);
            image.Material = buttonMaterial;
        }
    }

    public override List<string>? GetEventNames() => new() { SupportMessageCtrl.GetEmailEvent };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name == SupportMessageCtrl.GetEmailEvent) CloseOnce();
    }

    public override void OnOpenParam(object? param)
    {
        if (param is Action done) onFinished = done;
        Fill(ctrl?.PeekMail());
    }

    /// <summary>
    /// Lays the dialog out for one mail. A null mail gives an empty text, no slots and the minimum
    /// height.
    /// </summary>
    void Fill(Email? mail)
    {
        var items = SupportMessageCtrl.GrantableItems(mail);
        for (int i = 0; i < m_rewardItemList.Length; i++)
        {
            var slot = m_rewardItemList[i];
            bool shown = i < items.Count;
            slot.GameObject.SetActive(shown);
            // The cast cannot overflow: GrantableItems keeps only amounts from 1 to int.MaxValue.
            if (shown) slot.SetData(new RewardItemData(items[i].id, (int)items[i].unit));
        }
        // Rounds up to whole rows of four: 0 items give 3 / 4 = 0 rows, 4 give 1, and 5 give 8 / 4
        // = 2.
        int rows = (items.Count + 3) / 4;
        for (int l = 0; l < m_layerList.Length; l++) m_layerList[l].SetActive(l < rows);
        if (m_rewardBg != null)
        {
            SetHeight(m_rewardBg, m_layoutHeight * rows);
            m_rewardBg.GameObject.SetActive(rows > 0);
        }
        if (m_BackgroundImage != null) SetHeight(m_BackgroundImage, m_minBgHeight + m_layoutHeight * rows);
        if (m_textContent != null)
        {
            m_textContent.Text = mail?.content ?? "";
            // Lays the new text out now instead of at the next layout pass, so its height belongs
            // to this mail.
            LayoutRebuilder.ForceRebuildLayoutImmediate(m_textContent.RectTransform);
        }
        if (m_scrollRect != null)
        {
            var scroll = m_scrollRect;
            // Scrolling goes off first and comes back after a second only if the text is taller
            // than the viewport, so a short text cannot be dragged.
            DelayCall(0.1f, () => scroll.Vertical = false);
            DelayCall(1f, () => scroll.Vertical = IsContentTallerThanViewport(scroll));
        }
    }

    static void SetHeight(RectTransform rt, float height) => rt.SetSizeWithCurrentAnchors(Axis.Vertical, height);

    static bool IsContentTallerThanViewport(ScrollRect scroll)
    {
        var viewport = scroll.Viewport ?? scroll.RectTransform;
        return scroll.Content != null && scroll.Content.Size.Y > viewport.Size.Y;
    }

    protected override void Update()
    {
        openTime += Time.DeltaTime;
        if (openTime < 1f && m_scrollRect != null) m_scrollRect.VerticalNormalizedPosition = 1f;
    }

    void OnCollectClicked()
    {
        // Before any return to the game the subtraction gives positive infinity, so the tap goes
        // through at once. After a return 0.5 seconds ago, the confirmation waits the other 1.5
        // seconds behind the loading view.
        double elapsed = Time.RealtimeSinceStartupAsDouble - focusReturnTime;
        if (elapsed > FocusGuardSeconds)
        {
            ConfirmAndClose();
            return;
        }
        CommonLoadingView.Of(Manager)?.Show();
        buttonMaterial?.SetFloat(GrayscaleProperty, 1f);
        DelayCall((float)(FocusGuardSeconds - elapsed), () =>
        {
            ConfirmAndClose();
            CommonLoadingView.Of(Manager)?.Close();
        });
    }

    // The dialog stays until the server has answered (the client's time-out bounds the wait): a success closes
    // it through "get_email", a refusal tells the player instead of closing as if the items were collected.
    void ConfirmAndClose()
    {
        var mail = ctrl?.PeekMail();
        // Nothing left to confirm means no answer would ever come, so the dialog closes itself.
        if (ctrl == null || mail == null)
        {
            CloseOnce();
            return;
        }
        buttonMaterial?.SetFloat(GrayscaleProperty, 1f);
        // Set before the request, because the outcome is matched against it. The controller
        // dequeues this same mail in the next call, so a refused mail is no longer the head
        // afterwards.
        awaitedMailId = mail.id;
        ctrl.ConfirmCurrentMail();
    }

    void OnConfirmFinished(string mailId, bool granted)
    {
        // After a success the "get_email" event may already have closed the dialog; this outcome
        // then has nothing left to do.
        if (closing || mailId != awaitedMailId) return;
        awaitedMailId = null;
        if (granted)
        {
            CloseOnce();
            return;
        }
        IsRefused = true;
        LogUtil.Warning("mail " + mailId + " was not confirmed: nothing granted");
        // A closed dialog keeps its look.
        if (IsClosed) return;
        collectButton.GameObject.SetActive(false);
        failedText.SetActive(true);
        closeButton.SetActive(true);
    }

    void OnFocusChanged(bool focus)
    {
        if (!focus) focusLost = true;
        else if (focusLost)
        {
            focusLost = false;
            focusReturnTime = Time.RealtimeSinceStartupAsDouble;
        }
    }

    void CloseOnce()
    {
        // Success is announced twice, by event and by ConfirmFinished, and Close may run only once
        // for both.
        if (closing) return;
        closing = true;
        Close();
    }

    public override void CloseImmediately()
    {
        // Also set here, for a close that did not come through CloseOnce.
        closing = true;
        base.CloseImmediately();
        Unhook();
        // The callback travels with the next dialog, so it runs only after the last mail. This
        // view is closed and unhooked before the same view id is shown again.
        if (ctrl is { HasPendingMails: true }) ShowView(UIViewId.SupportMessageDialog, onFinished);
        else
        {
            // Cleared before the call, so closing again cannot run it twice.
            var done = onFinished;
            onFinished = null;
            done?.Invoke();
        }
    }

    /// <summary>
    /// May run twice, from closing and from destruction: the bridge is null the second time, and
    /// removing an absent event handler does nothing.
    /// </summary>
    void Unhook()
    {
        focusBridge?.RemoveFocusListener(OnFocusChanged);
        focusBridge = null;
        if (ctrl != null) ctrl.ConfirmFinished -= OnConfirmFinished;
    }

    protected override void OnDestroy()
    {
        Unhook();
        base.OnDestroy();
    }
}
