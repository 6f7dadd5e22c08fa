/*
 * Opens the screen once the server has replied, keeps its state and draws the slot row, the
 * imprint cells and the warehouse cells. OnShow loads the tables and the player's data and picks a
 * tab; OnToggle then leads to OnImprintToggle or OnWarehouseToggle. Either one rebuilds iptList,
 * gives the entries their indexId, chooses m_iptSelect, draws the cells and ends in
 * UpdateImprintSelect, which fills the detail panel. Both tabs share that list and selection, so
 * m_tabSelect must be right before anything is drawn. Bag changes, payments and smelting come in
 * from outside and call the same update methods.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.net.socket;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using RynPb3;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.dragon;

/// <summary>The dragon's nine imprint positions, its imprints and its warehouse.</summary>
public partial class UIDragonImprint : XUI
{
    private static readonly Need<DragonController> s_dragon = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "DragonImprintUI";
    public const string ResId = "BALL";
    public const string ResPack = "10005";
    public const string ImprintTab = "Imprint", WarehouseTab = "Warehouse";

    public DragonController m_dragonCtrl;
    public RynItemController m_rynItemCtrl;
    public PropController m_propCtrl;
    public GuideController m_guideCtrl;
    /// <summary>
    /// The first tree holds a row per imprint id with its position, grade and casting cost. The
    /// second goes from imprint id to level to records with power, effects and reinforcing cost.
    /// </summary>
    public JsonTree lair_seal_advance = new(), lair_seal_buff = new();
    /// <summary>
    /// eq_ipt maps a position number to a text "id#lv"; an i_bag entry holds id, lv, pos and num.
    /// UpdateNewestData replaces both.
    /// </summary>
    public JsonTree eq_ipt = new(), i_bag = new();
    public string resId = ResId;
    public UIToggleEx m_toggle, m_warehouseToggle;
    /// <summary>
    /// Null makes the next OnToggle run in full, since it skips a tab already noted here.
    /// </summary>
    public string m_tabSelect;
    public int m_curIptPos = 1;
    /// <summary>
    /// The entries of the open tab, in the order of its cells. Updates and actions write flags such
    /// as "equipped" and "replaceRed" into them, so this is working state and not just a view of
    /// the server's data.
    /// </summary>
    public List<JsonTree> iptList = new();
    /// <summary>
    /// Holds an indexId, not an item id: two equal imprints in the bag share their id but not their
    /// indexId.
    /// </summary>
    public string m_iptSelect;
    public string m_warehouseTabSelect;
    /// <summary>
    /// Null until first needed, then kept, as it depends on the config tables and not on what the
    /// player holds.
    /// </summary>
    public List<string> matList;
    /// <summary>
    /// The "selected" frame that UpdateWarehouseList last showed; a tap on a cell hides it before
    /// the new cell is marked.
    /// </summary>
    public SceneObject m_lastSelect;

    public UIDragonImprint() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Asks the server for the imprints; its reply opens the screen.</summary>
    public static void Show() =>
        s_dragon.Value?.MyImprint(_ => UIMgr.ShowUI(UI_NAME, null));

    private static string N(int i) => DragonController.N(i);

    protected override void OnStart()
    {
        base.OnStart();
        m_dragonCtrl = s_dragon.Value;
        m_rynItemCtrl = s_rynItem.Value;
        m_propCtrl = s_prop.Value;
        m_guideCtrl = s_guide.Value;
        m_toggle = xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        m_toggle?.SetListener(OnToggle);
        m_warehouseToggle = xSubObject("WarehouseToggle")?.GetComponent<UIToggleEx>();
        m_warehouseToggle?.SetListener(OnWarehouseToggle);
        CommonUi.OnClick(Owner, "BtnResAdd", OnResAdd);
        CommonUi.OnClick(Owner, "SmeltingBtn", () => UIDragonImprintSmelting.Show(matList ??= GetAllMaterial(), OnSmeltingBack));
        // A slot is known by its number, so a child with any other name gets no handler. n is new
        // for each slot, which gives each handler its own position.
        if (xSubObject("ImprintInfo") is { } info)
            foreach (var slot in info.Children.ToList())
                if (int.TryParse(slot.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                    WidgetEx.SetListener(slot, () => IptPosClick(n));
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list", this, _ => OnBagChange());
        ActorServices.OnPush<ACK_SYS_NOTICE_PAY>(this, m => OnPayNotice(m.Msg));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // A second opening starts over: clearing the tab name gets past the repeat check in
        // OnToggle, and position 1 is chosen again.
        m_tabSelect = null;
        m_curIptPos = 1;
        lair_seal_advance = ConfigManager.GetConfig(DragonController.SealAdvanceTable) ?? new JsonTree();
        lair_seal_buff = ConfigManager.GetConfig(DragonController.SealBuffTable) ?? new JsonTree();
        // The data has to be in place before a tab is set, because filling the tab builds its
        // lists from these trees.
        UpdateNewestData();
        UpdateTogglePoint();
        // OnToggle is called directly when there is no tab group or SetTab returns false, so the
        // first tab is filled either way.
        if (m_toggle == null || !m_toggle.SetTab(ImprintTab, true)) OnToggle();
    }

    public void UpdateNewestData()
    {
        // A missing branch becomes an empty tree, so readers can walk the keys without a null
        // check. Nothing is drawn here; the callers redraw afterwards.
        eq_ipt = ActorServices.Props.GetSubJsonTree("dragon.ipt") ?? new JsonTree();
        i_bag = ActorServices.Props.GetSubJsonTree("dragon.i_bag") ?? new JsonTree();
    }

    private bool NeedHandle(string node) => m_guideCtrl?.IsNeedHandle(node) ?? false;

    public void UpdateRedPoint()
    {
        UpdateTogglePoint();
        UpdateEquippedImprintPoint();
    }

    public void UpdateTogglePoint() => CommonUi.Show(xSubObject("Toggle/Imprint/Point"), NeedHandle("dragonNotice.imprint"));

    /// <summary>
    /// A worn imprint or one in the bag for the current position is enough for "MyImprint"; the bag
    /// is asked only when the position is empty.
    /// </summary>
    public string GetImprintToggleName() =>
        eq_ipt.GetString(N(m_curIptPos)).Length > 0 || DragonController.HasImprintInBag(m_curIptPos, i_bag) ? "MyImprint" : "ImprintCasting";

    /// <summary>A power change: red with its minus sign when negative, else white with a plus.</summary>
    public static string GetFightingStr(int val) =>
        Localization.Get("word_fightingF") + (val < 0 ? "[FF0000] " + N(val) : "[FFFFFF] +" + N(val));

    /// <summary>The entry of an imprint text "id#lv"; null for an empty or malformed text.</summary>
    public JsonTree GetImprintJson(string id)
    {
        // "A#3" gives itemId "A" and lv "3"; the level goes in as text and is read back with
        // GetInt. An id missing from the table gets an empty cfg, so the entry is still listed.
        if (string.IsNullOrEmpty(id) || !DragonController.SplitImprint(id, out var itemId, out _)) return null;
        return JsonTree.Create("id", id, "itemId", itemId, "lv", id.Substring(id.IndexOf('#') + 1),
            "cfg", lair_seal_advance.GetSubJsonTree(itemId) ?? new JsonTree());
    }

    // ---------- shared cell look ----------

    /// <summary>"word_rank" with the grade; the grade is appended when the text has no place for it.</summary>
    public static string RankText(int grade)
    {
        var f = Localization.Get("word_rank");
        return f.Contains("{0}", StringComparison.Ordinal) ? string.Format(CultureInfo.InvariantCulture, f, grade) : f + " " + N(grade);
    }

    /// <summary>An imprint or material cell: the icon with the black mask, the grade line and "+lv" above 0.</summary>
    public static void SetImprintBox(XRynViewBox box, string itemId, string countText, int lv)
    {
        box.m_showTip = false;
        box.SetItem(itemId, 0, false);
        box.SetMaskTexture("item", itemId);
        box.SetLblText(countText ?? string.Empty);
        // no text, no strip: an empty backing reads as a missing count
        box.SetLblBg(!string.IsNullOrEmpty(countText));
        // Cells are used again for other entries, so the text is cleared at level 0; an old "+3"
        // would otherwise stay on the cell.
        if (lv > 0) box.SetTLLblText("+" + N(lv));
        else box.SetTLLblText(string.Empty);
    }

    // ---------- tabs ----------

    public void OnToggle()
    {
        var name = m_toggle?.currentTab?.Owner.Name ?? ImprintTab;
        // Going on for the tab that is already open would throw away the selection.
        if (name == m_tabSelect) return;
        // Set before the calls below, since Relayout and UpdateList ask which tab is open.
        m_tabSelect = name;
        CommonUi.Show(xSubObject("ImprintView"), name == ImprintTab);
        CommonUi.Show(xSubObject("WarehouseView"), name == WarehouseTab);
        Relayout();
        // An indexId is valid only for the list it was made from, so the other tab's must not
        // survive the change.
        m_iptSelect = null;
        if (name == ImprintTab)
        {
            UpdateRes();
            UpdateEquippedImprintInfo();
            OnImprintToggle();
        }
        else
        {
            // Cleared so that OnWarehouseToggle does not take "All" for the filter already shown
            // and skip the rebuild.
            m_warehouseTabSelect = null;
            if (m_warehouseToggle == null || !m_warehouseToggle.SetTab("All", true)) OnWarehouseToggle("All");
        }
    }

    // the frame is cut to what the tab holds (one row of imprints, or four of the warehouse), and the owned
    // imprint's two buttons rise into the room the cast cost would take: no empty band under the detail
    public const int ImprintShrink = 140, OwnedShrink = 280, WarehouseShrink = 80;
    /// <summary>
    /// The two tops are heights of the detail block before half the cut is taken off. OwnedButtonsY
    /// lies 140 above ButtonsY, as much as OwnedShrink exceeds ImprintShrink.
    /// </summary>
    public const float ImprintDownTop = -60f, WarehouseDownTop = -220f, ButtonsY = -215f, OwnedButtonsY = -75f;
    /// <summary>
    /// The cut now in force, 0 for the frame as built. FitFrame moves things by the difference to
    /// it, so it must match what has been applied.
    /// </summary>
    private int m_shrunk;

    /// <summary>Fits the frame and the detail block to the tab and the selected entry.</summary>
    public void Relayout()
    {
        var imprint = m_tabSelect != WarehouseTab;
        var casting = xSubObject("CastingBtn") is { ActiveSelf: true };
        var detail = xSubObject("DownInfo") is { ActiveSelf: true };
        // The warehouse is cut by 80. On the imprint tab a visible cast button or an empty panel
        // gives 140; an entry shown without a cast cost gives 280.
        var shrink = !imprint ? WarehouseShrink : casting || !detail ? ImprintShrink : OwnedShrink;
        var buttonsY = shrink == OwnedShrink ? OwnedButtonsY : ButtonsY;
        foreach (var b in new[] { "ReplaceBtn", "EnhanceBtn" })
            if (xSubObject(b) is { } o) o.Transform.LocalPosition = new System.Numerics.Vector3(o.Transform.LocalPosition.X, buttonsY, 0f);
        // The block moves with the cut: -60 - 70 = -130 with a cast cost, -60 - 140 = -200 for an
        // owned imprint, -220 - 40 = -260 in the warehouse.
        FitFrame(shrink, (imprint ? ImprintDownTop : WarehouseDownTop) - shrink / 2f);
    }

    /// <summary>Cuts the built frame by <paramref name="shrink"/>: what stands above its middle comes down and what stands below goes up by half of it; the detail block stands at <paramref name="downY"/>.</summary>
    public void FitFrame(int shrink, float downY)
    {
        if (xSubObject("Down") is { } down) down.Transform.LocalPosition = new System.Numerics.Vector3(0f, downY, 0f);
        if (shrink == m_shrunk || xSubObject("UI") is not { } ui || ui.GetComponent<UIWidget>() is not { } frame) return;
        // Only the change is applied. Going from 140 to 280 moves each half by 70, so an object at
        // y 350 comes to 280; going back gives -70 and undoes it.
        var by = (shrink - m_shrunk) / 2f;
        foreach (var c in ui.Children)
        {
            var p = c.Transform.LocalPosition;
            // the tab views stand at the middle; their contents hang from the top
            if (c.Name is "ImprintView" or "WarehouseView") p.Y -= by;
            else if (c.Name == "Down") continue;
            else if (p.Y > 0f) p.Y -= by;
            else if (p.Y < 0f) p.Y += by;
            // p is a copy, as Vector3 is a struct, so the new position has to be written back. An
            // object at y 0 keeps its place.
            c.Transform.LocalPosition = p;
        }
        frame.Height -= shrink - m_shrunk;
        m_shrunk = shrink;
    }

    public void UpdateRes()
    {
        // Without an icon name in the config the item id itself serves as the sprite name.
        if (xSubObject("ResIcon")?.GetComponent<UISprite>() is { } icon)
            icon.SpriteName = RynItemController.GetItemCfg(resId)?.GetString("iconName") ?? resId;
        CommonUi.SetText(Owner, "ResNum", N(RynItemController.GetItemCount(resId)));
        var row = RynItemController.GetItemCfg(resId);
        CommonUi.SetText(Owner, "ResName", row != null ? RynItemController.GetItemName(row) : string.Empty);
    }

    // ---------- slot row ----------

    public void UpdateEquippedImprintInfo()
    {
        if (xSubObject("ImprintInfo") is not { } info) return;
        foreach (var slot in info.Children)
        {
            if (!int.TryParse(slot.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) continue;
            CommonUi.Show(slot.FindChild("Select"), n == m_curIptPos);
            if (slot.FindChild("Icon")?.GetComponent<UISprite>() is not { } icon) continue;
            var text = eq_ipt.GetString(N(n));
            // A text that cannot be split counts as an empty position. The same sprite shows
            // either the worn imprint at 60 or a plus sign at 38, so both branches set the size;
            // the plus differs when the bag holds an imprint for this position.
            if (text.Length > 0 && DragonController.SplitImprint(text, out var id, out _))
            {
                icon.SetDimensions(60, 60);
                icon.SpriteName = RynItemController.GetItemCfg(id)?.GetString("iconName") ?? id;
            }
            else
            {
                icon.SetDimensions(38, 38);
                icon.SpriteName = DragonController.HasImprintInBag(n, i_bag) ? "btn_lvsejiahao" : "btn_huangjiahao";
            }
        }
        UpdateEquippedImprintPoint();
    }

    public void UpdateEquippedImprintPoint()
    {
        // The guide node ends in the slot number: slot 3 asks for "dragonNotice.imprint.pos.3".
        if (xSubObject("ImprintInfo") is not { } info) return;
        foreach (var slot in info.Children)
            if (int.TryParse(slot.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                CommonUi.Show(slot.FindChild("Point"), NeedHandle("dragonNotice.imprint.pos." + N(n)));
    }

    public void IptPosClick(int pos)
    {
        // Tapping the open position again would rebuild the list and replace the selected entry.
        if (pos == m_curIptPos) return;
        m_curIptPos = pos;
        UpdateEquippedImprintInfo();
        OnImprintToggle();
    }

    // ---------- imprint tab ----------

    public int UnlockGrade => m_dragonCtrl?.GetImprintUnlockGrade(m_curIptPos) ?? 0;

    public void OnImprintToggle()
    {
        iptList = new List<JsonTree>();
        foreach (var key in lair_seal_advance.GetKeys())
        {
            // Takes the table rows of this position whether owned or not, so imprints still to be
            // cast are listed too.
            if (lair_seal_advance.GetObject(key) is not JsonTree cfg || cfg.GetInt("pos") != m_curIptPos) continue;
            string id = key;
            int lv = 0;
            bool equipped = false, have = m_dragonCtrl != null && m_dragonCtrl.HaveImprint(m_curIptPos, key, out id, out lv, out equipped);
            // HaveImprint writes id through its out argument even when it finds nothing, so the
            // table key is put back.
            if (!have) id = key;
            iptList.Add(JsonTree.Create("id", id, "itemId", key, "have", have, "lv", lv, "equipped", equipped, "cfg", cfg));
        }
        // Lowest grade first; within a grade the index keeps the table's order.
        iptList = iptList.Select((t, i) => (t, i)).OrderBy(p => p.t.GetInt("cfg.grade")).ThenBy(p => p.i).Select(p => p.t).ToList();
        var u = UnlockGrade;
        string select = null;
        var fixedSel = false;
        for (var i = 0; i < iptList.Count; i++)
        {
            var entry = iptList[i];
            // Given after the sort and before the skip below, so no entry goes without: the third
            // entry, "A#2", becomes "A#2/2".
            entry["indexId"] = entry.GetString("id") + "/" + N(i);
            if (fixedSel) continue;
            var g = entry.GetInt("cfg.grade");
            // The unlocked grade is the usual choice, or grade 1 while nothing is unlocked. The
            // next grade takes over if it can be cast now, and fixedSel then holds it: with 2
            // unlocked, a castable 3 replaces the 2 picked before.
            if (g == u || (g == 1 && u == 0)) select = entry.GetString("indexId");
            if (g == u + 1 && (m_dragonCtrl?.CanCastingImprint(m_curIptPos, entry.GetSubJsonTree("cfg")) ?? false))
            {
                select = entry.GetString("indexId");
                fixedSel = true;
            }
        }
        // With no grade matched the first entry is taken; an empty list leaves null, and the panel
        // shows its hint.
        if (select == null && iptList.Count > 0) select = iptList[0].GetString("indexId");
        m_iptSelect = select;
        UpdateList();
        UpdateImprintSelect();
    }

    /// <summary>The imprint-tab cells and their red-point flags.</summary>
    public void UpdateList()
    {
        var u = UnlockGrade;
        var eq = iptList.FirstOrDefault(e => e.GetBool("equipped"));
        var slotEmpty = eq_ipt.GetString(N(m_curIptPos)).Length == 0;
        // Null on the warehouse tab: the flags are still worked out below, but no imprint cell is
        // touched.
        var list = m_tabSelect == ImprintTab ? xSubObject("ImprintList")?.GetComponent<XList>() : null;
        list?.Resize(iptList.Count);
        for (var i = 0; i < iptList.Count; i++)
        {
            var entry = iptList[i];
            int grade = entry.GetInt("cfg.grade"), lv = entry.GetInt("lv");
            // An owned imprint is marked when the position is empty, when no entry here is the
            // worn one, or when it beats the worn one in grade, then in level. Against a worn
            // grade 2 at level 5, grade 3 at level 0 is marked and another grade 2 at level 5 is
            // not.
            var replace = entry.GetBool("have") && (slotEmpty || eq == null || (entry != eq
                && (grade > eq.GetInt("cfg.grade") || (grade == eq.GetInt("cfg.grade") && lv > eq.GetInt("lv")))));
            var enhance = entry.GetBool("equipped") && DragonController.CanUpgradeImprint(entry.GetString("itemId"), lv);
            var casting = grade == u + 1 && (m_dragonCtrl?.CanCastingImprint(m_curIptPos, entry.GetSubJsonTree("cfg")) ?? false);
            // Written before the cell check, because the detail panel reads these flags even when
            // the entry has no cell.
            entry.SetBool("replaceRed", replace);
            entry.SetBool("enhanceRed", enhance);
            entry.SetBool("castingRed", casting);
            var cell = list?[i]?.Owner;
            if (cell == null) continue;
            // SelectEntry recognises the cell by this name.
            cell.Name = entry.GetString("indexId");
            if (cell.GetComponent<XRynViewBox>() is { } box)
            {
                SetImprintBox(box, entry.GetString("itemId"), RankText(grade), lv);
                CommonUi.Show(box.RedPoint, replace || enhance || casting);
                // Only the unlocked grade keeps its colour; lower grades go grey as well as higher
                // ones.
                if (cell.GetComponent<UIWidget>() is { } w) WidgetEx.SetGrey(w, grade != u);
            }
            CommonUi.Show(CommonUi.Find(cell, "equipped"), entry.GetBool("equipped"));
            CommonUi.Show(CommonUi.Find(cell, "selected"), entry.GetString("indexId") == m_iptSelect);
            var at = entry.GetString("indexId");
            WidgetEx.SetListener(cell, () => SelectEntry(at));
        }
    }

    /// <summary>A tap on a cell: it becomes the selection and the panel follows.</summary>
    public void SelectEntry(string indexId)
    {
        m_iptSelect = indexId;
        var list = xSubObject(m_tabSelect == WarehouseTab ? "WarehouseList" : "ImprintList")?.GetComponent<XList>();
        // The cells are not filled again; only their frames are switched, by comparing each cell's
        // name with the new id.
        if (list != null)
            for (var i = 0; i < list.Count(); i++)
                if (list[i]?.Owner is { } cell) CommonUi.Show(CommonUi.Find(cell, "selected"), cell.Name == indexId);
        if (m_tabSelect == WarehouseTab) m_lastSelect = list == null ? null : CommonUi.Find(list.Owner, indexId + "/selected");
        UpdateImprintSelect();
    }

    // ---------- warehouse ----------

    public void OnWarehouseToggle() => OnWarehouseToggle(m_warehouseToggle?.currentTab?.Owner.Name ?? "All");

    public void OnWarehouseToggle(string name)
    {
        // To rebuild under the same filter a caller has to clear m_warehouseTabSelect first.
        if (name == m_warehouseTabSelect) return;
        m_warehouseTabSelect = name;
        iptList = new List<JsonTree>();
        // "Sign3" becomes "3", which is compared as text with the position of an imprint.
        var filter = name switch { "All" => "all", "AllImprint" => "allImprint", "Material" => "material", _ => name.Replace("Sign", string.Empty, StringComparison.Ordinal) };
        var any = filter is "all" or "allImprint";
        if (filter != "material")
        {
            foreach (var key in eq_ipt.GetKeys())
            {
                var entry = GetImprintJson(eq_ipt.GetString(key));
                if (entry == null) continue;
                if (!any && N(entry.GetInt("cfg.pos")) != filter) continue;
                // Bag entries get no such flag, so this is what puts the worn imprints first in
                // the sort and ticks their cells.
                entry.SetBool("equipped", true);
                iptList.Add(entry);
            }
            foreach (var key in i_bag.GetKeys())
            {
                if (i_bag.GetObject(key) is not JsonTree b || b.GetInt("num") < 1) continue;
                if (!any && N(b.GetInt("pos")) != filter) continue;
                // A stack is spread out: num 3 gives three cells with the same id, told apart by
                // indexId alone.
                for (var i = 0; i < b.GetInt("num"); i++)
                    iptList.Add(JsonTree.Create("id", key, "itemId", b.GetString("id"), "lv", b.GetInt("lv"),
                        "cfg", lair_seal_advance.GetSubJsonTree(b.GetString("id")) ?? new JsonTree()));
            }
        }
        if (filter is "all" or "material")
        {
            matList ??= GetAllMaterial();
            foreach (var id in matList)
            {
                var count = RynItemController.GetItemCount(id);
                if (count >= 1) iptList.Add(JsonTree.Create("id", id, "itemId", id, "is_mat", true, "num", count));
            }
        }
        iptList.Sort(CompareWarehouse);
        // Numbered after the sort, so the number in an indexId is the index of its cell.
        for (var i = 0; i < iptList.Count; i++) iptList[i]["indexId"] = iptList[i].GetString("id") + "/" + N(i);
        m_iptSelect = iptList.Count > 0 ? iptList[0].GetString("indexId") : null;
        UpdateWarehouseList();
        UpdateImprintSelect();
    }

    /// <summary>Every material an imprint costs, to cast or to reinforce, in order of first appearance.</summary>
    public List<string> GetAllMaterial()
    {
        var mats = new List<string>();
        void Add(JsonTree need)
        {
            if (need == null) return;
            foreach (var k in need.GetKeys())
                if (!mats.Contains(k)) mats.Add(k);
        }
        // The buff table is walked by imprint, level and record. Reinforcing costs come first and
        // casting costs after, and a material found in both keeps its first place.
        foreach (var item in DragonController.Entries(lair_seal_buff))
            foreach (var level in DragonController.Entries(item))
                foreach (var rec in DragonController.Entries(level))
                    Add(rec.GetSubJsonTree("need"));
        foreach (var row in DragonController.Entries(lair_seal_advance)) Add(row.GetSubJsonTree("need_item"));
        matList = mats;
        return mats;
    }

    /// <summary>"DRA_" materials first, the longer number first, then the higher one.</summary>
    public static int CompareMaterial(string a, string b)
    {
        bool da = a.Contains("DRA_", StringComparison.Ordinal), db = b.Contains("DRA_", StringComparison.Ordinal);
        if (da != db) return da ? -1 : 1;
        if (!da) return 0;
        // The text from the fifth character on is compared: "DRA_10" comes before "DRA_9" because
        // it is longer, and "DRA_12" before "DRA_11" by reversed text order.
        string ra = a.Length > 4 ? a[4..] : string.Empty, rb = b.Length > 4 ? b[4..] : string.Empty;
        if (ra.Length != rb.Length) return rb.Length.CompareTo(ra.Length);
        return string.CompareOrdinal(rb, ra);
    }

    /// <summary>
    /// The index settles ties, so ids without "DRA_" keep the order they came in.
    /// </summary>
    public static List<string> SortMaterials(List<string> ids) =>
        ids.Select((id, i) => (id, i)).OrderBy(p => p.id, Comparer<string>.Create(CompareMaterial)).ThenBy(p => p.i).Select(p => p.id).ToList();

    public static int CompareWarehouse(JsonTree a, JsonTree b)
    {
        // Each rule decides only where the ones before it are equal: imprints before materials,
        // worn before carried, higher grade, lower position, higher level. Grade 3 for position 5
        // thus stands before grade 2 for position 1, unless the latter is worn.
        bool ma = a.GetBool("is_mat"), mb = b.GetBool("is_mat");
        if (ma != mb) return ma ? 1 : -1;
        if (ma) return CompareMaterial(a.GetString("id"), b.GetString("id"));
        bool ea = a.GetBool("equipped"), eb = b.GetBool("equipped");
        if (ea != eb) return ea ? -1 : 1;
        var c = b.GetInt("cfg.grade").CompareTo(a.GetInt("cfg.grade"));
        if (c != 0) return c;
        c = a.GetInt("cfg.pos").CompareTo(b.GetInt("cfg.pos"));
        return c != 0 ? c : b.GetInt("lv").CompareTo(a.GetInt("lv"));
    }

    public void UpdateWarehouseList()
    {
        CommonUi.Show(xSubObject("ItemHint"), iptList.Count == 0);
        var list = xSubObject("WarehouseList")?.GetComponent<XList>();
        list?.Resize(iptList.Count);
        // The frame noted for the previous list may now belong to a cell showing something else,
        // so it is forgotten before the cells are filled.
        m_lastSelect = null;
        for (var i = 0; i < iptList.Count && list != null; i++)
        {
            var entry = iptList[i];
            var cell = list[i]?.Owner;
            if (cell == null) continue;
            cell.Name = entry.GetString("indexId");
            if (cell.GetComponent<XRynViewBox>() is { } box)
            {
                if (entry.GetBool("is_mat"))
                {
                    // The held amount takes the place of the grade text, and level 0 leaves the
                    // "+lv" corner empty.
                    SetImprintBox(box, entry.GetString("itemId"), N(entry.GetInt("num")), 0);
                    // a material has no grade or level: a strip across its top names it, so the count beneath is not a bare number
                    var row = RynItemController.GetItemCfg(entry.GetString("itemId"));
                    if (box.SetTMLblText(row != null ? RynItemController.GetItemName(row) : string.Empty) is { } name) name.Width = 84;
                    box.TMLblBg?.GetComponent<UIWidget>()?.SetDimensions(84, 20);
                }
                else
                {
                    SetImprintBox(box, entry.GetString("itemId"), RankText(entry.GetInt("cfg.grade")), entry.GetInt("lv"));
                    // cells are reused across filters: an imprint cell carries no name strip
                    if (box.TMLLbl != null) box.TMLLbl.Text = string.Empty;
                    Game.ui.widgets.WidgetFind.Show(box.TMLblBg, false);
                }
                // This view flags no action, so the red point and the grey are switched off on
                // each cell.
                CommonUi.Show(box.RedPoint, false);
                if (cell.GetComponent<UIWidget>() is { } w) WidgetEx.SetGrey(w, false);
            }
            CommonUi.Show(CommonUi.Find(cell, "equipped"), !entry.GetBool("is_mat") && entry.GetBool("equipped"));
            var sel = CommonUi.Find(cell, "selected");
            var on = entry.GetString("indexId") == m_iptSelect;
            CommonUi.Show(sel, on);
            if (on) m_lastSelect = sel;
            var at = entry.GetString("indexId");
            WidgetEx.SetListener(cell, () =>
            {
                CommonUi.Show(m_lastSelect, false);
                SelectEntry(at);
            });
        }
    }

    // ---------- outside changes ----------

    private void OnBagChange()
    {
        // A change can arrive while the screen is hidden or gone. It is dropped then, as OnShow
        // reads the data anew.
        if (!Showing) return;
        m_dragonCtrl?.CheckDragonImprintRed();
        UpdateNewestData();
        UpdateTogglePoint();
        UpdateEquippedImprintPoint();
        UpdateList();
        UpdateImprintSelect();
    }

    /// <summary>
    /// Exists is asked first, so Owner is not touched on a destroyed screen.
    /// </summary>
    private bool Showing => EngineObject.Exists(this) && Owner.ActiveInHierarchy;

    /// <summary>A paid "lair_seal" pack refreshes the red points and the panel; other packs and unreadable notices are left alone.</summary>
    public void OnPayNotice(string msg)
    {
        msg ??= string.Empty;
        if (msg.Length == 0) return;
        var notice = ActorServices.ParseJsonObject(msg);
        var id = notice?.GetString("info.id") ?? string.Empty;
        if (id.Length == 0) return;
        // A pack missing from the payment table has a null type, which is not "lair_seal", so it
        // ends here as well.
        if (ConfigManager.GetConfig("payment_pc_h5", id)?.GetString("type") != "lair_seal") return;
        m_dragonCtrl?.CheckDragonImprintRed();
        UpdateTogglePoint();
        UpdateEquippedImprintPoint();
        UpdateList();
        UpdateImprintSelect();
    }

    public void OnSmeltingBack()
    {
        UpdateNewestData();
        UpdateTogglePoint();
        if (m_tabSelect != WarehouseTab) return;
        // The filter name is saved and then cleared, so that OnWarehouseToggle rebuilds the list
        // under the same filter instead of returning at once.
        var tab = m_warehouseTabSelect ?? "All";
        m_warehouseTabSelect = null;
        OnWarehouseToggle(tab);
    }

    /// <summary>The resource's buy dialog: its payment pack and where to get it.</summary>
    public void OnResAdd() =>
        Wiring.Get<ICommerceForCity>()?.ShowBuyNormal(resId, new List<BuyNormalItem> { new(1, 0, ResPack), new(3, 0, resId) }, 0, null);
}
