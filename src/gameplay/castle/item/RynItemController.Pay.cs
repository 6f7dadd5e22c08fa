using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using static Game.gameplay.player.ActorServices;
using Game.net.socket;

namespace Game.gameplay.castle.item;

/// <summary>The bag controller: its share of a credited purchase.</summary>
public partial class RynItemController : XActorBehaviour
{
    /// <summary>Raised with a reply's "info" whose granted heroes are to be announced.</summary>
    public static event Action<JsonTree> HeroMessageAsked;

    protected override void OnStart()
    {
        RegisterHandler(RynMsgNo.ACK_SYS_NOTICE_PAY, this, OnSyncPayItemDataSync);
    }

    /// <summary>1116: the bag has nothing to do; the payment controller applies the purchase.</summary>
    public void OnSyncPayItemDataSync(XEvent e) { }

    /// <summary>Announces the heroes a reply grants.</summary>
    public static void ShowAddHeroMessage(JsonTree info) => HeroMessageAsked?.Invoke(info);
}
