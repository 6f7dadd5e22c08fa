using Game.gameplay.battle.animation;
namespace Game.gameplay.battle.clips;

/// <summary>The clip table of the model "tianhou_shenlingjian" (generated from content/battle/clip_tables.json).</summary>
public class AnimationClipsInfo_tianhou_shenlingjian : AnimationEvaluate
{
    public static readonly Dictionary<string, AnimationFrameInfo> transformNodes = AnimationClipTables.Build("tianhou_shenlingjian");

    public override Dictionary<string, AnimationFrameInfo> GetTransformNodes() => transformNodes;
}
