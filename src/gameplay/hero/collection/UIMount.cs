/*
 * Shows the player's mounts and lets them be ridden, upgraded or exchanged. Show asks the
 * controller for the mount view and opens the screen with it; OnShow stores that tree in data and
 * selects the normal tab. Each tab builder draws its cells, picks a selected key and calls
 * BuildInfo, which fills the preview, the ride button, the bonus lists and the cost panel, and
 * then has PlaceRight lay out the right column. Replies to ride, upgrade and exchange requests
 * change data and run the builders again, so what is drawn follows data, m_type and selectMountId.
 * Those three must be set before BuildInfo runs.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.collection;

/// <summary>
/// The lord's mounts in two tabs: the normal chain (upgrade grade by grade) and the special mounts (exchanged once).
/// The screen keeps its own copy of the mount view and changes it only from the replies of its own actions.
/// </summary>
public partial class UIMount : XUI
{
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<RynMountController> s_rynMount = new();

    public const string UI_NAME = "MountUI";
    /// <summary>
    /// Path through the object names that Build gives the grade row; renaming one of them there
    /// makes List null, and the tab builders then draw no cells.
    /// </summary>
    public const string ListPath = "left/Panel/list";
    /// <summary>
    /// Cell states. The normal tab uses all three, by comparing a row's grade with the lord's; the
    /// special tab uses only Owned and Next.
    /// </summary>
    public const int Owned = 0, Next = 1, Locked = 2;
    private static readonly Vector3 Turn = new(0f, 90f, 0f);
    private static readonly UIColor Dark = new(56 / 255f, 56 / 255f, 56 / 255f, 1f);

    public RynMountController m_rynMountCtrl;
    public GuideController m_guideCtrl;
    /// <summary>
    /// Read here are "grade" (the normal chain's grade), "on" (the ridden mount's id, empty when
    /// none) and "special" (a tree keyed by the owned special mounts).
    /// </summary>
    public JsonTree data = new();
    /// <summary>
    /// A key of the current tab's group, not the row's "mount_id": cells and SelectedRow work with
    /// the key, while riding is compared by "mount_id".
    /// </summary>
    public string selectMountId = string.Empty;
    /// <summary>
    /// Key of the normal row one grade above the lord's. Only BuildNormal sets it, and BuildUpgrade
    /// reads an empty value as the top grade reached.
    /// </summary>
    public string nextMountId = string.Empty;
    public string m_type = RynMountController.Normal;
    public UIToggleEx toggle;

    // the bag count taken when the cost panel was built; a press checks this one
    private int m_held, m_need;
    /// <summary>
    /// Assigned together with m_need from one cost row; empty, with a need of 0, when that row
    /// names no cost.
    /// </summary>
    private string m_costId = string.Empty;

    public UIMount() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// The screen opens only once the view has arrived. A null view becomes an empty tree, which
    /// OnShow then takes as its data; without a controller nothing opens.
    /// </summary>
    public static void Show()
    {
        var mounts = s_rynMount.Value;
        mounts?.GetMountView(info => ActorServices.ShowUI(UI_NAME, info ?? new JsonTree()));
    }

    protected override void OnStart()
    {
        base.OnStart();
        Bind();
        m_guideCtrl?.SetEventListener("lord.mount", this, _ => RefreshTabPoints());
    }

    /// <summary>
    /// Called from both OnStart and OnShow, so it works whichever runs first. Controllers still
    /// null are looked up again on each call, while the tab listener is set just once, because a
    /// found toggle ends the method early.
    /// </summary>
    private void Bind()
    {
        m_rynMountCtrl ??= s_rynMount.Value;
        m_guideCtrl ??= s_guide.Value;
        if (toggle != null) return;
        toggle = xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        // The tab objects are named with the controller's type constants, so the object's name can
        // be passed on directly as the new m_type.
        toggle?.SetListener(() => OnTab(toggle.currentTab?.Owner.Name ?? RynMountController.Normal));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Bind();
        // The event's tree comes first, then viewData, then an empty one. The reference is kept as
        // it is, so later SetInt and SetString calls write into that same tree.
        data = e?.ps ?? viewData ?? new JsonTree();
        SelectTab(RynMountController.Normal);
        RefreshTabPoints();
    }

    private void SelectTab(string tab)
    {
        // When SetTab returns true, the rebuild is left to the toggle's listener from Bind. OnTab
        // is called directly only if there is no toggle or it did not take the tab, so the content
        // is built in those cases too.
        if (toggle == null || !toggle.SetTab(tab, true)) OnTab(tab);
    }

    private void OnTab(string tab)
    {
        // Must be set before either builder runs: SelectedRow, BuildInfo and the cell listeners
        // all choose their group or branch by it.
        m_type = tab;
        if (tab == RynMountController.Special) BuildSpecial();
        else BuildNormal();
    }

    public void RefreshTabPoints()
    {
        // The tab names are written out in these paths, so they have to stay equal to the
        // constants Build names the tabs with. A missing controller counts as nothing to point at.
        Show(xSubObject("Toggle/normal/point"), m_guideCtrl?.IsNeedHandle(RynMountController.RedNormal) ?? false);
        Show(xSubObject("Toggle/special/point"), m_guideCtrl?.IsNeedHandle(RynMountController.RedSpecial) ?? false);
    }

    private static void Show(SceneObject o, bool on) { if (o != null) o.SetActive(on); }

    /// <summary>
    /// Searches by bare name at any depth, so it suits only names used once on the screen. "vb" and
    /// "add" exist in both cost panels and are therefore looked up from their own panel instead.
    /// </summary>
    private SceneObject Part(string name) => UIHallowRank.FindDeep(Owner, name);

    private void SetText(SceneObject root, string name, string text)
    {
        var l = UIHallowRank.FindDeep(root, name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }

    private static void Preview(SceneObject cell, string resPath, float scale, JsonTree row)
    {
        var p = cell?.GetComponent<XModelPreviewer>();
        p?.PreviewModel(resPath ?? string.Empty, scale, Turn, true, -1.3f, string.Empty, "preview");
        // no model renders into the window: the mount's picture stands where it would
        p?.SetPicture(MountPicture(row));
    }

    /// <summary>The picture of a mount row, named by its mount id; empty for no row.</summary>
    public static string MountPicture(JsonTree row)
    {
        // The id wins and the name is the fallback: a row with mount_id MN2 gives "mount_MN2".
        var id = row?.GetString("mount_id");
        if (string.IsNullOrEmpty(id)) id = row?.GetString("name");
        return string.IsNullOrEmpty(id) ? string.Empty : "mount_" + id;
    }

    // ---------- tabs ----------

    private XList List => xSubObject(ListPath)?.GetComponent<XList>();

    /// <summary>
    /// Compares each row's grade with the lord's. At grade 2, rows of grade 1 to 4 become Owned,
    /// Owned, Next, Locked: the second is selected and the third is the next mount. The rows must
    /// come lowest grade first, because the last owned row is the one left selected.
    /// </summary>
    private void BuildNormal()
    {
        var rows = RynMountController.Group(RynMountController.Normal);
        var keys = rows.GetKeys();
        var list = List;
        list?.Resize(0);
        list?.Resize(keys.Count);
        var g = data.GetInt("grade");
        selectMountId = string.Empty;
        nextMountId = string.Empty;
        var first = Owned;
        for (int i = 0; i < keys.Count; i++)
        {
            var k = keys[i];
            var r = rows.GetSubJsonTree(k)?.GetInt("grade") ?? 0;
            int state;
            string lbl;
            if (r <= g) { state = Owned; lbl = string.Empty; selectMountId = k; }
            else if (r == g + 1) { state = Next; lbl = Localization.Get("word_notActivated2"); nextMountId = k; }
            else { state = Locked; lbl = Localization.Get("word_locked"); }
            if (i == 0)
            {
                // Before the first grade nothing is owned, so the first row is selected. In both
                // cases the first row's state also fits the selected one: Owned if any grade is
                // reached, otherwise the first row's own. That is why BuildInfo is given first.
                if (selectMountId.Length == 0) selectMountId = k;
                first = state;
            }
            DrawCell(list?[i].Owner, k, rows.GetSubJsonTree(k), state, lbl);
        }
        if (keys.Count == 0) return;
        BuildInfo(first);
    }

    private void BuildSpecial()
    {
        var rows = RynMountController.Group(RynMountController.Special);
        var keys = rows.GetKeys();
        var owned = data.GetSubJsonTree("special") ?? new JsonTree();
        var list = List;
        list?.Resize(0);
        list?.Resize(keys.Count);
        selectMountId = string.Empty;
        var first = Owned;
        for (int i = 0; i < keys.Count; i++)
        {
            var k = keys[i];
            // Having the key under "special" is what makes a mount owned; the value stored there
            // is not read.
            var state = owned.ContainsKey(k) ? Owned : Next;
            if (i == 0)
            {
                selectMountId = k;
                first = state;
            }
            DrawCell(list?[i].Owner, k, rows.GetSubJsonTree(k), state, state == Owned ? string.Empty : Localization.Get("word_notActivated2"));
        }
        if (keys.Count == 0) return;
        BuildInfo(first);
    }

    /// <summary>
    /// Fills one cell and sets its press. The listener captures the state given here, so a change
    /// of ownership reaches it only when the tab builder draws the cells again.
    /// </summary>
    private void DrawCell(SceneObject cell, string key, JsonTree row, int state, string lbl)
    {
        if (cell == null) return;
        // The name carries the key: a press reads it back as the selection, and BuildInfo compares
        // it to decide which cell shows the select frame.
        cell.Name = key;
        var model = CommonUi.Find(cell, "model");
        // Has to come before Preview, so the switched-off collider is already there when the
        // previewer looks for one.
        PassTouches(model);
        Preview(model, row?.GetString("res_path"), 2f, row);
        var tex = model?.GetComponent<UIWidget>();
        if (tex != null) tex.Color = state == Owned ? UIColor.White : Dark;
        var masked = CommonUi.Find(cell, "texture")?.GetComponent<UIWidget>();
        if (masked != null) masked.IsGrey = state != Owned;
        // an owned mount has no state to tell: its name stands under it instead of nothing
        if (state == Owned && string.IsNullOrEmpty(lbl) && row?.GetString("name") is { Length: > 0 } name)
            lbl = Localization.Get("mount_name_" + name);
        CommonUi.SetText(cell, "lbl", lbl);
        WidgetEx.SetListener(cell, () =>
        {
            // A locked grade only shows a message and leaves the selection as it was, so BuildInfo
            // is not run for it from a press.
            if (state == Locked && m_type == RynMountController.Normal)
            {
                ActorServices.ShowMessage("mount_tips8");
                return;
            }
            selectMountId = cell.Name;
            BuildInfo(state);
        });
    }

    // A press on the cell's picture belongs to the cell. The previewer puts a collider of its own over itself when it
    // begins, unless it finds one: it is given one here, switched off, before that.
    private static void PassTouches(SceneObject model)
    {
        var widget = model?.GetComponent<UIWidget>();
        if (widget == null) return;
        (model.GetComponent<UIBoxCollider>() ?? widget.AddCollider()).Enabled = false;
    }

    // ---------- the selected mount ----------

    private JsonTree SelectedRow() => RynMountController.Group(m_type).GetSubJsonTree(selectMountId ?? string.Empty) ?? new JsonTree();

    /// <summary>
    /// Redraws everything about the selected mount. The state must be the one belonging to
    /// selectMountId, since it is not worked out again here; the callbacks below pass on the state
    /// they were built with.
    /// </summary>
    public void BuildInfo(int state)
    {
        var row = SelectedRow();
        // the grade row marks the mount shown above it
        if (List is { } cells)
            for (int i = 0; i < cells.Count(); i++)
                CommonUi.Find(cells[i].Owner, "select")?.SetActive(cells[i].Owner.Name == selectMountId);
        Preview(xSubObject("left/model"), row.GetString("res_path"), 1f, row);
        CommonUi.SetText(Owner, "left/mountName", Localization.Get("mount_name_" + row.GetString("name")));
        var btn = xSubObject("left/btn");
        var tip = xSubObject("left/tip");
        // A mount not owned yet has no ride button. On the normal tab a tip takes its place,
        // naming the grade before this one: a row of grade 3 puts "2" in the text.
        if (state == Next)
        {
            Show(btn, false);
            var normal = m_type == RynMountController.Normal;
            Show(tip, normal);
            if (normal)
                CommonUi.SetText(Owner, "left/tip", Localization.Get("mount_tips3", (row.GetInt("grade") - 1).ToString(CultureInfo.InvariantCulture)));
        }
        else
        {
            Show(tip, false);
            Show(btn, true);
            var mountId = row.GetString("mount_id") ?? string.Empty;
            // The length test keeps a row without an id from counting as ridden while "on" is
            // empty too.
            var riding = data.GetString("on") == mountId && mountId.Length > 0;
            var sprite = btn?.GetComponent<UISprite>();
            if (sprite != null) sprite.SpriteName = riding ? "Button5_Color2" : "button10";
            var b = btn?.GetComponent<UIButton>();
            // Kept equal to the sprite just set, so the button's normal look agrees with the ride
            // or rest state.
            if (b != null) b.NormalSprite = sprite?.SpriteName;
            CommonUi.SetText(Owner, "left/btn/Text", Localization.Get(riding ? "word_rest" : "word_ride"));
            if (btn != null)
                WidgetEx.SetListener(btn, () =>
                {
                    // The third argument tells the request apart: 3 gets off, 1 rides a normal
                    // mount, 2 a special one. The reply's content is not used; its arrival alone
                    // changes "on", and BuildInfo then sets a new listener with the new riding
                    // value.
                    if (riding)
                        m_rynMountCtrl?.UpgradeMountOn(null, null, 3, _ =>
                        {
                            data.SetString("on", string.Empty);
                            BuildInfo(state);
                        });
                    else
                        m_rynMountCtrl?.UpgradeMountOn(mountId, row.GetString("grade"), m_type == RynMountController.Normal ? 1 : 2, _ =>
                        {
                            data.SetString("on", mountId);
                            BuildInfo(state);
                        });
                });
        }
        var normalTab = m_type == RynMountController.Normal;
        Show(Part("normalInfo"), normalTab);
        // Comes before the effects are built because BuildExchange hides this panel again for an
        // owned mount; in the other order it would stay visible.
        Show(Part("specialInfo"), !normalTab);
        if (normalTab) BuildNormalEffects();
        else BuildSpecialEffects(state);
    }

    /// <summary>
    /// Makes one line per property key, with the colour tags put in front of the texts. PlaceRight
    /// reads the list's count afterwards, so the lists have to be filled before it is called.
    /// </summary>
    private void FillEffects(string listName, JsonTree effects, string nameColour, string valueColour)
    {
        var list = Part(listName)?.GetComponent<XList>();
        if (list == null) return;
        var keys = effects.GetKeys();
        list.Resize(0);
        list.Resize(keys.Count);
        for (int i = 0; i < keys.Count; i++)
        {
            var el = list[i].Owner;
            CommonUi.SetText(el, "propName", nameColour + Localization.Get("buff_name_" + keys[i]));
            CommonUi.SetText(el, "propValue", valueColour + "+" + PropertyFormatMgr.FormatPropValue(keys[i], effects.GetFloat(keys[i]), false, false));
        }
    }

    private void BuildNormalEffects()
    {
        var g = data.GetInt("grade");
        // Before the first grade the list previews grade 1 in the dim colour and the next-grade
        // part is hidden. From grade 1 on both are shown: at grade 2, the bonuses of grade 2 and
        // under them those of grade 3.
        var none = g < 1;
        SetText(Owner, "curArr", Localization.Get(none ? "word_additionalAttributes" : "Maincity_108"));
        var colour = none ? "[8A8077]" : "[A86E35]";
        FillEffects("curList", m_rynMountCtrl?.GetNormalMountCp(none ? 1 : g) ?? new JsonTree(), colour, colour);
        Show(Part("nextArr"), !none);
        Show(Part("nextList"), !none);
        if (!none) FillEffects("nextList", m_rynMountCtrl?.GetNormalMountCp(g + 1) ?? new JsonTree(), "[A86E35]", "[36A756]");
        BuildUpgrade();
        PlaceRight("normalInfo", NormalBlockTop, !none);
    }

    private void BuildSpecialEffects(int state)
    {
        Show(Part("nextArr"), false);
        Show(Part("nextList"), false);
        SetText(Owner, "curArr", Localization.Get("word_additionalAttributes"));
        var colour = state == Next ? "[8A8077]" : "[A86E35]";
        FillEffects("curList", m_rynMountCtrl?.GetSpecialMountCp(selectMountId) ?? new JsonTree(), colour, colour);
        BuildExchange(state);
        // The cost panel's height is counted even when an owned mount hides it, so mounts with
        // equally many bonuses keep their lines in the same place.
        PlaceRight("specialInfo", SpecialBlockTop, false);
    }

    /// <summary>
    /// The growth now applied to the frame, 0 at the height it was built with. GrowFrame moves
    /// things by the difference from it, so repeated calls do not add up.
    /// </summary>
    private float m_grown;

    /// <summary>
    /// A grade of many bonuses needs more room beside the mount than the frame was built with: the frame grows by
    /// <paramref name="grow"/> about its middle, what stands above moving up and the grade row down by half of it, the mount staying in the middle.
    /// </summary>
    private void GrowFrame(float grow)
    {
        // Half the change goes each way. From 0 to 86 gives 43: height 786, the top 43 higher and
        // the grade row 43 lower. Going back to 0 gives -43 and undoes it.
        var delta = (grow - m_grown) / 2f;
        if (delta == 0f || Owner.FindChild("UI") is not { } f || f.GetComponent<UIWidget>() is not { } frame) return;
        m_grown = grow;
        frame.Height = FrameH + (int)grow;
        // Direct children above the middle move up, except "left". "right" sits at the middle but
        // is named in the test, so the whole column rises with the tabs.
        foreach (var c in f.Children)
        {
            var p = c.Transform.LocalPosition;
            // the mount on the left keeps its place, the middle of its taller room
            if (p.Y > 0f && c.Name != "left" || c.Name == "right") c.Transform.LocalPosition = new System.Numerics.Vector3(p.X, p.Y + delta, p.Z);
        }
        // The grade row is a child of "left", which stayed where it was, so it has to be moved
        // down by itself.
        if (Part("left")?.FindChild("Panel") is { } grid)
        {
            var p = grid.Transform.LocalPosition;
            grid.Transform.LocalPosition = new System.Numerics.Vector3(p.X, p.Y - delta, p.Z);
        }
    }

    // how far the cost panels reach above their own middle, their box's top edge
    private const float NormalBlockTop = 85f, SpecialBlockTop = 105f, NormalBlockHeight = 173f, SpecialBlockHeight = 183f;
    /// <summary>
    /// RowStep is the bonus row's height of 26 plus the list's padding of 2, both set in
    /// EffectList; changing either there means changing it here.
    /// </summary>
    private const float RowStep = 28f, HeadToRow = 32f, Gap = 22f;

    /// <summary>
    /// Stacks the bonuses, the next grade's (when shown) and the cost panel one under the other and stands the
    /// stack in the middle of the room beside the mount, so one bonus line leaves no empty band under it.
    /// </summary>
    private void PlaceRight(string block, float blockTop, bool next)
    {
        // A missing or empty list still takes the room of one row, which keeps ListH from
        // shrinking below a heading and a line.
        int rows = Math.Max(1, Part("curList")?.GetComponent<XList>()?.count ?? 1);
        int nextRows = next ? Math.Max(1, Part("nextList")?.GetComponent<XList>()?.count ?? 1) : 0;
        // Height of a heading with n rows under it: 56 for one row, 112 for three.
        float ListH(int n) => 10f + HeadToRow + (n - 1) * RowStep + 14f;
        var blockH = block == "normalInfo" ? NormalBlockHeight : SpecialBlockHeight;
        var h = ListH(rows) + (next ? Gap + ListH(nextRows) : 0f) + Gap + blockH;
        // The room is 225 + 130 = 355 high. One row in each list on the normal tab needs 56 + 22 +
        // 56 + 22 + 173 = 329, so nothing grows and the stack starts at 212, centred. Three rows
        // in each need 441: the frame grows by 86 and the stack starts at 225. This must run
        // before y is worked out, which uses m_grown.
        GrowFrame(Math.Max(0f, h - (RightTop - RightBottom)));
        // the column moved up with the tabs by half the growth, the grade row down by half: its room is taller below
        var y = Math.Min(RightTop, (RightTop + RightBottom - m_grown) / 2f + h / 2f);
        // Changes the height only; x and z stay as the template set them.
        void At(string name, float py)
        {
            if (Part(name) is not { } o) return;
            var p = o.Transform.LocalPosition;
            o.Transform.LocalPosition = new System.Numerics.Vector3(p.X, py, p.Z);
        }
        At("curArr", y - 10f);
        var first = y - 10f - HeadToRow;
        At("curList", first);
        // The clip region follows the rows, or moved lines would be cut off. Its centre is the
        // middle of the rows: three rows with the first at 183 give centre 155 and height 88.
        Part("curList")?.Parent?.GetComponent<UIPanel>()?.SetClipRegion(0f, first - (rows - 1) * RowStep / 2f, 300f, rows * RowStep + 4f);
        y -= ListH(rows);
        if (next)
        {
            y -= Gap;
            At("nextArr", y - 10f);
            At("nextList", y - 10f - HeadToRow);
            y -= ListH(nextRows);
        }
        // Here y is the bottom of the lists. The panel is placed by its own middle, so the gap and
        // its reach above that middle are both taken off.
        At(block, y - Gap - blockTop);
    }

    /// <summary>
    /// Only the first key of a cost is used. A null or empty cost gives an empty id and a count of
    /// 0.
    /// </summary>
    private static (string id, int count) FirstCost(JsonTree cost)
    {
        var id = cost?.GetKeys().FirstOrDefault();
        return id == null ? (string.Empty, 0) : (id, cost.GetInt(id));
    }

    /// <summary>The cost row of the lord's grade (row "1" before the first grade), the row the red point tests.</summary>
    public static JsonTree UpgradeCostRow(int grade)
    {
        var normal = RynMountController.Group(RynMountController.Normal);
        var want = Math.Max(1, grade);
        // The cost of going up is kept on the row of the grade being left, so grades 0 and 1 both
        // read the row of grade 1. With no match the empty tree makes FirstCost return an empty id
        // and 0.
        foreach (var k in normal.GetKeys())
            if (normal.GetSubJsonTree(k) is { } row && row.GetInt("grade") == want) return row;
        return new JsonTree();
    }

    /// <summary>
    /// Relies on nextMountId from the latest BuildNormal. It also runs again after a purchase, to
    /// read the bag count anew and replace the listeners.
    /// </summary>
    public void BuildUpgrade()
    {
        var info = UIHallowRank.FindDeep(Part("normalInfo"), "info");
        var max = UIHallowRank.FindDeep(Part("normalInfo"), "max");
        if (string.IsNullOrEmpty(nextMountId))
        {
            Show(info, false);
            Show(max, true);
            return;
        }
        Show(max, false);
        Show(info, true);
        (m_costId, m_need) = FirstCost(UpgradeCostRow(data.GetInt("grade")).GetSubJsonTree("advance"));
        m_held = RynItemController.GetItemCount(m_costId);
        var vb = UIHallowRank.FindDeep(info, "vb")?.GetComponent<XRynViewBox>();
        if (vb != null)
        {
            vb.showCount = true;
            vb.SetItem(m_costId, m_need);
            // Held over needed, red when short: 3 held of 5 gives "[C83B3B]3/5".
            vb.SetLblText((m_held < m_need ? "[C83B3B]" : string.Empty) + m_held.ToString(CultureInfo.InvariantCulture) + "/" + m_need.ToString(CultureInfo.InvariantCulture));
        }
        var add = UIHallowRank.FindDeep(info, "add");
        Show(add, m_held < m_need);
        // Copied to locals so the purchase asks for the item and amount shown with this button,
        // whereas the upgrade press below reads the fields.
        var id = m_costId;
        var missing = m_need - m_held;
        if (add != null) WidgetEx.SetListener(add, () => Wiring.Get<ICommerceForCity>()?.ShowBuyItems(id, missing, _ => BuildUpgrade()));
        var up = UIHallowRank.FindDeep(info, "upgradeBtn");
        if (up != null)
            WidgetEx.SetListener(up, () =>
            {
                if (m_held < m_need)
                {
                    ActorServices.ShowMessage("msg_code_202");
                    return;
                }
                m_rynMountCtrl?.UpgradeNormalMount(reply =>
                {
                    // A reply without a grade keeps the old one, but one without "on" leaves no
                    // mount ridden. Both are stored before SelectTab, which rebuilds the cells,
                    // nextMountId and the cost from them.
                    data.SetInt("grade", reply?.GetInt("grade") ?? data.GetInt("grade"));
                    data.SetString("on", reply?.GetString("on") ?? string.Empty);
                    SelectTab(RynMountController.Normal);
                });
            });
    }

    /// <summary>
    /// Fills the cost of a special mount not owned yet; an owned one has nothing to exchange, so
    /// its panel is hidden.
    /// </summary>
    public void BuildExchange(int state)
    {
        var panel = Part("specialInfo");
        if (state == Owned)
        {
            Show(panel, false);
            return;
        }
        var (id, need) = FirstCost(SelectedRow().GetSubJsonTree("exchange"));
        var held = RynItemController.GetItemCount(id);
        var vb = UIHallowRank.FindDeep(panel, "vb")?.GetComponent<XRynViewBox>();
        if (vb != null)
        {
            // The box shows no count here because the two labels below give the held and needed
            // amounts.
            vb.showCount = false;
            vb.SetItem(id, need);
        }
        SetText(panel, "name", Localization.Get(ActorServices.GetConfig("item", id)?.GetString("name") ?? string.Empty));
        SetText(panel, "ownLbl", "[AA6A05]" + Localization.Get("castle_have") + ":[-][36A756]" + held.ToString(CultureInfo.InvariantCulture));
        SetText(panel, "needLbl", "[AA6A05]" + Localization.Get("word_consumption") + ":[-][7D5F51]" + need.ToString(CultureInfo.InvariantCulture));
        var add = UIHallowRank.FindDeep(panel, "add");
        Show(add, held <= need);
        // the exchange's "add" offers the purchase as the upgrade panel's does
        if (add != null) WidgetEx.SetListener(add, () => Wiring.Get<ICommerceForCity>()?.ShowBuyItems(id, Math.Max(1, need - held), _ => BuildInfo(state)));
        // Fixed when the panel is built, like held and need, so a press exchanges the mount whose
        // cost is shown.
        var key = selectMountId;
        var ex = UIHallowRank.FindDeep(panel, "exchangeBtn");
        if (ex != null)
            WidgetEx.SetListener(ex, () =>
            {
                if (held < need)
                {
                    ActorServices.ShowMessage("msg_code_202");
                    return;
                }
                m_rynMountCtrl?.ExchangeSpecialMount(key, view =>
                {
                    // The reply is a whole new view and replaces data, unlike the upgrade's, which
                    // changes two fields; a null reply keeps the current view.
                    data = view ?? data;
                    SelectTab(RynMountController.Special);
                });
            });
    }
}
