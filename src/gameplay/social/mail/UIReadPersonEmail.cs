/*
 * Shows one conversation as rows in a scrolling list and sends the player's replies. Show packs
 * its arguments into view data; OnStart wires the widgets, then OnShow reads the data, fills the
 * input and title, and builds the rows a frame later through UpdateMailInfo. m_data decides the
 * mode: when set, it supplies the rows and sends are replies to that mail; when null, m_user_data
 * names the recipient, and Reload sets m_data after the first send. Each line gets a Row object
 * that its button and press handlers share, so a translation can lay the same row out again.
 * Whatever replaces the rows calls CleanList first, then UpdateMailInfo.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.alliance.core;
using Game.gameplay.player;
using Game.gameplay.social.chat;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.gameplay.hero.lord;
using Game.ui.widgets;
using static Game.gameplay.social.mail.MailText;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.social.mail;

/// <summary>
/// "ReadPersonEmailUI": a personal conversation, its lines with time tags between them, and the reply input with
/// the emoji panel; a new conversation starts from the other player's identity.
/// </summary>
public partial class UIReadPersonEmail : XUI
{
    public const string UI_NAME = "ReadPersonEmailUI";
    /// <summary>
    /// In milliseconds, unlike TIME_DIFFUSE below, which is in seconds. GetMailConSortByTime
    /// divides it by 1000 before comparing it with line dates.
    /// </summary>
    public const int CHAT_TIME_DIFFUSE = 120000;
    public const int TIME_DIFFUSE = 43200;

    /// <summary>Rows of the emoji panel's full set, three emoji each.</summary>
    public const int EmojiRows = 30;

    // row templates, set by the screen template
    public SceneObject normalChat;
    /// <summary>
    /// Rows copied from this template keep its name, "chat_panel_right", and the layout methods
    /// test that name to align the row to the right.
    /// </summary>
    public SceneObject normalChatRight;
    public SceneObject bqCell;
    public SceneObject chat_time_cell;

    public ChatController m_chatCtrl;
    public PropController m_propCtrl;
    public MainActorController m_mainActorCtrl;
    [FromMainActor] public RynEmailController m_rynEmailCtrl;
    public XTextInput m_input;
    /// <summary>
    /// The conversation panel's position before any scrolling, saved in OnStart and restored by
    /// CleanList.
    /// </summary>
    public Vector3 defaultPos;
    /// <summary>
    /// The structure parsed from the text given to Show. The next send that formats its text uses
    /// it to encode the message, and every send clears it, so later messages are encoded as plain
    /// chat text.
    /// </summary>
    public JsonTree m_realInfo;
    /// <summary>
    /// The mail being read, with its lines under "con". It stays null for a new conversation until
    /// Reload stores the mail created by the first send.
    /// </summary>
    public JsonTree m_data;
    /// <summary>
    /// The other player's identity for a new conversation; both the title and the sending code look
    /// at it only when m_data is null.
    /// </summary>
    public JsonTree m_user_data;
    private static readonly Need<RynEmailController> s_email = new();
    private static readonly Need<ChatController> s_chat = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<EventController> s_event = new();
    private static readonly Need<WorldController> s_world = new();

    public JsonTree realInfo { get => m_realInfo; set => m_realInfo = value; }

    /// <summary>What each built line row keeps: its line, label, the touch position and when the press began.</summary>
    public sealed class Row
    {
        public JsonTree Line;
        public UILabel Content;
        public SceneObject Owner;
        /// <summary>
        /// UpdateItem stores the player's own id here, whoever wrote the line; the writer's id is
        /// in Line under "sender".
        /// </summary>
        public string Uid;
        public Vector2 TouchPos;
        /// <summary>
        /// Time stamp of the last press, 0 until the row is first pressed. OnRowPress reads 0 as
        /// "no press recorded".
        /// </summary>
        public long PressStart;
    }

    /// <summary>
    /// Filled by UpdateItem and emptied by CleanList. Time tags get no entry, so indexes here do
    /// not match the list's children.
    /// </summary>
    public readonly List<Row> m_rows = new();

    private static readonly Regex s_emoji = new("#([0-9]{1,2})#", RegexOptions.CultureInvariant);
    /// <summary>
    /// Matches a map position such as "K:12 X:345 Y:678". GetChatMsg colours each match, so a
    /// position written in another form stays in the letter colour.
    /// </summary>
    private static readonly Regex s_position = new(@"(K\:[0-9]{1,3} X\:[0-9]{1,4} Y\:[0-9]{1,4})", RegexOptions.CultureInvariant);

    public UIReadPersonEmail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private RynEmailController Mail => m_rynEmailCtrl ??= s_email.Value;

    /// <summary>
    /// Pass data to open an existing mail or user_data to start a new one; if both are given, data
    /// wins in OnShow and SendMail. A null text becomes an empty string, so the input starts blank.
    /// </summary>
    public static void Show(string text, JsonTree data, JsonTree user_data) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("text", text ?? string.Empty, "data", data, "user_data", user_data));

    // the property "uidk"; the head of a line compares with the lord's own id
    private static string MyUid => ActorServices.OwnUid;

    private SceneObject List => xSubObject("chatPanel/list");

    protected override void OnStart()
    {
        base.OnStart();
        m_chatCtrl = s_chat.Value;
        m_propCtrl = s_prop.Value;
        m_mainActorCtrl = s_mainActor.Value;
        m_input = XTextInput.Find(Owner, "words");
        WidgetEx.SetListener(xSubObject("btn"), OnSend);
        XTextInput.EnterPresses(Owner, xSubObject("btn"), "words");
        // Must be read before the first CleanList, which moves the panel to this position.
        defaultPos = xSubObject("chatPanel")?.Transform.LocalPosition ?? Vector3.Zero;
        s_event.Value?.SetEventListener(CommonEventName.Send_BiaoQing, this, SendBiaoQing);
        // Toggles on the panel's present state. ShowBiaoQingPanel also refills the list on each
        // call, so the most used emoji are up to date when it opens.
        WidgetEx.SetListener(xSubObject("btn_bq"), () => ShowBiaoQingPanel(xSubObject("ContainerBQ")?.ActiveSelf != true));
        m_initOver = true;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_chatCtrl?.CheckChatList();
        var text = viewData?.GetString("text") ?? string.Empty;
        m_data = viewData?.GetSubJsonTree("data");
        m_user_data = viewData?.GetSubJsonTree("user_data");
        // The text may carry a structure; the input then shows its "content" and the structure
        // waits in m_realInfo for the send. Without a result, the raw text is shown.
        m_realInfo = m_chatCtrl?.GetBBCodeStruct(text);
        var content = m_realInfo?.GetString("content") ?? text;
        if (m_input != null)
        {
            m_input.Value = content;
            if (content.Length == 0) m_input.Hint = L("clan_search_3");
        }
        string title;
        // An existing mail names the other party by comparing ids, while a new conversation takes
        // the name straight from the identity given to Show.
        if (m_data != null) title = GetTitleName();
        else if (m_user_data != null) title = Bracketed(m_user_data.GetString("gshortname"), m_user_data.GetString("name"));
        else title = string.Empty;
        CommonUi.SetText(Owner, "TitleBG/title", title);
        CleanList();
        // Rows are built a frame after CleanList has destroyed the previous ones, by which time
        // m_data is set.
        NextFrame(UpdateMailInfo);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        CleanList();
    }

    private void NextFrame(Action a) => NextFrame(_ =>
    {
        // The screen can be destroyed within that frame, and the action would then work on widgets
        // that are gone.
        if (EngineObject.Exists(Owner)) a();
    });

    /// <summary>"[tag]name", names escaped; the bracket is left out without a tag.</summary>
    private static string Bracketed(string tag, string name) =>
        (string.IsNullOrEmpty(tag) ? string.Empty : "[[" + CommonUi.EscapeMarkup(tag) + "]") + CommonUi.EscapeMarkup(name ?? string.Empty);

    /// <summary>The other party of the conversation; empty when neither side is the player.</summary>
    public string GetTitleName()
    {
        if (m_data == null) return string.Empty;
        var me = MyUid;
        // The title is the side that is not the player, so a mail the player sent is titled with
        // its receiver and a received one with its sender.
        if (m_data.GetString("sender") == me) return Bracketed(m_data.GetString("receiver_gname"), m_data.GetString("receiver_name"));
        if (m_data.GetString("receiver") == me) return Bracketed(m_data.GetString("sender_gname"), m_data.GetString("sender_name"));
        return string.Empty;
    }

    /// <summary>
    /// Destroys the rows, drops their state and takes the panel back to its unscrolled position.
    /// Rows added next would otherwise start from wherever the previous conversation was scrolled
    /// to.
    /// </summary>
    public void CleanList()
    {
        var list = List;
        if (list != null)
            foreach (var c in list.Children.ToList()) EngineObject.Destroy(c);
        m_rows.Clear();
        var panelObj = xSubObject("chatPanel");
        var panel = panelObj?.GetComponent<UIPanel>();
        if (panel != null) panel.ClipOffset = Vector2.Zero;
        if (panelObj != null) panelObj.Transform.LocalPosition = defaultPos;
        if (panel != null) panel.ClipOffset = Vector2.Zero;
    }

    /// <summary>
    /// The lines with a time tag before the first line of the last 12 hours and before each later line more than
    /// 120 seconds after the last tagged one; older lines get none. The lines keep their order.
    /// </summary>
    public static List<JsonTree> GetMailConSortByTime(List<JsonTree> con, long now)
    {
        if (con == null) return null;
        // Works on a new list, so the mail's own list gets no tags. Null entries and tags already
        // present are dropped, which keeps a second pass from doubling them.
        var list = con.Where(c => c != null && !c.GetBool("isTimeTag")).ToList();
        long last = 0;
        for (int i = 0; i < list.Count; i++)
        {
            long date = list[i].GetInt64("date");
            // With now = 100000, a line at 50000 is too old, one at 60000 is tagged, one at 60100
            // is only 100 seconds later and gets none, and one at 60121 is tagged. The gap is
            // measured from the last tagged line, not from the line just before.
            if (date - last > CHAT_TIME_DIFFUSE / 1000 && now - date <= TIME_DIFFUSE)
            {
                var tag = new JsonTree();
                tag.SetBool("isTimeTag", true);
                tag.SetInt64("time", date);
                // The insertion moves the line to i + 1, so the loop meets it again. By then last
                // equals its date, the gap is 0 and no second tag is added.
                list.Insert(i, tag);
                last = date;
            }
        }
        return list;
    }

    /// <summary>How long ago, in the largest whole unit.</summary>
    public static string GetTimeStr(long time, long now) => TimeAgo.Since(time, now);

    /// <summary>A line's text in the letter colour, its positions in the link colour.</summary>
    public static string GetChatMsg(JsonTree chat) =>
        "[FFE5C4]" + s_position.Replace(chat?.GetString("content") ?? string.Empty, m => "[-][00829E]" + m.Value + "[-][FFE5C4]") + "[-]";

    /// <summary>True when a line is an emoji code: its digits between two "#" give the id.</summary>
    public static bool IsEmoji(string content, out string id)
    {
        // "#7#" becomes "7", which differs from the input, so the result is true. "hello" and
        // "#123#" hold no code of one or two digits; they come back unchanged in id and the result
        // is false.
        id = s_emoji.Replace(content ?? string.Empty, m => m.Groups[1].Value);
        return id != (content ?? string.Empty);
    }

    /// <summary>
    /// Builds one row per line and time tag from m_data and then scrolls. It only adds rows, so
    /// CleanList has to run first. Without m_data, as in a new conversation, the list stays empty.
    /// </summary>
    public void UpdateMailInfo()
    {
        var list = List;
        if (list == null || m_data == null) return;
        long now = ActorServices.ServerNow;
        var con = m_data["con"] == null ? null : m_data.GetSubJsonTreeList("con");
        float total = 0f;
        foreach (var line in GetMailConSortByTime(con, now) ?? new List<JsonTree>())
        {
            bool tag = line.GetBool("isTimeTag");
            // A tag is tested first because it has no sender. For real lines the sender's id picks
            // the side, the player's own going to the right.
            var template = tag ? chat_time_cell : line.GetString("sender") == MyUid ? normalChatRight : normalChat;
            if (template == null) continue;
            var row = SceneObjectCopy.Instantiate(template, list);
            // FitBubble and UpdateChatContentLabel recognise a right-hand row by this name, so it
            // must be set before UpdateItem.
            row.Name = template.Name;
            row.SetActive(true);
            if (tag) UpdateTimeTag(row, line, now);
            else UpdateItem(row, line);
            total += row.GetComponent<UIWidget>()?.Height ?? 0;
        }
        // Row heights depend on the text and are set in UpdateItem, so the grid can place the rows
        // only after the loop.
        list.GetComponent<UIGridEx>()?.Reposition();
        var sv = xSubObject("chatPanel")?.GetComponent<UIScrollView>();
        if ((list.GetComponent<UIWidget>()?.Height ?? 0) < total) sv?.MoveRelative(new Vector3(0f, total, 0f));
        sv?.RestrictWithinBounds(true);
        sv?.ResetPosition();
    }

    public void UpdateTimeTag(SceneObject panel, JsonTree info, long now)
    {
        var label = panel.GetComponentInChildren<UILabel>(true);
        if (label != null) label.Text = GetTimeStr(info.GetInt64("time"), now);
    }

    /// <summary>
    /// Fills one row from its line. The Row state created here is captured by the translate and
    /// press handlers, so they go on working with this line after the method returns.
    /// </summary>
    public void UpdateItem(SceneObject render, JsonTree chatInfo)
    {
        var me = MyUid;
        var sender = chatInfo.GetString("sender");
        var content = chatInfo.GetString("content");
        var shown = GetChatMsg(chatInfo);
        bool emoji = IsEmoji(content, out var id);
        var translate = render.FindChild("btn");
        // First of three checks that hide the translate button: the line's sender is the player,
        // the line is an emoji, or its "uid" is the player's.
        translate?.SetActive(sender != me);
        var bq = render.FindChild("bqContainer/bq");
        bq?.SetActive(emoji);
        if (emoji)
        {
            bq?.GetComponent<XBiaoQing>()?.SetID(id, XBQ_VIEW.ReadPersonEmailUI);
            translate?.SetActive(false);
        }
        var state = new Row { Line = chatInfo, Owner = render, Uid = me, Content = render.FindChild("content")?.GetComponent<UILabel>() };
        m_rows.Add(state);
        // Also installs a press handler that follows no links. The link-following handler set
        // further down replaces it, so that assignment has to stay after this call.
        UpdateChatContentLabel(state, shown, emoji);

        var bg = render.FindChild("bg")?.GetComponent<UISprite>();
        var uid = chatInfo.GetString("uid");
        // The bubble's sprite goes by "uid", while the row's side went by "sender". A line without
        // a "uid" takes the branch below even if the player sent it.
        if (uid.Length > 0 && uid == me)
        {
            if (bg != null) bg.SpriteName = "di_ziji";
            translate?.SetActive(false);
        }
        else if (bg != null)
        {
            var gid = chatInfo.GetString("gid");
            // Checked in order: the player's own union first, then a non-zero "empireTitle", then
            // the default. An empty "gid" is ruled out first, so two players without a union do
            // not count as members of the same one.
            bg.SpriteName = gid.Length > 0 && gid == RynUnionController.gid ? "di_benmeng" : chatInfo.GetInt("empireTitle") != 0 ? "di_ziji" : "di_qitameng";
        }
        CommonUi.SetText(render, "name", GetSenderName(chatInfo));
        var time = render.FindChild("time");
        if (time?.GetComponent<UILabel>() is { } tl) tl.Text = chatInfo.GetInt64("date").ToString(CultureInfo.InvariantCulture);
        time?.SetActive(false);

        var head = render.FindChild("LordHeadNew")?.GetComponentInChildren<XLordHeadIcon>(true);
        // Decides both the head and its click: the player's own head comes from the live actor
        // data and opens the player's screen, while another writer's comes from the line and opens
        // that player's info.
        bool own = sender == m_mainActorCtrl?.uidk;
        if (own && m_mainActorCtrl != null)
            head?.SetHead2(m_mainActorCtrl.head, m_mainActorCtrl.uidk, m_mainActorCtrl.lordHeadVer, m_mainActorCtrl.headBox, m_mainActorCtrl.lordHeadSkinId);
        else
        {
            var h = chatInfo.GetString("head");
            head?.SetHead2(h.Length > 0 ? h : MainActorController.DefaultHead, sender, chatInfo.GetInt("p_head"), chatInfo.GetString("headBox"), chatInfo.GetString("lordShow"));
        }

        if (translate != null) WidgetEx.SetListener(translate, () => ToggleTranslation(state));
        var report = render.FindChild("btn_report");
        if (report != null)
        {
            // Hidden on emoji lines, and on all lines while IS_NEW_MAP is false.
            report.SetActive(!emoji && GlobalManager.IS_NEW_MAP);
            WidgetEx.SetListener(report, () => UIChatReport.Show(r => Report(r?.GetString("type"), chatInfo)));
        }
        WidgetEx.SetListener(render.FindChild("LordHeadNew"), () =>
        {
            if (own) UILordNew.Show(false, false);
            else UIViewLordInfo.Show(sender);
        });
        // The last press handler assigned, so a freshly built row follows links until
        // ToggleTranslation lays it out again.
        if (state.Content != null)
            UIEventListener.Get(state.Content.Owner).OnPress = (_, down) => OnRowPress(state, down, true);
        var vip = CommonUi.Find(render, "vip");
        vip?.SetActive(false);
    }

    /// <summary>The content label's size, and the row's height from it; an emoji line leaves the label empty.</summary>
    public void UpdateChatContentLabel(Row row, string content, bool isBiaoqing)
    {
        var label = row.Content;
        var w = row.Owner.GetComponent<UIWidget>();
        if (label == null) return;
        label.MaxLineCount = 15;
        if (isBiaoqing)
        {
            label.Overflow = UILabelOverflow.ShrinkContent;
            // The label stays empty but keeps a size, because the row height and the emoji's
            // position are worked out from it.
            label.SetDimensions(35, 50);
            label.Text = string.Empty;
        }
        else
        {
            label.Overflow = UILabelOverflow.ResizeHeight;
            // a long line wraps between the head and the translate button on the other side
            label.Width = 420;
            // The width and text must be set before PrintedSize is read, as the wrapped height
            // depends on both. The minimum of 20 keeps an empty line from collapsing.
            label.Text = content;
            label.Height = Math.Max((int)label.PrintedSize.Y, 20);
            // Under 41 the text is a single line. Letting it size itself freely gives FitBubble
            // the width of the text instead of the full 420, so a short message gets a short
            // bubble.
            if (label.Height < 41)
            {
                label.Overflow = UILabelOverflow.ResizeFreely;
                label.Alignment = UILabelAlignment.Left;
            }
            else if (row.Owner.Name == "chat_panel_right") label.Alignment = UILabelAlignment.Left;
        }
        // The row is measured from its top edge, so its height is the label's offset from the top,
        // the label's height and a margin of 10. A label at y = -40 and 60 high gives 40 + 60 + 10
        // = 110.
        if (w != null) w.Height = label.Height + (int)Math.Abs(label.Transform.LocalPosition.Y) + 10;
        FitBubble(row, isBiaoqing);
        // a row laid out again (after a translation) copies on a long press and follows no link
        UIEventListener.Get(label.Owner).OnPress = (_, down) => OnRowPress(row, down, false);
    }

    // the bubble wraps the text, against the writer's head (a 96-unit head 250 from the middle): the player's own
    // lines end at the right, and either bubble stops short of its head
    private static void FitBubble(Row row, bool emoji)
    {
        var label = row.Content;
        var p = label.Transform.LocalPosition;
        bool right = row.Owner.Name == "chat_panel_right";
        // For a label 100 wide on the right, left is 90 and the bubble runs from 80 to 200, just
        // short of the head's edge at 250 - 48 = 202. On the left the text starts at -190 and the
        // bubble at -200.
        float left = right ? 190f - label.Width : -190f;
        label.Transform.LocalPosition = new Vector3(left, p.Y, p.Z);
        if (emoji && row.Owner.FindChild("bqContainer") is { } bq)
            bq.Transform.LocalPosition = new Vector3(left + label.Width / 2f, p.Y - label.Height / 2f, 0f);
        if (row.Owner.FindChild("bg")?.GetComponent<UISprite>() is not { } bg) return;
        // Adds 10 on each side and 8 above and below, matching the offsets of the position set
        // next.
        bg.SetDimensions(label.Width + 20, label.Height + 16);
        bg.Transform.LocalPosition = new Vector3(left - 10f, p.Y + 8f, 0f);
    }

    /// <summary>"#k [tag][rank]name" of a line's writer from the mail's two sides.</summary>
    public string GetSenderName(JsonTree conCellInfo)
    {
        if (conCellInfo == null || m_data == null) return string.Empty;
        var sender = conCellInfo.GetString("sender");
        string side;
        // The names are stored on the mail and not on each line, so the writer is matched to one
        // of its two sides; a writer who is neither gets an empty name.
        if (sender == m_data.GetString("sender")) side = "sender";
        else if (sender == m_data.GetString("receiver")) side = "receiver";
        else return string.Empty;
        var other = side == "sender" ? "receiver" : "sender";
        int grade = m_data.GetInt(side + "_grade");
        var rank = grade != 0 ? "[[" + L("clan_rank" + grade.ToString(CultureInfo.InvariantCulture)) + "]" : string.Empty;
        var kid = m_data.GetString(side + "_kid");
        // The "#k" prefix marks a writer whose "_kid" differs from the other side's, as with 12
        // against 15, which gives "#12 ". The player's own lines go without it.
        var prefix = kid == m_data.GetString(other + "_kid") || sender == MyUid ? string.Empty : "#" + kid + " ";
        var gname = m_data.GetString(side + "_gname");
        var name = CommonUi.EscapeMarkup(m_data.GetString(side + "_name"));
        // The rank is shown only together with a tag; without a "_gname" the result is the prefix
        // and the name alone.
        return prefix + (gname.Length > 0 ? "[[" + CommonUi.EscapeMarkup(gname) + "]" + rank + name : name);
    }

    private void ToggleTranslation(Row row)
    {
        if (row.Content == null) return;
        var original = GetChatMsg(row.Line);
        // The displayed text itself is the toggle state: if it differs from the line's formatted
        // text, a translation is showing and the original is put back without a request.
        if (row.Content.Text != original)
        {
            UpdateChatContentLabel(row, original, false);
            List?.GetComponent<UIGridEx>()?.Reposition();
            return;
        }
        var plain = m_chatCtrl?.GetBBCodeStruct(row.Line.GetString("content"))?.GetString("content") ?? row.Line.GetString("content");
        RynUnionController.Translate(plain, reply =>
        {
            // The reply can arrive after CleanList has destroyed the row, for instance when a
            // message was sent meanwhile.
            if (reply == null || !EngineObject.Exists(row.Owner)) return;
            UpdateChatContentLabel(row, GetChatMsg(JsonTree.Create("content", reply.GetString("content"))), false);
            // The translation may wrap to a different number of lines, so the rows below must be
            // placed again for the new height.
            List?.GetComponent<UIGridEx>()?.Reposition();
        });
    }

    private void Report(string type, JsonTree line)
    {
        // Copied by way of its text form, so that adding "reportContent" does not change the open
        // mail.
        var copy = JsonTree.Parse(m_data?.ToString() ?? "{}") ?? new JsonTree();
        copy.SetSubJsonTree("reportContent", line);
        m_chatCtrl?.Report(type ?? string.Empty, 3, copy.ToString(), null);
    }

    /// <summary>
    /// A press and its release on a line: a long press opens the copy pop-up; a shorter one, on a freshly built row,
    /// follows the link under the touch. The copy-only handler of a re-laid row waits two seconds.
    /// </summary>
    public void OnRowPress(Row row, bool down, bool followLinks)
    {
        // Runs for the press and for the release. Both save the touch position, which places the
        // copy pop-up; the press then only records its time.
        var cam = UICamera.Main(Runtime);
        if (cam?.CurrentTouch is { } touch)
        {
            var p = UIMgr.ScreenPosToDesktopPos(touch.Position);
            row.TouchPos = new Vector2(p.X, p.Y);
        }
        long now = Game.core.time.TimeMgr.GetTimeStamp();
        if (down)
        {
            row.PressStart = now;
            return;
        }
        long held = row.PressStart > 0 ? now - row.PressStart : 0;
        if (!followLinks)
        {
            Engine.Log.Info("mail line press " + held + " s");
            if (row.PressStart >= 1 && held >= 2) CopyPopup(row, cam);
            return;
        }
        // held is a whole number, so "> 1" here and ">= 2" above draw the same line: on a fresh
        // row 1 still follows the link and 2 opens the pop-up.
        if (row.PressStart > 0 && held > 1) CopyPopup(row, cam);
        else onClickMsg(row);
    }

    private static void CopyPopup(Row row, UICamera cam)
    {
        // Read when the pop-up opens, so a translation on display is what gets copied, even if the
        // row changes before the player confirms.
        var text = row.Content?.Text ?? string.Empty;
        UICopyContent.Show(row.TouchPos.X, row.TouchPos.Y, () => OtherManager.getInstance().SetSystemCopyContent(text, false), cam?.PressedObject ?? row.Owner);
    }

    /// <summary>The link under the last touch of a row's text, followed.</summary>
    public void onClickMsg(Row row)
    {
        var cam = UICamera.Main(Runtime);
        if (cam == null || row.Content == null) return;
        FollowLink(row.Content.GetUrlAtPosition(cam.LastWorldPosition));
    }

    /// <summary>Follows a link (with its quotes); after any link the mailbox screens close.</summary>
    public void FollowLink(string url)
    {
        if (string.IsNullOrEmpty(url) || url.Length < 2) return;
        // Drops the quotes, then everything up to the first colon. What remains is split at
        // commas: the first part names the action and the rest are its arguments.
        var inner = url.Substring(1, url.Length - 2);
        var colon = inner.IndexOf(':');
        var parts = (colon >= 0 ? inner.Substring(colon + 1) : inner).Trim().Split(',');
        // A missing or unreadable argument counts as 0.
        int I(int i) => i < parts.Length && int.TryParse(parts[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        switch (parts[0].Trim())
        {
            case "KINGDOM_POS":
                CloseUI();
                // "KINGDOM_POS,12,345,678" moves to x 345 and y 678 in kingdom 12: the kingdom
                // comes first in the link but after the coordinates in the call.
                WorldEnter.ShowAndMove(I(2), I(3), true, I(1), null, null, true);
                break;
            case "ENTER_KINGDOM":
            {
                var props = ActorServices.Props;
                CloseUI();
                // The destination comes from the player's own properties; arguments in the link
                // are ignored.
                WorldEnter.ShowAndMove(props.GetInt("x"), props.GetInt("y"), true, props.GetInt("k"), null, null, true);
                break;
            }
            case "SHOW_RALLY":
            {
                var id = parts.Length > 1 ? parts[1].Trim() : string.Empty;
                var world = s_world.Value;
                // A rally missing from the world's list gives a message instead, and this
                // conversation stays open while the mailbox screens below still close.
                if (world != null && world.rallyList.Contains(id))
                {
                    CloseUI();
                    Game.gameplay.world.march.UIRallyShow.Show(id);
                }
                else ActorServices.ShowMessage("rally_function_12");
                break;
            }
            case "INDIAN_ARROWHEADS":
                CloseUI();
                Wiring.Get<IActivitiesForCity>()?.ShowCalendar("INDIAN_ARROWHEADS");
                break;
            case "WORLD_BOSS":
                CloseUI();
                Game.gameplay.world.monster.UIMonsterInvade.Show();
                break;
            case "WEDDING_BLESS":
                CloseUI();
                Game.gameplay.hero.lover.LoverController.Instance?.RequestWeddingView(parts.Length > 1 ? parts[1].Trim() : string.Empty);
                break;
        }
        UIMgr.CloseUI(UIEmail.UI_NAME);
        UIMgr.CloseUI(UIEmailMain.UI_NAME);
    }

    // ---------- emoji ----------

    public void SendBiaoQing(XEvent e)
    {
        // The event names the view whose emoji was picked, so picks made for another view are
        // ignored. The code is added at the end of the input and is not sent yet.
        if (e?.ps == null || e.ps.GetInt("bq_form", 0) != (int)XBQ_VIEW.ReadPersonEmailUI || m_input == null) return;
        m_input.Value += e.ps.GetString("bqId");
        ShowBiaoQingPanel(false);
    }

    /// <summary>The emoji panel's rows: three of the nine most used, a separator, then ids 1 to 90 three a row.</summary>
    public static List<List<string>> EmojiRowIds(List<string> used)
    {
        var rows = new List<List<string>>();
        // Always three rows, with null in the unused cells: four used emoji give one full row, one
        // row with a single emoji and one empty row.
        for (int r = 0; r < 3; r++) rows.Add(Enumerable.Range(3 * r, 3).Select(i => i < used.Count ? used[i] : null).ToList());
        rows.Add(null);
        // Row 0 holds 1, 2, 3 and row 29 holds 88, 89, 90. With the three rows above and the null
        // separator the list has 34 rows.
        for (int r = 0; r < EmojiRows; r++)
            rows.Add(Enumerable.Range(1, 3).Select(j => (3 * r + j).ToString(CultureInfo.InvariantCulture)).ToList());
        return rows;
    }

    /// <summary>
    /// Refills the list whether it is showing or hiding the panel, then sets the panel's visibility
    /// last.
    /// </summary>
    public void ShowBiaoQingPanel(bool isShow)
    {
        var list = xWidget<XList>("bqPanel/bqlist");
        if (list != null)
        {
            list.Clear();
            foreach (var ids in EmojiRowIds(m_chatCtrl?.GetBiaoQingUseList(9) ?? new List<string>()))
            {
                var row = list.AddElement(false)?.Owner;
                if (row == null) continue;
                row.FindChild("line")?.SetActive(ids == null);
                if (ids == null)
                {
                    var w = row.GetComponent<UIWidget>();
                    // Narrows the separator from the template's 44, and must happen before Layout
                    // places the columns.
                    if (w != null) w.Width = 12;
                    continue;
                }
                for (int j = 0; j < 3; j++)
                {
                    var cell = row.FindChild("bq" + (j + 1).ToString(CultureInfo.InvariantCulture));
                    if (cell == null) continue;
                    cell.SetActive(ids[j] != null);
                    if (ids[j] != null) cell.GetComponent<XBiaoQing>()?.SetID(ids[j], XBQ_VIEW.ReadPersonEmailUI);
                }
            }
            list.Layout(false);
        }
        xSubObject("ContainerBQ")?.SetActive(isShow);
    }

    // ---------- sending ----------

    private void OnSend()
    {
        var v = m_input?.Value ?? string.Empty;
        if (v.Length == 0) return;
        SendMail(UIChat.StripDeviceEmoji(v), false);
    }

    /// <summary>
    /// Encodes the text unless originalText is true, sends it as a reply or as a new conversation,
    /// and clears the input at once without waiting for the server's answer.
    /// </summary>
    public void SendMail(string val, bool originalText)
    {
        var content = UIText.StripMarkup(val ?? string.Empty);
        if (!originalText)
        {
            content = m_realInfo != null ? ChatController.GetBBCodeString(m_realInfo, content) : ChatController.GetChatMsg(content);
            var copied = OtherManager.s_translatObj;
            // Tested against the text as converted above. If it equals the last copied translation
            // and that one has a "url", it is encoded again from the copied object.
            if (copied != null && copied.GetString("content") == content && copied.GetString("url").Length > 0)
                content = ChatController.GetBBCodeString(copied, content);
        }
        if (m_data != null)
        {
            var mailId = m_data.GetString("mail");
            // mailId is kept in a local because m_data may be replaced before the answer arrives.
            // The conversation is read again whatever the answer holds.
            RynUnionController.SendMessageToAllUnionMember(string.Empty, content, "1", m_data.GetString("sender"), _ => Reload(mailId, true), mailId);
        }
        else if (m_user_data != null)
            RynUnionController.SendMessageToAllUnionMember(string.Empty, content, "1", m_user_data.GetString("uidk"), reply =>
            {
                if (reply == null) return;
                var id = reply.GetString("id");
                // Without an id there is no conversation to load, so the screen closes. With one,
                // Reload sets m_data and further messages go out as replies to it.
                if (id.Length == 0) CloseUI();
                else Reload(id, false);
            }, string.Empty);
        if (m_input != null)
        {
            m_input.Value = string.Empty;
            m_input.Hint = L("clan_search_3");
        }
        m_realInfo = null;
    }

    private void Reload(string id, bool nextFrame) => Mail?.ReadMail(1, id, reply =>
    {
        if (reply == null || !EngineObject.Exists(Owner)) return;
        // Must be set before the rebuild, because UpdateMailInfo reads its lines from m_data. If
        // the reply is null, the old rows stay as they are.
        m_data = reply;
        CleanList();
        void Rebuild()
        {
            UpdateMailInfo();
            // Fetches the mail list again and tells the mailbox screen to refresh, so that it
            // takes in the message just sent.
            Mail?.GetMailInfo(1, 1, _ => ActorServices.CallUI<UIEmail>(UIEmail.UI_NAME, nameof(UIEmail.OnEvent), s => s.OnEvent()));
        }
        if (nextFrame) NextFrame(Rebuild);
        else Rebuild();
    });
}
