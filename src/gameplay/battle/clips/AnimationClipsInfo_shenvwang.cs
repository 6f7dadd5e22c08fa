using Game.gameplay.battle.animation;
namespace Game.gameplay.battle.clips;

/// <summary>The clip table of the model "shenvwang" (generated from content/battle/clip_tables.json).</summary>
public class AnimationClipsInfo_shenvwang : AnimationEvaluate
{
    public static readonly Dictionary<string, AnimationFrameInfo> transformNodes = AnimationClipTables.Build("shenvwang");

    public override Dictionary<string, AnimationFrameInfo> GetTransformNodes() => transformNodes;
}
