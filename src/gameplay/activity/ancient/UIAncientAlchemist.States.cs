/*
 * Registers the gallery state "day2", which shows the alchemist screen through the shared
 * ShowDemo.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.activity.ancient;

public partial class UIAncientAlchemist
{
    [GalleryState(UI_NAME, "day2", Bare = true, Actor = true)]
    private static void Day2(UIRoot desktop) => ShowDemo(UI_NAME);
}
