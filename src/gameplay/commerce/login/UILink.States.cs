using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.commerce.login;

public partial class UILink
{
    /// <summary>The account centre of the fixture lord, who has bound no platform yet: the reply the server gives it.</summary>
    [GalleryState(UI_NAME, "guest", Bare = true, Actor = true)]
    private static void Guest(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("binding_data", new JsonTree()));
}
