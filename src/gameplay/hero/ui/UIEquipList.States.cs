using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIEquipList
{
    /// <summary>The fixture player's H21, slot 1, with the bag's fitting pieces.</summary>
    [GalleryState(UI_NAME, "slot", Bare = true, Actor = true)]
    private static void Slot(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        // a bag with several pieces for the slot, at different levels of their growth
        var bag = Game.gameplay.player.ActorServices.Props.GetSubJsonTree("bagView.hero_equip_new");
        var exps = new[] { 640, 420, 260, 180, 90, 40 };
        for (var i = 0; i < exps.Length; i++)
        {
            // the server stores a piece's level beside its experience
            var piece = Game.core.data.JsonTree.Create("unid", "HE" + (10 + i), "id", "HEQ4", "exp", exps[i], "num", 1);
            piece.SetInt("lv", Game.gameplay.hero.roster.HeroController.GetHeroEquipLv(piece));
            bag?.SetSubJsonTree("HE" + (10 + i), piece);
        }
        Show("H21", 1);
    }
}
