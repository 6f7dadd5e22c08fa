using Game.core.behaviour;
using Game.ui.widgets;

namespace Game.gameplay.world;

/// <summary>The scene's caches of monster preview textures and loaded models; nothing fills them yet.</summary>
public class WorldMonsterModelManager : XSmartSingleton<WorldMonsterModelManager>
{
    public Dictionary<string, object> monsterTextures = new(StringComparer.Ordinal);
    public Dictionary<string, XLoadModel> modelDic = new(StringComparer.Ordinal);
}
