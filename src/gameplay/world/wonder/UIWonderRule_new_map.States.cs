using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.ui;

namespace Game.gameplay.world.wonder;

public partial class UIWonderRule_new_map
{
    /// <summary>The new map's rules of a mid wonder: its description and the title effects of the mid wonders.</summary>
    [GalleryState(UI_NAME, "mid_wonder", Bare = true, Actor = true)]
    private static void MidWonder(UIRoot desktop)
    {
        GlobalManager.IS_NEW_MAP = true;
        // the effects of the mid wonders are their titles' buffs, which the alliance's title controller reads
        GalleryStage.With("TitleController");
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("id", "102"), false, ANIMATION_MODE.NONE);
    }
}
