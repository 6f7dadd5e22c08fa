using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.lord;

public partial class UIUpgradeTech
{
    // the fixture lord's attack talent, studied to level 2, as a tap on its node opens it
    [GalleryState(UI_NAME, "attack", Bare = true, Actor = true)]
    private static void Attack(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("techName", "G101", "type", "1"), false, ANIMATION_MODE.NONE);
}
