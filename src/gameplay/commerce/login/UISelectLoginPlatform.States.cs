/*
 * Shows the platform choice in the gallery with four sample platforms, placed in the static server
 * settings because OnShow reads its list from there and not from the view data.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.resource;
using Game.ui;

namespace Game.gameplay.commerce.login;

public partial class UISelectLoginPlatform
{
    // an edition offering four ways in, as its settings list them
    [GalleryState(UI_NAME, "platforms", Bare = true)]
    private static void Platforms(UIRoot desktop)
    {
        // Settings already loaded are kept, and only their "login_platform_list" is replaced.
        ResourceManager.m_serverConfig ??= new JsonTree();
        ResourceManager.m_serverConfig.SetSubJsonTreeList("login_platform_list", new List<JsonTree>
        {
            JsonTree.Create("name", "link_btn_Google", "type", "google"), JsonTree.Create("name", "link_btn_Facebook", "type", "facebook"),
            JsonTree.Create("name", "link_btn_Apple", "type", "apple"), JsonTree.Create("name", "link_btn_Phone", "type", "mobile"),
        });
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create(), false, ANIMATION_MODE.NONE);
    }
}
