using Game.gameplay.battle.animation;
namespace Game.gameplay.battle.clips;

/// <summary>The clip table of the model "dizhiyuansu" (generated from content/battle/clip_tables.json).</summary>
public class AnimationClipsInfo_dizhiyuansu : AnimationEvaluate
{
    public static readonly Dictionary<string, AnimationFrameInfo> transformNodes = AnimationClipTables.Build("dizhiyuansu");

    public override Dictionary<string, AnimationFrameInfo> GetTransformNodes() => transformNodes;
}
