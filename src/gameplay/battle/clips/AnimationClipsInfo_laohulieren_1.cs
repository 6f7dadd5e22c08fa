using Game.gameplay.battle.animation;
namespace Game.gameplay.battle.clips;

/// <summary>The clip table of the model "laohulieren_1" (generated from content/battle/clip_tables.json).</summary>
public class AnimationClipsInfo_laohulieren_1 : AnimationEvaluate
{
    public static readonly Dictionary<string, AnimationFrameInfo> transformNodes = AnimationClipTables.Build("laohulieren_1");

    public override Dictionary<string, AnimationFrameInfo> GetTransformNodes() => transformNodes;
}
