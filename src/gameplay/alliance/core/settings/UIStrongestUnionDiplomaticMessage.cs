using Game.gameplay.castle.lord;
using Game.core.behaviour;
using System.Text.RegularExpressions;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.core.settings;

/// <summary>"StrongestUnionDiplomaticMessageUI": an alliance's public board; anyone writes, its R4 and leader delete.</summary>
public partial class UIStrongestUnionDiplomaticMessage : XUI
{
    public const string UI_NAME = "StrongestUnionDiplomaticMessageUI";

    /// <summary>Least gap in seconds between two time tags.</summary>
    public static readonly int CHAT_TIME_DIFFUSE;

    /// <summary>Messages older than this many seconds get no time tag.</summary>
    public static readonly int TIME_DIFFUSE;
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<EventController> s_event = new();
    private static ISocialForAlliance Social => Wiring.Get<ISocialForAlliance>();

    static UIStrongestUnionDiplomaticMessage()
    {
        CHAT_TIME_DIFFUSE = 120;
        TIME_DIFFUSE = 2700;
    }

    public JsonTree m_propCtrl;
    public RynUnionController m_rynUnCtrl;
    public MainActorController m_mainActorCtrl;
    public XTextInput m_input;
    public string gid = string.Empty;

    /// <summary>The records drawn now, time tags included, in list order.</summary>
    public List<JsonTree> Shown { get; } = new();

