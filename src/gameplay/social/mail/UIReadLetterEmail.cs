/*
 * Chooses the screen for a player-written mail and runs the letter reader itself. Show fetches the
 * mail if it was given no data, then sends tp 1 to the personal or the union merge reader and
 * other kinds here as view data. OnShow keeps the id and type and goes through UpdateUI to
 * ReadLetterEmail, which fills the header and rebuilds the message rows. The handlers wired in
 * OnStart read the fields at click time, so ReadLetterEmail has to refresh them for each mail.
 * Send reads the mail again after a reply, and for tp 2 it may move on to another letter.
 */
using Game.gameplay.alliance.core;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.gameplay.alliance;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.gameplay.hero.lord;
using Game.ui.widgets;
using static Game.gameplay.social.mail.MailText;
using Game.gameplay.alliance.core.merge;

namespace Game.gameplay.social.mail;

/// <summary>
/// The entry of player-written mails and "ReadLetterEmailUI", the reader of those that are no conversation: its
/// header, one row per message, reply, translate, copy, collect, delete and a new mail to the sender.
/// </summary>
public partial class UIReadLetterEmail : XUI
{
    public const string UI_NAME = "ReadLetterEmailUI";

    [FromMainActor] public RynEmailController m_rynEmailCtrl;
    public string m_mail_id = string.Empty;
    /// <summary>
    /// Changes to the collected type after a successful collect, so later reads and deletes address
    /// the mail under that type.
    /// </summary>
    public int m_mailtype;
    /// <summary>
    /// Compared with each message's sender to choose between the mail's two names for the row.
    /// </summary>
    public string receiverUid = string.Empty;
    public string m_senderName = string.Empty;
    public string m_senderUid = string.Empty;
    /// <summary>
    /// Kept for Send, which treats a letter of tp 2 differently.
    /// </summary>
    public int m_tp;

    /// <summary>
    /// Sender ids drawn with the GM portrait and name, provided the mail also carries a "GM_type".
    /// </summary>
    private static readonly string[] s_gmSenders = { "GmSuggest", "GmOther", "GmComplain", "GmBug" };
    private static readonly Need<RynEmailController> s_email = new();

    public UIReadLetterEmail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private RynEmailController Mail => m_rynEmailCtrl ??= s_email.Value;

