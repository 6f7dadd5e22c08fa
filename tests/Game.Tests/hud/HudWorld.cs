using Game.gameplay.activity.tasks;
using Game.gameplay.alliance.core;
using Game.gameplay.social.chat;
using Game.gameplay.player;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.core.util;
using Game.gameplay.activity;
using Game.gameplay.castle.city;
using Game.gameplay.social;
using Game.gameplay.world;
using Game.ui.guide;
using Game.hud;
using Game.settings;

namespace Game.Tests.hud;

/// <summary>The test world with the HUD's controllers on the main actor, a timer manager and a hand-set device clock.</summary>
public sealed class HudWorld : IDisposable
{
    public readonly TestWorld W;
    public DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly IDisposable m_clock;

    public HudWorld(Action<JsonTree> props = null)
    {
        W = new TestWorld(ui: true, actor: true);
        m_clock = DeviceClock.Fake(() => Now);
        TimeMgr.m_milliDelta = 0;
        foreach (var t in new[] { typeof(RynCityController), typeof(RynBuffController), typeof(GuideController), typeof(FeatureController),
                     typeof(TaskController), typeof(ChatController), typeof(WorldController), typeof(OtherController),
                     typeof(Game.gameplay.alliance.core.RynUnionController) })
            W.Actor.AddComponent(t);
        new SceneObject("Timers").AddComponent<TimerMgr>();
        W.Services.Texts = k => k;
        // a castle past the first levels: the chat line, the queue panel and most features are open
        W.Props.SetInt("maincity.building_list.1.build_lv", 5);
        props?.Invoke(W.Props);
        W.Step();
    }

    /// <summary>
    /// A feature table: seven top ids (T1 to T7), one left id, a row without states, "MONTH" on the world map's right
    /// and a locked right id.
    /// </summary>
    public const string FeatureTable = "{\"T1\":{\"type_mobile\":[1],\"direction\":1,\"weight\":1},\"T2\":{\"type_mobile\":[1],\"direction\":1,\"weight\":2}," +
        "\"T3\":{\"type_mobile\":[1],\"direction\":1,\"weight\":3},\"T4\":{\"type_mobile\":[1],\"direction\":1,\"weight\":4}," +
        "\"T5\":{\"type_mobile\":[1],\"direction\":1,\"weight\":5},\"T6\":{\"type_mobile\":[1],\"direction\":1,\"weight\":6}," +
        "\"T7\":{\"type_mobile\":[1],\"direction\":1,\"weight\":7},\"L1\":{\"type_mobile\":[1],\"direction\":3,\"weight\":1}," +
        "\"NOTYPE\":{\"direction\":1,\"weight\":0},\"MONTH\":{\"type_mobile\":[3],\"direction\":4,\"weight\":1}," +
        "\"LOCKED\":{\"type_mobile\":[1],\"direction\":4,\"weight\":1,\"lord_lv\":99}}";

    public JsonTree Props => W.Props;
    public long ServerNow => new DateTimeOffset(Now).ToUnixTimeSeconds();

    /// <summary>A config table for this test, as the loader would hold it.</summary>
    public void Table(string name, string json) => ConfigManager.m_scripts[name] = JsonTree.Parse(json);

    public UIMain Open(bool world = false)
    {
        UIMain.Show(world);
        W.Step(3);
        return UIMain.Instance ?? throw new InvalidOperationException("the HUD did not open");
    }

    /// <summary>Moves the device clock and runs the frames of that time.</summary>
    public void Advance(float seconds)
    {
        var steps = (int)Math.Ceiling(seconds / 0.25f);
        for (var i = 0; i < steps; i++)
        {
            Now = Now.AddSeconds(seconds / steps);
            W.RunFor(seconds / steps);
        }
    }

    public void Set(string path, object v)
    {
        var set = new JsonTree();
        set.SetObject(path, v);
        W.Actor.GetComponent<PropController>().UpdatePropertySet(set);
    }

    public void Dispose()
    {
        m_clock.Dispose();
        W.Dispose();
    }
}
