using Game.gameplay.battle.animation;
namespace Game.gameplay.battle.clips;

/// <summary>The clip table of the model "niutouren_1" (generated from content/battle/clip_tables.json).</summary>
public class AnimationClipsInfo_niutouren_1 : AnimationEvaluate
{
    public static readonly Dictionary<string, AnimationFrameInfo> transformNodes = AnimationClipTables.Build("niutouren_1");

    public override Dictionary<string, AnimationFrameInfo> GetTransformNodes() => transformNodes;
}
