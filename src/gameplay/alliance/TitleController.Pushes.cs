using Game.core.behaviour;
using Game.core.events;
using static Game.gameplay.player.ActorServices;
using Game.net.socket;

namespace Game.gameplay.alliance;

/// <summary>Kingdom titles: the player's own title as the server pushes it.</summary>
public partial class TitleController : XActorBehaviour
{
    /// <summary>The last title id the server pushed; 0 until one arrives.</summary>
    public int titleID;

    protected override void OnStart()
    {
        RegisterHandler(RynMsgNo.ACK_KINGDOM_TITLE_ID, this, OnUpdateKingdomTitleID);
    }

    /// <summary>1125: the key is spelled "KindomTitleId"; an absent one stores 0 (no title).</summary>
    public void OnUpdateKingdomTitleID(XEvent e)
    {
        titleID = e?.ps?.GetInt("KindomTitleId") ?? 0;
        UpdatePropertySet(Change("lord.titleId", titleID));
    }
}
