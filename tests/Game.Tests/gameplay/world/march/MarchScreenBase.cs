using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.world;
using Game.Tests.net.handlers;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.world.march;

/// <summary>The socket fixture with the UI root, the city controller and the shipped config rows, for screens that send orders.</summary>
public abstract class MarchScreenBase : HandlerTestBase
{
    protected MarchScreenBase()
    {
        F.World.AddUi();
        S.Config = (t, k) => ConfigManager.GetConfig(t, k);
        F.Actor.AddComponent<RynCityController>();
        F.Actor.AddComponent<Game.gameplay.hero.roster.HeroController>();
        F.Step();
        Props.SetString("lord.uidk", "u1");
        Props.SetString("lord.name", "Ada");
        Props.SetInt("maincity.building_list.1.build_lv", 1);
        GlobalManager.IS_NEW_MAP = false;
    }

    /// <summary>Adds a record to the march queue.</summary>
    protected JsonTree Queue(string json)
    {
        var r = J(json);
        W.marchQueueList.Add(r);
        return r;
    }

    protected T Screen<T>() where T : Component => F.World.Desktop.GetComponentInChildren<T>();

    protected void Frames(int n = 2) => F.Step(n);
}
