/*
 * Draws one technology category as a scrolling tree. OnShow copies the parameters into fields
 * before handing over to the base, and UpdateUI then has TechList rebuild the node elements from
 * data. TechList names the elements by tech id, records the lowest one in maxY, and calls LineList
 * for the connecting lines and UpdateRed for the red points. That order matters, because UpdateRed
 * and the arrow's scrolling find nodes by those names. Changes of tech levels or buildings come
 * back as a deferred redraw that keeps the scroll position.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.troop;

/// <summary>
/// "TechnologyTechUI": one technology category as a tree of nodes on a grid, with lines to their prerequisites lit
/// once reached, the countdown on the node under research, red points on the three quickest that can be
/// researched, and the research panel of the institute below.
/// </summary>
public partial class UITechnologyTech : UIBaseInstituteTech
{
    public const string UI_NAME = "TechnologyTechUI";
    public const string LineOff = "progresslanxian";
    public const string LineOn = "progress_huangxian";

    /// <summary>How far below a node's centre its name ends: a line leaving the node downwards starts there.</summary>
    public const float NodeFoot = 80f;

    public int techType;
    /// <summary>
    /// The grid's column count, worked out in OnShow; nodes and lines must use the same value, or
    /// the lines miss their nodes.
    /// </summary>
    public int m_max_colunm;
    /// <summary>
    /// Tech id to its level rows; row "0" carries the grid position and the prerequisites. It is
    /// null once the screen has closed, which the drawing methods check for.
    /// </summary>
    public JsonTree data;
    public string m_titleName = string.Empty;
    /// <summary>
    /// The id of the node last clicked. The click itself does not touch the highlight; the next
    /// TechList shows it.
    /// </summary>
    public string selectTech = string.Empty;
    /// <summary>
    /// A one-time target: TechList points an arrow at this node, scrolls to it, and then empties
    /// the field so later redraws leave the scroll alone.
    /// </summary>
    public string m_arrowSelectId = string.Empty;
    /// <summary>
    /// Despite the name this is the smallest local y of the nodes, so the lowest one on the screen;
    /// it is the divisor for the scroll fraction.
    /// </summary>
    public float maxY;

    public static void Show(int techType, string titleName, JsonTree data, string build_idu, string techId) =>
        ActorServices.ShowUI(UI_NAME, ActorServices.Change("techType", techType, "titleName", titleName ?? string.Empty, "data", data ?? new JsonTree(),
            "build_idu", build_idu ?? string.Empty, "techId", techId ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        // The redraw waits for the next frame, so IsOpen is checked when it runs and not when it
        // is queued. Passing false keeps the player's scroll position.
        m_propCtrl?.SetPropertyChangeEventListener("techView.tech", this, _ => NextFrameOnce("UpdateUI", _ => { if (IsOpen) UpdateUI(false); }));
        m_propCtrl?.SetPropertyChangeEventListener("maincity.building_list", this, _ => NextFrameOnce("UpdateUI", _ => { if (IsOpen) UpdateUI(false); }));
    }

    public override void OnShow(XEvent e)
    {
        // The event's parameters win, then the stored viewData, then an empty tree, so the reads
        // below need no null checks.
        var ps = e?.ps ?? viewData ?? JsonTree.Empty;
        data = ps.GetSubJsonTree("data") ?? new JsonTree();
        m_titleName = ps.GetString("titleName");
        techType = Int(ps, "techType");
        m_max_colunm = XLordTechItem.GetMaxColunm(City?.GetTechnologyCfgByType(techType));
        m_arrowSelectId = ps.GetString("techId");
        // The base comes last, so whatever it triggers finds the fields of this showing and not of
        // the one before.
        base.OnShow(e);
    }

    public override void UpdateTitle() => SetText(Owner, "title", L(m_titleName));

    public override void UpdateUI() => UpdateUI(true);

    /// <summary>
    /// With resetPos the view returns to the top; the property listeners pass false because a
    /// change of data should not move the player.
    /// </summary>
    public void UpdateUI(bool resetPos)
    {
        base.UpdateUI();
        var view = xSubObject("Panel")?.GetComponent<UIScrollView>();
        if (resetPos) view?.ResetPosition();
        TechList(xSubObject("Info"), data);
        // the start is the top of the tree just built, not of the one it replaced
        if (resetPos) view?.ResetPosition();
    }

    // The tree is opened from the institute's list of categories: the escape key goes back there. The close button
    // and every finish of a research still close both screens (the base's CloseUI).
    public override void OnEscape() => UIMgr.CloseUI(UI_NAME, true);

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // A redraw arriving after this does nothing: TechList, LineList and UpdateRed return on
        // null data.
        data = null;
        Wiring.Get<IActivitiesForCity>()?.ClearWaitingTask();
    }

    private static void Centre(JsonTree row0, int maxColumn, out float x, out float y) =>
        XLordTechItem.ConfigPosTranToLocalPos(Int(row0, "pos.x"), Int(row0, "pos.y"), maxColumn, out x, out y);

    /// <summary>
    /// Rebuilds the nodes, then the lines, the one-time arrow target and the red points. The info
    /// argument is not read; the lists are looked up by name.
    /// </summary>
    public void TechList(SceneObject info, JsonTree techs)
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null || techs == null) return;
        // Starts above any expected position, so the first node's y replaces it in the Math.Min
        // below.
        maxY = 1000000f;
        list.Resize(0);
        list.Resize(techs.Count);
        var levels = City?.techView ?? new JsonTree();
        // The record of the building this screen was opened for; its tech_id and end_time say
        // which node counts down and until when.
        var rec = City?.BuildingList?.GetSubJsonTree(m_build_idu);
        var researching = rec?.GetString("tech_id") ?? string.Empty;
        long end = Long(rec, "end_time");
        long now = Now;
        SceneObject target = null;
        int i = 0;
        foreach (var pair in techs)
        {
            var el = list.children[i++].Owner;
            var id = pair.Key;
            var rows = pair.Value as JsonTree;
            // The id as the element's name is what FindChild uses later, here and in UpdateRed.
            el.Name = id;
            if (id == m_arrowSelectId) target = el;
            var cd = el.FindChild("CountDown");
            // With no research running the countdown is hidden on the node. With one running, the
            // node under research shows it, and the others keep the hidden state their template
            // gives them.
            if (now >= end || end <= 0) CommonUi.Show(cd, false);
            else if (id == researching && cd != null)
            {
                cd.SetActive(true);
                int left = (int)Math.Max(0, end - now);
                // When the time runs out the whole tree is redrawn from the top, if the screen is
                // still open.
                cd.GetComponentInChildren<XCountdown>(true)?.StartCountdown(left, XCountdown.GetModeBySeconds(left), () => { if (IsOpen) UpdateUI(); }, true, TroopUi.CountdownColor);
            }
            el.GetComponent<XLordTechItem>()?.SetInfo(id, rows, City, levels, m_max_colunm);
            var border = el.FindChild("Border");
            var chosen = id;
            if (border != null)
                WidgetEx.SetListener(border, () =>
                {
                    selectTech = chosen;
                    UITechnologyTechItem.Show(techType, chosen, rows, m_build_idu);
                });
            maxY = Math.Min(maxY, el.Transform.LocalPosition.Y);
        }
        if (target != null) ArrowManager.ShowArrowAtObj(target, ArrowDirection.BUTTOM, string.Empty, 0, null);
        foreach (var w in list.children) CommonUi.Show(w.Owner.FindChild("Select"), w.Owner.Name == selectTech);
        LineList(xSubObject("lineList")?.GetComponent<XList>(), levels, xSubObject("pointList")?.GetComponent<XList>(), m_max_colunm);
        if (!string.IsNullOrEmpty(m_arrowSelectId) && list.Owner.FindChild(m_arrowSelectId) is { } node)
        {
            var view = xSubObject("Panel")?.GetComponent<UIScrollView>();
            // The scroll fraction is the node's depth over the deepest: y -300 with a lowest node
            // at -600 gives 0.5. Nodes above zero would give a negative fraction, so it is held at
            // 0.
            if (view != null) WidgetEx.ScrollSmooth(view, 0f, Math.Max(node.Transform.LocalPosition.Y / maxY, 0f), false);
            // Replaces the highlight set from selectTech above; selectTech itself stays as it was,
            // so the next redraw goes back to it.
            foreach (var w in list.children) CommonUi.Show(w.Owner.FindChild("Select"), w.Owner == node);
            m_arrowSelectId = string.Empty;
        }
        UpdateRed(list);
    }

    /// <summary>
    /// Names a segment by its two grid ends, such as "x1y0-x1y2"; LineList compares these names to
    /// avoid drawing a shared stub twice.
    /// </summary>
    private static string SegName(int a, int b, int c, int d) =>
        "x" + T(a) + "y" + T(b) + "-x" + T(c) + "y" + T(d);

    /// <summary>The segments the list is sized for before the elbow stubs: two per prerequisite of a node with several, else one straight or two.</summary>
    public int FindDragLineNum() => FindDragLineNum(data);

    /// <summary>The same count over any tech table (the genius tree's merged groups too).</summary>
    public static int FindDragLineNum(JsonTree data)
    {
        int n = 0;
        foreach (var pair in data ?? new JsonTree())
        {
            var row0 = (pair.Value as JsonTree)?.GetSubJsonTree("0");
            var need = row0?.GetSubJsonTree("need_tech");
            if (need == null || need.Count == 0) continue;
            foreach (var p in need)
            {
                var other = data.GetSubJsonTree(p.Key)?.GetSubJsonTree("0");
                // A prerequisite outside this table has no position to draw from; LineList skips
                // it in the same way, so it adds no segment.
                if (other == null) continue;
                // A node with two prerequisites in the table counts 4. One with a single
                // prerequisite counts 1 in the same row or column, otherwise 2. LineList may need
                // more or fewer, and adds or hides elements to match.
                if (need.Count > 1) n += 2;
                else n += Int(row0, "pos.x") == Int(other, "pos.x") || Int(row0, "pos.y") == Int(other, "pos.y") ? 1 : 2;
            }
        }
        return n;
    }

    private static void SetLineSp(UISprite s, bool active)
    {
        if (s == null) return;
        s.SpriteName = active ? LineOn : LineOff;
        WidgetEx.SetGrey(s, !active);
    }

    /// <summary>
    /// The sprite's height is the length of the line, so a horizontal line is the same sprite
    /// turned a quarter round. The pivot says which end stays at x, y: Bottom grows upwards, Top
    /// hangs down.
    /// </summary>
    private static UISprite Seg(SceneObject o, string name, float x, float y, int height, int depth, bool turned, UIPivot pivot)
    {
        o.SetActive(true);
        o.Name = name;
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
        o.Transform.LocalRotation = turned ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f) : Quaternion.Identity;
        var s = o.GetComponent<UISprite>();
        if (s != null)
        {
            s.Pivot = pivot;
            // Close nodes can make a stub's length negative, such as 60 - 80 = -20; it is then
            // drawn 1 high.
            s.Height = Math.Max(1, height);
            s.Depth = depth;
        }
        return s;
    }

    private static int R(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);

    public void LineList(XList lines, JsonTree levels, XList points, int maxColumn) => LineList(lines, data, levels, points, maxColumn);

    /// <summary>The lines from every prerequisite of a tech table's row "0" to its tech, lit where the level is reached.</summary>
    public static void LineList(XList lines, JsonTree data, JsonTree levels, XList points, int maxColumn)
    {
        if (lines == null || data == null) return;
        lines.Resize(0);
        lines.Resize(FindDragLineNum(data));
        points?.Resize(0);
        int index = 0;
        // Hands out the element at index, or appends one when the estimate is used up. It does not
        // advance index: the caller does so after drawing, or the next segment overwrites this
        // one.
        SceneObject Next()
        {
            if (index < lines.children.Count) return lines.children[index].Owner;
            return lines.AddElement(false).Owner;
        }
        // Looks at the segments drawn so far in this pass, not at the spare elements behind them.
        bool Exists(string name) => lines.children.Take(index).Any(c => c.Owner.Name == name);
        void Point(float x, float y, bool active)
        {
            if (points == null) return;
            var p = points.AddElement(false);
            p.Transform.LocalPosition = new Vector3(x, y, 0f);
            if (p is UISprite ps) ps.SpriteName = active ? "image_zhuangshi_2" : "image_zhuangshi_1";
        }
        foreach (var pair in data)
        {
            var row0 = (pair.Value as JsonTree)?.GetSubJsonTree("0");
            var need = row0?.GetSubJsonTree("need_tech");
            if (need == null || need.Count == 0) continue;
            int ix = Int(row0, "pos.x"), iy = Int(row0, "pos.y");
            foreach (var p in need)
            {
                var other = data.GetSubJsonTree(p.Key)?.GetSubJsonTree("0");
                if (other == null) continue;
                int tx = Int(other, "pos.x"), ty = Int(other, "pos.y");
                Centre(row0, maxColumn, out var curX, out var curY);
                Centre(other, maxColumn, out var tgtX, out var tgtY);
                float midX = (curX + tgtX) / 2f, midY = (curY + tgtY) / 2f, dx = MathF.Abs(curX - tgtX), dy = MathF.Abs(curY - tgtY);
                // Lit when the prerequisite has a recorded level and it is at least the one
                // needed: needing 3, level 2 stays grey and level 3 lights up.
                bool active = levels?.GetObject(p.Key) != null && Int(levels, p.Key) >= Int(need, p.Key);
                if (ix == tx || iy == ty)
                {
                    // Equal x gives a midpoint equal to curX, so a difference means the line is
                    // horizontal.
                    bool sameRow = curX != midX;
                    // a line down from a node leaves under its name
                    float upY = sameRow ? midY + 30f : midY - NodeFoot / 2f;
                    // A vertical line runs from the upper node's foot to the lower node's centre.
                    // For nodes at y 0 and -200 the centre is -140 and the length 120, so it spans
                    // -80 to -200.
                    var s = Seg(Next(), SegName(tx, ty, ix, iy), midX, upY, R(sameRow ? dx : dy - NodeFoot), -1, sameRow, UIPivot.Center);
                    SetLineSp(s, active);
                    index++;
                    continue;
                }
                // Neither row nor column matches, so the line is an elbow: this crossbar at half
                // height, then one upright at each end. Its depth of -2 puts it behind the
                // uprights at -1.
                SetLineSp(Seg(Next(), SegName(tx, ty, ix, iy), midX, midY, R(dx) + 15, -2, true, UIPivot.Center), active);
                index++;
                int half = R(dy) / 2;
                if (need.Count == 1)
                {
                    // With a single prerequisite the upright at the node belongs to this pair
                    // alone, and rises from the node's centre to the crossbar.
                    SetLineSp(Seg(Next(), SegName(tx, ty, ix, iy), curX, curY, half, -1, false, UIPivot.Bottom), active);
                    index++;
                    // The upright under the prerequisite can be shared by several nodes of one
                    // row, so its name leaves out the node's column. It is drawn once, and also
                    // skipped if a straight line already covers it.
                    var stub = SegName(tx, ty, tx, iy);
                    if (!Exists(stub))
                    {
                        SetLineSp(Seg(Next(), stub, tgtX, tgtY - NodeFoot, half - (int)NodeFoot, -1, false, UIPivot.Top), active);
                        index++;
                    }
                }
                else
                {
                    // With several prerequisites the roles swap: each has its own upright, from
                    // its foot to the crossbar. With a height difference of 200, half is 100 and
                    // the upright is 20 long.
                    SetLineSp(Seg(Next(), SegName(tx, ty, ix, iy), tgtX, tgtY - NodeFoot, half - (int)NodeFoot, -1, false, UIPivot.Top), active);
                    index++;
                    // Prerequisites in the same row share the upright at the node, so this name
                    // leaves out the prerequisite's column; the first one drawn sets its colour.
                    var stub = SegName(ix, ty, ix, iy);
                    if (!Exists(stub))
                    {
                        SetLineSp(Seg(Next(), stub, curX, curY, half, -1, false, UIPivot.Bottom), active);
                        index++;
                    }
                }
                Point(curX, midY, active);
                Point(tgtX, midY, active);
            }
        }
        // Spare elements from the estimate would otherwise stay visible as stray lines.
        for (int k = index; k < lines.children.Count; k++) lines.children[k].Owner.SetActive(false);
    }

    /// <summary>Red points on at most three nodes that can be researched now, the quickest first.</summary>
    public void UpdateRed(XList list)
    {
        if (list == null || data == null || City == null) return;
        // Sorted by research time, so the limit of three below falls on the quickest.
        var order = data.GetKeys().OrderBy(id => City.GetTechUpgradeTime(techType, id)).ToList();
        int shown = 0;
        foreach (var id in order)
        {
            var item = list.Owner.FindChild(id)?.GetComponent<XLordTechItem>();
            bool can = City.CheckTechCanUpgrade(techType, id);
            // Only researchable nodes use up the three places; the rest are switched off
            // explicitly, which also clears a point from an earlier redraw.
            bool on = can && shown < 3;
            if (can) shown++;
            item?.SetRedPoint(on);
        }
    }
}
