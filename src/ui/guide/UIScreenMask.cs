using Engine;
using Game.core;
using Game.core.data;

namespace Game.ui.guide;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("tutorials and red points")]
public static class UIScreenMask
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(Engine.SceneObject target) => Log.Info("UIScreenMask.Show: screen not built yet");
}
