using Engine;
using Game.core.util;
using Game.ui.guide;

namespace Game.ui;

/// <summary>The typed getters of the common UI's components on the main actor, as members of <see cref="SceneObjectComponentEx"/> (none when absent; never adds).</summary>
public static class SceneObjectComponentExUi
{
    extension(SceneObjectComponentEx)
    {
        public static GuideController GetGuideController(SceneObject go) => SceneObjectComponentEx.Get<GuideController>(go);
    }
}
