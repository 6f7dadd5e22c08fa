/*
 * Shows a merge application as a mail and lets its reader agree, refuse, cancel or collect it.
 * OnShow stores the mail in m_info, DrawMail fills the texts, columns and choices from it, and
 * UpdateButtons works out the buttons from its time stamps. An answer passes the leader check,
 * then a confirmation, then a request to the union controller. The reply makes Mark write the time
 * into the held mail and run UpdateButtons again. The running countdown also calls UpdateButtons
 * when it ends.
 */
using Game.core.behaviour;
using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;
using V = Game.gameplay.alliance.core.merge.UnionMergeView;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.core.merge;

/// <summary>"ReadUnionMergeEmailUI": a merge application's mail: the two alliances, the applicant's choices and the leaders' answers.</summary>
public partial class UIReadUnionMergeEmail : XUI
{
    public const string UI_NAME = "ReadUnionMergeEmailUI";
    /// <summary>
    /// A mail of this type counts as collected: Collect returns at once and the star uses
    /// "image_xingxing".
    /// </summary>
    public const int CollectedType = 7;

    public string mailId = string.Empty;
    public int m_mailtype;
    public JsonTree m_info;
    /// <summary>
    /// Both choices hold a side name from UnionMergeView; ResetChoices presets them from the mail
    /// and the toggles change them afterwards.
    /// </summary>
    public string m_selectLeader = V.Apply;
    public string m_selecrUnionData = V.Apply;
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<MainActorController> s_mainActor = new();

