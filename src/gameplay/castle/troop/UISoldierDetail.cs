/*
 * Shows one soldier type and offers to dismiss or upgrade its soldiers. OnShow takes the type's id
 * from the view data, and everything after it reads the table row through that id: counts, picture
 * and features on the left, attributes on the right, then the buttons. FitPlate rearranges the
 * finished attribute rows into two columns and moves the plate and buttons to match, so it must
 * run after the layout. While the screen is visible, a change of the soldier list refreshes the
 * counts and the left side only. Closing it tells the training, upgrade and troop screens to
 * refresh.
 */
using Game.gameplay.castle.tips;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.tips;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.troop;

/// <summary>
/// "SoldierDetailUI": one soldier type, its counts, features and attributes, with the ways to dismiss its
/// soldiers and to upgrade them to the best grade the training building and technologies allow.
/// </summary>
public partial class UISoldierDetail : XUI
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<PropController> s_props = new();

    public const string UI_NAME = "SoldierDetailUI";

    /// <summary>
    /// The key of everything on the screen: Row, both counts and the flag are looked up by it.
    /// </summary>
    public string m_soldier_id = string.Empty;
    public int m_show_type;
    /// <summary>
    /// The count that dismissing and upgrading are checked against; below 1 both only show a
    /// message. The total beside it is for display.
    /// </summary>
    public int m_soldier_num;
    public int m_soldier_Sum;
    [FromMainActor] public RynCityController m_rynCityCtrl;

    public UISoldierDetail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string soldierId, int type) =>
        ActorServices.ShowUI(UI_NAME, ActorServices.Change("soldier_id", soldierId ?? string.Empty, "show_type", type));

    /// <summary>
    /// Uses the injected controller if there is one, otherwise fetches it once and keeps it. It can
    /// still be null, so callers check.
    /// </summary>
    private RynCityController City => m_rynCityCtrl ??= s_city.Value;

    /// <summary>
    /// Looked up anew at each access, so methods that need several values hold it in a local.
    /// </summary>
    private JsonTree Row => TroopUi.Soldier(m_soldier_id);

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "RemoveBtn", OnRemove);
        CommonUi.OnClick(Owner, "UpgradeBtn", OnUpgrade);
        s_props.Value?.SetPropertyChangeEventListener("soldier_list", this, _ =>
        {
            if (!Owner.ActiveInHierarchy) return;
            // The counts come first, because the left side prints the two fields they fill.
            UpdateSolderCount();
            UpdateLeftInfo();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            // The id must be set before anything below, as all of it depends on Row or the id. An
            // exception is logged and not passed on, so the screen stays open with whatever was
            // filled up to that point.
            var ps = viewData ?? JsonTree.Empty;
            m_soldier_id = ps.GetString("soldier_id");
            m_show_type = Int(ps, "show_type");
            UpdateSolderCount();
            SetText(Owner, "TitleBG/title", L(Row?.GetString("name")));
            UpdateLeftInfo();
            UpdateRightInfo(Row);
            UpdateBtn();
        }
        catch (Exception ex)
        {
            Game.core.root.GlobalManager.LogException(ex);
        }
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        UIMgr.s_instance?.OnEvent(UITrainingSoldier.UI_NAME, "RefreshSelectSoldier", null);
        UIMgr.s_instance?.OnEvent(UISoldierUpgrade.UI_NAME, "UpdateUI", null);
        UIMgr.s_instance?.OnEvent("TroopDetailUI", "UpdateUI", null);
    }

    public void UpdateSolderCount()
    {
        // Two different queries: the soldiers open to upgrading, and all that the city counts for
        // this type. Without a city both are 0.
        m_soldier_num = City?.GetUpgradeSoliderCount(m_soldier_id) ?? 0;
        m_soldier_Sum = City?.GetSoliderCount(m_soldier_id) ?? 0;
    }

    public void UpdateLeftInfo()
    {
        var row = Row;
        var tex = xSubObject("LeftInfo/Icon")?.GetComponent<UITexture>();
        if (tex != null) tex.TextureName = "texture/soldier/" + row?.GetString("head");
        SetText(Owner, "SoldierNum", Fill("soldier_caption_line", L("waiting_num"), TroopUi.Grouped(m_soldier_num)));
        SetText(Owner, "SoldierSum", Fill("soldier_caption_line", L("mail_function_389"), TroopUi.Grouped(m_soldier_Sum)));
        SetSprite(Owner, "SoldierFlag", RynCityController.GetSoldierTypeSpriteName(m_soldier_id));
        UpdateFeature(xSubObject("MidInfo/Panel/list")?.GetComponent<XList>(), CommonUi.Label(Owner, "LeftInfo/desc"));
    }

    public void UpdateFeature(XList list, UILabel desc)
    {
        var row = Row;
        if (list != null)
        {
            // The scroll view is fitted and the old cells are dropped before new ones are added,
            // so a refresh does not pile up features.
            XListEx.AdjustScrollViewWithin(list);
            list.Resize(0);
            var features = row?.GetSubJsonTree("feature_f") ?? new JsonTree();
            foreach (var p in features)
            {
                float v = TroopUi.Float(features, p.Key);
                // Features with no positive share get no cell.
                if (v <= 0) continue;
                var el = list.AddElement(false).Owner;
                // The share is a fraction: 0.25 reads "25%" and 0.125 reads "12.5%". The invariant
                // culture keeps the decimal point the same in every locale.
                var pct = (v * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
                var vb = CommonUi.Find(el, "vb");
                var box = vb?.GetComponent<XRynViewBox>();
                box?.SetIcon(p.Key, null, true);
                SetText(el, "value", pct);
                // The feature's key serves three times: as the icon, as the text key of this
                // caption and as that of the tip.
                SetText(el, "caption", Fill(p.Key, pct));
                var key = p.Key;
                if (vb != null) WidgetEx.SetListener(vb, () => UITip.ShowTextTip(Fill(key, pct), string.Empty, 0));
            }
            list.Layout(true);
        }
        // Only 1 and 2 have a hint; another range leaves the label's text as it is.
        int range = Int(row, "range");
        if (desc != null && range == 1) desc.Text = L("infantry_suggest");
        else if (desc != null && range == 2) desc.Text = L("longRange_suggest");
    }

    /// <summary>
    /// The bounds belong to the farther band: 8 gives "jin", 9 to 14 "zhong", 15 and up "yuan".
    /// </summary>
    public static string GetDistanceTips(int ran_h) => L(ran_h < 9 ? "jin" : ran_h < 15 ? "zhong" : "yuan");

    /// <summary>The attribute rows: (label, value) in their order, the range technology when researched, the grade note.</summary>
    public static List<(string label, string value)> Attributes(JsonTree row)
    {
        // Combat values come from the "property" subtree, while weight, strength and speed sit on
        // the row itself and are printed as stored.
        var p = row?.GetSubJsonTree("property");
        var rows = new List<(string, string)>
        {
            (L("atk_p"), TroopUi.Grouped(Int(p, "atk_p"))),
            (L("hp_max"), TroopUi.Grouped(Int(p, "hp_max"))),
            (L("word_spd_a"), TroopUi.Grouped(Int(p, "spd_a"))),
            (L("teleport_function_54"), row?.GetObject("weight")?.ToString() ?? string.Empty),
            (L("def_p"), TroopUi.Grouped(Int(p, "def_p"))),
            (L("strength"), row?.GetObject("strength")?.ToString() ?? string.Empty),
            (L("word_ran_h"), GetDistanceTips(Int(p, "ran_h"))),
        };
        var levels = ActorServices.Props.GetSubJsonTree("techView.tech");
        if (levels != null)
        {
            // The soldier's type picks the suffix that completes the technology key, and the same
            // key finds both the player's level and the table row under category 9. The name comes
            // from the level-0 row whatever the level reached.
            var suffix = ActorServices.GetConfig("vorn_keld_rule", "soldier_tech_ran_h")?.GetString(T(Int(row, "type"))) ?? string.Empty;
            var key = "ETCM" + suffix;
            int lv = Int(levels, key);
            var techRow = TroopUi.Table("vorn_keld_technology")?.GetSubJsonTree("9." + key + ".0");
            if (techRow != null && lv >= 1) rows.Add((L(techRow.GetString("name_key")), "Lv" + T(lv)));
        }
        // Added last, so the list has eight entries, or nine with the range technology.
        rows.Add((L("Maincity_1_73"), row?.GetObject("speed")?.ToString() ?? string.Empty));
        return rows;
    }

    public void UpdateRightInfo(JsonTree row)
    {
        // Scrolled back first, because FitPlate later reads the panel's position to place the
        // plate.
        xSubObject("RightInfo/Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
        var layout = xSubObject("layout")?.GetComponent<XLayout>();
        if (layout == null) return;
        // Rows of the previous soldier go before new ones are added.
        layout.Clear();
        layout.Init(XLayout.Direction.Vertical);
        layout.SetAlign(UIPivot.TopLeft);
        layout.auto_adjust_size = false;
        UILabel last = null;
        var attributes = Attributes(row);
        foreach (var (label, value) in attributes)
            layout.AddHorizontal().SetCSSTag("soldier_effect/title").AddEmptyWidthRow(30).AddText("[636363]" + label + ": [-][636363]" + value, out last);
        // The note must follow the attributes: FitPlate recognises it as the row whose index
        // equals their count.
        if (Int(row, "grade") > 5)
            layout.AddHorizontal().SetCSSTag("soldier_effect/title").AddEmptyRow(60).AddText("[636363]" + L("sixSoldierNoDie") + "[-]", out last);
        layout.Layout();
        // Holds the label added last, which is the note if there is one and otherwise the last
        // attribute.
        if (last != null) last.Width = 600;
        FitPlate(layout, attributes.Count);
    }

    /// <summary>
    /// PlateTop is also used by the template to place the plate and the layout, so both move
    /// together when it changes.
    /// </summary>
    public const float PlateTop = 112f, PlatePad = 10f, SecondColumn = 290f;

    /// <summary>How many lines the attributes take in two columns, the note under them counted.</summary>
    public static int PlateLines(int attributes, bool note) => (attributes + 1) / 2 + (note ? 1 : 0);

    // the attributes read in two columns on a plate of their height, the buttons right under it
    private void FitPlate(XLayout layout, int attributes)
    {
        // Rows no longer alive are left out, so the indexes below match the attributes just added.
        var rows = layout.m_children.OfType<XLayout>().Where(r => r.IsAlive).ToList();
        if (rows.Count == 0) return;
        // The left column takes the odd one: 9 attributes split into 5 and 4.
        int half = (attributes + 1) / 2;
        // Measured before any row moves. It is negative, as rows run downwards, and a lone row
        // falls back to 24 units.
        float step = rows.Count > 1 ? rows[1].Transform.LocalPosition.Y - rows[0].Transform.LocalPosition.Y : -24f;
        // each row keeps its own offset from the column's left edge, so the second column lines up as the first
        for (int i = half; i < Math.Min(attributes, rows.Count); i++)
        {
            var p = rows[i].Transform.LocalPosition;
            // With 9 attributes, rows 5 to 8 move beside rows 0 to 3 and take over their heights.
            rows[i].Transform.LocalPosition = new System.Numerics.Vector3(p.X + SecondColumn, rows[i - half].Transform.LocalPosition.Y, p.Z);
        }
        bool note = rows.Count > attributes;
        if (note)
        {
            var p = rows[attributes].Transform.LocalPosition;
            // Placed one step under the longer left column: with half = 5 and a step of -24, it
            // stands 120 below the first row.
            rows[attributes].Transform.LocalPosition = new System.Numerics.Vector3(p.X, rows[0].Transform.LocalPosition.Y + half * step, p.Z);
        }
        if (xSubObject("RightInfo") is not { } right) return;
        // the rows stand at their lines' middles, from the layout's place on the plate
        float scrolled = layout.Owner.Parent?.Transform.LocalPosition.Y ?? 0f;
        // Adds up the positions of panel, layout and row, which gives the first row's middle in
        // the coordinates of "RightInfo", where the plate lives.
        float first = scrolled + layout.Transform.LocalPosition.Y + rows[0].Transform.LocalPosition.Y, line = Math.Abs(step);
        // Rows are placed by their middles, so half a line and the padding lead up to the plate's
        // top edge. Eight attributes without a note at 24 a line make 4 * 24 + 20 = 116.
        float top = first + line / 2f + PlatePad, h = PlateLines(attributes, note) * line + 2f * PlatePad;
        if (right.FindChild("plate")?.GetComponent<UIWidget>() is { } plate)
        {
            plate.Height = (int)h;
            plate.Transform.LocalPosition = new System.Numerics.Vector3(0f, top - h / 2f, 0f);
        }
        if (xSubObject("Btns") is { } btns)
        {
            var at = btns.Transform.LocalPosition;
            // The buttons are a sibling of "RightInfo", so its own Y is added to reach their
            // coordinates; they stand 55 under the plate's lower edge.
            btns.Transform.LocalPosition = new System.Numerics.Vector3(at.X, right.Transform.LocalPosition.Y + top - h - 55f, at.Z);
        }
        // Runs once the plate and buttons have their new places.
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    public bool Upgradable
    {
        get
        {
            var build = Row?.GetString("up_need_build") ?? string.Empty;
            // A type whose row names no building for upgrading is never upgradable; otherwise the
            // city decides from the building's present level.
            return build.Length > 0 && City != null && City.IsUpgradeArrowActive(m_soldier_id, build, City.GetBuildLv(build));
        }
    }

    public void UpdateBtn()
    {
        bool up = Upgradable;
        TroopUi.Show(Owner, "UpgradeBtn", up);
        var remove = xSubObject("RemoveBtn");
        // Makes room at the left of the upgrade button, which the template puts at 160; alone, the
        // dismiss button is centred.
        if (remove != null) remove.Transform.LocalPosition = up ? new System.Numerics.Vector3(-160f, 0f, 0f) : System.Numerics.Vector3.Zero;
    }

    private void OnRemove()
    {
        if (m_soldier_num < 1)
        {
            UIMgr.ShowMessage(L("barracks_tips1"));
            return;
        }
        UIDeleteSoldier.Show(m_soldier_id, 0, CloseUI, 1);
    }

    private void OnUpgrade()
    {
        if (m_soldier_num < 1)
        {
            UIMgr.ShowMessage(L("msg_code_416"));
            return;
        }
        var city = City;
        if (city == null) return;
        var build = Row?.GetString("up_need_build") ?? string.Empty;
        var slot = city.GetBuildIduById(build);
        // A building that is training cannot upgrade, so this is asked before any upgrade screen
        // opens.
        if (city.IsSoldierTraining(slot, true))
        {
            UIMgr.ShowMessage(L("msg_impossible_upgrade"), true);
            return;
        }
        // Read by index in both branches below: attack, defence, then health.
        var max = city.GetSoldierMaxValue();
        if (!city.IsSoldierUpgrading(slot, out var record, true))
        {
            // No upgrade is running, so the goal is the highest grade the building's level unlocks
            // for this soldier; none found is passed on as an empty id.
            var target = city.GetMaxUnlockSoldierId(build, city.GetBuildLv(build), m_soldier_id);
            UISoldierUpgrade.Show(JsonTree.Create("soldierId", m_soldier_id, "upgradeSoldierId", target ?? string.Empty, "maxAtk", max[0], "maxDef", max[1],
                "maxHp", max[2], "build_idu", slot));
            return;
        }
        // An upgrade already runs in this building: the screen opens with the types from its
        // record, which may differ from the soldier shown here, and the message names the one
        // being upgraded.
        UISoldierUpgrade.Show(JsonTree.Create("soldierId", record.GetString("old_soldier_id"), "upgradeSoldierId", record.GetString("soldier_id"),
            "maxAtk", max[0], "maxDef", max[1], "maxHp", max[2], "build_idu", slot));
        UIMgr.ShowMessage(Fill("castle_nUpgrade", L(TroopUi.Soldier(record.GetString("old_soldier_id"))?.GetString("name"))));
    }
}
