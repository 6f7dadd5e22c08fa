using Game.gameplay.battle.animation;
namespace Game.gameplay.battle.clips;

/// <summary>The clip table of the model "fudongtianwang" (generated from content/battle/clip_tables.json).</summary>
public class AnimationClipsInfo_fudongtianwang : AnimationEvaluate
{
    public static readonly Dictionary<string, AnimationFrameInfo> transformNodes = AnimationClipTables.Build("fudongtianwang");

    public override Dictionary<string, AnimationFrameInfo> GetTransformNodes() => transformNodes;
}
