using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.commerce.shop.stores;

public partial class UIStore
{
    /// <summary>The diamond store's special page, the fullest one: its grid runs past the panel and scrolls.</summary>
    [GalleryState(UI_NAME, "pages", Bare = true, Actor = true)]
    private static void Pages(UIRoot desktop) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("tab_name", "SpecialBtn"));

    /// <summary>The three daily deals the server picks, the first's first option sold out, two refreshes used.</summary>
    [GalleryState(UI_NAME, "deals", Actor = true)]
    private static void Deals(UIRoot desktop)
    {
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("tab_name", "PreferentialBtn"), false, ANIMATION_MODE.NONE);
        var ui = UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UIStore>();
        if (ui == null) return;
        ui.UpdatePreferentialInfo(JsonTree.Parse("{\"list\":[\"1\",\"2\",\"3\"],\"buy_arr\":{\"1\":{\"1\":1}},\"free_reset\":2,\"next_ref_time\":"
                                                 + (ActorServices.ServerNow + 4000) + "}"));
    }
}
