using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.alliance;

public partial class RynUnionController
{
    /// <summary>Asks for the alliance help state of the player's queues ("GroupAction.checkGroupHelp").</summary>
    public static void GetUnionHelpInfo(Action<JsonTree> cb) =>
        ActorServices.Request("GroupAction.checkGroupHelp", new JsonTree(), (code, info) =>
        {
            if (code == "ok") cb?.Invoke(info);
        }, false, false);
}
