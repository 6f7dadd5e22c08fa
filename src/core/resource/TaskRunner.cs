/*
 * Creates one scene object with an empty component on first use and hands out that component until
 * it dies or the engine runtime changes.
 */
using System.Text;
using Engine;

namespace Game.core.resource;

/// <summary>The engine object that runs requests while no resource manager is alive.</summary>
internal static class TaskRunner
{
    private static SceneObject s_obj;
    private static RunnerComponent s_comp;

    private sealed class RunnerComponent : Component { }

    public static Component Get()
    {
        // Without a runtime there is nothing to attach to, so callers must expect null.
        if (!EngineRuntime.HasCurrent) return null;
        if (s_comp != null && s_comp.IsAlive && s_comp.Runtime == EngineRuntime.Current) return s_comp;
        s_obj = new SceneObject("resource_tasks");
        s_comp = s_obj.AddComponent<RunnerComponent>();
        return s_comp;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_comp = default;
        s_obj = default;
    }
}
