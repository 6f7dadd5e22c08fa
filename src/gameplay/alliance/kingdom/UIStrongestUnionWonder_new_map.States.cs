/*
 * Gallery states of the new map's wonder list, one with sample wonders and one empty; both prepare
 * a demo actor and then use the shared Show.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UIStrongestUnionWonder_new_map
{
    [GalleryState(UI_NAME, "held", Bare = true)]
    private static void Held(UIRoot desktop)
    {
        // Must be set before Show, which picks this screen over the old map's by this flag.
        GlobalManager.IS_NEW_MAP = true;
        UIStrongestUnionWonder.DemoActor(UIStrongestUnionWonder.DemoWonders(TimeMgr.GetTimeStamp()));
        UIStrongestUnionWonder.Show();
    }

    /// <summary>An alliance without wonders: the hint.</summary>
    [GalleryState(UI_NAME, "none")]
    private static void None(UIRoot desktop)
    {
        GlobalManager.IS_NEW_MAP = true;
        UIStrongestUnionWonder.DemoActor(new List<JsonTree>());
        UIStrongestUnionWonder.Show();
    }
}