    public UIReadUnionMergeEmail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree msg) => ShowUI(UI_NAME, msg ?? new JsonTree());

    private static RynUnionController Ctrl => s_union.Value;

    /// <summary>
    /// These three never return null, so drawing works on an incomplete mail. The fallback is a new
    /// tree on each read, so anything written into it is lost; Mark therefore looks up the real
    /// node itself.
    /// </summary>
    private JsonTree Param => m_info?.GetSubJsonTree("param") ?? new JsonTree();
    private JsonTree ApplySide => Param.GetSubJsonTree("apply") ?? new JsonTree();
    private JsonTree ReceiveSide => Param.GetSubJsonTree("receive") ?? new JsonTree();

    protected override void OnStart()
    {
        base.OnStart();
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "AgreeBtn", Agree);
        OnClick(Owner, "RefuseBtn", Refuse);
        OnClick(Owner, "CancelBtn", Cancel);
        OnClick(Owner, "CollectEmailBtn", Collect);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        mailId = ps.GetString("mailId");
        m_mailtype = ps.GetInt("mailType");
        m_info = ps.GetSubJsonTree("data") ?? new JsonTree();
        DrawMail();
        UpdateButtons();
        SetSprite(Owner, "CollectEmailBtn", m_mailtype == CollectedType ? "image_xingxing" : "image_xingxingdi");
    }

    /// <summary>Reads the mail again and redraws all but the buttons.</summary>
    public void UpdateUI() =>
        Wiring.Get<ISocialForAlliance>()?.ReadMail(m_mailtype, mailId, reply =>
        {
            // The reply can arrive after the screen has closed, and a null reply leaves the mail
            // already drawn in place.
            if (reply == null || !IsActive()) return;
            m_info = reply;
            DrawMail();
        });

    private void DrawMail()
    {
        // Missing sides are only logged; drawing goes on with empty trees.
        if (m_info.GetSubJsonTree("param") is not { } p || p.GetSubJsonTree("apply") == null || p.GetSubJsonTree("receive") == null)
            Log.Warning("merge mail " + mailId + " without both sides; showing empty columns");
        var a = ApplySide;
        // Without "preview1" the header is built from the applicant's side: "NOR" and "Brenna"
        // give "[NOR]Brenna".
        SetText(Owner, "header1", m_info.GetSubJsonTree("preview1") is { } p1 ? Line(p1)
            : string.Format(CultureInfo.InvariantCulture, "[{0}]{1}", Safe(a.GetString("g_s_name")), Safe(a.GetString("cu_name"))));
        SetText(Owner, "header2", m_info.GetSubJsonTree("preview2") is { } p2 ? Line(p2) : Localize("mail_title_combine_01"));
        SetText(Owner, "time", Wiring.Get<ISocialForAlliance>()?.MailDate(m_info.GetInt64("date")) ?? string.Empty);
        SetText(Owner, "content", Body(m_info.GetSubJsonTree("content")));
        // The applicant's column comes first because its height places the target's column.
        // Without wonder rows the height is 3 * 24 + 32 = 104, so the target starts 104 + 22 = 126
        // lower.
        int h = V.DrawColumn(Owner, a, true, false, null);
        V.PlaceColumns(Owner, h);
        V.DrawColumn(Owner, ReceiveSide, false, false, null);
        // Must precede DrawLabels, which colours the chosen sides from the two fields set here.
        ResetChoices();
        V.DrawLabels(Owner, a, ReceiveSide, m_selectLeader, m_selecrUnionData);
    }

    /// <summary>
    /// Each replacement is itself passed through Localize; a missing list counts as empty.
    /// </summary>
    private static List<string> Replaces(JsonTree line) =>
        (line.GetStringList("replace") ?? new List<string>()).Select(Localize).ToList();

    /// <summary>A key formatted with the texts of its replacements, for one to three of them.</summary>
    public static string Line(JsonTree line)
    {
        var key = line.GetString("key");
        var r = Replaces(line);
        // With none, or more than three, the text is returned unformatted, so its placeholders
        // stay visible.
        return r.Count is >= 1 and <= 3 ? Fmt(key, r.Cast<object>().ToArray()) : Localize(key);
    }

    public static string Body(JsonTree content)
    {
        if (content == null) return "[FFE5C4]" + Localize("combine_appli_02") + "[-]";
        var key = Localize(content.GetString("key"));
        var r = Replaces(content);
        string F(string format) => FormatSafe(format, r);
        // Two replacements are the case with a map position: the second is searched for
        // coordinates and their link goes before the text. Zero, or five and more, leave the text
        // unformatted.
        return r.Count switch
        {
            1 or 3 or 4 => F("[FFE5C4]" + key + "[-]"),
            2 => "[FFE5C4]" + PositionLink(r[1]) + F(key) + "[-][-]",
            _ => "[FFE5C4]" + key + "[-]",
        };
    }

    private static string FormatSafe(string format, List<string> args)
    {
        // A text that asks for more arguments than the mail brought, such as "{2}" with two,
        // throws here and is shown as written instead of breaking the screen.
        try { return string.Format(CultureInfo.InvariantCulture, format, args.Cast<object>().ToArray()); }
        catch (FormatException) { return format; }
    }

    /// <summary>
    /// Matches a position such as "K:1 X:200 Y:300", with single spaces between the parts.
    /// </summary>
    private static readonly Regex s_pos = new(@"(K\:[0-9]{1,3} X\:[0-9]{1,4} Y\:[0-9]{1,4})", RegexOptions.CultureInvariant);
    private static readonly Regex s_num = new(@"[0-9]+", RegexOptions.CultureInvariant);

    /// <summary>The map link of the first position in a text; empty without one.</summary>
    public static string PositionLink(string text)
    {
        var m = s_pos.Match(text ?? string.Empty);
        if (!m.Success) return string.Empty;
        // A match holds exactly three runs of digits, so the three indexes below exist. "K:1 X:200
        // Y:300" becomes "[url='event:KINGDOM_POS,1,200,300']".
        var n = s_num.Matches(m.Value).Select(x => x.Value).ToList();
        return string.Format(CultureInfo.InvariantCulture, "[url='event:KINGDOM_POS,{0},{1},{2}']", n[0], n[1], n[2]);
    }

    /// <summary>The applicant's chosen leader locks the toggles; whose identity was chosen only presets them.</summary>
    public void ResetChoices()
    {
        bool locked = false;
        var p = Param;
        if (!p.IsEmpty())
        {
            // "uidk" names the chosen leader. In the gallery's pending mail it is "u-t", the
            // target's, so the choice becomes V.Receive and the toggles stay open; "gid" is "g1",
            // so the identity becomes V.Apply. An id that fits neither side leaves its choice as
            // it was.
            var u = p.GetString("uidk");
            if (u == ApplySide.GetString("uidk"))
            {
                m_selectLeader = V.Apply;
                locked = true;
            }
            else if (u == ReceiveSide.GetString("uidk")) m_selectLeader = V.Receive;
            m_selecrUnionData = V.SideOf(p.GetString("gid"), ApplySide.GetString("gid"), ReceiveSide.GetString("gid"), m_selecrUnionData);
        }
        // ShowPair clears the toggles' handlers and WirePair adds them, so showing must come
        // first. This also keeps repeated calls from stacking handlers.
        V.ShowPair(Owner, true, m_selectLeader, locked);
        V.ShowPair(Owner, false, m_selecrUnionData, locked);
        // the reader's labels keep what the mail chose
        V.WirePair(Owner, true, c => m_selectLeader = c, null);
        V.WirePair(Owner, false, c => m_selecrUnionData = c, null);
    }

    /// <summary>
    /// A stamp of 0 means the event has not taken place; one still ahead of the clock does not
    /// count yet.
    /// </summary>
    private static bool Happened(long x, long now) => x > 0 && now >= x;

    private bool IsApplicant => ApplySide.GetString("uidk") == (s_mainActor.Value?.uidk ?? string.Empty);

    public void UpdateButtons()
    {
        // One reading of the clock serves the whole method, so the time area and the buttons agree
        // with each other.
        long now = TimeMgr.GetTimeStamp();
        var p = Param;
        long e = p.GetInt64("eTime");
        SetActive(Owner, "timeArea", true);
        if (now < e)
        {
            SetActive(Owner, "timeArea/expired", false);
            SetActive(Owner, "timeArea/left", true);
            // The remaining seconds are capped before the cast to int. The gallery's 5400 seconds
            // lie between 3600 and 86400, so the mode is H_M_S.
            int s = (int)Math.Min(int.MaxValue, e - now);
            var mode = s < 3600 ? XCountdown.MODE.M_S : s < 86400 ? XCountdown.MODE.H_M_S : XCountdown.MODE.D_H_M_S;
            var cd = WidgetFind(Owner, "timeArea/left/countdown")?.GetComponent<XCountdown>();
            if (cd != null)
            {
                cd.m_color = new UIColor(0f, 1f, 0f);
                // When the time runs out the buttons are worked out again, which then takes the
                // expired branch.
                cd.StartCountdown(s, mode, () => { if (IsActive()) UpdateButtons(); }, false);
            }
        }
        else
        {
            WidgetFind(Owner, "timeArea/left/countdown")?.GetComponent<XCountdown>()?.StopCountDown();
            SetActive(Owner, "timeArea/expired", true);
            SetActive(Owner, "timeArea/left", false);
        }
        // In the very second of expiry both open and past are false: the buttons are disabled but
        // not yet grey.
        bool applicant = IsApplicant, open = now < e, past = e < now;
        bool agreed = Happened(p.GetInt64("agree_time"), now), refused = Happened(p.GetInt64("refuse_time"), now), cancelled = Happened(p.GetInt64("cancel_time"), now);
        SetActive(Owner, "AgreeBtn", !applicant);
        SetActive(Owner, "RefuseBtn", !applicant);
        SetActive(Owner, "CancelBtn", applicant);
        Btn("AgreeBtn", open, past);
        Btn("RefuseBtn", open, past);
        // An answer by the target does not disable this button; Cancel itself turns the press down
        // with a message.
        Btn("CancelBtn", open && !cancelled, cancelled || past);
        // The given answer stays as a greyed, disabled button and the other is hidden. Neither
        // block shows a button again, so the applicant still sees only "CancelBtn".
        if (agreed)
        {
            Btn("AgreeBtn", false, true);
            Btn("RefuseBtn", false, past);
            SetActive(Owner, "RefuseBtn", false);
        }
        if (refused)
        {
            Btn("AgreeBtn", false, past);
            Btn("RefuseBtn", false, true);
            SetActive(Owner, "AgreeBtn", false);
        }
        SetActive(Owner, "cancelledTip", false);
        // Runs after the answer blocks so that a cancellation overrides them for the target's
        // side. The applicant keeps the greyed cancel button instead.
        if (cancelled && !applicant)
        {
            SetActive(Owner, "AgreeBtn", false);
            SetActive(Owner, "RefuseBtn", false);
            SetActive(Owner, "cancelledTip", true);
            SetActive(Owner, "timeArea", false);
        }
        // Has to come last, since it reads which buttons the steps above left active.
        LayoutButtonRow();
    }

    /// <summary>
    /// The array's order is the order from left to right.
    /// </summary>
    private static readonly string[] RowButtons = { "AgreeBtn", "RefuseBtn", "CancelBtn" };
    public const float RowGap = 260f;

    /// <summary>Centres the buttons still shown, so a lone answer does not stand beside the gap of the hidden one.</summary>
    private void LayoutButtonRow()
    {
        var shown = new List<SceneObject>();
        foreach (var name in RowButtons)
            if (WidgetFind(Owner, name) is { } b && b.ActiveSelf) shown.Add(b);
        for (int i = 0; i < shown.Count; i++)
        {
            // Offsets are taken from the middle of the row: two buttons stand at -130 and 130, a
            // single one at 0.
            var t = shown[i].Transform;
            t.LocalPosition = new System.Numerics.Vector3((i - (shown.Count - 1) / 2f) * RowGap, t.LocalPosition.Y, t.LocalPosition.Z);
        }
    }

    /// <summary>A button's enabled state and grey.</summary>
    private void Btn(string path, bool enabled, bool grey)
    {
        var o = WidgetFind(Owner, path);
        if (o?.GetComponent<UIButton>() is { } b) b.IsEnabled = enabled;
        WidgetEx.SetGrey(o, grey);
    }

    public bool IsEnabled(string path) => WidgetFind(Owner, path)?.GetComponent<UIButton>()?.IsEnabled ?? false;

    /// <summary>
    /// Tells a reader who is not the leader why nothing happens, so callers need only return on
    /// false.
    /// </summary>
    private bool LeaderOnly()
    {
        if (RynUnionController.IsLeader()) return true;
        ShowMessage("guild_jurisdiction");
        return false;
    }

    private static string Tag(JsonTree side) =>
        string.Format(CultureInfo.InvariantCulture, "[{0}]{1}", Safe(side.GetString("g_s_name")), Safe(side.GetString("g_name")));

    public void Agree()
    {
        if (!LeaderOnly()) return;
        // The two choices only word the question; the request carries the applicant's "gid".
        var leader = m_selectLeader == V.Apply ? ApplySide : ReceiveSide;
        var identity = m_selecrUnionData == V.Apply ? ApplySide : ReceiveSide;
        ShowOKCancelMessageBox(Fmt("combine_appli_13", Safe(leader.GetString("cu_name")), Tag(identity)), () =>
            Ctrl?.AgreeMergeUnion(ApplySide.GetString("gid"), _ => Mark("agree_time")));
    }

    public void Refuse()
    {
        if (!LeaderOnly()) return;
        ShowOKCancelMessageBox(Fmt("combine_appli_12", Tag(ApplySide)), () =>
            Ctrl?.RefuseMergeUnion(ApplySide.GetString("gid"), _ => Mark("refuse_time")));
    }

    public void Cancel()
    {
        // Unlike agree and refuse, the request below names the target's alliance, because here the
        // applicant is the reader.
        if (!LeaderOnly()) return;
        // Either answer already in the held mail blocks the cancellation before the question is
        // asked.
        if (Param.GetInt64("refuse_time") > 0 || Param.GetInt64("agree_time") > 0)
        {
            ShowMessage("msg_cancel_03");
            return;
        }
        ShowOKCancelMessageBox(Fmt("msg_cancel_02", Tag(ReceiveSide)), () =>
            Ctrl?.CancleMergeUnion(ReceiveSide.GetString("gid"), _ => Mark("cancel_time")));
    }

    /// <summary>Keeps an answer's time in the held mail so the buttons show it at once.</summary>
    private void Mark(string field)
    {
        // Without a "param" node there is nowhere to keep the time, so the buttons are left alone.
        if (m_info?.GetSubJsonTree("param") is not { } p) return;
        // The stamp is the current time, so Happened is true at once. It is stored even if the
        // screen has closed meanwhile; only the redraw is skipped.
        p.SetInt64(field, TimeMgr.GetTimeStamp());
        if (IsActive()) UpdateButtons();
    }

    public void Collect()
    {
        if (m_mailtype == CollectedType) return;
        Wiring.Get<ISocialForAlliance>()?.CollectMail(m_mailtype, mailId, _ =>
        {
            // Changed only on the reply, so until then the mail keeps its old type. Afterwards a
            // second press does nothing and UpdateUI reads the mail under the new type.
            m_mailtype = CollectedType;
            OnUIEvent(ScreensAbove.Email, "OnEvent");
            SetSprite(Owner, "CollectEmailBtn", "image_xingxing");
            ShowMessage("mail_function_3");
        });
    }
}
