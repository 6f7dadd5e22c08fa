using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIEquipList
{
    /// <summary>The fixture player's H21, slot 1, with five helm kinds in the bag that fit it.</summary>
    [GalleryState(UI_NAME, "slot", Bare = true, Actor = true)]
    private static void Slot(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        // a bag of five helm kinds for the slot, each at a level of its own growth; the fixture's spare helms give way
        var bag = new Game.core.data.JsonTree();
        Game.gameplay.player.ActorServices.Props.SetSubJsonTree("bagView.hero_equip_new", bag);
        var pieces = new[] { ("HEQ8", 320), ("HEQ5", 640), ("HEQ7", 260), ("HEQ4", 110), ("HEQ6", 40) };
        for (var i = 0; i < pieces.Length; i++)
        {
            // the server stores a piece's level beside its experience
            var piece = Game.core.data.JsonTree.Create("unid", "HE" + (10 + i), "id", pieces[i].Item1, "exp", pieces[i].Item2, "num", 1);
            piece.SetInt("lv", Game.gameplay.hero.roster.HeroController.GetHeroEquipLv(piece));
            bag.SetSubJsonTree("HE" + (10 + i), piece);
        }
        Show("H21", 1);
    }
}
