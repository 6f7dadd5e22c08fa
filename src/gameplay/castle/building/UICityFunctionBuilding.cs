/*
 * Lets the player choose which building goes on an empty site, then hands the choice to
 * UIBuildBuildingInfo. The static Show either jumps straight to that panel for a matching growth
 * task or opens this screen with a build type and a site index. OnShow turns the build type into
 * cells through AddCell, settles the initial choice, and ends in UpdateSelect. A click on a cell
 * and UpdateSelect both set m_cur_btn and then m_cur_select_build_id, whose setter repaints the
 * cells and the details below them. The build button, wired once in OnStart, reads whatever is
 * selected at that moment.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The chooser of the buildings an empty site may take; it opens the new-building panel for the chosen one.</summary>
public partial class UICityFunctionBuilding : XUI
{

    public const string UI_NAME = "CityFunctionBuildingUI";

    /// <summary>
    /// The order here is the order of the cells. An id is offered only while no building record of
    /// the city carries it as "build_id".
    /// </summary>
    private static readonly string[] s_function = { "B27", "B18", "B19", "B25", "B16", "B22", "B32" };
    private static readonly string[] s_barracks = { "B7", "B8", "B9", "B10" };

    /// <summary>
    /// Backing field of m_cur_select_build_id. OnShow writes it directly to note a choice before
    /// the cells exist, which skips the repainting done by the setter.
    /// </summary>
    private string _m_cur_select_build_id = string.Empty;
    /// <summary>
    /// The button of the selected cell. Set it before m_cur_select_build_id, because the setter
    /// paints this button as selected.
    /// </summary>
    public UIButton m_cur_btn;
    public int m_build_Index;
    public object m_build_tex;
    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public GuideController m_guideCtrl;

    public UICityFunctionBuilding() => m_modal = MODAL_TYPE.NONE;

    /// <summary>
    /// When the current task's config row has type 5 and the task points at this same site, the
    /// target building is already decided, so the chooser is skipped. A task without a target is
    /// logged and falls through to the ordinary chooser.
    /// </summary>
    public static void Show(string buildType, string build_Index)
    {
        var task = Wiring.Get<IActivitiesForCity>()?.CurrentTask(ActorServices.MainActor);
        if (task != null)
        {
            var row = ActorServices.GetConfig("task_growth", task.m_id);
            if (Int(row, "type") == 5 && task.buildingIdu == build_Index)
            {
                var target = row.GetString("target");
                if (target.Length > 0)
                {
                    // An index that does not parse as a number becomes 0.
                    UIBuildBuildingInfo.Show(target, int.TryParse(build_Index, out var n) ? n : 0);
                    return;
                }
                GlobalManager.LogException(new InvalidDataException("task target == null"), row);
            }
        }
        Wiring.Get<IGameForCity>()?.FocusBuildingTop(build_Index, true, "focus_building");
        ActorServices.ShowUI(UI_NAME, ActorServices.Change("buildType", buildType, "build_Index", build_Index));
    }

    /// <summary>
    /// Setting it first returns the cells to the unselected sprite, then paints m_cur_btn and
    /// refreshes the details. Null is stored as an empty string, which clears the highlight and
    /// leaves the details as they were.
    /// </summary>
    public string m_cur_select_build_id
    {
        get => _m_cur_select_build_id;
        set
        {
            ClearnSelected();
            _m_cur_select_build_id = value ?? string.Empty;
            if (_m_cur_select_build_id.Length > 0) OnSelectBuildChange();
        }
    }

    private XList List => Find(Owner, "list")?.GetComponent<XList>();

    /// <summary>
    /// Resets the whole list rather than only the previous button, so no record of the earlier
    /// selection is needed.
    /// </summary>
    private void ClearnSelected()
    {
        var list = List;
        if (list == null) return;
        foreach (var w in list) SetCellSprite(w.Owner.GetComponent<UIButton>(), Unselected);
    }

    private void OnSelectBuildChange()
    {
        // the chosen building's name heads its explanation, and its first level's effects follow
        var desc = Find(Owner, "funciont")?.GetComponent<XTitleLable>();
        desc?.SetTitle("build_name_" + _m_cur_select_build_id);
        desc?.SetTextKey("castle_explain_" + _m_cur_select_build_id);
        // The site is empty, so the effects shown are those of the building's first configured
        // level, not of a level the city owns.
        var cfg = BuildingCfg(_m_cur_select_build_id);
        XBuildingPublicInfo.ShowEffectList(Find(Owner, "effects")?.GetComponent<XList>(), Row(cfg, FirstLevel(cfg)));
        SetCellSprite(m_cur_btn, Selected);
    }

    public const string Unselected = "btn_di_moren";
    public const string Selected = "btn_di_xuanzhong";

    // the button's normal look, so a press or hover paints the cell back to its own state
    private static void SetCellSprite(UIButton button, string sprite) => button?.SetNormalSprite(sprite);

    /// <summary>
    /// The button goes in first: the property setter on the next step highlights m_cur_btn, and the
    /// reverse order would highlight the cell chosen before.
    /// </summary>
    public void ButtonOnClick(UIButton button, string buildingId)
    {
        m_cur_btn = button;
        m_cur_select_build_id = buildingId;
    }

    /// <summary>The ids of the cells offered, in order.</summary>
    public List<string> Offered() => List?.children.Select(w => w.Owner.Name).ToList() ?? new List<string>();

    /// <summary>
    /// Turns the id noted by OnShow into a painted selection. An id that matches no offered cell is
    /// logged and replaced by the first cell; an empty id takes the first cell silently. With no
    /// cells it returns without touching the selection.
    /// </summary>
    public void UpdateSelect()
    {
        var list = List;
        if (list == null || list.count == 0) return;
        UIWidget cell = null;
        if (_m_cur_select_build_id.Length > 0) cell = list.children.FirstOrDefault(w => w.Owner.Name == _m_cur_select_build_id);
        if (cell == null)
        {
            if (_m_cur_select_build_id.Length > 0) Log.Warning("select_build_id names no offered cell: " + _m_cur_select_build_id);
            cell = list[0];
        }
        m_cur_btn = cell.Owner.GetComponent<UIButton>();
        m_cur_select_build_id = cell.Owner.Name;
    }

    // without a picture of the site the cells, the explanation and the button stand under the title; the frame ends
    // a margin under the button
    private void PlaceRows(bool withPicture)
    {
        // Without a picture the four rows move up together by NoPictureRise, so the build button
        // goes from -300 to -180.
        float rise = withPicture ? 0f : NoPictureRise;
        CommonUi.Show(Find(Owner, "build_texture"), withPicture);
        // Positions are computed from the template constants, not from the current place, so
        // showing the screen repeatedly does not add up the rise.
        foreach (var (name, y) in new[] { ("Panel", PanelY), ("funciont", DescY), ("effects", EffectsY), ("buildBtn", BuildY) })
            if (Find(Owner, name) is { } o) o.Transform.LocalPosition = new System.Numerics.Vector3(0f, y + rise, 0f);
        // The fit comes last because it has to see the rows where they finally stand.
        UIFrameFit.Fit(Owner);
    }

    public virtual void SetBuildingTexture(object texture)
    {
        if (texture == null) return;
        // the given picture goes on the texture, not whatever capture was stored under the name last
        var t = Find(Owner, "build_texture")?.GetComponent<UITexture>();
        if (t != null && texture is Game.core.util.Texture2D capture) ScreenshotsManager.ShowPicture(t, capture, "build_capture");
    }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "buildBtn", () =>
        {
            if (_m_cur_select_build_id.Length == 0) return;
            // The id and the closing of this screen are separated by this local, so the panel
            // opened next gets the choice as it was at the click.
            var id = _m_cur_select_build_id;
            UIMgr.CloseUI(uiName);
            UIBuildBuildingInfo.Show(id, m_build_Index);
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        var buildType = ps.GetString("buildType");
        m_build_Index = Int(ps, "build_Index");
        // Anything that is not a Texture2D becomes null here and counts as having no picture,
        // which makes PlaceRows lift the rows.
        m_build_tex = ps.GetObject("tex") as Game.core.util.Texture2D;
        SetBuildingTexture(m_build_tex);
        PlaceRows(m_build_tex != null);
        // Only noted for now; UpdateSelect checks it against the cells once they have been added.
        _m_cur_select_build_id = ps.GetString("select_build_id");
        var list = List;
        // Cells of the previous showing go first, since AddCell only appends.
        list?.Clear();
        // The controller's list is preferred, then the player's properties, then an empty tree.
        // Entries that are not trees are dropped, so Count can read each record.
        var records = (m_rynCityCtrl?.BuildingList ?? ActorServices.Props.GetSubJsonTree("maincity.building_list") ?? new JsonTree())
            .Select(p => p.Value as JsonTree).Where(r => r != null).ToList();
        int Count(string id) => records.Count(r => r.GetString("build_id") == id);
        JsonTree NumRow()
        {
            // The level of the building in slot 1 picks the limits row, capped at 30: level 12
            // reads row "12", level 35 reads row "30".
            int castle = Int(ActorServices.Props, "maincity.building_list.1.build_lv");
            return ActorServices.GetConfig("building_num", T(Math.Min(castle, 30)));
        }
        switch (buildType)
        {
            case "inside_function_building":
                SetText(Owner, "title", L("function_building"));
                foreach (var id in s_function) if (Count(id) == 0) AddCell(id);
                break;
            case "outward_barracks_building":
                SetText(Owner, "title", L("castle_construction"));
                foreach (var id in s_barracks) if (Count(id) == 0) AddCell(id);
                break;
            case "forging_house_building":
                SetText(Owner, "title", L("build_name_B22"));
                if (Count("B22") > 0) return;
                AddCell("B22");
                break;
            case "outward_resources_building":
            case "outward_house_building":
            {
                bool house = buildType == "outward_house_building";
                SetText(Owner, "title", L(house ? "build_name_B11" : "word_ResourceB"));
                var row = NumRow();
                if (row == null)
                {
                    Log.Warning("no building_num row for the castle level: the chooser closes");
                    UIMgr.CloseUI(uiName);
                    return;
                }
                foreach (var p in row)
                {
                    // One config row serves both cases: the house chooser keeps only "B11", the
                    // resource chooser everything else.
                    if ((p.Key == "B11") != house) continue;
                    int limit = Int(row, p.Key);
                    int n = Count(p.Key);
                    // A resource building at its limit is left out: with a limit of 5, four
                    // standing gives a cell and five gives none. The house cell stays whatever its
                    // count.
                    if (!house && n >= limit) continue;
                    AddCell(p.Key, (T(n), T(limit)));
                    // The first resource building still allowed becomes the choice, unless the
                    // opener named one.
                    if (!house && _m_cur_select_build_id.Length == 0) _m_cur_select_build_id = p.Key;
                }
                break;
            }
        }
        Find(Owner, "Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
        var guide = m_guideCtrl?.GetGuideTempData("guide_build");
        if (guide != null)
        {
            // The guide's hint is removed as it is read, so it steers one showing only. It
            // overrides the opener's choice, but just when its building is among the cells.
            m_guideCtrl.RemoveGuideTempData("guide_build");
            var gid = guide.GetString("build_id");
            if (Offered().Contains(gid)) _m_cur_select_build_id = gid;
        }
        UpdateSelect();
        var btn = Find(Owner, "buildBtn")?.GetComponent<UIButton>();
        // Runs after UpdateSelect, which may have filled in the first cell as the choice.
        if (btn != null) btn.IsEnabled = _m_cur_select_build_id.Length > 0;
    }

    private void AddCell(string id, (string n, string limit) count = default)
    {
        var w = List?.AddElement(true);
        if (w == null) return;
        var cell = w.Owner;
        // The object's name doubles as the building id: Offered and UpdateSelect read it back, so
        // renaming a cell breaks the selection.
        cell.Name = id;
        SetSprite(cell, "icon", "Mini" + id);
        cell.GetComponent<XNameAndNum>()?.SetNameAndNumInfo("build_name_" + id, count.n, count.limit);
        // Callers that pass no count get a null here, and the "standing of allowed" label is
        // hidden.
        if (count.n == null) Active(cell, "build_num", false);
        var b = cell.GetComponent<UIButton>();
        WidgetEx.SetListener(cell, () => ButtonOnClick(b, id));
    }

    public override void OnClose(XEvent e)
    {
        GlobalManager.root?.GetComponent<ScreenshotsManager>()?.OnNeedScreenUIClose(T(m_build_Index), string.Empty);
        base.OnClose(e);
    }
}
