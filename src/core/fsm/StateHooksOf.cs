/*
 * Finds by reflection which virtual hooks a state class overrides and caches the flags per type;
 * IState.Hooks reads them once per state and adds Known to its own copy.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Game.core.fsm;

/// <summary>Which per-frame hooks a state class overrides, found once per class.</summary>
public static class StateHooksOf
{
    private static readonly ConcurrentDictionary<Type, StateHooks> s_types = new();

    public static StateHooks Type(Type t) => s_types.GetOrAdd(t, Find);

    private static StateHooks Find(Type t)
    {
        // Looks up the most derived public parameterless method: an override anywhere below IState
        // sets the flag, even one with an empty body.
        bool Over(string name) =>
            t.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, System.Type.EmptyTypes)?.DeclaringType != typeof(IState);
        var h = StateHooks.None;
        if (Over(nameof(IState.OnLogicFrameUpdate))) h |= StateHooks.Logic;
        if (Over(nameof(IState.OnRenderFrameUpdate))) h |= StateHooks.Render;
        if (Over(nameof(IState.OnLateLogicFrameUpdate))) h |= StateHooks.LateLogic;
        if (Over(nameof(IState.OnLateRenderFrameUpdate))) h |= StateHooks.LateRender;
        if (Over(nameof(IState.OnSmartUpdate))) h |= StateHooks.Smart;
        if (Over(nameof(IState.OnSmartUpdateIngorePause))) h |= StateHooks.SmartIgnoringPause;
        if (Over(nameof(IState.IsPause))) h |= StateHooks.OwnPause;
        return h;
    }
}
