using Game.gameplay.battle.animation;
namespace Game.gameplay.battle.clips;

/// <summary>The clip table of the model "nanguabing_arrow" (generated from content/battle/clip_tables.json).</summary>
public class AnimationClipsInfo_nanguabing_arrow : AnimationEvaluate
{
    public static readonly Dictionary<string, AnimationFrameInfo> transformNodes = AnimationClipTables.Build("nanguabing_arrow");

    public override Dictionary<string, AnimationFrameInfo> GetTransformNodes() => transformNodes;
}
