using Engine;

namespace Game.gameplay.battle.animation;

/// <summary>A model's clip table as a component; the base knows no clips.</summary>
public class AnimationEvaluate : Component
{
    public virtual Dictionary<string, AnimationFrameInfo> GetTransformNodes() => null;

    public void Test() { }
}
