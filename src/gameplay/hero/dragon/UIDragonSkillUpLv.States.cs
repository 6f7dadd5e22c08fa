using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonSkillUpLv
{
    /// <summary>A level-10 dragon's first skill part-way through level 3, with its tomes to choose from.</summary>
    [GalleryState(UI_NAME, "first", Bare = true, Actor = true)]
    private static void First(UIRoot desktop)
    {
        UIDragonMain.GalleryDragon();
        ActorServices.Props.SetObject("dragon.d_a", JsonTree.Create("lv", 10, "exp", 0, "star", 3, "eq", 1));
        ActorServices.Props.SetObject("dragon.sk.SK1", JsonTree.Create("lv", 3, "exp", 420, "star", 1));
        ActorServices.Props.SetInt("bagView.item_list.DRAGON_SKILL_EXP1", 25);
        Show("SK1");
    }
}
