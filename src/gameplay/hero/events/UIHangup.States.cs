using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.events;

public partial class UIHangup
{
    /// <summary>Twelve hours idle: the gems, the experiences and two rows of the items found meanwhile.</summary>
    [GalleryState(UI_NAME, "box", Actor = true)]
    private static void Box(UIRoot desktop) => Open(JsonTree.Parse(
        "{\"gj_reward\": {\"M\": 120, \"HEP\": 60, \"lord_exp\": 30, \"H_DUST\": 5, \"item\": {\"BS1\": 2, \"SPD1\": 3, \"W1K\": 4, \"G1K\": 2, \"STONE1\": 5, \"EN10\": 1}}, \"hangup\": {}}"));

    /// <summary>A short idle: the three rewards of one row, the claim under them.</summary>
    [GalleryState(UI_NAME, "row", Actor = true)]
    private static void Row(UIRoot desktop) => Open(JsonTree.Parse(
        "{\"gj_reward\": {\"M\": 70, \"HEP\": 35, \"lord_exp\": 7}, \"hangup\": {}}"));

    [GalleryState(UI_NAME, "empty", Bare = true, Actor = true)]
    private static void Empty(UIRoot desktop) => Open(JsonTree.Parse("{\"hangup\": {}}"));

    private static void Open(JsonTree ps) => Game.gameplay.player.ActorServices.ShowUI(UI_NAME, ps);
}
