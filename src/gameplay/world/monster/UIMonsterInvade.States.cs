using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.ui;

namespace Game.gameplay.world.monster;

public partial class UIMonsterInvade
{
    /// <summary>The boss awake with 45.5% of its health, ten minutes left.</summary>
    [GalleryState(UI_NAME, "awake", Bare = true, Actor = true)]
    private static void AwakeState(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME,
        JsonTree.Create("data", JsonTree.Parse("{\"fn\":1,\"last_time\":600,\"boss_hp\":45.5,\"x\":130,\"y\":340}")), false, ANIMATION_MODE.NONE);

    /// <summary>The boss asleep, waking in two minutes.</summary>
    [GalleryState(UI_NAME, "asleep", Actor = true)]
    private static void AsleepState(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME,
        JsonTree.Create("data", JsonTree.Parse("{\"fn\":2,\"last_time\":120}")), false, ANIMATION_MODE.NONE);
}
