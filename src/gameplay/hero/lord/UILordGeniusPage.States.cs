using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lord;

public partial class UILordGeniusPage
{
    /// <summary>Two pages open, the first in use with its points spent; the third is next to unlock for diamonds.</summary>
    [GalleryState(UI_NAME, "pages", Bare = true, Actor = true)]
    private static void Pages(UIRoot desktop)
    {
        ActorServices.Props.SetInt("genius_page.unlock_genius_id", 3);
        UIMgr.ShowUI(UI_NAME, JsonTree.Parse("{\"current_page\":1,\"genius_pages_info\":["
            + "{\"name\":\"Attack\",\"used_point\":24,\"not_use_point\":6},"
            + "{\"name\":\"\",\"used_point\":0,\"not_use_point\":30}]}"));
    }
}
