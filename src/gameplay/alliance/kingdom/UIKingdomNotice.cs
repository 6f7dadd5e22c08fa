/*
 * Shows a kingdom's notice and lets its king replace it. Show requests the text and opens the
 * window in the reply; OnShow keeps the view data in data, which Message and UpdateUI read. An
 * edit runs from OpenEditor through the edit screen to Publish, and then Refresh fetches the
 * notice again, so the window shows the server's text. A translation changes only the label and
 * not data, so copying and editing keep working on the untranslated message.
 */
using Game.core.behaviour;
using Game.gameplay.alliance.core;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.kingdom;

/// <summary>The king's notice to the kingdom: read, translated and copied by anyone, edited and published by the own kingdom's king.</summary>
public partial class UIKingdomNotice : XUI
{
    public const string UI_NAME = "KingdomNoticeUI";

    public RynUnionController m_rynUnCtrl;
    public MainActorController m_mainActorCtrl;
    public WorldController m_rynWorldCtrl;
    public JsonTree data = new();
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<TitleController> s_title = new();

    public UIKingdomNotice() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private static WorldController World => s_world.Value;

    public static void Show(int k) =>
        World?.GetKingdomMessageView(k.ToString(CultureInfo.InvariantCulture), reply =>
        {
            // Cloned because the kingdom number is written into it, which would otherwise alter
            // the reply itself. A null reply still opens the window, with an empty notice.
            var copy = reply?.Clone() ?? new JsonTree();
            copy.SetInt("k", k);
            ActorServices.ShowUI(UI_NAME, copy);
        });

    private string Message => data.GetString("message") ?? string.Empty;

    /// <summary>
    /// Looked up on each read and possibly null, hence the checks where it is used.
    /// </summary>
    private UILabel Content => xSubObject("Content")?.GetComponent<UILabel>();

    protected override void OnStart()
    {
        base.OnStart();
        On("Refresh", ToggleTranslation);
        On("CopyBtn", () =>
        {
            // Copies the message from data, so the untranslated text is taken even while a
            // translation is on screen. An empty notice copies nothing.
            if (Message.Length > 0) Game.gameplay.player.OtherManagerClipboard.SetSystemCopyContent(Game.core.prefs.OtherManager.getInstance(), Message, true);
        });
        On("rule", () => Game.ui.dialogs.UIRule.Show(Game.ui.dialogs.UIRule.RULE_TYPE.COMMON, Localization.Get("kingdom_notice_rule"), "word_ruleDescription"));
        On("Edit", OpenEditor);
    }

    /// <summary>
    /// A name missing from the template is passed over, and its action is simply not wired.
    /// </summary>
    private void On(string name, Action a)
    {
        var o = xSubObject(name);
        if (o != null) WidgetEx.SetListener(o, a);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_mainActorCtrl ??= s_mainActor.Value;
        m_rynWorldCtrl ??= World;
        data = viewData ?? new JsonTree();
        UpdateUI();
    }

    /// <summary>The edit entry is the own kingdom's king's.</summary>
    public static bool CanEdit(int titleId, string noticeK, int lordK) => titleId == 1 && noticeK == lordK.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The controller's title counts only above 0; with no controller or a title of 0, the player's
    /// properties decide.
    /// </summary>
    private static int OwnTitle() =>
        s_title.Value is { titleID: > 0 } t ? t.titleID : ActorServices.Props.GetInt("lord.titleId");

    public void UpdateUI()
    {
        xSubObject("Tips")?.SetActive(Message.Length == 0);
        if (Content != null) Content.Text = CommonUi.EscapeMarkup(Message);
        // For title 1 and own kingdom 5, a notice with k "5" shows the button and one with k "6"
        // hides it.
        xSubObject("Edit")?.SetActive(CanEdit(OwnTitle(), data.GetString("k"), ActorServices.Props.GetInt("lord.k")));
        // a few lines leave no band over the buttons
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    /// <summary>
    /// Reloads the notice inside the open window, whereas Show would open it anew.
    /// </summary>
    public void Refresh()
    {
        var k = data.GetString("k") ?? string.Empty;
        World?.GetKingdomMessageView(k, reply =>
        {
            // The window may have been closed while the request was under way.
            if (!IsAlive) return;
            var copy = reply?.Clone() ?? new JsonTree();
            // The reply replaces data as a whole, so the number is put back: the edit check and
            // the next Refresh both read it.
            copy.SetString("k", k);
            data = copy;
            UpdateUI();
        });
    }

    private void OpenEditor()
    {
        // Held from the moment the editor opens, so Publish compares the edit with the text it
        // started from, even if data changes meanwhile.
        var shown = Message;
        UIEditMessage.Show(string.Empty, shown, r => Publish(shown, r?.GetString("content")), data.GetInt("next_time"), data.GetInt("release_num"), "word_Release");
    }

    /// <summary>Sends an edited notice; an unchanged or empty one sends nothing.</summary>
    public void Publish(string shown, string edited)
    {
        if (edited == null || edited == shown || edited.Length == 0) return;
        // The reload waits for the reply, as an earlier request could still return the old text.
        World?.SetKingdomMessage(edited, _ =>
        {
            ActorServices.ShowMessage(Localization.Get("word_suOperation"));
            Refresh();
        });
    }

    public void ToggleTranslation()
    {
        var message = Message;
        if (message.Length == 0 || Content == null) return;
        // The label itself tells the state: if it differs from the escaped message, a translation
        // is showing and this tap restores the message. A translation equal to the message counts
        // as untranslated, so the next tap asks again.
        if (Content.Text != CommonUi.EscapeMarkup(message))
        {
            Content.Text = CommonUi.EscapeMarkup(message);
            return;
        }
        RynUnionController.Translate(message, reply =>
        {
            // A reply without content falls back to the message; a null reply leaves the label as
            // it is.
            if (IsAlive && Content != null && reply != null) Content.Text = CommonUi.EscapeMarkup(reply.GetString("content") ?? message);
        });
    }
}
