using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.castle.city;

/// <summary>
/// The city and buff controllers on the handler test actor (fake clock at <see cref="HandlerTestBase.clock"/>,
/// real socket dispatch, recording services), the city of content/devserver/actor.json and the config tables of
/// content/config; a test adds the few rows of other tables it needs with <see cref="Table"/>.
/// </summary>
public abstract class CityTestBase : HandlerTestBase
{
    protected readonly RynCityController City;
    protected readonly RynBuffController Buff;

    protected CityTestBase()
    {
        foreach (var name in new[] { "building", "payment_vip_effect" }) ConfigManager.m_scripts[name] = ContentTable(name);
        S.Config = (t, k) => ConfigManager.GetConfig(t, k);
        var actor = TestWorld.ActorFixture();
        Props.SetSubJsonTree("maincity", actor.GetSubJsonTree("maincity").Clone());
        Props.SetSubJsonTree("soldier_list", actor.GetSubJsonTree("soldier_list").Clone());
        Props.SetString("lord.uidk", "u1");
        City = F.Actor.AddComponent<RynCityController>();
        Buff = F.Actor.AddComponent<RynBuffController>();
        F.Step();
        ClearRecords();
    }

    protected static JsonTree ContentTable(string name) =>
        J(File.ReadAllText(Path.Combine(Engine.Resources.LocateContentRoot(AppContext.BaseDirectory), "config", name + ".json")));

    /// <summary>Puts a config table for the test (replacing the content one of that name).</summary>
    protected static void Table(string name, string json) => ConfigManager.m_scripts[name] = J(json);

    protected static bool TimerArmed(string name) => TimerMgr.instance.ContainsTimer(name);

    /// <summary>The last request of an action with the handler that sees every code.</summary>
    protected (JsonTree req, Action<string, JsonTree> reply) Asked(string action)
    {
        var a = S.AskedWithCodes.Last(x => x.action == action);
        return (a.req, a.onReply);
    }

    protected int AskedCount(string action) => S.AskedWithCodes.Count(x => x.action == action);

    protected void Queue(int q, long time, string idu, long queueTime = -1)
    {
        var entry = J("{\"time\":" + time + ",\"start_time\":" + (time - 100) + ",\"build_idu\":\"" + idu + "\"}");
        if (queueTime != -1) entry["queue_time"] = queueTime;
        Props.SetSubJsonTree("maincity.queue." + q, entry);
    }
}
