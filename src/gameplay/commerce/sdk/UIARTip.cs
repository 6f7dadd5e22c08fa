/*
 * Shows one tip window whose labels and buttons depend on the state passed to ShowUI. The state
 * and callback travel in the view data, and OnShow reads them back and lays out the window. The
 * answer leaves by one of two paths: the agree button reports true, and a close with the callback
 * still held reports false from OnClose.
 */
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.commerce.sdk;

/// <summary>"ARTipUI": the AR camera's permission and status tip. Its callback hears once per showing: true when agreed.</summary>
public partial class UIARTip : XUI
{
    public const string UI_NAME = "ARTipUI";

    public enum States
    {
        /// <summary>
        /// The number itself is what ShowUI sends and OnShow casts back, so both sides must agree
        /// on it.
        /// </summary>
        Unsupported = 0,
        Install = 1,
        RequestCamera = 2,
        STORAGE_PHOTO = 3,
        STORAGE_VIDEO = 4,
        STORAGE_VIDEO_AND_MICROPHONE = 5,
    }

    /// <summary>
    /// Held only until answered: whichever path reports first sets it to null, so the other stays
    /// silent.
    /// </summary>
    public Action<bool> m_cb;

    // the unsupported note's OK only dismisses: it agrees to nothing
    private bool m_agreeCloses;

    public UIARTip() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void ShowUI(States state, Action<bool> cb) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("state", (int)state, "cb", cb));

    public static bool CheckPermission() => true;

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btn_agree", () =>
        {
            if (m_agreeCloses) { CloseUI(); return; }
            var cb = m_cb;
            // Cleared before CloseUI, or OnClose would find it and report false ahead of the true
            // below.
            m_cb = null;
            CloseUI();
            cb?.Invoke(true);
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        m_cb = ps.GetObject("cb") as Action<bool>;
        // Start from a clean slate, so a label from an earlier showing cannot linger; each case
        // turns on just what it needs.
        foreach (var l in new[] { "Label1", "Label2", "Label3", "Label4" }) xSubObject(l)?.SetActive(false);
        xSubObject("Close")?.SetActive(true);
        m_agreeCloses = false;
        var state = (States)ps.GetInt("state");
        switch (state)
        {
            case States.Unsupported:
                // the player tapped the AR camera: say what is missing and give a plain way out
                xSubObject("Label1")?.SetActive(true);
                Show("Label3", ActorServices.Localize("ar_camera_unsupported"), agree: true, close: true);
                // OK now closes with the callback still held, so OnClose reports false.
                m_agreeCloses = true;
                break;
            case States.Install:
                // Neither button is shown, so the player cannot answer or dismiss the tip with
                // them while installing.
                Show("Label3", ActorServices.Localize("ar_camera_installing"), agree: false, close: false);
                break;
            case States.STORAGE_PHOTO:
                Show("Label4", ActorServices.Localize("AR_photo_tips5"), agree: true, close: true);
                break;
            case States.STORAGE_VIDEO:
                Show("Label4", ActorServices.Localize("need_authorization_album"), agree: true, close: true);
                break;
            case States.STORAGE_VIDEO_AND_MICROPHONE:
                Show("Label4", ActorServices.Localize("need_authorization_micro"), agree: true, close: true);
                break;
            // RequestCamera (2) lands here, as does any number outside the enum; Close stays
            // visible from above.
            default:
                xSubObject("Label1")?.SetActive(true);
                xSubObject("Label2")?.SetActive(true);
                xSubObject("btn_agree")?.SetActive(true);
                break;
        }
        // Fitted last, once the case has settled which labels and buttons are visible.
        UIFrameFit.Fit(Owner, footer: xSubObject("btn_agree"));
    }

    private void Show(string label, string text, bool agree, bool close)
    {
        xSubObject(label)?.SetActive(true);
        CommonUi.SetText(Owner, label, text);
        xSubObject("btn_agree")?.SetActive(agree);
        xSubObject("Close")?.SetActive(close);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        var cb = m_cb;
        m_cb = null;
        cb?.Invoke(false);
    }
}
