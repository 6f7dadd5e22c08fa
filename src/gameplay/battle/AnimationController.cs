using Game.core.behaviour;
using Game.core.data;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>A unit's animation states (the clip names only so far).</summary>
[StandIn("battle presentation")]
public partial class AnimationController : XBattleSmartBehaviour
{
    public string m_clip = string.Empty;
    public string m_queued = string.Empty;

    public void Play(string clip, JsonTree ps) => m_clip = clip ?? string.Empty;

    public void PlayQueue(string clip) => m_queued = clip ?? string.Empty;
}
