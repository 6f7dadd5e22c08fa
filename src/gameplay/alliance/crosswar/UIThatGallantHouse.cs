/*
 * Lists fallen soldiers and offers their revival for two kinds of event, told apart by m_type.
 * Show asks the matching controller for a view and opens the screen with it; OnShow stores the
 * view and type, and Draw fills the tip, the button and the list. The fields needed are searched
 * for at any depth, since Find does not depend on where the view nests them. OnRevive sends the
 * request, and its answer edits m_data in place before the button and list are redrawn. Window,
 * CrossCanRevive and Order do the reckoning apart from the drawing.
 */
using Game.ui.helpers;
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.core.util;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance.crosswar;

/// <summary>
/// The hall of the soldiers fallen in the cross-kingdom war or the ancient realm: the fallen by kind, how many a revival
/// brings back, and the one revival inside its window. It keeps the view it opened with and changes it only after a revival.
/// </summary>
public partial class UIThatGallantHouse : XUI
{
    public const string UI_NAME = "ThatGallantHouseUI";
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<CrossWarController> s_crossWar = new();

    public enum ActivityType { type_cross_war = 1, type_ancient = 2 }

    /// <summary>
    /// The working copy of the open view: set anew by OnShow, edited by OnRevive and read by the
    /// button, list and window.
    /// </summary>
    public JsonTree m_data;
    public ActivityType m_type;

    public UIThatGallantHouse() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(ActivityType type)
    {
        void Open(JsonTree info)
        {
            // The screen opens only once a view has come; a null answer leaves it closed.
            if (info != null) ActorServices.ShowUI(UI_NAME, JsonTree.Create("data", info, "type", (int)type));
        }
        if (type == ActivityType.type_ancient) s_world.Value?.GetAncientWarGoddessView(Open);
        else if (type == ActivityType.type_cross_war) s_crossWar.Value?.GetWarGoddessView(Open);
    }

    private static JsonTree Rules => ConfigManager.GetConfig("vorn_keld_rule") ?? new JsonTree();

    /// <summary>The first value of a key at any depth of the view, depth-first.</summary>
    public static object Find(JsonTree t, string key)
    {
        if (t == null) return null;
        // A key on the current level wins over the same key further down. OnRevive relies on this
        // when it writes wake_up at the top.
        if (t.ContainsKey(key)) return t.GetObject(key);
        foreach (var k in t.Keys)
            if (t.GetSubJsonTree(k) is { } sub && Find(sub, key) is { } v) return v;
        return null;
    }

    public static JsonTree FindTree(JsonTree t, string key) => Find(t, key) as JsonTree;
    private static long FindNum(JsonTree t, string key) => CrossWarController.Lenient(Find(t, key));

    protected override void OnStart()
    {
        base.OnStart();
        var detail = xSubObject("DetailBtn");
        if (detail != null) WidgetEx.SetListener(detail, ShowRule);
        var revive = xSubObject("ReviveBtn");
        if (revive != null) WidgetEx.SetListener(revive, OnRevive);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = viewData?.GetSubJsonTree("data") ?? new JsonTree();
        // A missing type becomes 0, which is no member of the enum; Known is then false, and Draw
        // and OnRevive do nothing.
        m_type = (ActivityType)(viewData?.GetInt("type") ?? 0);
        Draw();
    }

    private bool Known => m_type is ActivityType.type_cross_war or ActivityType.type_ancient;
    private float Share => Rules.GetFloat(m_type == ActivityType.type_cross_war ? "cross_recovery" : "ancient_recovery", 0);
    private int Minimum => Rules.GetInt(m_type == ActivityType.type_cross_war ? "recovery_minimum1" : "recovery_minimum2");
    /// <summary>
    /// Turns a share into percent text: 0.3 gives 30 and 0.125 gives 12.5. The rounding also
    /// removes the noise of float arithmetic, and the invariant culture keeps the point as decimal
    /// sign.
    /// </summary>
    private static string Pct(float share) => Math.Round(share * 100, 2).ToString(CultureInfo.InvariantCulture);

    public void Draw()
    {
        if (!Known) return;
        SetLabel(xSubObject("Tips")?.FindDescendant("Label"), Fmt("shelterDesc", Pct(Share)));
        DrawButton();
        DrawList();
    }

    private static string Fmt(string key, params object[] args)
    {
        // A translated text whose placeholders don't match the arguments is shown unformatted
        // instead of stopping the draw.
        try { return string.Format(CultureInfo.InvariantCulture, Localization.Get(key), args); }
        catch (FormatException) { return Localization.Get(key); }
    }

