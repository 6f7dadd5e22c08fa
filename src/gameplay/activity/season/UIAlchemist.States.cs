/*
 * Registers the "day2" gallery state, which opens the alchemist screen through ShowDemo under this
 * screen's UI name.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

using Game.gameplay.alliance.ancient;

namespace Game.gameplay.activity.season;

public partial class UIAlchemist
{
    [GalleryState(UI_NAME, "day2", Bare = true, Actor = true)]
    private static void Day2(UIRoot desktop) => ShowDemo(UI_NAME);
}
