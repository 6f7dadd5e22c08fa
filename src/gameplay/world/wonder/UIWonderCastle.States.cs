using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.wonder;

public partial class UIWonderCastle
{
    /// <summary>Opens the popup on a cell and hands it the detail, as the socket reply would.</summary>
    internal static void ShowWith(string detail)
    {
        var actor = GlobalManager.main_actor;
        if (actor != null && s_world.Value == null) actor.AddComponent<WorldController>();
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("k", 5, "x", 120, "y", 336), o => o.GetComponent<UIWonderCastle>()?.OnDetail(new XEvent { ps = JsonTree.Parse(detail) }));
    }

    private static string Wonder(string id, int type, int state, long next, long pkEnd, string holder) =>
        "{\"k\":5,\"x\":120,\"y\":336,\"tp\":6,\"mapWonderDetail\":{\"id\":\"" + id + "\",\"type\":" + type + ",\"state\":" + state
        + ",\"nextOpenTime\":" + next + ",\"pkEndTime\":" + pkEnd + ",\"kid\":5,\"gKid\":5,\"showReward\":1" + holder + "}}";

    /// <summary>The kingdom's wonder in peace, held by the king's alliance, opening in two days.</summary>
    [GalleryState(UI_NAME, "kingdom_wonder_peace", Bare = true, Actor = true)]
    private static void KingdomWonderPeace(UIRoot desktop) =>
        ShowWith(Wonder("100", 1, 0, ActorServices.ServerNow + 2 * 86400, 0,
            ",\"name\":\"Aldric\",\"gSName\":\"NOR\",\"gFName\":\"North\",\"gImg\":\"BAN1\",\"gid\":\"g1\",\"uid\":\"dev_king\""));

    /// <summary>A mid wonder in contest held by another alliance: details and the three march buttons.</summary>
    [GalleryState(UI_NAME, "mid_wonder_contest", Actor = true)]
    private static void MidWonderContest(UIRoot desktop) =>
        ShowWith(Wonder("102", 3, 1, 0, ActorServices.ServerNow + 3 * 3600,
            ",\"name\":\"Lord Brann\",\"gSName\":\"EMB\",\"gFName\":\"Ember\",\"gImg\":\"BAN2\",\"gid\":\"g2\",\"uid\":\"dev_brann\""));
}
