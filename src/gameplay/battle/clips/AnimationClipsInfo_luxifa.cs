using Game.gameplay.battle.animation;
namespace Game.gameplay.battle.clips;

/// <summary>The clip table of the model "luxifa" (generated from content/battle/clip_tables.json).</summary>
public class AnimationClipsInfo_luxifa : AnimationEvaluate
{
    public static readonly Dictionary<string, AnimationFrameInfo> transformNodes = AnimationClipTables.Build("luxifa");

    public override Dictionary<string, AnimationFrameInfo> GetTransformNodes() => transformNodes;
}
