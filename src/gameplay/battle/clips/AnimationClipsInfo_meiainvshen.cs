using Game.gameplay.battle.animation;
namespace Game.gameplay.battle.clips;

/// <summary>The clip table of the model "meiainvshen" (generated from content/battle/clip_tables.json).</summary>
public class AnimationClipsInfo_meiainvshen : AnimationEvaluate
{
    public static readonly Dictionary<string, AnimationFrameInfo> transformNodes = AnimationClipTables.Build("meiainvshen");

    public override Dictionary<string, AnimationFrameInfo> GetTransformNodes() => transformNodes;
}
