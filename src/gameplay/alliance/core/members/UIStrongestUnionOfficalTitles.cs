/*
 * Shows one row per configured title and lets a chosen member be given a title, or a holder lose
 * one. OnShow stores the member and requests the title data; the reply is kept in mInfo, which
 * Draw renders and which Appoint and Remove check on a click. Those two send at once or after a
 * confirmation, and Done then closes the screen and signals the member screen. Draw is static and
 * takes its actions as callbacks, so a read-only board can use it without them.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.members;

/// <summary>"StrongestUnionOfficalTitlesUI": the leader gives one member a title, or takes a title away.</summary>
public partial class UIStrongestUnionOfficalTitles : XUI
{
    public const string UI_NAME = "StrongestUnionOfficalTitlesUI";

    public RynUnionController unionControl;
    /// <summary>
    /// Null until the reply arrives. Its "title_list" maps a title id to a record with the holder's
    /// "uidk" and "name" and the lock's end time "e_t".
    /// </summary>
    public JsonTree mInfo;
    /// <summary>
    /// The member who will receive a title. When empty, Appoint skips its search for a title
    /// already held.
    /// </summary>
    public string fuidk = string.Empty;
    public string playerName = string.Empty;
    private static readonly Need<RynUnionController> s_union = new();

    public UIStrongestUnionOfficalTitles() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string fuidk, string playerName) =>
        ShowUI(UI_NAME, JsonTree.Create("fuidk", fuidk ?? string.Empty, "playerName", playerName ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        unionControl = s_union.Value;
        OnClick(Owner, "Close", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        fuidk = ps.GetString("fuidk");
        playerName = Localize("word_chosen") + ": " + Safe(ps.GetString("playerName"));
        SetText(Owner, "playerName", playerName);
        unionControl?.ReqGroupTitleView(info =>
        {
            mInfo = info;
            Draw(xSubObject("xlist")?.GetComponent<XList>(), mInfo, false, Appoint, Remove);
        });
    }

    /// <summary>
    /// Fills one element per "union_title" entry. The read-only board fills from the last element up and hides both
    /// buttons (no <paramref name="appoint"/>).
    /// </summary>
    public static void Draw(XList list, JsonTree info, bool reversed, Action<string> appoint, Action<string> remove)
    {
        if (list == null) return;
        var table = ConfigManager.GetConfig(RynUnionController.TITLE_TABLE) ?? new JsonTree();
        var ids = table.GetKeys();
        list.Resize(ids.Count);
        var tl = info?.GetSubJsonTree("title_list");
        long now = TimeMgr.GetTimeStamp();
        // A failure in one row is logged and ends the filling, but the layout and frame fitting
        // below still run.
        try
        {
            for (int k = 0; k < ids.Count; k++)
            {
                var id = ids[k];
                // With five titles and reversed set, k = 0 fills child 4 and k = 4 fills child 0.
                var el = list.children[reversed ? ids.Count - 1 - k : k].Owner;
                el.Name = id;
                SetSprite(el, "icon", "union_title_" + id);
                // Hidden first because a reused row may still show an old lock; StartLock turns it
                // back on where needed.
                SetActive(el, "timeSp", false);
                var holder = tl?.GetSubJsonTree(id);
                SetText(el, "owner", holder == null || holder.GetString("name").Length == 0
                    ? string.Empty : Fmt("Maincity_92", Safe(holder.GetString("name"))));
                long lockEnd = holder?.GetInt64("e_t") ?? 0;
                if (lockEnd >= 1) StartLock(el, lockEnd - now);
                var entry = table.GetSubJsonTree(id) ?? new JsonTree();
                // Each sub-tree writes to the same label, so the last one read gives the name
                // shown.
                foreach (var row in entry)
                    if (row.Value is JsonTree r) SetText(el, "name", Localize(r.GetString("key")));
                SetText(el, "buff", string.Join("\n", RynUnionController.BuffLines(entry, 2, 0)));
                // Judged by "uidk", not by whether a record exists: a vacant title can still have
                // a record that carries its lock. The template puts both buttons in the same
                // place, and this flag lets at most one show.
                bool held = holder != null && holder.GetString("uidk").Length > 0;
                SetActive(el, "btn_appoint", appoint != null && !held);
                SetActive(el, "btn_remove", appoint != null && held);
                // Without callbacks both buttons are already hidden, so the row needs no grey
                // state or click handlers.
                if (appoint == null) continue;
                WidgetEx.SetGrey(WidgetFind(el, "btn_appoint"), holder != null && lockEnd >= 1);
                OnClick(el, "btn_appoint", () => appoint(id));
                OnClick(el, "btn_remove", () => remove?.Invoke(id));
            }
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
        list.Layout(false);
        // the board ends under its last title, not over an empty foot (both boards: list, its panel, the frame)
        Game.ui.helpers.FrameFit.ToHeld(list.Owner.Parent?.Parent?.GetComponent<UIWidget>(), 40f, 36f);
    }

    /// <summary>
    /// The time left is clamped to the int range, so an end already past counts as 0. For 11640
    /// seconds (3 h 14 min) the clock uses hours, minutes and seconds; exactly 3600 already does
    /// so, and exactly 86400 switches to days.
    /// </summary>
    private static void StartLock(SceneObject el, long left)
    {
        SetActive(el, "timeSp", true);
        var cd = WidgetFind(el, "timeSp/Label")?.GetComponent<XCountdown>();
        if (cd == null) return;
        int s = (int)Math.Clamp(left, 0, int.MaxValue);
        // a bare clock beside a title says nothing: it counts down the title's lock
        cd.before_string = Localize("union_title_locked_for");
        var mode = s < 3600 ? XCountdown.MODE.M_S : s < 86400 ? XCountdown.MODE.H_M_S : XCountdown.MODE.D_H_M_S;
        cd.StartCountdown(s, mode, () => SetActive(el, "timeSp", false), false);
    }

    /// <summary>Gives title <paramref name="t"/> to the chosen member, asking first when the member holds another.</summary>
    public void Appoint(string t)
    {
        var tl = mInfo?.GetSubJsonTree("title_list");
        var own = tl?.GetSubJsonTree(t);
        long now = TimeMgr.GetTimeStamp();
        // A running lock on the wanted title stops here with a message, before any request or
        // question.
        if (own != null && own.GetInt64("e_t") > now)
        {
            UIMgr.ShowMessageBox(Localize("nominate_tips2"), 0, (int)UIPivot.Center);
            return;
        }
        void Send() => unionControl?.ReqSetGroupTitle(fuidk, t, _ => Done("mag_nominate_4"));
        if (tl != null)
            foreach (var h in tl)
            {
                // The empty check is needed because a vacant title has an empty "uidk" and would
                // otherwise match an empty fuidk.
                if (h.Value is not JsonTree rec || rec.GetString("uidk") != fuidk || fuidk.Length == 0) continue;
                // The wording depends on whether the title the member already holds is still
                // locked, not on the wanted one.
                var key = rec.GetInt64("e_t") > now ? "nominate_tips3" : "nominate_tips4";
                var table = ConfigManager.GetConfig(RynUnionController.TITLE_TABLE);
                // Names are read by dotted path: moving from title 1 to title 2 looks up "1.1.key"
                // and "2.1.key".
                var text = Fmt(key, Localize(table?.GetString(h.Key + ".1.key") ?? string.Empty), Localize(table?.GetString(t + ".1.key") ?? string.Empty));
                UIMgr.ShowOKCancelCloseMessageBox(text, Send, null, string.Empty, (int)UIPivot.Center);
                // Leaves at the first title found, so the request goes out only if the question is
                // confirmed.
                return;
            }
        Send();
    }

    /// <summary>Takes title <paramref name="t"/> from its holder, asking first while it is locked.</summary>
    public void Remove(string t)
    {
        var holder = mInfo?.GetSubJsonTree("title_list." + t);
        if (holder == null) return;
        // Read before any question is asked, so the request names the holder seen at the click
        // even if mInfo is replaced meanwhile.
        var uid = holder.GetString("uidk");
        void Send() => unionControl?.ReqRemoveGroupTitle(uid, t, _ => Done("mag_nominate_3"));
        if (holder.GetInt64("e_t") > TimeMgr.GetTimeStamp()) UIMgr.ShowOKCancelCloseMessageBox(Localize("nominate_tips1"), Send, null, string.Empty, (int)UIPivot.Center);
        else Send();
    }

    /// <summary>
    /// Shared end of both requests, run from their reply callbacks. The member screen is told to
    /// update because its data predates the change.
    /// </summary>
    private void Done(string toast)
    {
        ShowMessage(toast);
        OnUIEvent(UIStrongestUnionMember.UI_NAME, "UpdateRequest", new JsonTree());
        CloseUI();
    }
}
