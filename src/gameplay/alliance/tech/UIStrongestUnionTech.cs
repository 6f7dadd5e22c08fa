using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.alliance.core;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.castle.troop;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.tech;

/// <summary>
/// The alliance's techs as trees, one tab per tech type and a tab of alliance skills: cells on a grid with their
/// level, lock and running upgrade, lines to their prerequisites lit once reached, the alliance's gold and points
/// and the countdown of the running upgrade or skill. A tap on a cell opens its donation screen.
/// </summary>
public partial class UIStrongestUnionTech : XUI
{
    public const string UI_NAME = "StrongestUnionTechUI";
    public const string LINE = "progresslanxian";
    public const string LINE_ACTIVATED = "progress_huangxian";
    public const string SKILL_TAB = "5";
    public const int unlockServer = 58;
    /// <summary>The open day of a tab the unlock table does not map: never within a kingdom's life.</summary>
    public const int NeverDay = 24855;
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<PropController> s_prop = new();

    public enum TECH_TYPE { War = 1, Development = 2, Territory = 3, Skill = 5 }

    public enum TAG_TYPE { EECH = 1, SKILL = 2 }

    public string techType = "3";
    public int m_max_colunm;
    public JsonTree data;
    public string selectTech = string.Empty;
    public string m_arrowSelectId = string.Empty;
    public float maxY;
    public JsonTree serverInfo;
    public RynUnionController unionCtrl;
    public PropController m_propCtrl;
    private UIToggleEx m_tabs;

    public UIStrongestUnionTech() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>The tech id is not used: the tree always opens on its own tab.</summary>
    public static void Show(string techid = "") => UIMgr.ShowUI(UI_NAME, new JsonTree());

    private RynUnionController Union => unionCtrl ??= s_union.Value;

    private bool IsOpen => EngineObject.Exists(Owner) && Owner.ActiveInHierarchy;

