using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.wonder;

public partial class UIWonderDetail
{
    // the wonders of the new map, whose tables name their effects and rewards
    private static void ShowWith(int wonderId, string view)
    {
        GlobalManager.IS_NEW_MAP = true;
        var actor = GlobalManager.main_actor;
        if (actor != null && s_world.Value == null) actor.AddComponent<WorldController>();
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("wonderId", wonderId, "data", JsonTree.Parse(view), "curKid", 5), false, ANIMATION_MODE.NONE);
    }

    /// <summary>The kingdom's wonder in peace held by the king: the king's office row, kings and immigration, its effect and the holder's reward.</summary>
    [GalleryState(UI_NAME, "kingdom_wonder_king", Bare = true, Actor = true)]
    private static void KingdomWonderKing(UIRoot desktop) =>
        ShowWith(100, "{\"k\":5,\"x\":120,\"y\":336,\"status\":0,\"nextOpenTime\":" + (ActorServices.ServerNow + 2 * 86400)
            + ",\"name\":\"Aldric\",\"head\":\"H21\",\"gSName\":\"NOR\",\"gName\":\"North\",\"gid\":\"g1\",\"gKid\":5,\"is_king\":1,\"show_reward\":0}");

    /// <summary>A mid wonder in contest with occupation and border effects and the monopoly block.</summary>
    [GalleryState(UI_NAME, "mid_wonder_effects", Actor = true)]
    private static void MidWonderEffects(UIRoot desktop) =>
        ShowWith(102, "{\"k\":5,\"x\":116,\"y\":338,\"status\":1,\"pkEndTime\":" + (ActorServices.ServerNow + 3 * 3600)
            + ",\"name\":\"Lord Brann\",\"head\":\"H22\",\"gSName\":\"EMB\",\"gName\":\"Ember\",\"gid\":\"g2\",\"inConnect\":1,\"show_reward\":1,\"isAlone\":0}");
}
