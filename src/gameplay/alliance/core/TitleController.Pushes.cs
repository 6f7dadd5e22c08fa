using Game.core.behaviour;
using Game.core.events;
using static Game.gameplay.player.ActorServices;
using Game.net.socket;
using RynPb3;

namespace Game.gameplay.alliance.core;

/// <summary>Kingdom titles: the player's own title as the server pushes it.</summary>
public partial class TitleController : XActorBehaviour
{
    /// <summary>The last title id the server pushed; 0 until one arrives.</summary>
    public int titleID;

    protected override void OnStart()
    {
        OnPush<ACK_KINGDOM_TITLE_ID>(this, OnUpdateKingdomTitleID);
    }

    /// <summary>1125: the key is spelled "KindomTitleId"; an absent one stores 0 (no title).</summary>
    public void OnUpdateKingdomTitleID(ACK_KINGDOM_TITLE_ID m)
    {
        titleID = m.KindomTitleId;
        UpdatePropertySet(Change("lord.titleId", titleID));
    }
}
