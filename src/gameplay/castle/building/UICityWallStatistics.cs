/*
 * Shows the wall's current figures against the limits of its level. OnShow first works out the
 * limits into m_effect, then asks the city controller for the wall's data, and the reply reaches
 * UpdateData, which writes the rows. UpdateData depends on m_effect, so the limits have to be in
 * place before it runs.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The wall's figures: durability, traps, defending heroes and damaged traps, and the traps by kind.</summary>
public partial class UICityWallStatistics : XUI
{
    private static readonly Need<RynCityController> s_city = new();

    public const string UI_NAME = "CityWallStatisticsUI";

    /// <summary>
    /// Limits for the wall's id and level, set at each showing; UpdateData takes the right-hand
    /// numbers for traps and heroes from it.
    /// </summary>
    private JsonTree m_effect;

    public UICityWallStatistics() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string build_id, string build_lv) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("build_id", build_id, "build_lv", build_lv));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        // Show passes the level as text, which is parsed here; otherwise the value is read as a
        // number.
        int lv = int.TryParse(ps.GetString("build_lv"), out var n) ? n : Int(ps, "build_lv");
        m_effect = UICityDefenseWall.WallEffect(ps.GetString("build_id"), lv);
        s_city.Value?.WallView(r =>
        {
            // The reply may come after the screen is gone, so the owner is checked before any row
            // is touched. A reply without "wall_data" is drawn from an empty tree.
            if (Owner.IsAlive) UpdateData(r.GetSubJsonTree("wall_data") ?? new JsonTree());
        });
    }

    /// <summary>
    /// The four figure rows. The defending heroes and the damaged traps count the formation and the traps' damage,
    /// as the wall overview does for its like rows.
    /// </summary>
    public void UpdateData(JsonTree wall)
    {
        var info = wall.GetSubJsonTree("wall_info");
        var (built, damaged) = UICityDefenseWall.Traps(wall);
        int heroes = wall.GetSubJsonTree("formation")?.Count ?? 0;
        var rows = Find(Owner, "Info1/list");
        SetRow(rows, "wall_durability", "Rampart_32", Int(info, "hp"), Int(info, "max_hp"));
        SetRow(rows, "trap_num", "Rampart_33", built, Int(m_effect, "trap_num"));
        SetRow(rows, "def_hero", "Rampart_34", heroes, Int(m_effect, "def_hero"));
        // Damaged traps are measured against the trap limit, the same total as the "trap_num" row,
        // not against the traps built.
        SetRow(rows, "trap_repair", "Rampart_35", damaged, Int(m_effect, "trap_num"));
        var traps = Find(Owner, "Info3/list")?.GetComponent<XList>();
        if (traps != null)
        {
            // Emptied before filling, so a second call replaces the rows instead of adding to
            // them.
            traps.Resize(0);
            var list = wall.GetSubJsonTree("traps_list");
            foreach (var id in list?.GetKeys() ?? Enumerable.Empty<string>())
            {
                var row = traps.AddElement(true).Owner;
                SetText(row, "name", L("arms_name_" + id));
                // each kind beside its own picture, the "H" sprite the workshop shows
                if (Find(row, "icon")?.GetComponent<Engine.Ui.UISprite>() is { } icon) icon.SpriteName = "H" + id;
                // The count is reached by a dotted path: the trap's id, then "sum".
                SetText(row, "num", T(Int(list, id + ".sum")));
            }
        }
        Find(Owner, "Info4/list")?.GetComponent<XList>()?.Resize(0);
    }

    /// <summary>
    /// Writes one figure as "current/total", for example 120 and 500 as "120/500". A row missing
    /// from the template is skipped.
    /// </summary>
    private static void SetRow(Engine.SceneObject rows, string row, string key, int cur, int total)
    {
        var o = Find(rows, row);
        if (o == null) return;
        SetText(o, "name", L(key));
        SetText(o, "num", T(cur) + "/" + T(total));
    }
}
