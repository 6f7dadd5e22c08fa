/*
 * Takes its id from its object's name at start and listens for the unlock event; a matching event
 * stores the Unlock state, from which the "renderObj" child is switched on or off.
 */
using Game.core.behaviour;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;

namespace Game.gameplay.City;

/// <summary>The bridge "qiao_&lt;id&gt;" to an island opened by a bridge: shown together with its island.</summary>
public class XQiao : XSmartBehaviour
{
    public string m_id = string.Empty;
    public MainActorController actorController;
    public Tile_State m_tile_state;

    public string id => m_id;

    protected override void OnStart()
    {
        base.OnStart();
        m_id = Owner.Name;
        actorController = GlobalManager.main_actor?.GetComponent<MainActorController>();
        GlobalManager.eventService?.SetEventListener(CommonEventName.UnlockKaiDao, this, OnUnlockKaiDao);
    }

    public void SetTileState(Tile_State state)
    {
        m_tile_state = state;
        UpdateShowState();
    }

    /// <summary>
    /// Every state but Unlock hides the child.
    /// </summary>
    public void UpdateShowState() => Owner.FindChild("renderObj")?.SetActive(m_tile_state == Tile_State.Unlock);

    public void OnUnlockKaiDao(XEvent xe)
    {
        // The event carries the bare id: "7" matches the object "qiao_7", and other bridges ignore
        // it.
        if (xe?.ps == null || "qiao_" + xe.ps.GetString("id") != m_id) return;
        SetTileState(Tile_State.Unlock);
    }
}
