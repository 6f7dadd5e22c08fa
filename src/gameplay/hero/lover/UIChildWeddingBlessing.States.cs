/*
 * Registers two gallery states for the blessing screen, one for the player's own child and one for
 * another lord's. Both pass the same keys to Show: the child with its CoupleInfo, the blessing
 * value and status, and the list of blessings. Times are offsets in seconds from ServerNow, so the
 * wedding is still running whenever a state is opened.
 */
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UIChildWeddingBlessing
{
    private static readonly Need<LoverController> s_lover = new();

    /// <summary>The fixture's own wedding three hours before its end, with one blessing from another lord.</summary>
    [GalleryState(UI_NAME, "own", Bare = true, Actor = true)]
    private static void Own(UIRoot desktop)
    {
        var a = ActorServices.MainActor;
        if (a != null && s_lover.Value == null) a.AddComponent<LoverController>();
        // Cloned because the end time is written into it next; without a child "K2" an empty tree
        // is used.
        var child = LoverController.Instance?.GetChildInfo("K2")?.Clone() ?? new JsonTree();
        // The dotted path reaches into the partner's tree; 3 * 3600 puts the end 10800 seconds
        // ahead.
        child.SetInt64("CoupleInfo.w_e_t", ActorServices.ServerNow + 3 * 3600);
        var blessing = JsonTree.Create("userName", "Lord Ewan", "reward", JsonTree.Create("ROSES", 1), "time", ActorServices.ServerNow - 60);
        Show(JsonTree.Create("OffspringInfo", child, "blessingVal", child.GetInt("blessingVal"), "blessingStatus", 0,
            "blessingList", new List<JsonTree> { blessing }));
    }

    /// <summary>Another lord's wedding, not blessed yet by this lord.</summary>
    [GalleryState(UI_NAME, "others", Actor = true)]
    private static void Others(UIRoot desktop)
    {
        var a = ActorServices.MainActor;
        if (a != null && s_lover.Value == null) a.AddComponent<LoverController>();
        var child = JsonTree.Create("OffspringId", "F12", "OffspringName", "Ewan", "OffspringType", "Knight_1", "model", "1", "Qual", 3,
            "o_p", "P1", "o_s", "OS1", "Level", 14, "parentName", "Lord Gareth");
        // The partner sits inside the child under "CoupleInfo", which also carries the wedding's
        // times: begun ten minutes ago, ending in five hours.
        child.SetObject("CoupleInfo", JsonTree.Create("OffspringId", "F13", "OffspringName", "Hilda", "OffspringType", "Knight_1", "model", "2",
            "Qual", 3, "o_p", "P1", "o_s", "OS2", "Level", 9, "parentName", "Lady Fiora", "MarriageTime", ActorServices.ServerNow - 600,
            "w_e_t", ActorServices.ServerNow + 5 * 3600), true);
        Show(JsonTree.Create("OffspringInfo", child, "blessingVal", 40, "blessingStatus", 0, "blessingList", new List<JsonTree>()));
    }
}
