using Game.core.data;
using Game.core.root;
using static Game.gameplay.player.ActorServices;
using Game.core;

namespace Game.gameplay.world.march;

/// <summary>The march list: its call-home button.</summary>
[StandIn("march and rally screens")]
public partial class UIMarchInfo
{
    /// <summary>
    /// Calls a march home by its queue record: a rally member's march on the new map leaves the rally, a march on its
    /// way out gets no order here, any other by its kind of stay.
    /// </summary>
    public static void SendReqBack(JsonTree march)
    {
        var wc = MainActor?.GetComponent<WorldController>();
        if (wc == null || march == null) return;
        if (march.GetInt("marchTp") == 9 && GlobalManager.IS_NEW_MAP)
        {
            wc.ReqMassRepatriate(march.GetString("massId"), march.GetString("uid"));
            return;
        }
        wc.ReqMarchBackByRecord(march);
    }
}
