/*
 * Fills the research screen's grid with one cell per technology category and leads from an
 * unlocked one to its technology tree. Show passes the building and an optional technology id;
 * OnShow keeps that id, and UpdateList redraws the grid from the table, asking GetTechIsUnlock for
 * each lock and ending with FitFrame, which sizes the panel to the cells shown. A change of the
 * building list redraws everything, while a change of technologies only runs UpdateRed. UpdateRed
 * finds its cells by the category key that UpdateList gave them as names, so the two must agree on
 * it.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.troop;

/// <summary>"InstituteTechUI": the technology categories with their locks and red points; an open one leads to its tree.</summary>
public partial class UIInstituteTech : UIBaseInstituteTech
{
    public const string UI_NAME = "InstituteTechUI";

    /// <summary>
    /// The technology whose category gets the arrow. It lasts across redraws until a category is
    /// opened, which clears it.
    /// </summary>
    public string m_arrowSelectId = string.Empty;

    /// <summary>The categories known by name: label key and icon sprite.</summary>
    private static readonly Dictionary<string, (string name, string icon)> s_types = new(StringComparer.Ordinal)
    {
        ["1"] = ("Institute_2", "btn_junshi"),
        ["2"] = ("Institute_3", "btn_jingji"),
        ["3"] = ("Institute_1", "btn_chengfang"),
        ["4"] = ("Institute_4", "btn_mowuliesha"),
        ["5"] = ("Institute_Advanced", "btn_jinjiejunshi"),
        ["6"] = ("Institute_queue", "btn_xingjunbuzhen"),
        ["7"] = ("levelTech", "btn_guanqiakeji"),
        ["8"] = ("tec_WonderMilitary", "btn_qiguanjunshi"),
        ["9"] = ("soldatenUp", "btn_shibingjinjie"),
    };

    /// <summary>
    /// A null or unknown key yields an empty label key and the icon "btn_jingqingqidai", so a new
    /// table category still gets a cell.
    /// </summary>
    public static (string name, string icon) TypeLook(string key) => s_types.TryGetValue(key ?? string.Empty, out var v) ? v : (string.Empty, "btn_jingqingqidai");

    public static void Show(string build_idu, string techId) =>
        ActorServices.ShowUI(UI_NAME, ActorServices.Change("build_idu", build_idu ?? string.Empty, "techId", techId ?? string.Empty));

    /// <summary>
    /// An absent table becomes an empty tree, so the loops over it run zero times instead of
    /// failing.
    /// </summary>
    private static JsonTree Table() => TroopUi.Table("vorn_keld_technology") ?? new JsonTree();

    protected override void OnStart()
    {
        base.OnStart();
        // The redraw waits for the next frame, so whether the screen is open is asked inside the
        // delayed call: it may have closed in between.
        m_propCtrl?.SetPropertyChangeEventListener("maincity.building_list", this, _ => NextFrameOnce("UpdateUI", _ => { if (IsOpen) UpdateUI(); }));
        m_propCtrl?.SetPropertyChangeEventListener("techView.tech", this, _ => { if (IsOpen) UpdateRed(); });
    }

    public override void OnShow(XEvent e)
    {
        // The id is stored before the base call, so a redraw started from there already sees it.
        // The event's own parameters win over the stored view data.
        m_arrowSelectId = (e?.ps ?? viewData ?? JsonTree.Empty).GetString("techId");
        base.OnShow(e);
    }

    public override void UpdateUI()
    {
        base.UpdateUI();
        UpdateList(Table());
    }

    public override void OnClose(XEvent e)
    {
        Wiring.Get<IActivitiesForCity>()?.ClearWaitingTask();
        base.OnClose(e);
    }

    /// <summary>The lock of a category by its first technology's level-0 row: building level first, then the stage.</summary>
    public bool GetTechIsUnlock(JsonTree group, out string tip, out int needLv, out int stage)
    {
        // Only the first entry in table order decides for the whole category. If it is not a tree,
        // row stays null.
        JsonTree first = null;
        if (group != null)
            foreach (var p in group)
            {
                first = p.Value as JsonTree;
                break;
            }
        var row = first?.GetSubJsonTree("0");
        needLv = Int(row, "up_need_buildlv");
        stage = Int(row, "need_stage");
        // The level outranks the stage: at building level 3 with 5 needed the tip is "Lv.5", even
        // if the stage is missing too. Both out numbers are already set here, since the caller's
        // click handler uses them.
        if (m_build_lv < needLv)
        {
            tip = "Lv." + T(needLv);
            return false;
        }
        // The actor property stands in when the city service gives no answer.
        int passed = Wiring.Get<IGameForCity>()?.PassLevel(ActorServices.MainActor) ?? ActorServices.Props.GetInt("highAttack.pass");
        if (passed >= stage)
        {
            tip = string.Empty;
            return true;
        }
        tip = Fill("afterLevelxUnlock", T(stage));
        return false;
    }

    public void UpdateList(JsonTree technologyCfg)
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(0);
        // Stays "0" if no category holds the technology; if several do, the last one wins, as the
        // loop does not break.
        var selectedType = "0";
        if (!string.IsNullOrEmpty(m_arrowSelectId))
            foreach (var g in technologyCfg)
                if (g.Value is JsonTree techs && techs.ContainsKey(m_arrowSelectId)) selectedType = g.Key;
        SceneObject target = null;
        foreach (var g in technologyCfg)
        {
            // the level research has no place on servers of play id 1
            if (g.Key == "7" && Game.core.root.GlobalManager.server_play_id == 1) continue;
            var el = list.AddElement(false).Owner;
            if (g.Value is not JsonTree group)
            {
                // The cell was already added, so a malformed entry is hidden rather than skipped,
                // and FitFrame leaves it out of its count.
                el.SetActive(false);
                continue;
            }
            el.SetActive(true);
            // UpdateRed looks the cell up by this name.
            el.Name = g.Key;
            var (name, icon) = TypeLook(g.Key);
            SetText(el, "name", L(name));
            SetSprite(el, "Sprite", icon);
            if (g.Key == selectedType) target = el;
            var sprite = CommonUi.Find(el, "Sprite");
            var key = g.Key;
            bool open = GetTechIsUnlock(group, out var tip, out var needLv, out var stage);
            TroopUi.Show(el, "Lock", !open);
            if (sprite != null) WidgetEx.SetGrey(sprite, !open);
            if (open)
            {
                if (sprite != null)
                    WidgetEx.SetListener(sprite, () =>
                    {
                        // the tree screen takes the category as a number: a key that is none is a broken table row
                        if (!IsNumber(key, out var techType))
                        {
                            Log.Warning("institute: technology category \"" + key + "\" is not a number, not opened");
                            return;
                        }
                        UITechnologyTech.Show(techType, name, group, m_build_idu, m_arrowSelectId);
                        m_arrowSelectId = string.Empty;
                    });
            }
            else
            {
                SetText(el, "lockTip", tip);
                if (sprite != null)
                    WidgetEx.SetListener(sprite, () =>
                    {
                        // The level is compared afresh at the click, against the need captured
                        // when the cell was drawn. If both conditions have been met since, no
                        // message appears.
                        if (m_build_lv < needLv) UIMgr.ShowMessage(Fill("akade_unlock", T(needLv)), false);
                        else if (!GetTechIsUnlock(group, out _, out _, out _)) UIMgr.ShowMessage(Fill("afterLevelxUnlock", T(stage)), false);
                    });
            }
            // Independent of the lock: a locked category can show its point too. Without a numeric
            // key or a city it stays hidden.
            TroopUi.Show(el, "point", IsNumber(key, out var type) && (City?.CheckTechTypeRed(type) ?? false));
        }
        list.Layout(true);
        FitFrame(list.Owner, list.Owner.Children.Count(c => c.ActiveSelf));
        // Comes after the layout and the frame fit, so the target already stands in its final
        // place.
        if (target != null) ArrowManager.ShowArrowAtObj(target, ArrowDirection.RIGHT, string.Empty, 0, null);
    }

    /// <summary>The tallest the panel grows, and the height of one row of branches with its gap.</summary>
    public const int FrameMaxHeight = 1000, RowHeight = 200;

    // The panel ends under its last row of branches, with the running research's line beneath: its title, the list
    // and that line move with its edges.
    private static void FitFrame(SceneObject listObject, int shown)
    {
        var frame = listObject.Parent;
        var sprite = frame?.GetComponent<UIWidget>();
        if (sprite == null) return;
        // Rounds up to full rows of three, the column count of the template's list: 7 cells give 3
        // rows and a height of 170 + 600 = 770, 13 give 5 rows and are capped at 1000. An empty
        // list still gets one row.
        var rows = Math.Max(1, (shown + 2) / 3);
        var h = Math.Min(FrameMaxHeight, 170 + rows * RowHeight);
        sprite.SetDimensions(sprite.Width, h);
        void At(string name, float y)
        {
            // Moves only the height and keeps X; a child that is absent is passed over.
            if (frame.FindChild(name) is { } o) o.Transform.LocalPosition = new System.Numerics.Vector3(o.Transform.LocalPosition.X, y, 0f);
        }
        foreach (var top in new[] { "TitleBG", "Close", "btn_rule" }) At(top, h / 2f - 35f);
        // the list lays its first row 189 units over its own middle
        At("list", h / 2f - 274f);
        At("Bottom", -h / 2f + 64f);
    }

    /// <summary>
    /// Parsed without regard to the player's locale; null or text gives false and 0.
    /// </summary>
    private static bool IsNumber(string key, out int n) =>
        int.TryParse(key, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out n);

    public void UpdateRed()
    {
        var list = xSubObject("list");
        if (list == null) return;
        foreach (var g in Table())
        {
            // Categories that UpdateList left out have no cell of that name and are skipped.
            var el = list.FindChild(g.Key);
            if (el != null) TroopUi.Show(el, "point", IsNumber(g.Key, out var type) && (City?.CheckTechTypeRed(type) ?? false));
        }
    }
}
