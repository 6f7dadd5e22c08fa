using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.events;

public partial class UIHangUpReward
{
    /// <summary>The idle rewards laid out and waiting: the row's flight to the bag is held back so it stays in sight.</summary>
    [GalleryState(UI_NAME, "rewards", Actor = true)]
    private static void Rewards(UIRoot desktop) => GalleryStage.ShowThen(UI_NAME, JsonTree.Parse(
        "{\"money\": {\"M\": 100, \"HEP\": 40, \"G\": 0, \"D\": 0}, \"syncItem\": [{\"itemId\": \"BS1\", \"diff\": 2}]}"),
        o => o.GetComponent<UIHangUpReward>()?.StopAllTasks());

    /// <summary>A reply with nothing in it: the plate says there is nothing to collect.</summary>
    [GalleryState(UI_NAME, "none", Bare = true, Actor = true)]
    private static void None(UIRoot desktop) => GalleryStage.ShowThen(UI_NAME, new JsonTree(),
        o => o.GetComponent<UIHangUpReward>()?.StopAllTasks());
}
