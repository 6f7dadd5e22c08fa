using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.events;

public partial class UIHangUpReward
{
    [GalleryState(UI_NAME, "rewards", Actor = true)]
    private static void Rewards(UIRoot desktop) => Show(JsonTree.Parse(
        "{\"money\": {\"M\": 100, \"HEP\": 40, \"G\": 0, \"D\": 0}, \"syncItem\": [{\"itemId\": \"BS1\", \"diff\": 2}]}"));
}
