using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.activity;

/// <summary>The speech bubble over a walking gift hero.</summary>
[StandIn("city walkers")]
public class XHeroGift : XSmartBehaviour
{
    public bool needTalk;
    public string m_id;

    /// <summary>Takes the hero's id once: "H3", "GIFT", "H23" or "H10" choose the countdown and the slogan.</summary>
    public void Init(string id)
    {
        if (m_id != null) return;
        m_id = id;
    }
}