    public string RuleText()
    {
        if (m_type == ActivityType.type_cross_war) return Fmt("shelterDesc1", Pct(Share)) + "\n" + Fmt("BFRuleDesc2", Minimum);
        long t1a = CrossWarController.Lenient(Rules.GetObject("goddess_time1.0"));
        // The config time is in seconds and the text wants the day counted from 1: 172800 seconds
        // are 2 full days, so the text says 3.
        return Fmt("BFRuleDesc", t1a / 86400 + 1, Pct(Share)) + "\n" + Fmt("BFRuleDesc2", Minimum);
    }

    private void ShowRule()
    {
        if (Known) UIRule.Show(UIRule.RULE_TYPE.COMMON, RuleText(), "word_ruleDescription");
    }

    /// <summary>The time of an event of the calendar: the first time's end or start; 0 when missing.</summary>
    public static long CalendarTime(string key, bool end)
    {
        var data = ActorServices.Props.GetSubJsonTree("activityCalendar.data");
        if (data == null) return 0;
        // The first entry with this key decides, even if it has no times; later entries of the
        // same key are not looked at.
        foreach (var k in data.Keys)
            if (data.GetSubJsonTree(k) is { } entry && entry.GetString("key") == key)
            {
                var times = entry.GetSubJsonTreeList("activityTime");
                var first = times is { Count: > 0 } ? times[0] : null;
                return first == null ? 0 : CrossWarController.Lenient(first.GetObject(end ? "endTime" : "startTime"));
            }
        return 0;
    }

    private bool HasFallen => FindTree(m_data, "dead_soldier") is { Count: > 0 };

    /// <summary>The cross-kingdom revival: after the war's end, inside the revival time, once.</summary>
    public static bool CrossCanRevive(long now, long end, long rec, bool fallen, long wakeUp)
    {
        // An end of 0 means that the calendar has no such event, and the window then stays shut.
        // With end 1000 and rec 500 the revival is open from 1001 to 1499; both bounds are
        // outside.
        long window = end == 0 ? 0 : end + rec;
        return fallen && now > end && now < window && wakeUp == 0;
    }

    public bool CanRevive()
    {
        if (m_type == ActivityType.type_cross_war)
            return CrossCanRevive(TimeMgr.GetTimeStamp(), CalendarTime("CROSS_WAR", true), Rules.GetInt("cross_recovery_time"), HasFallen, FindNum(m_data, "wake_up"));
        // For the ancient realm wake_up holds the time of the revival used, so it equals
        // wake_up_time once that one is spent. A wake_up_time of 0 means there is none to use.
        long wakeTime = FindNum(m_data, "wake_up_time");
        return wakeTime != 0 && FindNum(m_data, "wake_up") != wakeTime && HasFallen;
    }

    private void DrawButton()
    {
        var btn = xSubObject("ReviveBtn");
        if (btn != null) WidgetEx.SetGrey(btn, !CanRevive());
        // The cross war shows no window countdown here; its row is hidden and only the ancient
        // realm draws one.
        if (m_type == ActivityType.type_cross_war) xSubObject("DownTime")?.SetActive(false);
        else DrawWindow();
    }

    /// <summary>The ancient realm's window text and seconds for the time elapsed since its start; null seconds once over.</summary>
    public static (string suffix, long? seconds) Window(long e, long t1a, long t1b, long t2, bool used)
    {
        // With t1a 100, t1b 200 and t2 300: e 50 waits 50 seconds for the revival, and e 150 has
        // 50 seconds left to use it. If it is used, or from 201 on, the time runs to t2, so e 250
        // gives 50. From 300 on it is over. The order of the tests matters, since the third one
        // also takes in the used revival.
        if (e < t1a) return ("BuKeFuHuo", t1a - e);
        if (e <= t1b && !used) return ("keFuHuo", t1b - e);
        if (e <= t1b || e < t2) return ("autoFuHuo", t2 - e);
        return ("activity_alreadyEnd", null);
    }

    private void DrawWindow()
    {
        var down = xSubObject("DownTime");
        if (down == null) return;
        down.SetActive(true);
        long start = CalendarTime("ANCIENT", false);
        // Without a start in the calendar the elapsed time would be meaningless, so the row is
        // hidden.
        if (start == 0)
        {
            down.SetActive(false);
            return;
        }
        var r = Rules;
        var (suffix, seconds) = Window(TimeMgr.GetTimeStamp() - start, CrossWarController.Lenient(r.GetObject("goddess_time1.0")),
            CrossWarController.Lenient(r.GetObject("goddess_time1.1")), CrossWarController.Lenient(r.GetObject("goddess_time2.1")),
            FindNum(m_data, "wake_up") == FindNum(m_data, "wake_up_time"));
        var cdObj = down.FindDescendant("countime");
        var cd = cdObj?.GetComponent<XCountdown>();
        if (seconds == null)
        {
            cd?.StopCountDown();
            SetLabel(cdObj, Localization.Get(suffix));
            return;
        }
        if (cd == null) return;
        cd.after_string = " " + Localization.Get(suffix);
        // When the countdown ends, the window is drawn again and moves on to its next stage with a
        // new countdown. The screen may be gone by then, hence the check.
        cd.StartCountdown((int)Math.Clamp(seconds.Value, 0, int.MaxValue), XCountdown.MODE.D_H_M_S, () => { if (IsAlive) DrawWindow(); }, true, ColorConst.WhiteColor);
    }

