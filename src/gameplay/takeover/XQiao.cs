namespace Game.gameplay.takeover;

/// <summary>The bridge "qiao_&lt;id&gt;" to an island opened by a bridge: shown together with its island.</summary>
public class XQiao : KaiDaoPart
{
    protected override bool Opens(string island) => "qiao_" + island == m_id;

    public override void UpdateShowState() => Owner.FindChild("renderObj")?.SetActive(m_tile_state == Tile_State.Unlock);
}
