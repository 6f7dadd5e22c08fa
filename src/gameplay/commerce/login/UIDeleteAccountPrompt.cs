/*
 * Tells the player that the account signing in was deleted and offers customer support. Show packs
 * the account id and two text keys; OnShow fills the labels from them and sizes the frame for one
 * or two lines. The help button uses the id kept from the latest show.
 */
using Game.core.wiring;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.ui;

namespace Game.gameplay.commerce.login;

/// <summary>"DeleteAccountPromptUI": a deleted account's login, with the way to customer support.</summary>
public partial class UIDeleteAccountPrompt : XUI
{
    public const string UI_NAME = "DeleteAccountPromptUI";

    /// <summary>
    /// Kept for the help button, whose listener is set once while the id comes with each show.
    /// </summary>
    public string m_uid = string.Empty;

    public UIDeleteAccountPrompt()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        m_uiType = UI_TYPE.TOP;
    }

    /// <summary>
    /// Nulls become empty strings here, and OnShow treats an empty content or code as not given.
    /// </summary>
    public static void Show(string uid, string content, string code) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("uid", uid ?? string.Empty, "content", content ?? string.Empty, "code", code ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("btn_help"), () =>
        {
            // With no main actor in the game, support is first told the refused account's id; this
            // has to come before the conversation opens.
            if (EngineObject.IsNone(GlobalManager.main_actor)) Wiring.Get<IPlatformBridges>()?.UpdateSupportUser(m_uid);
            Wiring.Get<IPlatformBridges>()?.ShowSupportConversation();
        });
    }

    /// <summary>The message: the text of content ("deleteCanGet" when empty) with "(uid)" or nothing as its argument.</summary>
    public static string MessageText(string uid, string content) =>
        Localization.Get(string.IsNullOrEmpty(content) ? "deleteCanGet" : content, string.IsNullOrEmpty(uid) ? string.Empty : "(" + uid + ")");

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        m_uid = ps.GetString("uid");
        var message = xLabel("Message");
        if (message != null) message.Text = MessageText(m_uid, ps.GetString("content"));
        var code = ps.GetString("code");
        var message2 = xLabel("Message2");
        if (message2 != null) message2.Text = string.IsNullOrEmpty(code) ? string.Empty : Localization.Get(code);
        // Called for both cases, so a show with two lines also restores the places an earlier
        // one-line show moved.
        FitToLines(!string.IsNullOrEmpty(code));
    }

    // without the second line the frame closes up round the notice and the help button
    private void FitToLines(bool twoLines)
    {
        // With one line the height goes from 360 to 280, so each edge moves in by 40: the title
        // goes from 150 to 110, the message from 80 to 40 and the button from -110 to -70. Their
        // distances to the nearer edge stay as they were.
        float shrink = twoLines ? 0f : 80f;
        if (Owner.FindChild("UI")?.GetComponent<Engine.Ui.UIWidget>() is { } frame) frame.Height = (int)(360f - shrink);
        Place("title", 150f - shrink / 2f);
        Place("Close", 150f - shrink / 2f);
        Place("Message", 80f - shrink / 2f);
        Place("btn_help", -110f + shrink / 2f);
    }

    private void Place(string name, float y)
    {
        // Changes the height only and keeps X; a name that is not found is passed over.
        if (Owner.FindChild(name) is { } o) o.Transform.LocalPosition = new System.Numerics.Vector3(o.Transform.LocalPosition.X, y, 0f);
    }
}
