using System.Numerics;
using Engine;
using Game.ui.layout;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class XSoldierRes
{
    /// <summary>
    /// The cost rows on an object: per key a row "&lt;key&gt;Res" (the emblem's "SUPREME_EMBLEM_Res") holding its icon
    /// "&lt;key&gt;Icon" with the label named by the key and the add button "Add"; then the rows' component.
    /// </summary>
    /// <summary>From one column of cost rows to the next: an icon, its "owned/needed" text and its add button.</summary>
    public const int RowStep = 280;

    public static void Build(SceneObject o, bool withComponent)
    {
        // the grid places only widgets: the rows are narrow cells, so a column is the padding wide, and the rows
        // shown are centred on the object in two columns
        o.AddComponent<Engine.Ui.UIWidget>().SetDimensions(2 * RowStep, 32);
        var grid = o.AddComponent<UIGridEx>();
        grid.m_columns = 2;
        grid.x_padding = RowStep - 2;
        grid.y_padding = 20;
        foreach (var k in TroopUi.CostKeys)
        {
            bool emblem = k == "SUPREME_EMBLEM";
            var row = Child(o, emblem ? "SUPREME_EMBLEM_Res" : k + "Res");
            row.AddComponent<Engine.Ui.UIWidget>().SetDimensions(2, 32);
            var icon = Sprite(row, emblem ? "SUPREME_EMBLEM_Icon" : k + "Icon", emblem ? "SUPREME_EMBLEM" : "res_" + k, 32, 32, 4);
            var l = Text(icon.Owner, k, 5, 24f, 0f, 18, 0, Engine.Ui.UIPivot.Left);
            l.Text = string.Empty;
            // the resource's name before its icon: the "owned/needed" beside it is not a bare number
            if (!emblem) Text(icon.Owner, "Name", 5, -22f, 0f, 16, 0, Engine.Ui.UIPivot.Right).Text = KeyText("res_name_" + k);
            Button(icon.Owner, "Add", "btn_hongdijiahao", 30, 30, 6, new Vector2(130f, 0f)).Owner.SetActive(false);
            row.SetActive(false);
        }
        if (withComponent) o.AddComponent<XSoldierRes>();
    }
}
