using Game.core.behaviour;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;

namespace Game.gameplay.takeover;

/// <summary>What an island opened by a bridge and its bridge share: a plot state, shown once "UnlockKaiDao" names them.</summary>
public abstract class KaiDaoPart : XSmartBehaviour
{
    public string m_id = string.Empty;
    [FromMainActor] public MainActorController actorController;
    public Tile_State m_tile_state;

    public string id => m_id;

    /// <summary>The island id of "UnlockKaiDao" that opens this part.</summary>
    protected abstract bool Opens(string island);

    public abstract void UpdateShowState();

    protected override void OnStart()
    {
        base.OnStart();
        m_id = Owner.Name;
        GlobalManager.eventService?.SetEventListener(CommonEventName.UnlockKaiDao, this, OnUnlockKaiDao);
    }

    public void SetTileState(Tile_State state)
    {
        m_tile_state = state;
        UpdateShowState();
    }

    public void OnUnlockKaiDao(XEvent xe)
    {
        if (xe?.ps == null || !Opens(xe.ps.GetString("id"))) return;
        SetTileState(Tile_State.Unlock);
    }
}
