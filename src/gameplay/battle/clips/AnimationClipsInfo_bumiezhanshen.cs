using Game.gameplay.battle.animation;
namespace Game.gameplay.battle.clips;

/// <summary>The clip table of the model "bumiezhanshen" (generated from content/battle/clip_tables.json).</summary>
public class AnimationClipsInfo_bumiezhanshen : AnimationEvaluate
{
    public static readonly Dictionary<string, AnimationFrameInfo> transformNodes = AnimationClipTables.Build("bumiezhanshen");

    public override Dictionary<string, AnimationFrameInfo> GetTransformNodes() => transformNodes;
}
