using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.castle.tips;

public partial class UITip2
{
    /// <summary>The tip of an hour's speed-up: its box, name, what it does and its three places to get it, each with its Go.</summary>
    [GalleryState(UI_NAME, "speedup", Bare = true)]
    private static void Speedup(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("type", "rynItem", "object", ConfigManager.GetConfig("item", "SPD3")), false, ANIMATION_MODE.NONE);
}
