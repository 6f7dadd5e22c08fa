/*
 * Lists the people of one street building as a row of cards. Show puts the building id into the
 * view data, and OnShow reads it back, sets the title and background from it and adds one card for
 * each id that People finds. The pictures go through UISearchLoverPlot.SetTex, so a path that
 * loads nothing leaves the widget as it stood.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.list;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.hero.lover;

/// <summary>The people met at one building of the street, in table order.</summary>
public partial class UISearchLoverBuildPanel : XUI
{
    public const string UI_NAME = "SearchLoverBuildPanelUI";
    public const int IconHeight = 270;

    public string buildId = string.Empty;

    public UISearchLoverBuildPanel() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string id) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("id", id ?? string.Empty));

    /// <summary>The "girls" ids met at a building, in table order.</summary>
    public static List<string> People(string building)
    {
        var result = new List<string>();
        var table = ConfigManager.GetConfig("girls");
        // Without the table the list is empty, not null, so OnShow can loop over it and shows no
        // cards.
        if (table == null) return result;
        foreach (var id in table.GetKeys())
            if ((table.GetObject(id) as JsonTree)?.GetString("building") == building) result.Add(id);
        return result;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        buildId = viewData?.GetString("id") ?? string.Empty;
        SetText(Owner, "title", L("girl_" + buildId));
        UISearchLoverPlot.SetTex(Owner, "bg", "texture/lover/buildBg/" + buildId, false);
        var list = Find(Owner, "list")?.GetComponent<XList>();
        if (list == null) return;
        // The panel may be shown again for another building, so earlier cards go first.
        list.Clear();
        foreach (var id in People(buildId))
        {
            var row = ConfigManager.GetConfig("girls", id);
            var cell = list.AddElement(false)?.Owner;
            if (cell == null || row == null) continue;
            // Only type 1 people have a background of their own; the others share that of MM1.
            UISearchLoverPlot.SetTex(cell, "bg", "texture/lover/girlBg/" + (row.GetInt("type") == 1 ? id : "MM1") + "_bg", false);
            UISearchLoverPlot.SetTex(cell, "icon", "texture/lover/bust/" + id, true);
            var icon = Find(cell, "icon")?.GetComponent<UITexture>();
            if (icon != null && icon.Height > 0 && icon.Height != IconHeight)
            {
                // Native sizing may change the bust's height, so the width follows in proportion:
                // 300 by 400 gives 202.5, rounded to 202 by 270.
                icon.Width = (int)MathF.Round(icon.Width * (float)IconHeight / icon.Height);
                icon.Height = IconHeight;
            }
            SetText(cell, "npcName", L(row.GetString("name")));
            SetText(cell, "npcDesc", L(row.GetString("desc_bg")));
        }
        list.Layout(false);
        UIFrameFit.Fit(Owner);
    }
}
