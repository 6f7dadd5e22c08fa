using Game.gameplay.battle.animation;
namespace Game.gameplay.battle.clips;

/// <summary>The clip table of the model "xiaofashi_red" (generated from content/battle/clip_tables.json).</summary>
public class AnimationClipsInfo_xiaofashi_red : AnimationEvaluate
{
    public static readonly Dictionary<string, AnimationFrameInfo> transformNodes = AnimationClipTables.Build("xiaofashi_red");

    public override Dictionary<string, AnimationFrameInfo> GetTransformNodes() => transformNodes;
}
