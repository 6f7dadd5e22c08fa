using Engine.Rendering;
using Game.core.behaviour;

namespace Game.gameplay.battleview.debug;

/// <summary>An older-style clip holder of the test scenes: an animation, its idle clip and a start time; nothing runs here.</summary>
public class PlayAnimationInEditor : XSmartBehaviour
{
    public Animator mAnim;
    public AnimationClipInfo mIdle;
    public float m_animStartTime;
}
