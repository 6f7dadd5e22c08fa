using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.tips;

public partial class UITip
{
    /// <summary>The tip of a food crate pressed in the bag, beside the box it explains.</summary>
    [GalleryState(UI_NAME, "item", Bare = true)]
    private static void Item(UIRoot desktop)
    {
        var panel = UITools.AddPanel(desktop.Owner, "Bag", 5);
        // the bag's row of cells under its titled band, the pressed crate among them: the box the tip explains
        // stands in its bag, not alone on the desktop
        var bag = Child(panel.Owner, "Frame", new Vector2(0f, 180f));
        Sprite(bag, "UI", "msgbox_bg", 600, 210, 1).Type = UISpriteType.Sliced;
        FrameBandAt(bag, 600, 76f, 50);
        Text(bag, "title", 6, 0f, 76f, 24, 0).Text = KeyText("word_backpack");
        XRynViewBox box = null;
        var cells = new[] { ("W1K", 12), ("R500", 3), ("SPD3", 5), ("ST10", 2) };
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(bag, "box" + i, new Vector2(-210f + 140f * i, -10f))), 13, 120);
            cell.showCount = true;
            cell.SetItem(cells[i].Item1, cells[i].Item2);
            if (cells[i].Item1 == "R500") box = cell;
        }
        var item = ConfigManager.GetConfig("item", "R500");
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("type", "rynItem", "object", item, "pos_object", box.Owner), false, ANIMATION_MODE.NONE);
    }
}
