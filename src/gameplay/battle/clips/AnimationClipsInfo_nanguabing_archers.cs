using Game.gameplay.battle.animation;
namespace Game.gameplay.battle.clips;

/// <summary>The clip table of the model "nanguabing_archers" (generated from content/battle/clip_tables.json).</summary>
public class AnimationClipsInfo_nanguabing_archers : AnimationEvaluate
{
    public static readonly Dictionary<string, AnimationFrameInfo> transformNodes = AnimationClipTables.Build("nanguabing_archers");

    public override Dictionary<string, AnimationFrameInfo> GetTransformNodes() => transformNodes;
}
