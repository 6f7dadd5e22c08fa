using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.tips;

public partial class UITip
{
    /// <summary>The tip of a food crate pressed in the bag, beside the box it explains.</summary>
    [GalleryState(UI_NAME, "item", Bare = true)]
    private static void Item(UIRoot desktop)
    {
        var panel = UITools.AddPanel(desktop.Owner, "Bag", 5);
        var box = Sprite(panel.Owner, "box", "icon_food", 96, 96, 1, new Vector2(-150f, 150f));
        var item = ConfigManager.GetConfig("item", "R500");
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("type", "rynItem", "object", item, "pos_object", box.Owner), false, ANIMATION_MODE.NONE);
    }
}
