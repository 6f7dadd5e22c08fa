/*
 * Lists the alliance rights from a config table, each with one star per grade counted for it.
 * OnShow empties the list and adds a row for each entry, and Stars gives the count that switches
 * the row's nine stars on or off.
 */
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.list;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.members;

/// <summary>"UnionRightsUI": each alliance right with the grades that hold it, as stars.</summary>
public partial class UIUnionRights : XUI
{
    public const string UI_NAME = "UnionRightsUI";

    public JsonTree m_info;

    public UIUnionRights() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    protected override void OnStart()
    {
        base.OnStart();
        OnClick(Owner, "Close", CloseUI);
    }

    /// <summary>The stars of a right: consecutive "clan_salary_" columns of at least 1, from the first, at most nine.</summary>
    public static int Stars(JsonTree row)
    {
        // Counting ends at the first column below 1, so the values 1, 1, 0 give two stars.
        int n = 0;
        while (n < 9 && row.GetInt("clan_salary_" + (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)) >= 1) n++;
        return n;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var table = ConfigManager.GetConfig("vorn_keld_clan_power");
        var list = xSubObject("RightList")?.GetComponent<XList>();
        if (list == null) return;
        // Cleared before the table is checked, so a missing table leaves an empty list and not the
        // rows of the last showing.
        list.Clear();
        if (table == null) return;
        foreach (var pair in table)
        {
            if (pair.Value is not JsonTree row) continue;
            var el = list.AddElement(false)?.Owner;
            if (el == null) continue;
            SetText(el, "right", Localize(row.GetString("power")));
            int stars = Stars(row);
            // Sets all nine either way: a count of 2 shows star1 and star2 and hides star3 to
            // star9.
            for (int i = 1; i <= 9; i++) SetActive(el, "star" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), i <= stars);
        }
        list.Layout(false);
    }
}
