using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.world;
using Game.gameplay.world.tile;
using Game.ui;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.world.tile;

/// <summary>
/// The tile popups' world: the UI root, the main actor with the world and bookmark controllers and a timer
/// manager, texts answered by their keys. Cells go into the world controller's cache with <see cref="Cell"/>.
/// </summary>
public sealed class TileWorld : IDisposable
{
    public TestWorld W { get; }
    public TestServices S => W.Services;
    public JsonTree Props => W.Props;
    public WorldController World { get; }
    public RynBookMarkController Marks { get; }

    public TileWorld(bool server = false)
    {
        W = new TestWorld(ui: true, actor: true, server: server);
        GlobalManager.IS_NEW_MAP = true;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        S.Texts = k => k;
        foreach (var table in new[] { "building", "payment_vip_effect" })
            Game.core.config.ConfigManager.m_scripts[table] = TestWorld.ContentTable(table);
        World = W.Actor.AddComponent<WorldController>();
        Marks = W.Actor.AddComponent<RynBookMarkController>();
        Add<Game.gameplay.hero.roster.HeroController>();
        W.Step();
    }

    public T Add<T>() where T : Component, new() => W.Actor.GetComponent<T>() ?? W.Actor.AddComponent<T>();

    /// <summary>Answers the last pending request for <paramref name="action"/> (the army selection's presets, the lord view before the war-fever prompt).</summary>
    public void Answer(string action, string reply = "{\"ok\":1}")
    {
        var ask = S.Asked.Last(a => a.action == action);
        S.Asked.Remove(ask);
        ask.onInfo(J(reply));
        W.Step();
    }

    /// <summary>Confirms the war-fever prompt that the flow opened; the flow goes on.</summary>
    public void ConfirmWarFever()
    {
        Answer("LordAction.lordView");
        var prompt = S.Shown.Last(s => s.ui == Game.gameplay.world.march.UIWarFever.UI_NAME).ps;
        ((Action)prompt.GetObject("cb"))();
    }

    /// <summary>Puts a cell record into the world controller's cache.</summary>
    public JsonTree Cell(int k, int x, int y, int tp, string json = "{}")
    {
        var t = JsonTree.Parse(json);
        t.SetInt("k", k);
        t.SetInt("x", x);
        t.SetInt("y", y);
        t.SetInt("tp", tp);
        World.mapGridList[World.GetMapGridKey(k, x, y)] = t;
        return t;
    }

    public T Open<T>(string screen, JsonTree ps) where T : XUI
    {
        var o = UIMgr.s_instance.ShowUI(screen, ps, false, ANIMATION_MODE.NONE);
        W.Step();
        return o?.GetComponent<T>();
    }

    public static JsonTree J(string json) => JsonTree.Parse(json) ?? throw new ArgumentException(json);




    public void Dispose() => W.Dispose();
}
