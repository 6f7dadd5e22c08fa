using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIEnhanceEquip
{
    /// <summary>The fixture player's H21, slot 1, with the bag's spare pieces.</summary>
    [GalleryState(UI_NAME, "pieces", Bare = true, Actor = true)]
    private static void Pieces(UIRoot desktop)
    {
        // the hero's own record holds the piece worn in the slot
        UIHeroSkin.GalleryControllers();
        Show("H21", 1);
    }

    /// <summary>H21's slot-1 piece grown to its top level: a full bar, the tip in place of the buttons.</summary>
    [GalleryState(UI_NAME, "max", Actor = true)]
    private static void Max(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        var path = "heroView.had.H21.military.pos_1";
        var props = Game.gameplay.player.ActorServices.Props;
        var id = props.GetString(path + ".id");
        var rows = Game.core.config.ConfigManager.GetConfig("hero_eq", id);
        var top = rows == null ? 0 : rows.Count - 1;
        props.SetInt(path + ".exp", Game.gameplay.castle.item.RynItemController.GetCurLvNeedExp(id, top));
        Show("H21", 1);
    }
}
