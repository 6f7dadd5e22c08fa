/*
 * Gallery preview of the level list: demo tech data is seeded before Show, since OnShow looks up
 * the current level.
 */
using Engine.Ui;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.tech;

public partial class UIStrongestUnionTechItemDetail
{
    [GalleryState(UI_NAME, "levels", Bare = true, Actor = true)]
    private static void Levels(UIRoot desktop)
    {
        UIStrongestUnionTech.Seed(UIStrongestUnionTech.DemoTech(ServerNow));
        Show("3", "UT301");
    }
}