    protected override void OnStart()
    {
        base.OnStart();
        unionCtrl ??= s_union.Value;
        m_propCtrl ??= s_prop.Value;
        m_tabs = xSubObject("Tabs")?.GetComponent<UIToggleEx>();
        SortTabs();
        m_tabs?.SetListener(OnTab);
        m_tabs?.SetTab(techType, true);
        CommonUi.OnClick(Owner, "res1", () => UITip.ShowRynItemTip("GROUP_GOLD", null, false));
        CommonUi.OnClick(Owner, "res2", () => UITip.ShowRynItemTip("POINT_U", null, false));
        CommonUi.OnClick(Owner, "DetailBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localize("fonction_preset_war1"), "word_ruleDescription"));
        // the controller patches single paths of the state: each of those rebuilds as the whole does
        foreach (var path in new[] { "", ".re_tech_id", ".re_tech_type", ".donate_num", ".group_gold", ".group_score", ".up_tech_id", ".skill_id" })
            m_propCtrl?.SetPropertyChangeEventListener(RynUnionController.TECH_PATH + path, this, _ => NextFrameOnce("UpdateUI", _ => { if (IsOpen) UpdateUI(false); }));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        GreyClosedTabs();
        Union?.ReqTechView(info =>
        {
            if (!IsOpen) return;
            var t = Props.GetSubJsonTree(RynUnionController.TECH_PATH);
            var re = t?.GetString("re_tech_id") ?? string.Empty;
            if (re.Length == 0) UpdateUI(true);
            else GotoCell(re);
        }, false);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        data = null;
    }

    // ---------- tabs and their open days ----------

    /// <summary>The key of a tab in the unlock table: the skill tab is "4".</summary>
    public static string UnlockKey(string tab) => tab switch { "1" => "1", "2" => "2", "3" => "3", SKILL_TAB => "4", _ => null };

    /// <summary>The kingdom day a tab opens on: its seconds after the kingdom opened, in whole days.</summary>
    public static int OpenDay(string tab)
    {
        var key = UnlockKey(tab);
        if (key == null) return NeverDay;
        var row = ConfigManager.GetConfig("union_technology_unlock");
        if (row == null || !row.ContainsKey(key)) return NeverDay;
        return (int)(row.GetInt64(key) / 86400);
    }

    /// <summary>The kingdom's day today, its first day being 1; every tab is open below kingdom 58 (int.MaxValue).</summary>
    public static int Days()
    {
        if (Props.GetInt("lord.k") < unlockServer) return int.MaxValue;
        return TimeMgr.GetPassedServerDays(Props.GetInt64("serv_start_time"), TimeMgr.GetTimeStamp()) + 1;
    }

    public static bool IsTabOpen(string tab) => Days() >= OpenDay(tab);

    private List<SceneObject> TabChildren() => m_tabs == null ? new List<SceneObject>() : m_tabs.Owner.Children.Where(c => c.IsAlive).ToList();

    /// <summary>Puts the tabs in the order of their open days, the earliest first.</summary>
    private void SortTabs()
    {
        var tabs = TabChildren();
        for (int i = 0; i < tabs.Count - 1; i++)
            for (int j = i + 1; j < tabs.Count; j++)
                if (OpenDay(tabs[j].Name) < OpenDay(tabs[i].Name))
                {
                    int a = tabs[i].GetSiblingIndex(), b = tabs[j].GetSiblingIndex();
                    tabs[i].SetSiblingIndex(b);
                    tabs[j].SetSiblingIndex(a);
                    (tabs[i], tabs[j]) = (tabs[j], tabs[i]);
                }
        // lay the row out again in the new order
        float x0 = tabs.Count == 0 ? 0f : tabs.Min(t => t.Transform.LocalPosition.X), step = TabStep;
        for (int i = 0; i < tabs.Count; i++)
        {
            var p = tabs[i].Transform.LocalPosition;
            tabs[i].Transform.LocalPosition = new Vector3(x0 + i * step, p.Y, p.Z);
        }
    }

    private void GreyClosedTabs()
    {
        foreach (var tab in TabChildren()) WidgetEx.SetGrey(tab, !IsTabOpen(tab.Name));
    }

    private void OnTab()
    {
        var tab = m_tabs?.currentTab?.Owner.Name;
        if (tab == null) return;
        if (!IsTabOpen(tab))
        {
            int open = OpenDay(tab), days = Days();
            long now = TimeMgr.GetTimeStamp();
            long passedToday = ((now + TimeMgr.ServerTimeZone * 3600L) % 86400 + 86400) % 86400;
            long left = Math.Max(0, (long)(open - days) * 86400 - passedToday);
            int secs = (int)Math.Min(int.MaxValue, left);
            UIMgr.ShowMessage(string.Format(CultureInfo.InvariantCulture, Localize("unlock_condition_tips2"), open)
                + "(" + XCountdown.GetTimeString(XCountdown.GetModeBySeconds(secs), secs) + ")", true);
            // the content stays on the tab shown
            m_tabs.SetClickState(techType);
            return;
        }
        techType = tab;
        CommonUi.SetText(Owner, "title", CommonUi.Label(m_tabs.Owner, tab + "/Lbl")?.Text ?? string.Empty);
        CommonUi.Show(xSubObject("DetailBtn"), tab == SKILL_TAB);
        UpdateUI(true);
    }

    /// <summary>Opens the tab of a tech and points at it; a skill recommendation opens the skill tab.</summary>
    public void GotoCell(string techId)
    {
        var t = Props.GetSubJsonTree(RynUnionController.TECH_PATH);
        var tab = t?.GetInt("re_tech_type") == (int)TAG_TYPE.SKILL ? SKILL_TAB : UnionTechUtil.GetTypeById(techId);
        m_arrowSelectId = techId ?? string.Empty;
        if (m_tabs != null && !string.IsNullOrEmpty(tab)) m_tabs.SetTab(tab, true);
        else UpdateUI(true);
    }

    // ---------- rebuild ----------

    /// <summary>"UpdateRes" from the donation screen: the two totals.</summary>
    public void UpdateRes()
    {
        var t = Props.GetSubJsonTree(RynUnionController.TECH_PATH);
        if (t == null) return;
        CommonUi.SetText(Owner, "res1/Label", t.GetInt64("group_gold").ToString("N0", CultureInfo.InvariantCulture));
        CommonUi.SetText(Owner, "res2/Label", t.GetInt64("group_score").ToString("N0", CultureInfo.InvariantCulture));
    }

    public void UpdateUI(bool reset)
    {
        serverInfo = Props.GetSubJsonTree(RynUnionController.TECH_PATH);
        if (serverInfo == null) return;
        try
        {
            UpdateRes();
            HeadCountdown();
            foreach (var n in new[] { "Info/list", "Info/skill_list", "Info/lineList", "pointList" })
                xSubObject(n)?.GetComponent<XList>()?.Resize(0);
            CommonUi.Show(xSubObject("skillTip"), techType == SKILL_TAB);
            bool skills = techType == SKILL_TAB;
            xSubObject("Panel")?.GetComponent<UIPanel>()?.SetClipRegion(0f, skills ? SkillClipY : TreeClipY, 640f, skills ? SkillClipH : TreeClipH);
            if (techType == SKILL_TAB) FillSkills();
            else
            {
                data = ConfigManager.GetConfig(UnionTechUtil.TABLE)?.GetSubJsonTree(techType) ?? new JsonTree();
                m_max_colunm = XLordTechItem.GetMaxColunm(data);
                FillTechs();
            }
            FitFrame(skills);
            if (reset && string.IsNullOrEmpty(m_arrowSelectId)) xSubObject("Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
            selectTech = string.Empty;
            m_arrowSelectId = string.Empty;
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    /// <summary>
    /// A tree starts right under the head, and one shorter than the room under it takes a frame that ends a margin
    /// under its lowest cell; the skills and a taller tree keep the whole frame and scroll in it.
    /// </summary>
    private void FitFrame(bool skills)
    {
        var frame = xSubObject("UI")?.GetComponent<UISprite>();
        var list = xSubObject("Info/list")?.GetComponent<XList>();
        if (frame == null) return;
        float top = FrameH / 2f, bottom = -FrameH / 2f;
        if (!skills)
        {
            // with no research running the head's bar is away: the tree rises into its room
            float treeTop = TreeTop + (xSubObject("count_down") is { ActiveSelf: true } ? 0f : HeadRoom);
            // the scroll view sets the tree's top at the clip's: the tree's height is all the frame needs to know
            var ys = list?.children.Where(c => c.Owner.ActiveSelf).Select(c => c.Owner.Transform.LocalPosition.Y).ToList() ?? new List<float>();
            float clipBottom = TreeClipY - TreeClipH / 2f;
            if (ys.Count > 0)
            {
                float height = ys.Max() - ys.Min() + CellTop + CellBottom;
                bottom = Math.Max(bottom, treeTop - height - FrameMargin);
                clipBottom = Math.Max(clipBottom, bottom + 10f);
            }
            xSubObject("Panel")?.GetComponent<UIPanel>()?.SetClipRegion(0f, (treeTop + clipBottom) / 2f, 640f, treeTop - clipBottom);
        }
        frame.SetDimensions(frame.Width, (int)(top - bottom));
        frame.Owner.Transform.LocalPosition = frame.Owner.Transform.LocalPosition with { Y = (top + bottom) / 2f };
        if (xSubObject("Rim")?.GetComponent<UISprite>() is { } rim)
        {
            rim.SetDimensions(frame.Width, frame.Height + 2 * RimWidth);
            rim.Owner.Transform.LocalPosition = rim.Owner.Transform.LocalPosition with { Y = (top + bottom) / 2f };
        }
        // a frame cut short stands in the middle of the screen, a dialog, not a page that stops short of the foot
        m_lift = TemplateKit.LiftScreen(Owner, m_lift, -(top + bottom) / 2f);
    }

    private float m_lift;

    /// <summary>"UpdateUI" by name from the donation screen: rebuild keeping the scroll.</summary>
    public void UpdateUI(object keep) => UpdateUI(keep is true);

    private void HeadCountdown()
    {
        var head = xSubObject("count_down");
        var cd = xSubObject("count_down/Label")?.GetComponent<XCountdown>();
        long now = TimeMgr.GetTimeStamp(), end = 0, total = 0;
        bool skill = techType == SKILL_TAB;
        if (skill && now < serverInfo.GetInt64("skill_end_time"))
        {
            end = serverInfo.GetInt64("skill_end_time");
            total = UnionTechUtil.GetTechItem(serverInfo.GetString("skill_id"), serverInfo.GetInt("skill_lv"))?.GetInt64("buff_time") ?? 0;
        }
        else if (!skill && now < serverInfo.GetInt64("up_tech_time"))
        {
            end = serverInfo.GetInt64("up_tech_time");
            var id = serverInfo.GetString("up_tech_id");
            total = UnionTechUtil.GetTechItem(id, Union?.GetTechLvById(id) ?? 0)?.GetInt64("need_time") ?? 0;
        }
        long left = end - now;
        if (left < 1)
        {
            cd?.StopCountDown();
            CommonUi.Show(head, false);
            return;
        }
        CommonUi.Show(head, true);
        // the bar names what runs, so it does not repeat the cell's own countdown word for word
        var runId = skill ? serverInfo.GetString("skill_id") : serverInfo.GetString("up_tech_id");
        var runName = UnionTechUtil.GetTechItem(runId, Math.Max(1, Union?.GetTechLvById(runId) ?? 0))?.GetString("name_key") ?? string.Empty;
        CommonUi.SetText(head, "caption", runName.Length > 0 ? Localize(runName) : Localize("word_month_left"));
        var slider = head?.GetComponent<UISlider>();
        void Step()
        {
            long l = Math.Max(0, end - TimeMgr.GetTimeStamp());
            if (slider != null) slider.Value = HeadProgress(skill, l, total);
        }
        Step();
        int secs = (int)Math.Min(int.MaxValue, left);
        cd?.StartCountdownTimer(secs, XCountdown.GetModeBySeconds(secs), 1, Step, () => CommonUi.Show(head, false));
    }

    /// <summary>The head bar: what is left of a running skill, what is done of a running upgrade; empty without a total.</summary>
    public static float HeadProgress(bool skill, long left, long total)
    {
        if (total <= 0) return 0f;
        float f = skill ? (float)left / total : (float)(total - left) / total;
        return Math.Clamp(f, 0f, 1f);
    }

    private string ReId => serverInfo?.GetString("re_tech_id") ?? string.Empty;

    private bool ReIsSkill => serverInfo?.GetInt("re_tech_type") == (int)TAG_TYPE.SKILL;

    private void FillTechs()
    {
        var list = xSubObject("Info/list")?.GetComponent<XList>();
        if (list == null || data == null) return;
        maxY = 1000000f;
        list.Resize(data.Count);
        SceneObject pointer = null;
        int i = 0;
        foreach (var pair in data)
        {
            var el = list.children[i++].Owner;
            var id = pair.Key;
            el.Name = id;
            CommonUi.Show(el.FindChild("icon_recommend"), !ReIsSkill && ReId == id);
            if (!ReIsSkill && m_arrowSelectId == id) pointer = el;
            CommonUi.Show(el.FindChild("CountDown"), false);
            el.GetComponent<XUnionTechTreeCell>()?.SetInfo(id, pair.Value as JsonTree, Union?.GetTechLvById(id) ?? 0, m_max_colunm);
            var tab = techType;
            WidgetEx.SetListener(el.FindChild("Border") ?? el, () =>
            {
                selectTech = id;
                Mark(list, id);
                UIStrongestUnionTechOperation.Show(tab, id);
            });
            maxY = Math.Min(maxY, el.Transform.LocalPosition.Y);
        }
        LineList(xSubObject("Info/lineList")?.GetComponent<XList>(), data, serverInfo.GetSubJsonTree("tech_list"), xSubObject("pointList")?.GetComponent<XList>(), m_max_colunm);
        if (pointer == null) Mark(list, selectTech);
        else PointAt(list, pointer);
    }

    private void FillSkills()
    {
        var list = xSubObject("Info/skill_list")?.GetComponent<XList>();
        if (list == null) return;
        var skills = UnionTechUtil.GetSkillList();
        // the skill tab lays out by its own columns and lowest cell
        m_max_colunm = XLordTechItem.GetMaxColunm(skills);
        maxY = 1000000f;
        list.Resize(skills.Count);
        SceneObject pointer = null;
        int i = 0;
        foreach (var pair in skills)
        {
            var el = list.children[i++].Owner;
            var id = pair.Key;
            el.Name = id;
            CommonUi.Show(el.FindChild("icon_recommend"), ReIsSkill && ReId == id);
            if (ReIsSkill && m_arrowSelectId == id) pointer = el;
            el.GetComponent<XUnionTechTreeSkillCell>()?.SetInfo(id, pair.Value as JsonTree, Union?.GetTechLvById(id) ?? 0, m_max_colunm, serverInfo);
            WidgetEx.SetListener(el.FindChild("Border") ?? el, () =>
            {
                selectTech = id;
                UIStrongestUnionTechOperation.Show(SKILL_TAB, id);
            });
            maxY = Math.Min(maxY, el.Transform.LocalPosition.Y);
        }
        if (pointer != null) PointAt(list, pointer);
    }

    private void PointAt(XList list, SceneObject cell)
    {
        var view = xSubObject("Panel")?.GetComponent<UIScrollView>();
        if (view != null) WidgetEx.ScrollSmooth(view, 0f, ScrollTo(cell.Transform.LocalPosition.Y, maxY), true);
        Mark(list, cell.Name);
        ArrowManager.ShowArrowAtObj(cell, ArrowDirection.BUTTOM, string.Empty, 0, null);
    }

    /// <summary>The relative scroll to a cell: its y over the lowest cell's, never below 0 (nor a division by 0).</summary>
    public static float ScrollTo(float y, float lowest) => lowest == 0f ? 0f : Math.Max(y / lowest, 0f);

    private static void Mark(XList list, string id)
    {
        foreach (var w in list.children) CommonUi.Show(w.Owner.FindChild("Select"), w.Owner.Name == id);
    }

    // ---------- lines ----------

    private static string T(int v) => v.ToString(CultureInfo.InvariantCulture);

    public static string SegName(int a, int b, int c, int d) => "x" + T(a) + "y" + T(b) + "-x" + T(c) + "y" + T(d);

    private static (int x, int y) Pos(JsonTree table, string id)
    {
        var one = (table.GetSubJsonTree(id) ?? throw new InvalidOperationException("no tech " + id)).GetSubJsonTree("1")
            ?? throw new InvalidOperationException("tech " + id + " has no level 1 record");
        return (one.GetInt("pos.x"), one.GetInt("pos.y"));
    }

    /// <summary>The segments made before the walk: two per prerequisite of a tech with several, else one straight or two.</summary>
    public static int LineCount(JsonTree table)
    {
        int n = 0;
        foreach (var pair in table)
        {
            var need = (pair.Value as JsonTree)?.GetSubJsonTree("1")?.GetSubJsonTree("need_tech");
            if (need == null) continue;
            var me = Pos(table, pair.Key);
            foreach (var key in need.GetKeys())
            {
                if (!table.ContainsKey(key)) continue;
                var other = Pos(table, key);
                if (need.Count > 1) n += 2;
                else n += other.x == me.x || other.y == me.y ? 1 : 2;
            }
        }
        return n;
    }

    private static void Style(UISprite s, bool active)
    {
        if (s == null) return;
        s.SpriteName = active ? LINE_ACTIVATED : LINE;
        WidgetEx.SetGrey(s, !active);
    }

    private static UISprite Seg(SceneObject o, string name, float x, float y, int length, int depth, bool turned, UIPivot pivot)
    {
        o.SetActive(true);
        o.Name = name;
        var z = o.Transform.LocalPosition.Z;
        o.Transform.LocalPosition = new Vector3(x, y, z);
        o.Transform.LocalRotation = turned ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f) : Quaternion.Identity;
        var s = o.GetComponent<UISprite>();
        if (s != null)
        {
            s.Pivot = pivot;
            s.Height = Math.Max(1, length);
            s.Depth = depth;
        }
        return s;
    }

    private static int R(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);

    /// <summary>
    /// Joins each tech to its prerequisites of the same table: a straight segment on one row or column, else a bar
    /// between two elbows with a riser at the tech and a drop under the prerequisite, a drop or riser of one name
    /// drawn once. Lit when the prerequisite's stored level reaches the one asked.
    /// </summary>
    public static void LineList(XList lines, JsonTree table, JsonTree levels, XList points, int maxColumn)
    {
        if (lines == null || table == null) return;
        lines.Resize(0);
        lines.Resize(LineCount(table));
        points?.Resize(0);
        int index = 0;
        SceneObject Next() => index < lines.children.Count ? lines.children[index].Owner : lines.AddElement(false).Owner;
        bool Exists(string name) => lines.children.Take(index).Any(c => c.Owner.Name == name);
        void Point(float x, float y, bool active)
        {
            if (points == null) return;
            var p = points.AddElement(false);
            p.Transform.LocalPosition = new Vector3(x, y, 0f);
            var sp = p as UISprite ?? p.Owner.GetComponent<UISprite>();
            if (sp != null) sp.SpriteName = active ? "image_zhuangshi_2" : "image_zhuangshi_1";
        }
        foreach (var pair in table)
        {
            var need = (pair.Value as JsonTree)?.GetSubJsonTree("1")?.GetSubJsonTree("need_tech");
            if (need == null) continue;
            var (ix, iy) = Pos(table, pair.Key);
            foreach (var key in need.GetKeys())
            {
                if (!table.ContainsKey(key)) continue;
                var (tx, ty) = Pos(table, key);
                XLordTechItem.ConfigPosTranToLocalPos(ix, iy, maxColumn, out var cx, out var cy);
                XLordTechItem.ConfigPosTranToLocalPos(tx, ty, maxColumn, out var nx, out var ny);
                float mx = (cx + nx) / 2f, my = (cy + ny) / 2f;
                int.TryParse(need.GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var asked);
                bool active = levels?.GetSubJsonTree(key) != null && levels.GetInt(key + ".lv") >= asked;
                string name = SegName(tx, ty, ix, iy);
                if (ix == tx || iy == ty)
                {
                    bool sameRow = mx != cx;
                    Style(Seg(Next(), name, mx, sameRow ? my + 30f : my, R(MathF.Abs(sameRow ? cx - nx : cy - ny)), -1, sameRow, UIPivot.Center), active);
                    index++;
                    continue;
                }
                Style(Seg(Next(), name, mx, my, R(MathF.Abs(cx - nx)) + 15, -2, true, UIPivot.Center), active);
                index++;
                int half = R(MathF.Abs(cy - ny)) / 2;
                if (need.Count == 1)
                {
                    Style(Seg(Next(), name, cx, cy, half, -1, false, UIPivot.Bottom), active);
                    index++;
                    var drop = SegName(tx, ty, tx, iy);
                    if (!Exists(drop))
                    {
                        Style(Seg(Next(), drop, nx, ny, half, -1, false, UIPivot.Top), active);
                        index++;
                    }
                }
                else
                {
                    Style(Seg(Next(), name, nx, ny, half, -1, false, UIPivot.Top), active);
                    index++;
                    var riser = SegName(ix, ty, ix, iy);
                    if (!Exists(riser))
                    {
                        Style(Seg(Next(), riser, cx, cy, half, -1, false, UIPivot.Bottom), active);
                        index++;
                    }
                }
                Point(cx, my, active);
                Point(nx, my, active);
            }
        }
        for (int k = index; k < lines.children.Count; k++) lines.children[k].Owner.SetActive(false);
    }
}
