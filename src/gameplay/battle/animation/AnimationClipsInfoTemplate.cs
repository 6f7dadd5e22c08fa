namespace Game.gameplay.battle.animation;

/// <summary>The shape of a per-model clip table: one map shared by every component of the class.</summary>
public class AnimationClipsInfoTemplate : AnimationEvaluate
{
    public static readonly Dictionary<string, AnimationFrameInfo> transformNodes = new(StringComparer.Ordinal);

    public override Dictionary<string, AnimationFrameInfo> GetTransformNodes() => transformNodes;
}
