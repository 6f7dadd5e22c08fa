using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.ranks;

public partial class UIRank4
{
    /// <summary>A big event's board of ten players handed over whole, the player placed 2nd, scored by the first conquest's points.</summary>
    [GalleryState(UI_NAME, "big_event", Bare = true, Actor = true)]
    private static void BigEvent(UIRoot desktop) => ShowAncientBigEventRank("101", "type_personal", UIRank.DemoBoard());
}
