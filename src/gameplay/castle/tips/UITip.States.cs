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
        // the bag cell as the player pressed it: the crate's own box with its count
        // named under it as the bag names it, so the box reads as the cell the tip explains, not a stray icon
        var box = XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(panel.Owner, "box", new Vector2(-150f, 150f))), 13, 98);
        box.showCount = true;
        box.SetItem("R500", 3);
        var item = ConfigManager.GetConfig("item", "R500");
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("type", "rynItem", "object", item, "pos_object", box.Owner), false, ANIMATION_MODE.NONE);
    }
}