    /// <summary>Routes a player-written mail: conversations to the personal reader, merges to their screen, others here.</summary>
    public static void Show(string mailId, int mailType, JsonTree data)
    {
        // Without data the mail is read first and the reply comes back into this method for
        // routing. A null reply stops here, as passing it on would start the same read over and
        // over.
        if (data == null)
        {
            s_email.Value?.ReadMail(mailType, mailId, reply =>
            {
                if (reply != null) Show(mailId, mailType, reply);
            });
            return;
        }
        if (data.GetInt("tp") == 1)
        {
            // Only a "param" of type "group_merge" leads to the merge screen; a missing "param"
            // already counts as a personal conversation, so its type is not read.
            if (data["param"] == null || data.GetString("param.type") != "group_merge") UIReadPersonEmail.Show(string.Empty, data, null);
            else UIReadUnionMergeEmail.Show(JsonTree.Create("mailId", mailId, "mailType", mailType, "data", data));
            return;
        }
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("mailId", mailId, "mailType", mailType, "data", data));
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Type and id are read when the button is clicked. The list refresh and the closing wait
        // for the deletion's callback.
        CommonUi.OnClick(Owner, "RemoveEmailBtn", () => Mail?.DelMailId(RynEmailController.Key(m_mailtype), m_mail_id, _ =>
        {
            ActorServices.CallUI<UIEmail>(UIEmail.UI_NAME, nameof(UIEmail.OnEvent), s => s.OnEvent());
            CloseUI();
        }));
        CommonUi.OnClick(Owner, "CollectEmailBtn", () =>
        {
            // Once collected, the type set in the callback below makes further taps end here.
            if (m_mailtype == (int)EnumEmailType.CollectEmail) return;
            Mail?.DoCollectEmail(m_mailtype, m_mail_id, _ =>
            {
                m_mailtype = (int)EnumEmailType.CollectEmail;
                xWidget<UIButton>("CollectEmailBtn")?.SetNormalSprite("image_xingxing");
                ActorServices.ShowMessage(L("mail_function_3"));
                ActorServices.CallUI<UIEmail>(UIEmail.UI_NAME, nameof(UIEmail.OnEvent), s => s.OnEvent());
            });
        });
        CommonUi.OnClick(Owner, "WriteEmailBtn", () =>
        {
            Game.gameplay.alliance.core.settings.UIStrongestUnionWriteEmail.Show("private", m_senderName, m_senderUid, string.Empty);
            CloseUI();
        });
        CommonUi.OnClick(Owner, "btn_send", Send);
        m_initOver = true;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_mail_id = viewData.GetString("mailId");
        m_mailtype = viewData.GetInt("mailType");
        UpdateUI(viewData.GetSubJsonTree("data"));
    }

    /// <summary>
    /// Empties what belongs to one letter, namely the rows, the scroll offset and the unsent reply,
    /// so that the next letter does not open with them.
    /// </summary>
    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        xWidget<XList>("DownInfo/Panel/list")?.Clear();
        // the next letter starts at the top, its clip moved with it
        if (xWidget<UIScrollView>("DownInfo/Panel") is { } view && view.Transform.LocalPosition.Y != 0f)
            view.MoveRelative(new System.Numerics.Vector3(0f, -view.Transform.LocalPosition.Y, 0f));
        if (xWidget<XTextInput>("words") is { } w) w.Value = string.Empty;
    }

    /// <summary>
    /// Null data means reading the mail again by the stored type and id, with ReadLetterEmail as
    /// the callback. Send relies on this to refresh the letter.
    /// </summary>
    private void UpdateUI(JsonTree data)
    {
        if (data != null) ReadLetterEmail(data);
        else Mail?.ReadMail(m_mailtype, m_mail_id, ReadLetterEmail);
        // Depends on the type alone, so it need not wait for a pending read.
        xWidget<UIButton>("CollectEmailBtn")?.SetNormalSprite(m_mailtype == (int)EnumEmailType.CollectEmail ? "image_xingxing" : "star_bg");
    }

    /// <summary>The header lines of a letter by its kind.</summary>
    public static (string, string) Header(JsonTree data) => data.GetInt("tp") switch
    {
        1 => (CommonUi.EscapeMarkup(data.GetString("receiver_name")), CommonUi.EscapeMarkup(data.GetString("preview2.key"))),
        2 => (L("mail_function_171"), L(data.GetString("preview2.key"))),
        3 => (L("mail_function_182"), L("mail_function_178")),
        4 => (L("mail_function_182"), L("mail_function_179")),
        5 => (L("mail_function_182"), L("mail_function_180")),
        6 => (L("mail_function_182"), L("mail_function_181")),
        _ => (L("mail_function_182"), L(data.GetString("preview2.key"))),
    };

    /// <summary>
    /// Puts the short name in brackets before the name: "ABC" and "Rook" give "[ABC]Rook", an empty
    /// short name just "Rook". Both are escaped because the label would otherwise read brackets
    /// inside them as markup.
    /// </summary>
    private static string Named(string shortName, string name) =>
        string.IsNullOrEmpty(shortName) ? CommonUi.EscapeMarkup(name) : Fmt("[{0}]{1}", CommonUi.EscapeMarkup(shortName), CommonUi.EscapeMarkup(name));

    /// <summary>
    /// Also serves as the callback of ReadMail, so null can arrive; the letter on screen then stays
    /// as it is. The sender and receiver fields are set before the rows, which use them.
    /// </summary>
    private void ReadLetterEmail(JsonTree data)
    {
        if (data == null) return;
        m_tp = data.GetInt("tp");
        receiverUid = data.GetString("receiver");
        m_senderName = data.GetString("sender_name");
        m_senderUid = data.GetString("sender");
        CommonUi.SetText(Owner, "UpInfo/TimeLbl", General(data.GetInt64("date")));
        var (p1, p2) = Header(data);
        CommonUi.SetText(Owner, "UpInfo/preview1", p1);
        CommonUi.SetText(Owner, "UpInfo/preview2", p2);
        var list = xWidget<XList>("DownInfo/Panel/list");
        if (list == null) return;
        // This runs again after a reply is sent, and without clearing the old rows would be listed
        // twice.
        list.Clear();
        bool gm = data.GetString("GM_type").Length > 0;
        // A mail without "con" simply gets no rows, and null entries are skipped.
        foreach (var msg in data["con"] == null ? new List<JsonTree>() : data.GetSubJsonTreeList("con") ?? new List<JsonTree>())
        {
            if (msg == null) continue;
            var row = list.AddElement(true)?.Owner;
            if (row == null) continue;
            var sender = msg.GetString("sender");
            var head = CommonUi.Find(row, "LordHeadNew")?.GetComponentInChildren<XLordHeadIcon>(true);
            // Both conditions are needed: in a GM mail, a message whose sender is not one of the
            // listed ids keeps an ordinary head and name.
            bool fromGm = gm && Array.IndexOf(s_gmSenders, sender) >= 0;
            if (fromGm) head?.SetIcon("image_GM", string.Empty);
            else head?.SetHead2(msg.GetString("head"), sender, msg.GetInt("p_head"), msg.GetString("headBox"), msg.GetString("lordShow"));
            // In a mail from A to B, a message sent by B takes the receiver's names; any other
            // sender gets the mail's sender names.
            CommonUi.SetText(row, "PlayerName", fromGm ? L("mail_function_182")
                : sender == receiverUid ? Named(data.GetString("receiver_gname"), data.GetString("receiver_name")) : Named(data.GetString("sender_gname"), data.GetString("sender_name")));
            CommonUi.OnClick(row, "PlayerName", () => UIViewLordInfo.Show(m_senderUid));
            CommonUi.SetText(row, "LetterTime", Game.core.time.TimeMgr.UnixTimeStampToDateTime(msg.GetInt64("date")).ToLocalTime().ToString("d", System.Globalization.CultureInfo.CurrentCulture));
            var desc = CommonUi.Label(row, "LetterDesc");
            if (desc != null)
            {
                // a reused row may hold a short message's box
                desc.Overflow = UILabelOverflow.ResizeHeight;
                desc.Width = LetterWidth;
                // Set before PrintedSize is read, so the height is measured at the wrap width of
                // 420. A text 60 high is then put in a fixed 460 by 96 box, while one 180 high
                // keeps its growing label.
                desc.Text = msg.GetString("content");
                // a short message keeps the row's height, shrunk into it rather than spilling out
                if (desc.PrintedSize.Y < 97)
                {
                    desc.Overflow = UILabelOverflow.ShrinkContent;
                    desc.SetDimensions(460, 96);
                }
            }
            // Translates what the label shows at that moment and replaces it; a null reply leaves
            // the text alone.
            CommonUi.OnClick(row, "RefreshBtn", () => RynUnionController.Translate(desc?.Text, r => { if (desc != null && r != null) desc.Text = r.GetString("content"); }));
            // Copies the label's current text, so after a translation the translated words are
            // copied.
            CommonUi.OnClick(row, "CopyBtn", () => OtherManager.getInstance().SetSystemCopyContent(desc?.Text, false));
        }
        list.Layout(false);
        // the newest message is the last: the letter opens on it
        NextFrame(_ =>
        {
            // The rows are laid out again before scrolling, since the scroll needs the last row's
            // final place.
            list.Layout(true);
            // The count test keeps a letter without messages from indexing row -1.
            if (xWidget<UIScrollView>("DownInfo/Panel") is { } view && list.count > 0) WidgetEx.SetExtraSceneObjectOnViewBy(view, list[list.count - 1].Owner, true);
        });
    }

    /// <summary>
    /// Sends the typed text without markup to the letter's sender; an empty input sends nothing.
    /// </summary>
    private void Send()
    {
        var words = xWidget<XTextInput>("words");
        var text = words?.Value ?? string.Empty;
        if (text.Length == 0) return;
        var content = UIText.StripMarkup(text);
        // For tp 2 the last argument is empty instead of this mail's id, and the id of the letter
        // to open next is taken from the reply.
        RynUnionController.SendMessageToAllUnionMember(string.Empty, content, "1", m_senderUid, reply =>
        {
            // The input is emptied only in the callback, so the typed words stay visible until
            // then.
            if (words != null) words.Value = string.Empty;
            UpdateUI(null);
            if (m_tp == 2 && reply != null)
            {
                CloseUI();
                // Passing null data makes Show read the new letter and route it by its own tp, so
                // it may open in another reader.
                Show(reply.GetString("id"), (int)EnumEmailType.OwnEmail, null);
                ActorServices.CallUI(UIEmail.UI_NAME, nameof(UIEmail.UpdateEmailData), (int)EnumEmailType.OwnEmail, (UIEmail s, object d) => s.UpdateEmailData(d));
            }
        }, m_tp == 2 ? string.Empty : m_mail_id);
    }
}
