/*
 * Shows columns of toast lines that rise together and then disappear. The static methods turn
 * tips, property changes or rewards into line trees, append them as one entry to s_msgList and
 * show the screen. AddFlow then takes an entry, starting it at once or after a wait: CreateGoList
 * stacks the lines, ClearOfText moves the column off the window's captions, and FloatGoList runs
 * the tweens and destroys it. s_cb is a single end callback shared by the queued entries, run once
 * nothing is waiting or floating.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.tips;

namespace Game.ui.widgets;

/// <summary>"FlowListUI": a whole column of toast lines that rises briefly and vanishes.</summary>
public partial class UIFlowList : UIFlowTip
{
    public new const string UI_NAME = "FlowListUI";

    /// <summary>
    /// Looked up on first use and kept, because the copies carry the same name and a later search
    /// by name could find one of them.
    /// </summary>
    private SceneObject m_goListProto;

    public UIFlowList()
    {
        // With no delay the last flow time is never set ahead of the clock here, so lists start at
        // once and may float side by side.
        m_flowDelay = 0f;
        m_lastFlowTime = 0f;
    }

    public override void AddFlow(JsonTree entry)
    {
        var t = entry.GetFloat("flow_time");
        // A missing, zero or negative time falls back to FLOW_TIME. The rise takes 0.6 of this
        // value, so the default tip time of 2 seconds gives a rise of 1.2 seconds.
        m_flowTime = t > 0f ? t : FLOW_TIME;
        var now = Now;
        if (now < m_lastFlowTime)
        {
            // While the last list's delay is still running, this one starts 0.2 seconds after it
            // ends, and the next delay is counted from that planned start.
            var at = m_lastFlowTime + 0.2f;
            WaitingList.AddTimedAction(at, entry, ud =>
            {
                StartFlowList((JsonTree)ud);
                m_lastFlowTime = at + m_flowDelay;
            });
        }
        else
        {
            StartFlowList(entry);
            m_lastFlowTime = now + m_flowDelay;
        }
    }

    public void StartFlowList(JsonTree entry)
    {
        var list = CreateGoList(entry.GetSubJsonTreeList("ItemList"), entry.GetSubJsonTree("list_cfg"));
        // Asking for the object first tells a missing height, which becomes 40, from an explicit
        // 0, which is kept.
        var h = entry.GetObject("flow_height") != null ? entry.GetFloat("flow_height") : 40f;
        ClearOfText(list, h);
        // Read only after ClearOfText, which may have moved the list; the rise has to start from
        // the final place.
        var p = list.Transform.LocalPosition;
        var rise = new JsonTree();
        rise.SetString("type", "position");
        rise.SetFloat("duration", 0.6f * m_flowTime);
        rise.SetString("method", "Linear");
        rise.SetObject("position", new Vector3(p.X, p.Y + h, p.Z));
        var fade = new JsonTree();
        fade.SetString("type", "alpha");
        // A zero duration makes the list vanish at the end of its rise instead of fading over
        // time.
        fade.SetFloat("duration", 0f);
        fade.SetString("method", "EaseIn");
        FloatGoList(list, rise, fade, entry.GetObject("cb") as StdCallbackFunc);
    }

    // The column rises over the open window; where its way would cross the window's captions it starts on the
    // nearest band its whole rise keeps clear of them, so a level-up's gains never stand over what they raise.
    private void ClearOfText(SceneObject list, float rise)
    {
        var window = UIAutoHiddenMessage.LastWindow();
        // The list has a widget of its own, so a count of one means there is no line to measure or
        // keep clear.
        if (window == null || list.GetComponentsInChildren<UIWidget>(false).Count <= 1) return;
        var box = UIMath.CalculateRelativeWidgetBounds(Owner.Transform, list.Transform);
        // The box covers the whole way of the rise, not just the start. With a box from -50 to 30
        // and a rise of 60, bottom is -50, top 90, half 70 and mid 20. A negative rise counts as
        // 0.
        float bottom = box.Min.Y, top = box.Max.Y + Math.Max(0f, rise), half = (top - bottom) / 2f, mid = (top + bottom) / 2f;
        var blocked = UIAutoHiddenMessage.TextSpans(Owner, window, UIAutoHiddenMessage.WindowFrame(Owner, window), (box.Max.X - box.Min.X) / 2f);
        // Spans that only touch the box at an edge do not count as crossing it.
        if (!blocked.Any(b => b.Bottom < top && bottom < b.Top)) return;
        var edge = UIMgr.desktopFullSize.Y / 2f;
        // The search stays between the foot bar and the top bar, on a surface centred on 0. If no
        // free band is found the list keeps its place.
        if (UIAutoHiddenMessage.FreeY(mid, half, -edge + UIAutoHiddenMessage.FootBar, edge - UIAutoHiddenMessage.TopBar, blocked) is not { } y) return;
        // y is the centre of the free band, so the shift is taken from mid: a mid of 20 and a y of
        // 100 move the list up by 80.
        list.Transform.LocalPosition += new Vector3(0f, y - mid, 0f);
    }

    /// <summary>
    /// Stacks the lines upwards from pos_y, then lowers the list by half the final y. Three plain
    /// lines with spacing 40 and pos_y 0 sit at 0, 40 and 80 and leave y at 120; the list moves to
    /// -60, so they show at -60, -20 and 20. Null lines give an empty list, null cfg the defaults.
    /// </summary>
    public SceneObject CreateGoList(List<JsonTree> lines, JsonTree cfg)
    {
        cfg ??= new JsonTree();
        // The key is spelled "sapce" in the data; a caller that writes it otherwise gets the
        // default of 40.
        var space = cfg.GetObject("sapce") != null ? cfg.GetFloat("sapce") : 40f;
        var y = cfg.GetFloat("pos_y");
        // each list is a copy of the template's container
        // read before the first copy joins it under the same name
        if (!EngineObject.Exists(m_goListProto)) m_goListProto = Owner.FindChild("go_list");
        var proto = m_goListProto;
        var list = proto != null ? SceneObjectCopy.Instantiate(proto, Owner) : new SceneObject("go_list", Owner);
        list.Name = "go_list";
        // The template's container is inactive and so is its copy, which would stay unseen without
        // this.
        if (!list.ActiveSelf) list.SetActive(true);
        if (list.GetComponent<UIWidget>() == null) list.AddComponent<UIWidget>().SetDimensions(2, 2);
        foreach (var line in lines ?? new List<JsonTree>())
        {
            var w = CreateWidget(Owner, line);
            // A line whose widget can't be created is skipped and takes no space in the column.
            if (w == null) continue;
            w.SetParent(list, false);
            w.Transform.ResetLocal();
            // an item line (its box, name and count) is taller than the tip lines' spacing: it keeps its own height apart
            var h = w.GetComponentInChildren<XRynViewBox>(true) != null ? (w.GetComponent<UIWidget>()?.Height ?? 0) + 8f : 0f;
            y = SetGoPostion(w, MathF.Max(space, h), y);
        }
        // The reset must come before AdjustPostionY, which lowers the list from its current
        // position.
        list.Transform.ResetLocal();
        AdjustPostionY(list, y);
        return list;
    }

    /// <summary>
    /// Places one line and returns the y for the next, so the caller carries the running height
    /// through the loop.
    /// </summary>
    public static float SetGoPostion(SceneObject go, float space, float pos_y)
    {
        go.Transform.LocalPosition = new Vector3(0f, pos_y, 0f);
        return pos_y + space;
    }

    public static void AdjustPostionY(SceneObject go_List, float height)
    {
        var p = go_List.Transform.LocalPosition;
        go_List.Transform.LocalPosition = new Vector3(p.X, p.Y - height / 2f, p.Z);
    }

    /// <summary>
    /// Runs the two tweens one after the other on one monitor, then destroys the list. The entry's
    /// cb runs only if no other list is floating by then, so of several overlapping lists it is the
    /// last to end whose cb is called.
    /// </summary>
    public void FloatGoList(SceneObject go_List, JsonTree tweenInfo, JsonTree tweenInfo2, StdCallbackFunc cb)
    {
        var monitor = new UITweenMonitor();
        // Registered before the start, so that the end handler finds it in m_flowList and the
        // count is right.
        m_flowList.Add(monitor);
        monitor.Start(go_List, tweenInfo, () => monitor.Start(go_List, tweenInfo2, () =>
        {
            m_flowList.Remove(monitor);
            EngineObject.DestroyNow(go_List);
            if (m_flowList.Count == 0) cb?.Invoke();
            if (s_msgList.Count == 0 && m_flowList.Count == 0)
            {
                CloseUI();
                var all = s_cb;
                // Cleared before the call, so that a callback which queues a new list with its own
                // end callback doesn't have that one wiped.
                s_cb = null;
                all?.Invoke();
            }
        }));
    }

    /// <summary>
    /// Floats separate objects with one tween each and destroys each at its end. cb runs once, when
    /// m_flowList is empty, so lists started elsewhere on this screen hold it back too. An empty
    /// go_List starts nothing and calls nothing. The screen is not closed from here.
    /// </summary>
    public void FloatGoList(List<SceneObject> go_List, JsonTree tweenInfo, StdCallbackFunc cb)
    {
        foreach (var go in go_List)
        {
            var monitor = new UITweenMonitor();
            m_flowList.Add(monitor);
            var obj = go;
            monitor.Start(obj, tweenInfo, () =>
            {
                m_flowList.Remove(monitor);
                EngineObject.DestroyNow(obj);
                if (m_flowList.Count != 0) return;
                cb?.Invoke();
                if (s_msgList.Count == 0 && s_cb != null)
                {
                    var all = s_cb;
                    s_cb = null;
                    all();
                }
            });
        }
    }

    public void FlowSingleItem() { }

    // ---------- entry operations ----------

    private static void QueueList(List<JsonTree> lines, float time, bool tipLayout)
    {
        try
        {
            var e = new JsonTree();
            e.SetSubJsonTreeList("ItemList", lines);
            e.SetFloat("flow_time", time);
            if (tipLayout)
            {
                // Tips rise 60 and stack from -50; reward lists carry neither value and use the
                // defaults of 40 and CreateGoList's own start.
                e.SetFloat("flow_height", 60f);
                var cfg = new JsonTree();
                cfg.SetFloat("pos_y", -50f);
                e.SetSubJsonTree("list_cfg", cfg);
            }
            // The entry has to be in the queue before the screen is shown, since the screen takes
            // its work from there.
            s_msgList.Add(e);
            UIMgr.ShowUI(UI_NAME);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    private static JsonTree TipLine(string text, string template)
    {
        var l = new JsonTree();
        l.SetString("tip", text);
        l.SetString("template", template);
        l.SetBool("needTipColor", true);
        return l;
    }

    /// <summary>
    /// A null or empty list returns before s_cb is touched: cb is not called, and a callback
    /// already waiting stays.
    /// </summary>
    public static void FlowTipList(List<string> tips, string template = "flow_tip", float time = 2.0f, StdCallbackFunc cb = null)
    {
        if (tips == null || tips.Count == 0) return;
        s_cb = cb;
        QueueList(tips.Select(t => TipLine(t, template)).ToList(), time, true);
    }

    /// <summary>
    /// Builds the lines and queues them; a failure while building is logged and queues nothing, and the end callback
    /// of the lists already asked for stays.
    /// </summary>
    private static void BuildAndQueue(Func<List<JsonTree>> build, float time, bool tipLayout, bool setCb, StdCallbackFunc cb)
    {
        List<JsonTree> lines;
        try
        {
            lines = build();
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
            return;
        }
        // There is one slot for all lists: with setCb, even a null cb replaces the callback still
        // waiting. It is set only after the build has succeeded.
        if (setCb) s_cb = cb;
        QueueList(lines, time, tipLayout);
    }

    public static void FlowNcpChangeList(JsonTree ncp, string template = "flow_tip", float time = 2.0f, StdCallbackFunc cb = null)
    {
        if (ncp == null || ncp.IsEmpty()) return;
        BuildAndQueue(() => NcpLines(ncp, template), time, true, true, cb);
    }

    /// <summary>
    /// Makes one line per property that changed and skips zeros. If the formatter gives "5" for a
    /// gain of 5, the line reads "[00FF00]", the localized name, " +5" and "[-]". Losses get the
    /// red code and only what the formatter returns.
    /// </summary>
    private static List<JsonTree> NcpLines(JsonTree ncp, string template)
    {
        var lines = new List<JsonTree>();
        foreach (var k in ncp.GetKeys())
        {
            var v = ncp.GetFloat(k);
            if (v == 0f) continue;
            var text = s_formatProp.Current(k, v);
            string colour;
            if (v > 0f)
            {
                text = " +" + text;
                colour = "00FF00";
            }
            else colour = "FC2B2A";
            lines.Add(TipLine(string.Format("[{0}]{1}[-]", colour, Localization.Get(k) + text), template));
        }
        return lines;
    }

    /// <summary>
    /// Null rewards give no lines, yet an empty entry is still queued and cb still takes the slot.
    /// </summary>
    public static void FlowGetRewards(JsonTree rewards, string template = "flow_item", float time = 1.5f, StdCallbackFunc cb = null) =>
        BuildAndQueue(() => RewardLines(rewards?.GetStringList("item_list"), template), time, false, true, cb);

    /// <summary>
    /// Passes setCb as false, so the end callback of lists asked for earlier is kept.
    /// </summary>
    public static void FlowGetRewards(List<string> item_list, string template, float time) =>
        BuildAndQueue(() => RewardLines(item_list, template), time, false, false, null);

    /// <summary>
    /// Reads the list as pairs of id and count. "SPD1", "3", "R500" gives one line, SPD1 with 3,
    /// because the last id has no partner. A count that isn't a whole number becomes 0.
    /// </summary>
    private static List<JsonTree> RewardLines(List<string> item_list, string template)
    {
        var lines = new List<JsonTree>();
        if (item_list == null) return lines;
        for (var i = 0; i + 1 < item_list.Count; i += 2)
            lines.Add(GetItemByIDcount(template, item_list[i], int.TryParse(item_list[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) ? c : 0));
        return lines;
    }

    public static void FlowGetRewards(List<ID_Count> list, string template = "flow_item", float time = 1.5f, StdCallbackFunc cb = null)
    {
        if (list == null || list.Count == 0) return;
        BuildAndQueue(() => list.Select(ic => GetItemByIDcount(template, ic.id, ic.count)).ToList(), time, false, true, cb);
    }

    public static void FlowGetRewards(List<JsonTree> list, string template = "flow_item", float time = 1.5f, StdCallbackFunc cb = null)
    {
        if (list == null || list.Count == 0) return;
        BuildAndQueue(() =>
        {
            // Writes the template into the caller's own trees, and only where a line names none,
            // so one list can mix templates.
            foreach (var l in list) if (string.IsNullOrEmpty(l.GetString("template"))) l.SetString("template", template);
            return list;
        }, time, false, true, cb);
    }

    /// <summary>
    /// Wraps id and count as an item and attaches its config row as the prototype. An id without a
    /// row still gives a line, with just the id and count.
    /// </summary>
    public static JsonTree GetItemByIDcount(string template, string item_id, int count)
    {
        var item = new JsonTree();
        item.SetString("id", item_id);
        item.SetInt("count", count);
        var row = ConfigManager.GetConfig("item", item_id);
        if (row != null) item.prototype = row;
        var line = new JsonTree();
        line.SetSubJsonTree("item", item);
        line.SetString("template", template);
        return line;
    }
}
