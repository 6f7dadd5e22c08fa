/*
 * Gives the gallery a sample of the rewards screen with three synced entries, shaped like the
 * reply ShowRewards reads.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.events;

public partial class UIQuickHangupRewards
{
    [GalleryState(UI_NAME, "rewards", Actor = true)]
    private static void Rewards(UIRoot desktop) => ShowUI(JsonTree.Parse(
        "{\"syncItem\": [{\"itemId\": \"M\", \"diff\": 600}, {\"itemId\": \"HEP\", \"diff\": 300}, {\"itemId\": \"BS1\", \"diff\": 1}]}"), null);
}
