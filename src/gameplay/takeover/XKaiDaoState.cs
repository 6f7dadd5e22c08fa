namespace Game.gameplay.takeover;

/// <summary>An island opened by a bridge: every part's model shows once the island is open.</summary>
public class XKaiDaoState : KaiDaoPart
{
    protected override bool Opens(string island) => island == m_id;

    public override void UpdateShowState()
    {
        foreach (var c in Owner.Children) c.FindChild("renderObj")?.SetActive(m_tile_state == Tile_State.Unlock);
    }

    public override void SmartUpdate() { }
}
