using Game.gameplay.battle.animation;
namespace Game.gameplay.battle.clips;

/// <summary>The clip table of the model "aertemisi" (generated from content/battle/clip_tables.json).</summary>
public class AnimationClipsInfo_aertemisi : AnimationEvaluate
{
    public static readonly Dictionary<string, AnimationFrameInfo> transformNodes = AnimationClipTables.Build("aertemisi");

    public override Dictionary<string, AnimationFrameInfo> GetTransformNodes() => transformNodes;
}
