using Game.gameplay.battle.animation;
namespace Game.gameplay.battle.clips;

/// <summary>The clip table of the model "kulouwang_1" (generated from content/battle/clip_tables.json).</summary>
public class AnimationClipsInfo_kulouwang_1 : AnimationEvaluate
{
    public static readonly Dictionary<string, AnimationFrameInfo> transformNodes = AnimationClipTables.Build("kulouwang_1");

    public override Dictionary<string, AnimationFrameInfo> GetTransformNodes() => transformNodes;
}
