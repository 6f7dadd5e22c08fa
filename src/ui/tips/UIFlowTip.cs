/*
 * Shows short notices that rise and fade above the other screens. The static entry operations
 * build a JsonTree record, put it in s_msgList and show the screen; OnShow drains that list into
 * AddFlow, which starts a toast at once or books it on the waiting list to keep the gap. StartFlow
 * has CreateWidget build the toast named by the record's "template", runs its tween and tracks it
 * in m_flowList. When a tween ends with no other running and nothing queued, the screen runs s_cb
 * and closes itself.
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
using Game.ui.widgets;

namespace Game.ui.tips;

/// <summary>
/// "FlowTipUI": short notices that rise and fade one after another, at least a gap apart. Entry operations
/// queue a record in the class data and show the screen, which takes every queued record on each show.
/// </summary>
public partial class UIFlowTip : XUI
{
    public const string UI_NAME = "FlowTipUI";
    public const int FLOW_HEIGHT = 160;
    public const float FLOW_DELAY = 0.8f;
    public const float FLOW_TIME = 1.5f;

    /// <summary>
    /// AddFlow overwrites these three from each record or from the constants, so a value set from
    /// elsewhere lasts only until the next record.
    /// </summary>
    public float m_flowHeight = FLOW_HEIGHT;
    public float m_flowDelay = FLOW_DELAY;
    public float m_flowTime = FLOW_TIME;
    public DynamicTimeSequence m_waitingList;
    /// <summary>
    /// Far enough in the past that the first toast passes the gap test at once: at time 0 the
    /// difference is already 1000 seconds.
    /// </summary>
    public float m_lastFlowTime = -1000f;
    /// <summary>
    /// The tweens now running. A monitor stays here from StartFlow until its finish handler removes
    /// it, and an empty list is one of the conditions for closing the screen.
    /// </summary>
    public List<UITweenMonitor> m_flowList = new();

    /// <summary>
    /// Static, so a record can be queued while no screen instance exists; the next OnShow collects
    /// it.
    /// </summary>
    public static List<JsonTree> s_msgList = new();
    /// <summary>
    /// Runs once, when the toasts have run out, and is then cleared. There is one slot, which each
    /// FlowGetRewards call overwrites, with null too.
    /// </summary>
    public static StdCallbackFunc s_cb;

    public UIFlowTip()
    {
        m_uiType = UI_TYPE.TOP;
        m_clickThrough = true;
        m_modal = MODAL_TYPE.NONE;
    }

    /// <summary>
    /// The clock for the gap. The waiting list's action times are computed from it, so both must
    /// run on the same time base.
    /// </summary>
    protected float Now => WidgetFind.Clock(this).Time;

    /// <summary>
    /// Found on first use and then cached; the screen template normally supplies it, and it is
    /// added here if it is absent.
    /// </summary>
    protected DynamicTimeSequence WaitingList =>
        m_waitingList ??= Owner.GetComponent<DynamicTimeSequence>() ?? Owner.AddComponent<DynamicTimeSequence>();

    public override void OnShow(XEvent e)
    {
        try
        {
            base.OnShow(e);
            // The screen is placed at a fixed depth, so automatic bringing to front is turned off
            // first.
            m_autoBringFront = false;
            UIMgr.SetDepth(Owner, 9999);
            // The records are copied and the list emptied before any is handled, so a record
            // queued while a toast is being started stays in the list for the next show instead of
            // disturbing this loop.
            var queued = s_msgList.ToList();
            s_msgList.Clear();
            foreach (var entry in queued) AddFlow(entry);
            // A record passed straight in the show event also becomes a toast, after the queued
            // ones. Queue passes none, so null and empty parameters are the normal case and are
            // ignored.
            var ps = e?.ps;
            if (ps != null && !ps.IsEmpty() && !ReferenceEquals(ps, JsonTree.Empty)) AddFlow(ps);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    public override void OnClose(XEvent e) => base.OnClose(e);

    /// <summary>
    /// Zero and negative values count as not set and give the default, so a caller cannot ask for a
    /// gap or duration of 0.
    /// </summary>
    private static float Positive(JsonTree t, string key, float def)
    {
        var v = t.GetFloat(key);
        return v > 0f ? v : def;
    }

    /// <summary>
    /// Decides when a record starts. With toasts already waiting it goes one gap after the last of
    /// them; otherwise it starts now if the gap since the last start has passed, or else when it
    /// will have. Example with the 0.8 gap: the last start was at 10.0 and it is 10.3, so a new
    /// record is booked for 10.8 and the one after it for 11.6.
    /// </summary>
    public virtual void AddFlow(JsonTree entry)
    {
        m_flowDelay = Positive(entry, "flow_delay", FLOW_DELAY);
        m_flowHeight = Positive(entry, "flow_height", FLOW_HEIGHT);
        m_flowTime = Positive(entry, "flow_time", FLOW_TIME);
        var wl = WaitingList;
        if (wl.count > 0) wl.AddTimedAction(wl.Item(wl.count - 1).time + m_flowDelay, entry, ud => StartFlow((JsonTree)ud));
        else if (Now - m_lastFlowTime >= m_flowDelay) StartFlow(entry);
        else wl.AddTimedAction(m_lastFlowTime + m_flowDelay, entry, ud => StartFlow((JsonTree)ud));
    }

    /// <summary>
    /// Builds and launches one toast, either directly from AddFlow or later from the waiting list.
    /// </summary>
    public void StartFlow(JsonTree entry)
    {
        var widget = CreateWidget(Owner, entry);
        // An unknown template ends here. As m_lastFlowTime is not touched, a toast that failed to
        // build does not delay the next one.
        if (widget == null)
        {
            Log.Error("start flow null " + entry.ToString());
            return;
        }
        var pos = VectorParam.Read(entry, "pos");
        widget.Transform.LocalPosition = pos;
        // The tween is described as data: a "group" whose parts "1" and "2" are the rise and the
        // fade.
        var cfg = new JsonTree();
        cfg.SetString("type", "group");
        var group = new JsonTree();
        var move = new JsonTree();
        move.SetString("type", "position");
        move.SetFloat("duration", m_flowTime);
        // The end point is measured from the record's own position: a toast at y 100 with the
        // default height of 160 ends at y 260.
        move.SetObject("position", new Vector3(pos.X, pos.Y + m_flowHeight, pos.Z));
        var fade = new JsonTree();
        fade.SetString("type", "alpha");
        // The fade outlasts the rise by 0.55 seconds, so by default the rise takes 1.5 and the
        // fade 2.05. Both exceed the 0.8 gap, so by default the next toast starts before the
        // former is gone.
        fade.SetFloat("duration", m_flowTime + 0.55f);
        group.SetSubJsonTree("1", move);
        group.SetSubJsonTree("2", fade);
        cfg.SetSubJsonTree("value", group);
        var monitor = new UITweenMonitor();
        // Registered before the tween starts, so that the finish handler finds it to remove.
        m_flowList.Add(monitor);
        // The sound belongs to the start of the toast, not to the moment it was queued, so waiting
        // toasts sound one by one.
        var sound = entry.GetString("sound");
        if (!string.IsNullOrEmpty(sound)) UIMgr.PlaySound(sound, "Voice_Sound2");
        // Set here and not in AddFlow, so that toasts started by the waiting list also count for
        // the gap.
        m_lastFlowTime = Now;
        // On finish the monitor is removed first, because the tests below ask whether any other
        // toast is still running. The record's own "cb" runs only if none is.
        monitor.Start(widget, cfg, () =>
        {
            m_flowList.Remove(monitor);
            EngineObject.DestroyNow(widget);
            if (m_flowList.Count == 0 && entry.GetObject("cb") is StdCallbackFunc cb) cb();
            if (s_msgList.Count == 0 && m_flowList.Count == 0)
            {
                // The slot is cleared before the call, so a callback that starts a new reward run
                // can store its own callback without having it wiped afterwards.
                var all = s_cb;
                s_cb = null;
                all?.Invoke();
                CloseUI();
            }
        });
    }

    // ---------- widgets ----------

    public static SceneObject CreateWidget(SceneObject parent, JsonTree entry)
    {
        var template = entry.GetString("template");
        SceneObject w;
        switch (template)
        {
            case "flow_tip":
                w = XStyleMgr.instance.AddWidget(parent, template);
                var tip = WidgetFind.DeepWidget<UILabel>(w, "tip");
                if (tip != null)
                {
                    // Only a true flag changes the colour; otherwise the label keeps the one its
                    // template gave it.
                    if (entry.GetBool("needTipColor")) tip.Color = UIColor.White;
                    tip.Text = entry.GetString("tip");
                }
                return w;
            case "flow_combat_tip":
            case "flow_soldier_add":
                w = XStyleMgr.instance.AddWidget(parent, template);
                var t2 = WidgetFind.DeepWidget<UILabel>(w, "tip");
                if (t2 != null) t2.Text = entry.GetString("tip");
                return w;
            case "flow_resource_tip":
            case "flow_resource_tip_fast":
            case "flow_resource_tip_critical":
                w = XStyleMgr.instance.AddWidget(parent, template);
                var mc = WidgetFind.Deep(w, "money_count");
                var value = WidgetFind.DeepWidget<UILabel>(mc, "value");
                if (value != null) value.Text = entry.GetString("count");
                var resName = WidgetFind.DeepWidget<UILabel>(mc, "name");
                // The resource type serves twice: as the tail of the localization key for the
                // name, and as the key for the icon.
                if (resName != null) resName.Text = Localization.Get("res_name_" + entry.GetString("type"));
                WidgetEx.SetSpriteName(WidgetFind.DeepWidget<UISprite>(mc, "icon"), UIMgr.GetResourceIcon(entry.GetString("type")));
                if (template == "flow_resource_tip_critical")
                {
                    var multi = WidgetFind.DeepWidget<UILabel>(mc, "multi");
                    if (multi != null) multi.Text = "X " + entry.GetString("multi");
                }
                return w;
            case "flow_power_tip":
                w = XStyleMgr.instance.AddWidget(parent, template);
                var o = WidgetFind.DeepWidget<UILabel>(w, "oldLabel");
                var n = WidgetFind.DeepWidget<UILabel>(w, "newLabel");
                if (o != null) o.Text = entry.GetString("oldPower");
                if (n != null) n.Text = entry.GetString("newPower");
                return w;
            case "flow_item":
                w = XStyleMgr.instance.AddWidget(parent, "flow_item");
                FillItem(w, entry.GetSubJsonTree("item"));
                return w;
            // Uses the same widget as "flow_item", but takes name, count and quality from the
            // record itself, where FillItem looks the item up in the config by its id.
            case "flow_item_2":
            {
                w = XStyleMgr.instance.AddWidget(parent, "flow_item");
                var item = entry.GetSubJsonTree("item") ?? new JsonTree();
                var box = w?.GetComponentInChildren<XRynViewBox>(true);
                if (box != null)
                {
                    box.m_showTip = false;
                    box.SetItem(item, true, true, true, null);
                }
                SetName(w, item.GetString("name"), item.GetInt("count", 1), item.GetInt("quality"));
                return w;
            }
            // A hero has no count, so the name is written here without the " X n" that SetName
            // adds. The colour comes straight from the quality, with no white for the low ones.
            case "hero":
            {
                w = XStyleMgr.instance.AddWidget(parent, "flow_item");
                var item = entry.GetSubJsonTree("item") ?? new JsonTree();
                var box = w?.GetComponentInChildren<XRynViewBox>(true);
                if (box != null)
                {
                    box.m_showTip = false;
                    box.SetHero(item);
                }
                var label = WidgetFind.On<UILabel>(WidgetFind.Deep(w, "name"));
                if (label != null)
                {
                    label.Text = Localization.Get(item.GetString("name2"));
                    label.Color = XColorTable.QualityToColor(item.GetInt("quality"));
                }
                return w;
            }
            case "flow_widget":
                // The record names the resource itself, so a caller can float a widget that has no
                // case here; its contents are left as they were built.
                return XStyleMgr.instance.AddWidget(parent, entry.GetString("widget_res_path"));
            default:
                // StartFlow logs the record when it gets null.
                return null;
        }
    }

    private static void FillItem(SceneObject w, JsonTree item)
    {
        if (w == null) return;
        item ??= new JsonTree();
        // the reward lists write "id", the single item toasts "itemId"
        var id = item.GetString("itemId");
        if (string.IsNullOrEmpty(id)) id = item.GetString("id");
        var row = ConfigManager.GetConfig("item", id);
        // The config row is attached only if the caller has not set a prototype, and before the
        // quality is read from the item below.
        if (item.prototype == null && row != null) item.prototype = row;
        var box = w.GetComponentInChildren<XRynViewBox>(true);
        var count = item.GetInt("count", 1);
        if (box != null)
        {
            box.m_showTip = false;
            box.SetItem(id, count, true, true, true, null);
        }
        SetName(w, row?.GetString("name") ?? string.Empty, count, item.GetInt("quality"));
    }

    /// <summary>
    /// Writes the name and amount, so a count of 3 reads as the localized name followed by " X 3".
    /// A quality of 1 or less is white; from 2 up the colour table decides.
    /// </summary>
    private static void SetName(SceneObject w, string nameKey, int count, int quality)
    {
        var label = WidgetFind.On<UILabel>(WidgetFind.Deep(w, "name"));
        if (label == null) return;
        label.Text = Localization.Get(nameKey) + " X " + count.ToString(CultureInfo.InvariantCulture);
        // the common quality's grey is faint on the toast's dark plate: common lines read white
        label.Color = quality > 1 ? XColorTable.QualityToColor(quality) : UIColor.White;
    }

    // ---------- entry operations ----------

    private static void Queue(JsonTree entry)
    {
        s_msgList.Add(entry);
        UIMgr.ShowUI(UI_NAME);
    }

    /// <summary>
    /// The two values that StartFlow and CreateWidget need for every toast: where it begins and
    /// which widget it uses.
    /// </summary>
    private static JsonTree Entry(Vector3 pos, string template)
    {
        var t = new JsonTree();
        t.SetObject("pos", pos);
        t.SetString("template", template);
        return t;
    }

    public static void FlowTip(Vector3 pos, string tip, string template = "flow_tip", string sound = "")
    {
        var e = Entry(pos, template);
        e.SetString("tip", tip);
        e.SetString("sound", sound);
        Queue(e);
    }

    /// <summary>
    /// The float is the duration of the rise in seconds; 0 or less gives the default, through
    /// Positive.
    /// </summary>
    public static void FlowTip(Vector3 pos, string tip, float times, string template = "flow_tip", string sound = "")
    {
        var e = Entry(pos, template);
        e.SetString("tip", tip);
        e.SetString("sound", sound);
        e.SetFloat("flow_time", times);
        Queue(e);
    }

    public static void FlowTip(Vector3 pos, string tip, float times, bool needTipColor, string template = "flow_tip", string sound = "")
    {
        var e = Entry(pos, template);
        e.SetString("tip", tip);
        e.SetString("sound", sound);
        e.SetFloat("flow_time", times);
        e.SetBool("needTipColor", needTipColor);
        Queue(e);
    }

    /// <summary>
    /// The gap comes before the duration here. Both are floats, so swapping them compiles and
    /// merely changes the timing.
    /// </summary>
    public static void FlowTip(Vector3 pos, string tip, float flow_delay, float times, bool needTipColor, string template = "flow_tip",
        string sound = "")
    {
        var e = Entry(pos, template);
        e.SetString("tip", tip);
        e.SetString("sound", sound);
        e.SetFloat("flow_time", times);
        e.SetFloat("flow_delay", flow_delay);
        e.SetBool("needTipColor", needTipColor);
        Queue(e);
    }

    public static void FlowItem(Vector3 pos, JsonTree item, string template = "flow_item", string sound = "")
    {
        // A missing item or a count below 1 queues nothing, so no toast reads " X 0".
        if (item == null || item.GetInt("count") < 1) return;
        var e = Entry(pos, template);
        e.SetSubJsonTree("item", item);
        e.SetString("sound", sound);
        Queue(e);
    }

    public static void FlowGetResourceTip(string type, Vector3 pos, int count, string template = "flow_resource_tip")
    {
        // Only zero is dropped; a negative count is queued and shown with its sign.
        if (count == 0) return;
        var e = Entry(pos, template);
        e.SetInt("count", count);
        e.SetString("type", type);
        Queue(e);
    }

    public static void FlowGetResourceTip(string type, Vector3 pos, int count, float times, string template = "flow_resource_tip")
    {
        if (count == 0) return;
        var e = Entry(pos, template);
        e.SetInt("count", count);
        e.SetString("type", type);
        e.SetFloat("flow_time", times);
        Queue(e);
    }

    /// <summary>
    /// The type of the fourth argument picks the overload: an int 2 comes here and shows "X 2" on
    /// the critical toast, while 2f is a duration for the plain one.
    /// </summary>
    public static void FlowGetResourceTip(string type, Vector3 pos, int count, int multi)
    {
        var e = Entry(pos, "flow_resource_tip_critical");
        e.SetInt("count", count);
        e.SetString("type", type);
        e.SetInt("multi", multi);
        Queue(e);
    }

    public static void FlowPowerTip(Vector3 pos, string oldPower, string newPower, string template = "flow_power_tip", string sound = "")
    {
        var e = Entry(pos, template);
        e.SetString("oldPower", oldPower);
        e.SetString("newPower", newPower);
        e.SetString("sound", sound);
        Queue(e);
    }

    public static void FlowWidget(Vector3 pos, string widgetResPath, string sound = "")
    {
        var e = Entry(pos, "flow_widget");
        e.SetString("widget_res_path", widgetResPath);
        e.SetString("sound", sound);
        Queue(e);
    }

    /// <summary>
    /// Queues one toast per reward: resources first, then items. The template applies to the items
    /// only, as resources use "flow_resource_tip" whatever is passed.
    /// </summary>
    public static void FlowGetRewards(Vector3 pos, JsonTree rewards, string template = "flow_item", StdCallbackFunc cb = null)
    {
        try
        {
            // Stored before anything is queued, so that it is in place when the last of these
            // toasts ends.
            s_cb = cb;
            if (rewards == null) return;
            foreach (var key in rewards.GetKeys())
            {
                // A key counts as a resource only if it has an icon, which passes over other data
                // in the tree; "item_list" is handled below.
                if (key == "item_list" || string.IsNullOrEmpty(UIMgr.GetResourceIcon(key))) continue;
                FlowGetResourceTip(key, pos, rewards.GetInt(key), "flow_resource_tip");
            }
            // "item_list" comes in two shapes: a flat list of strings, or a tree from item id to
            // count. The tree is ruled out here and read further down.
            var list = rewards.GetObject("item_list") is JsonTree ? null : rewards.GetStringList("item_list");
            if (list != null)
            {
                // The flat list alternates id and count. The bound of Count - 1 ensures that i + 1
                // exists: with 5 strings the loop takes 0 and 2, and the unpaired last id is
                // ignored.
                for (var i = 0; i < list.Count - 1; i += 2)
                {
                    var rec = new JsonTree();
                    rec.SetString("itemId", list[i]);
                    rec.SetString("count", list[i + 1]);
                    var row = ConfigManager.GetConfig("item", list[i]);
                    if (row != null) rec.prototype = row;
                    FlowItem(pos, rec, template);
                }
            }
            // The tree form may also stand under "items", which is read when "item_list" gives no
            // tree.
            var map = rewards.GetSubJsonTree("item_list") ?? rewards.GetSubJsonTree("items");
            if (map != null && !map.IsEmpty())
            {
                foreach (var key in map.GetKeys())
                {
                    var rec = new JsonTree();
                    rec.SetString("itemId", key);
                    rec.SetInt("count", map.GetInt(key));
                    var row = ConfigManager.GetConfig("item", key);
                    if (row != null) rec.prototype = row;
                    FlowItem(pos, rec, template);
                }
            }
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
        }
    }

    /// <summary>
    /// Flattens the pairs into the id, count, id, count list that the other overload reads, so two
    /// of a and one of b become "a", "2", "b", "1". A null list is treated as empty and still
    /// stores the callback.
    /// </summary>
    public static void FlowGetRewards(Vector3 pos, List<ID_Count> itemIDCounts, string template = "flow_item", StdCallbackFunc cb = null)
    {
        var list = new List<string>();
        foreach (var ic in itemIDCounts ?? new List<ID_Count>())
        {
            list.Add(ic.id);
            list.Add(ic.count.ToString(CultureInfo.InvariantCulture));
        }
        var t = new JsonTree();
        t.SetStringList("item_list", list);
        FlowGetRewards(pos, t, template, cb);
    }

    /// <summary>Formats an attribute value by the attribute tables.</summary>
    public static readonly Seam<Func<string, float, string>> s_formatProp = new(UiFeatures.FormatPropValue);

    /// <summary>
    /// Queues one toast per entry of the item's "n_cp" tree, showing the key as it stands, where
    /// FlowPropChange localizes it.
    /// </summary>
    public static void FlowAddProp(Vector3 tipShowPos, JsonTree item, string template = "flow_tip", string sound = "")
    {
        var ncp = item?.GetSubJsonTree("n_cp");
        if (ncp == null) return;
        foreach (var k in ncp.GetKeys()) FlowTip(tipShowPos, k + " +" + s_formatProp.Current(k, ncp.GetFloat(k)), template, sound);
    }

    /// <summary>
    /// Queues one toast per attribute that really changed, with its own gap of 0.75 seconds by
    /// default instead of 0.8.
    /// </summary>
    public static void FlowPropChange(Vector3 tipShowPos, JsonTree item, float flow_delay = 0.75f, float time = 1.5f,
        string template = "flow_tip", string sound = "")
    {
        var ncp = item?.GetSubJsonTree("n_cp");
        if (ncp == null) return;
        foreach (var k in ncp.GetKeys())
        {
            var v = ncp.GetFloat(k);
            if (v == 0f) continue;
            // A gain gets an explicit plus; for a loss only a space is added, and the sign is left
            // to the formatted value.
            var text = Localization.Get(k) + (v > 0f ? " +" : " ") + s_formatProp.Current(k, v);
            FlowTip(tipShowPos, text, flow_delay, time, false, template, sound);
        }
    }

    /// <summary>
    /// Static state outlives the screen, so it is reset here: waiting records are dropped, and a
    /// stored callback is discarded without being called.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        s_msgList = new();
        s_cb = default;
    }
}