    /// <summary>Soldier ids by grade, then type, highest first.</summary>
    public static List<string> Order(JsonTree dead)
    {
        // No tree gives an empty list, and a soldier without config counts as grade 0 and type 0,
        // so it goes to the end.
        var ids = dead?.Keys.ToList() ?? new List<string>();
        return ids.OrderByDescending(id => ActorServices.GetConfig("soldier", id)?.GetInt("grade") ?? 0)
            .ThenByDescending(id => ActorServices.GetConfig("soldier", id)?.GetInt("type") ?? 0).ToList();
    }

    public const int HallHeight = 760;

    // a hall with nobody fallen is a short notice in place of the columns' heads; the frame ends under its last row
    // or that notice, the buttons at its foot
    private void FitHall(bool empty)
    {
        // The heads are switched before the frame is fitted, so that the fit works on what is
        // finally shown.
        foreach (var head in new[] { "head_name", "head_died", "head_revive" }) xSubObject(head)?.SetActive(!empty);
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    private void DrawList()
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        var dead = FindTree(m_data, "dead_soldier");
        var ids = Order(dead);
        xSubObject("ListTips")?.SetActive(ids.Count == 0);
        if (list == null) return;
        list.Clear();
        // No tree at all means there is nothing to count, so the list stays cleared and the hall
        // takes its short form. An empty tree ends in the same form through the last line.
        if (dead == null)
        {
            FitHall(true);
            return;
        }
        // The revival counts are matched by soldier id and not by position, so this tree may lack
        // ids or hold them in another order.
        var wake = FindTree(m_data, "wake_up_soldier");
        list.Resize(ids.Count);
        int i = 0;
        foreach (var row in list)
        {
            var id = ids[i++];
            var cfg = ActorServices.GetConfig("soldier", id);
            if (row.Owner.FindDescendant("SoldierIcon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = "Rect" + cfg?.GetString("head");
            // A soldier without config is shown by its id in place of a name.
            SetLabel(row.Owner.FindDescendant("SoldierName"), Localization.Get(cfg?.GetString("name") ?? id));
            SetLabel(row.Owner.FindDescendant("DiedCount"), XUtil.ToFormatString(CrossWarController.Lenient(dead.GetObject(id)), 1));
            SetLabel(row.Owner.FindDescendant("ReviveCount"), XUtil.ToFormatString(CrossWarController.Lenient(wake?.GetObject(id)), 1));
        }
        list.Layout(false);
        FitHall(ids.Count == 0);
    }

    public void OnRevive()
    {
        // The conditions are checked again on the press, because the grey button still has its
        // listener and the window may have closed since it was drawn.
        if (!Known || !CanRevive()) return;
        void Done(JsonTree info)
        {
            // A null answer leaves the view unchanged, so the player can try again.
            if (info == null || !IsAlive) return;
            ActorServices.ShowMessage(Localization.Get("church_suc_revive"));
            // Taking out the fallen empties the list and turns the button grey, as CanRevive needs
            // somebody fallen. This has to happen before the two redraws.
            RemoveKey(m_data, "dead_soldier");
            // Written at the top level, where Find looks first, so it hides an older wake_up of 0
            // nested deeper in the view.
            if (m_type == ActivityType.type_cross_war) m_data.SetInt("wake_up", 1);
            DrawButton();
            DrawList();
        }
        if (m_type == ActivityType.type_cross_war) s_crossWar.Value?.WakeUpSoldier(Done);
        else s_world.Value?.AncientWakeUpSoldier(Done);
    }

    /// <summary>
    /// Removes the first match found depth-first and reports whether there was one; further matches
    /// stay.
    /// </summary>
    private static bool RemoveKey(JsonTree t, string key)
    {
        if (t == null) return false;
        if (t.ContainsKey(key))
        {
            t.Remove(key);
            return true;
        }
        // The keys are copied so that the walk doesn't depend on a collection the removal may
        // change.
        foreach (var k in t.Keys.ToList())
            if (t.GetSubJsonTree(k) is { } sub && RemoveKey(sub, key)) return true;
        return false;
    }

    private static void SetLabel(SceneObject o, string text)
    {
        var l = o?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }
}
