using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.Tests.gameplay.castle.building;
using Game.ui;

namespace Game.Tests.gameplay.castle.troop;

/// <summary>
/// The world of the troop screens: the building screens' world (UI, the fixture actor with the city and buff
/// controllers, the content tables, a fixed device clock) with the soldier tables and the soldier controller.
/// </summary>
public sealed class TroopWorld : IDisposable
{
    public const long Now = BuildingWorld.Now;

    public readonly BuildingWorld B;

    public TroopWorld(TestWorld world = null)
    {
        B = new BuildingWorld(world);
        foreach (var t in new[] { "soldier", "building", "vorn_keld_rule", "item" }) ConfigManager.m_scripts[t] = BuildingWorld.ContentTable(t);
        B.W.Step();
    }

    public TestWorld W => B.W;
    public JsonTree Props => B.Props;
    public RynCityController City => B.City;

    public T Open<T>(string screen, JsonTree ps, int frames = 2) where T : XUI
    {
        var o = UIMgr.s_instance.ShowUI(screen, ps, false, ANIMATION_MODE.NONE);
        W.Step(frames);
        return o?.GetComponent<T>();
    }

    public void Res(string letter, long n) => Props.SetInt64("user_info.score." + letter, n);

    public void Dispose() => B.Dispose();
}
