using Game.Tests.net.http;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.ui;

namespace Game.Tests.gameplay.castle.item;

/// <summary>The client side of the speed-up tests against the DevServer: the shipped tables and the city's controllers.</summary>
internal static class SpeedUpServerWorld
{
    /// <summary>The shipped config tables of these names, as the game loads them.</summary>
    public static void LoadTables(params string[] names)
    {
        var root = Engine.Resources.LocateContentRoot(AppContext.BaseDirectory);
        foreach (var name in names)
            ConfigManager.m_scripts[name] = JsonTree.Parse(File.ReadAllText(Path.Combine(root, "config", name + ".json")));
    }

    /// <summary>The property, item and city controllers on the actor, the timers, and the screens' bus.</summary>
    public static RynCityController WireCity(HttpEnv env)
    {
        env.World.Actor.AddComponent<Game.gameplay.player.RynPropController>();
        env.World.Actor.AddComponent<RynItemController>();
        env.Root.AddComponent<TimerMgr>();
        var city = env.World.Actor.AddComponent<RynCityController>();
        env.Host.Step();
        UIMgr.s_instance.eventService ??= UIMgr.s_instance.Owner.AddComponent<Game.core.events.EventController>();
        return city;
    }
}
