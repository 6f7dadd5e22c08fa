using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonResetSkill
{
    /// <summary>A level reset of the first skill after 1,750 experience: the tomes that come back.</summary>
    [GalleryState(UI_NAME, "levels", Bare = true, Actor = true)]
    private static void Levels(UIRoot desktop)
    {
        UIDragonMain.GalleryDragon();
        ActorServices.Props.SetObject("dragon.sk.SK1", JsonTree.Create("lv", 5, "exp", 1750, "star", 2));
        Show(resetType.resetLv, "SK1");
    }
}
