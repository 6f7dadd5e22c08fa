using Game.core;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.alliance;

/// <summary>The mail writer of the alliance screens; the mailbox opens it to answer customer service.</summary>
[StandIn("alliance")]
public static class UIStrongestUnionWriteEmail
{
    public const string UI_NAME = "StrongestUnionWriteEmailUI";

    public static void Show(string tp, string title, string content, string key) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("tp", tp, "title", title, "content", content, "key", key));
}
