/*
 * Opens the member list in the mode named by the type, such as "manager" or "transfer", handing
 * the alliance id, index and callback on as view data.
 */
using Game.core;
using Game.core.events;
using Game.gameplay.player;

namespace Game.gameplay.alliance;

/// <summary>The alliance member list.</summary>
[StandIn("alliance")]
public static class UIStrongestUnionMember
{
    public const string UI_NAME = "StrongestUnionMemberUI";

    public static void Show(string type, string gid, int index, XEventHandler cb) =>
        ActorServices.ShowUI(UI_NAME, ActorServices.Change("type", type, "gid", gid, "index", index, "cb", cb));
}
