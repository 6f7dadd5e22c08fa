using Engine;
using Game.core.util;

namespace Game.gameplay.player;

/// <summary>The typed getters of the player's controllers on the main actor, as members of <see cref="SceneObjectComponentEx"/> (none when absent; never adds).</summary>
public static class SceneObjectComponentExPlayer
{
    extension(SceneObjectComponentEx)
    {
        public static FeatureController GetFeatureController(SceneObject go) => SceneObjectComponentEx.Get<FeatureController>(go);

        public static MainActorController GetMainActorController(SceneObject go) => SceneObjectComponentEx.Get<MainActorController>(go);

        public static RynPropController GetRynPropController(SceneObject go) => SceneObjectComponentEx.Get<RynPropController>(go);

        public static LordTitleController GetLordTitleController(SceneObject go) => SceneObjectComponentEx.Get<LordTitleController>(go);
    }
}
