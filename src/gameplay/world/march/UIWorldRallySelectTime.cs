/*
 * Runs the rally launch dialog: the player picks a waiting time and, unless the target is a lair,
 * whether to depart on time. Show packs the target into view data; OnShow unpacks it into fields,
 * builds the rows from config and preselects one. Pick keeps m_time in step with the ticked row.
 * OnOk copies the choices, closes the dialog and opens army selection, whose callback sends the
 * march request. Recommended soldier types are read from a stored preference or from the view
 * data, so they need no field here.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.gameplay.world.map;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

/// <summary>"WorldRallySelectTimeUI": the waiting time, the on-time switch and the recommended soldier types of a rally launch.</summary>
public partial class UIWorldRallySelectTime : XUI
{
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "WorldRallySelectTimeUI";
    public const string RememberKey = "rally_select_soldier_type";

    public JsonTree data = new();
    public UIToggleEx m_switchOnTime;
    public int m_time;
    public JsonTree m_PresetData;
    public int m_map_tp;
    /// <summary>The offered waiting times in list order.</summary>
    public List<int> m_times = new();

    public UIWorldRallySelectTime() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int k, int x, int y, JsonTree PresetData, int map_tp)
    {
        var ps = JsonTree.Create("data", JsonTree.Create("k", k, "x", x, "y", y), "map_tp", map_tp);
        // The key is added only for a real preset, so OnShow distinguishes a launch with a preset
        // by its presence in the view data.
        if (PresetData != null) ps["PresetData"] = PresetData;
        ActorServices.ShowUI(UI_NAME, ps);
    }

    private bool Lair => m_map_tp == (int)MAP_TP.BOSS;

    protected override void OnStart()
    {
        base.OnStart();
        m_switchOnTime = xSubObject("SwitchOnTime")?.GetComponent<UIToggleEx>();
        // Switching tabs needs no work of its own, because OnOk reads the current tab through
        // OnTime.
        m_switchOnTime?.SetListener(() => { });
        CommonUi.OnClick(Owner, "DetailBtn", () =>
            UIRule.Show((UIRule.RULE_TYPE)(-1), UISelectArmyToMarch.Fmt("soloMarsch", GetRule("mass_boss_lv", 0)), "word_ruleDescription"));
        CommonUi.OnClick(Owner, "SettingBtn", OnSetting);
        CommonUi.OnClick(Owner, "OkBtn", OnOk);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        data = ps.GetSubJsonTree("data") ?? new JsonTree();
        m_PresetData = ps.GetSubJsonTree("PresetData");
        m_map_tp = ps.GetInt("map_tp");
        CommonUi.SetText(Owner, "pos", "K: " + Dec(data.GetInt("k")) + " X: " + Dec(data.GetInt("x")) + " Y: " + Dec(data.GetInt("y")));
        CommonUi.Show(xSubObject("DetailBtn"), Lair);
        m_times = OfferedTimes(ConfigManager.GetConfig("vorn_keld_aggregation_new"), Lair);
        var list = xSubObject("TimeList")?.GetComponent<XList>();
        list?.Resize(m_times.Count);
        for (int i = 0; list != null && i < m_times.Count; i++)
        {
            // These locals are declared inside the loop so that each listener captures its own row
            // and time; hoisting them out would make every row pick the last one.
            var row = list[i].Owner;
            int seconds = m_times[i];
            CommonUi.SetText(row, "Time", XCountdown.GetTimeString(XCountdown.MODE.H_M_S, seconds));
            row.GetComponentInChildren<XCheckBox>()?.SetCheck(false);
            WidgetEx.SetListener(row, () => Pick(list, row, seconds));
        }
        // OfferedTimes sorts ascending, so the first row is the shortest wait. Picking it here
        // sets m_time, and OK works without a tap on the list.
        if (list != null && m_times.Count > 0) Pick(list, list[0].Owner, m_times[0]);
        // the switch goes to "ON" on every showing, also for a lair, whose on-time area is hidden
        CommonUi.Show(xSubObject("OnTimeStartOut"), true);
        m_switchOnTime?.SetTab("ON", true);
        CommonUi.Show(xSubObject("OnTimeStartOut"), !Lair);
        // A lair's container is 50 units taller, since the on-time area is hidden for it.
        if (xSubObject("ContainerList")?.GetComponent<UIWidget>() is { } box) box.Height = Lair ? 320 : 270;
    }

    public override void OnClose(XEvent e)
    {
        m_PresetData = null;
        var list = xSubObject("TimeList")?.GetComponent<XList>();
        if (list != null) foreach (var w in list) w?.Owner.GetComponentInChildren<XCheckBox>()?.SetCheck(false);
        base.OnClose(e);
    }

    private static string Dec(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The waiting times offered for the kind of rally, shortest first; rows without a time for it are not offered.</summary>
    public static List<int> OfferedTimes(JsonTree table, bool lair)
    {
        // The two kinds of rally read different columns of the same table. With aggregation_time
        // values 600, 0 and 300, an ordinary rally gets 300 and 600; equal times are kept as
        // separate rows.
        string column = lair ? "aggregation_time_lair" : "aggregation_time";
        var times = new List<int>();
        if (table == null) return times;
        foreach (var key in table.Keys)
            if (table.GetSubJsonTree(key) is { } row && row.GetInt(column) > 0) times.Add(row.GetInt(column));
        times.Sort();
        return times;
    }

    private void Pick(XList list, SceneObject row, int seconds)
    {
        // Ticks the row, clears the others and stores the time together, so the visible tick and
        // the time that gets sent agree. Tapping a row already ticked leaves it ticked.
        row.GetComponentInChildren<XCheckBox>()?.SetCheck(true);
        SetOtherTick(list, row);
        m_time = seconds;
    }

    public void SetOtherTick(XList list, SceneObject item)
    {
        foreach (var w in list)
            if (w != null && w.Owner != item) w.Owner.GetComponentInChildren<XCheckBox>()?.SetCheck(false);
    }

    /// <summary>
    /// Without a running engine or its preferences this yields an empty string, which makes
    /// Recommended fall back to the view data.
    /// </summary>
    private static string Remembered => EngineRuntime.Current?.Preferences.GetString(RememberKey, string.Empty) ?? string.Empty;

    /// <summary>The recommended types the launch sends: the remembered ones, else those chosen during this showing.</summary>
    public string Recommended() => Remembered.Length > 0 ? Remembered : viewData?.GetString("select_soldiers") ?? string.Empty;

    /// <summary>
    /// The callback writes to the view data of this showing, with null stored as an empty string.
    /// Recommended prefers a non-empty remembered preference, so the text written here counts only
    /// while that preference is empty.
    /// </summary>
    private void OnSetting() =>
        UIWorldRallySelectSoldierType.Show(Recommended(), text => viewData?.SetString("select_soldiers", text ?? string.Empty));

    /// <summary>
    /// The tab is recognised by its object's name, so renaming the "ON" tab in the template breaks
    /// this. A missing switch or tab gives false.
    /// </summary>
    public bool OnTime => m_switchOnTime?.currentTab?.Owner.Name == "ON";

    private void OnOk()
    {
        // Everything the launch needs is copied to locals before CloseUI, because OnClose clears
        // m_PresetData and the callback runs later, when an army has been chosen.
        string reco = Recommended();
        bool onTime = OnTime;
        int k = data.GetInt("k"), x = data.GetInt("x"), y = data.GetInt("y"), time = m_time;
        var pos = JsonTree.Create("k", k, "x", x, "y", y);
        var preset = m_PresetData;
        CloseUI();
        UISelectArmyToMarch.Show(MARCH_TP.MARCH_TP_MASS_PUBLISH, pos, formation =>
            s_world.Value?.ReqMarchOut(k, x, y, MARCH_TP.MARCH_TP_MASS_PUBLISH, string.Empty, formation, null,
                lastTime: time, onTime: onTime, recoSoldier: reco), null, preset);
    }
}
