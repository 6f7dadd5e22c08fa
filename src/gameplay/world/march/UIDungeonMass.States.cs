using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.march;

public partial class UIDungeonMass
{
    /// <summary>An ally's rally on a level-5 lair that stands for two more hours, with its sure and possible rewards.</summary>
    [GalleryState(UI_NAME, "lair", Bare = true, Actor = true)]
    private static void Lair(UIRoot desktop)
    {
        if (s_world.Value == null) GalleryStage.With<WorldController>();
        var info = JsonTree.Parse("{\"massId\":\"mass_gallery_1\",\"beAttack\":{\"bossId\":\"lair5_1\",\"bossLv\":5,\"k\":5,\"x\":212,\"y\":388}}");
        info.SetInt64("beAttack.bossET", TimeMgr.GetTimeStamp() + 7200);
        ActorServices.ShowUI(UI_NAME, info);
    }
}
