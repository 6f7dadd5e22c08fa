/*
 * Lets the player write a mail and sends it to the receivers that a type string stands for. Show
 * packs the type, receiver, uidk and title into the view data, and OnShow unpacks them, locking
 * the subject when a title is given. Send is reached from the button or by submitting the content
 * field; it strips both texts, asks Refusal about the content and hands the rest to the union
 * controller. The fields are emptied in the reply callback, so a refused text stays in place for
 * editing.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.settings;

/// <summary>"StrongestUnionWriteEmailUI": alliance mail to every member, a personal mail, or another feature's mail.</summary>
public partial class UIStrongestUnionWriteEmail : XUI
{
    public const string UI_NAME = "StrongestUnionWriteEmailUI";
    public const int MaxLines = 15;
    /// <summary>
    /// Exactly 600 characters still pass, since Refusal tests for more than the limit.
    /// </summary>
    public const int MaxChars = 600;

    public RynUnionController m_rynUnCtrl;
    public XTextInput inputeTitle;
    public string uidk = string.Empty;
    public string type = string.Empty;
    public string title = string.Empty;
    private static readonly Need<RynUnionController> s_union = new();

    public UIStrongestUnionWriteEmail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string type, string receiveName, string uidk, string title) =>
        ShowUI(UI_NAME, JsonTree.Create("type", type ?? string.Empty, "receiveName", receiveName ?? string.Empty, "uidk", uidk ?? string.Empty, "title", title ?? string.Empty));

    /// <summary>The alliance mail, for grades above 6; others get a toast.</summary>
    public static void ShowUnionMail()
    {
        if (RynUnionController.status > 6) Show("public", "mail_function_171", string.Empty, string.Empty);
        else ShowMessage("send_only_R2");
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_rynUnCtrl = s_union.Value;
        inputeTitle = XTextInput.Find(Owner, "InputeTitle");
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "SendBtn", Send);
        XTextInput.Find(Owner, "InputeContent")?.OnSubmit.Add(_ => Send());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        type = ps.GetString("type");
        uidk = ps.GetString("uidk");
        title = ps.GetString("title");
        if (inputeTitle != null)
        {
            // A given title is a text key, shown localized in a locked field. Enabled is set both
            // ways, so an empty title opens a field that an earlier showing locked.
            inputeTitle.Enabled = title.Length == 0;
            if (title.Length > 0 && inputeTitle.m_label != null) inputeTitle.m_label.Text = Localize(title);
        }
        SetText(Owner, "ReveiveName", ReceiverLine(ps.GetString("receiveName")));
    }

    /// <summary>"To: name", the name a text key or a lord's own; nothing when no receiver was given.</summary>
    public static string ReceiverLine(string receiveName) =>
        string.IsNullOrEmpty(receiveName) ? string.Empty : Localize("mail_write_to").Replace("{0}", Safe(Localize(receiveName)));

    /// <summary>The toast that refuses a content, in the order checked; null for one that may be sent.</summary>
    public static string Refusal(string content, int maxChars = MaxChars)
    {
        // The content must not be null. The order decides the toast: a text with both too many
        // lines and too many characters is refused for its lines.
        if (content.Length == 0) return "mail_function_174";
        if (Lines(content) > MaxLines) return "Maincity_1_94";
        if (content.Length > maxChars) return "ask_41";
        return null;
    }

    /// <summary>
    /// Counts line feeds plus one, so an empty text is one line and a trailing feed adds one. With
    /// a limit of 15, 14 feeds pass and 15 are refused. The notice editor relies on this count too.
    /// </summary>
    public static int Lines(string text) => 1 + text.Count(c => c == '\n');

    /// <summary>
    /// Types other than these two go to the request unchanged, which lets another feature pass its
    /// own value through Show.
    /// </summary>
    public static string Tp(string type) => type switch { "public" => "2", "private" => "1", _ => type };

    public void Send()
    {
        var t = RynUnionController.StripSymbols(inputeTitle?.Value);
        var content = RynUnionController.StripSymbols(XTextInput.Read(Owner, "InputeContent"));
        // The check runs on the stripped text, so the limits count what is really sent.
        if (Refusal(content) is { } toast)
        {
            ShowMessage(toast);
            return;
        }
        RynUnionController.SendMessageToAllUnionMember(t, content, Tp(type), uidk, _ =>
        {
            if (inputeTitle != null) inputeTitle.Value = string.Empty;
            XTextInput.Write(Owner, "InputeContent", string.Empty);
            CloseUI();
        }, string.Empty);
    }
}
