/*
 * Registers a gallery state that opens the attribute card for H21, writing the id into a clone
 * rather than the config row itself.
 */
using Engine.Ui;
using Game.core.config;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroAttr
{
    [GalleryState(UI_NAME, "owned", Actor = true)]
    private static void Owned(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        var cfg = ConfigManager.GetConfig("hero", "H21")?.Clone() ?? new Game.core.data.JsonTree();
        cfg.SetString("id", "H21");
        Show("H21", cfg);
    }
}
