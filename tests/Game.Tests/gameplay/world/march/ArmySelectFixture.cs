using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.march;
using Game.ui;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.city.buffs;

namespace Game.Tests.gameplay.world.march;

/// <summary>The main actor with its city, world, buff and hero controllers and the army selection opened on it.</summary>
public sealed class ArmySelectFixture : IDisposable
{
    public TestWorld W { get; }
    public TestServices S => W.Services;
    public WorldController World { get; }
    public RynCityController City { get; }
    public List<JsonTree> Answers { get; } = new();

    public ArmySelectFixture(bool server = false)
    {
        W = new TestWorld(ui: true, actor: true, server: server);
        GlobalManager.IS_NEW_MAP = false;
        World = W.Actor.AddComponent<WorldController>();
        City = W.Actor.AddComponent<RynCityController>();
        W.Actor.AddComponent<RynBuffController>();
        W.Actor.AddComponent<HeroController>();
        W.Props.SetInt("x", 100);
        W.Props.SetInt("y", 100);
    }

    /// <summary>Soldiers in the city: id and count.</summary>
    public void Soldiers(params (string id, int n)[] rows)
    {
        var t = new JsonTree();
        foreach (var (id, n) in rows) t.SetObject(id, JsonTree.Create("soldier_id", id, "curnum", n));
        W.Props["soldier_list"] = t;
    }

    /// <summary>The castle's troop limit of 1000 moved to <paramref name="limit"/>.</summary>
    public void Limit(int limit) => RynBuffController.SetBuffValue(BuffKeys.CORP_LIMIT, limit - 1000);

    /// <summary>Config rows answered by the test before the shipped tables.</summary>
    public void Rows(Func<string, string, JsonTree> rows) => S.Config = (t, k) => rows(t, k) ?? ConfigManager.GetConfig(t, k);

    public UIEventCallback Cb => r => Answers.Add(r);

    /// <summary>Opens the screen with a parameter tree (no preset request) and returns it.</summary>
    public UISelectArmyToMarch Open(int tp, params object[] kv)
    {
        var ps = JsonTree.Create(kv);
        ps.SetInt("tp", tp);
        if (ps.GetSubJsonTree("pos") == null) ps["pos"] = JsonTree.Create("k", 5, "x", 103, "y", 96);
        if (ps.GetSubJsonTree("PresetData") == null) ps["PresetData"] = new JsonTree();
        ps["cb"] = Cb;
        UISelectArmyToMarch.ShowUI(ps, false);
        W.Step(2);
        return Screen;
    }

    public UISelectArmyToMarch Screen => W.Desktop.GetComponentInChildren<UISelectArmyToMarch>();

    public bool Opened => S.Shown.Any(s => s.ui == UISelectArmyToMarch.UI_NAME);

    /// <summary>Each row's shown count in row order.</summary>
    public int[] Counts() => Screen.m_rows.Select(r => r.shown).ToArray();

    public void Dispose() => W.Dispose();
}