    public UIStrongestUnionDiplomaticMessage() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string gid) => ShowUI(UI_NAME, JsonTree.Create("gid", gid ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        m_rynUnCtrl = s_union.Value;
        m_mainActorCtrl = s_mainActor.Value;
        m_propCtrl = Props;
        m_input = XTextInput.Find(Owner, "words");
        OnClick(Owner, "Close", CloseUI);
        // the rows carry translate buttons of the same name: the send button is the input's neighbour
        var send = WidgetFind(Owner, "words_area")?.Parent?.FindChild("btn");
        if (send != null) WidgetEx.SetListener(send, Send);
        OnClick(Owner, "btn_bq", () => ShowBiaoQingPanel(!IsShown(Owner, "ContainerBQ")));
        m_input?.OnSubmit.Add(_ => Send());
        s_event.Value?.SetEventListener(CommonEventName.Send_BiaoQing, this, OnBiaoQing, false);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        gid = (viewData ?? new JsonTree()).GetString("gid");
        SetActive(Owner, "ContainerBQ", false);
        Load();
    }

    public void Load() => RynUnionController.ViewUnionMessage(gid, info =>
    {
        if (info.GetSubJsonTreeList("msg") is { } list) UpdateListUI(list);
    });

    private const int TimeTagRowH = 34, MessageRowH = 120;

    /// <summary>The list with its time tags: one before the first young message and before each one 120 s past the last tag.</summary>
    public static List<JsonTree> WithTimeTags(List<JsonTree> list, long now)
    {
        var all = new List<JsonTree>();
        long last = 0;
        foreach (var m in list)
        {
            if (m == null) continue;
            long t = m.GetInt64("time");
            if (t - last > CHAT_TIME_DIFFUSE && now - t <= TIME_DIFFUSE)
            {
                all.Add(JsonTree.Create("isTimeTag", true, "time", (double)t));
                last = t;
            }
            all.Add(m);
        }
        return all;
    }

    public void UpdateListUI(List<JsonTree> list)
    {
        UpdateList(WithTimeTags(list, TimeMgr.GetTimeStamp()));
        Social?.ClearMailReds(9);
    }

    private static readonly Regex s_emoji = new("^#([0-9]{1,2})#$", RegexOptions.CultureInvariant);

    /// <summary>The emoji id of a message that is one emoji and nothing else; null for any other text.</summary>
    public static string EmojiId(string msg)
    {
        var m = s_emoji.Match(msg ?? string.Empty);
        return m.Success ? m.Groups[1].Value : null;
    }

    /// <summary>The background of a message: own, own alliance's, a kingdom title holder's, anyone else's.</summary>
    public static string Background(bool own, bool ownAlliance, int empireTitle) =>
        own ? "di_ziji" : ownAlliance ? "di_benmeng" : empireTitle != 0 ? "di_ziji" : "di_qitameng";

    public static string WriterName(JsonTree m)
    {
        var name = "[3DC8FF]" + Safe(m.GetString("name")) + "[-]";
        var s = m.GetString("g_s_name");
        return s.Length == 0 ? name : "[[" + Safe(s) + "]" + Safe(m.GetString("g_name")) + name;
    }

    public void UpdateList(List<JsonTree> records)
    {
        Shown.Clear();
        var list = xSubObject("list_union")?.GetComponent<XList>();
        if (list == null) return;
        var scroll = xSubObject("chatPanel")?.GetComponent<UIScrollView>();
        scroll?.ResetPosition();
        list.Clear();
        var me = Props.GetString("uidk");
        bool canDelete = gid.Length > 0 && gid == RynUnionController.gid && RynUnionController.IsR4R5();
        long now = TimeMgr.GetTimeStamp();
        for (int i = 0; i < records.Count; i++)
        {
            var rec = records[i];
            Shown.Add(rec);
            var el = list.AddElement(false)?.Owner;
            if (el == null) continue;
            el.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (var part in new[] { "chat_panel", "chat_panel_right", "chat_time_cell" }) SetActive(el, part, false);
            // a time tag's row is as tall as its plate, so the tags leave no empty bands between the messages
            if (el.GetComponent<UIWidget>() is { } row) row.Height = rec.GetBool("isTimeTag") ? TimeTagRowH : MessageRowH;
            if (rec.GetBool("isTimeTag"))
            {
                SetActive(el, "chat_time_cell", true);
                SetText(el, "chat_time_cell/time", RynUnionController.GetTimeStr((long)rec.GetDouble("time"), TimeMgr.UnixTimeStampToDateTime(now)));
                continue;
            }
            var writer = rec.GetString("uidk");
            if (m_mainActorCtrl?.IsUidInBlackList(writer) == true) continue;
            bool own = writer == me;
            var p = WidgetFind(el, own ? "chat_panel_right" : "chat_panel");
            if (p == null) continue;
            p.SetActive(true);
            SetSprite(p, "bg", Background(own, rec.GetString("gid") == RynUnionController.gid, rec.GetInt("empireTitle")));
            SetActive(p, "btn", !own);
            SetText(p, "time", RynUnionController.GetSecondsBetwenTo(TimeMgr.UnixTimeStampToDateTime(rec.GetInt64("time")), TimeMgr.UnixTimeStampToDateTime(now)));
            SetText(p, "name", WriterName(rec));
            SetActive(p, "vip", false);
            SetActive(p, "border", false);
            var gimg = rec.GetString("gimg");
            var head = WidgetFind(p, "LordHeadNew")?.GetComponent<XLordHeadIcon>();
            if (head != null)
            {
                // an alliance's own picture is square and unframed by a background; a writer's head is round
                head.isCircle = gimg.Length == 0;
                head.needBg = gimg.Length == 0;
                if (gimg.Length > 0) head.SetIcon(gimg, rec.GetString("headBox"));
                else head.SetHead2(rec.GetString("head"), writer, rec.GetInt("p_head"), rec.GetString("headBox"), rec.GetString("lordShow"));
            }
            var msg = rec.GetString("msg");
            var emoji = EmojiId(msg);
            SetActive(p, "bqContainer", emoji != null);
            if (emoji != null)
            {
                Social?.SetEmoji(WidgetFind(p, "bqContainer/bq"), emoji, (int)XBQ_VIEW.StrongestUnionDiplomaticMessageUI);
                SetActive(p, "btn", false);
                SetText(p, "content", string.Empty);
            }
            else SetText(p, "content", "[FFFFFF]" + Safe(msg) + "[-]");
            SetActive(p, "btn_report", emoji == null && GlobalManager.IS_NEW_MAP);
            SetActive(p, "btn_remove", canDelete);
            var record = rec;
            OnClick(p, "btn_report", () => Social?.ReportDiplomaticMessage(record.ToString()));
            OnClick(p, "btn_remove", () => ShowOKCancelMessageBox(Localize("allianceBlackListDelete"), () =>
                RynUnionController.DelGroupMessage(record.GetInt("time"), record.GetString("uidk"), info =>
                {
                    ShowMessage("word_deleteSuccess");
                    if (info.GetSubJsonTreeList("msg") is { } left) UpdateListUI(left);
                })));
            var label = p;
            // what the label shows now: after one translation a second tap sends that translation
            OnClick(p, "btn", () => RynUnionController.Translate(ShownText(Game.ui.helpers.CommonUi.Label(label, "content")?.Text), info =>
            {
                SetText(label, "content", "[FFFFFF]" + Safe(info.GetString("content")) + "[-]");
                list.Layout(false);
            }));
        }
        list.Layout(false);
        SetActive(Owner, "Tips", list.Count() == 0);
        // the newest message (and one's own just sent) is at the end: the board opens there once the rows stand
        DelayCall(0.05f, _ =>
        {
            if (!IsActive()) return;
            list.Layout(false);
            if (scroll == null) return;
            scroll.InvalidateBounds();
            scroll.SetDragAmount(0f, 1f);
        }, "board scroll to the end");
    }

    /// <summary>Sends the typed text without markup; an input of markup alone sends nothing.</summary>
    public void Send()
    {
        var value = RynUnionController.StripSymbols(m_input?.Value);
        if (value.Length == 0) return;
        RynUnionController.SendUnionMessage(gid, RynUnionController.StripEmoji(value), _ =>
        {
            if (m_input != null) m_input.Value = string.Empty;
            Load();
        });
    }

    /// <summary>The panel: the nine most used emoji in three rows, a separator, then "1" to "90" three a row.</summary>
    public void ShowBiaoQingPanel(bool isShow)
    {
        var list = xSubObject("bqlist")?.GetComponent<XList>();
        list?.Clear();
        SetActive(Owner, "ContainerBQ", isShow);
        if (list == null || !isShow) return;
        var used = Social?.RecentEmojis(0) ?? new List<string>();
        void Row(IReadOnlyList<string> ids, bool line)
        {
            var row = list.AddElement(false)?.Owner;
            if (row == null) return;
            SetActive(row, "line", line);
            for (int s = 0; s < 3; s++)
            {
                var slot = WidgetFind(row, "bq" + (s + 1));
                slot?.SetActive(s < ids.Count);
                if (s < ids.Count) Social?.SetEmoji(slot, ids[s], (int)XBQ_VIEW.StrongestUnionDiplomaticMessageUI);
            }
        }
        for (int r = 0; r < 3; r++) Row(used.Skip(r * 3).Take(3).ToList(), false);
        Row(Array.Empty<string>(), true);
        for (int r = 0; r < 30; r++) Row(Enumerable.Range(r * 3 + 1, 3).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList(), false);
        list.Layout(false);
    }

    private void OnBiaoQing(XEvent e)
    {
        if (e?.ps == null || e.ps.GetInt("bq_form") != (int)XBQ_VIEW.StrongestUnionDiplomaticMessageUI) return;
        if (m_input != null) m_input.Value += e.ps.GetString("bqId");
        ShowBiaoQingPanel(false);
    }

    /// <summary>The plain text of a content label: its white wrapper and the markup escapes taken off again.</summary>
    public static string ShownText(string label)
    {
        var t = label ?? string.Empty;
        if (t.StartsWith("[FFFFFF]", StringComparison.Ordinal) && t.EndsWith("[-]", StringComparison.Ordinal)) t = t[8..^3];
        return t.Replace("[[", "[", StringComparison.Ordinal);
    }
}
