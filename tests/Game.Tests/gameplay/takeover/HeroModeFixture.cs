/*
 * Builds the city these tests play in and offers short ways to read it. The constructor puts the
 * tables, the bus, the castle level and the input manager in place before any city component is
 * added, steps the world once, and only then adds the hero. Much of this lives in statics such as
 * ConfigManager.m_scripts, GlobalManager.eventService and InputMgr.instance, so two fixtures must
 * not be in use at once. The readers look objects up by name under "City/map" at each call.
 */
using Game.gameplay.takeover;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.scene;
using Game.ui.widgets;
using Game.Tests.gameplay.castle.scene;

namespace Game.Tests.gameplay.takeover;

/// <summary>
/// The hero-mode city "zhucheng" built in code: plots of content/config/land_map.json under "City/map" (ordinary
/// plots 2 × 2 on "Terrain", ten units apart; "Tile3_3" left out), the drifting islands with their add buttons,
/// the bridged islands with their bridges; a main actor at a castle level, a global bus and a walking hero (a bare
/// object) that carries the plot controller.
/// </summary>
public sealed class HeroModeFixture : IDisposable
{
    /// <summary>
    /// Tile1_2 lies ten units along X from Tile1_1, Tile2_2 ten along Z, and Tile2_4 twenty along
    /// X.
    /// </summary>
    public static readonly Dictionary<string, Vector3> PlotAt = new()
    {
        ["Tile1_1"] = new(0, 0, 0), ["Tile1_2"] = new(10, 0, 0), ["Tile2_2"] = new(0, 0, 10), ["Tile2_4"] = new(20, 0, 0),
    };

    public readonly TestWorld World;
    /// <summary>
    /// Stays null when the fixture is made with hero: false, so Plots cannot be used until MakeHero
    /// has run.
    /// </summary>
    public SceneObject Hero;

    public HeroModeFixture(int castle = 1, bool hero = true)
    {
        // At 0.05 s a frame, a second of game time is 20 steps.
        World = new TestWorld(frameSeconds: 0.05f, ui: true, actor: true);
        ConfigManager.m_scripts["land_map"] = CityFixture.Table("land_map");
        ConfigManager.m_scripts["scene_camera"] = CityFixture.Table("scene_camera");
        GlobalManager.eventService = new SceneObject("GlobalBus").AddComponent<EventController>();
        World.Props.SetInt("maincity.building_list.1.build_lv", castle);
        // Each text key comes back as its own text, so no language table is needed.
        World.Services.Texts = k => k;
        new SceneObject("Input").AddComponent<InputMgr>();
        BuildCity();
        World.Step();
        // Far from the ordinary plots, which span about -1 to 21 in X and -1 to 11 in Z, so the
        // hero starts on none of them.
        if (hero) MakeHero(new Vector3(-50, 0, -50));
    }

    public static void BuildCity()
    {
        var terrain = Layers.Register("Terrain");
        var city = new SceneObject("City");
        var map = new SceneObject("map", city);
        foreach (var (id, at) in PlotAt) Plot(map, id, at, terrain);
        foreach (var id in new[] { "piaodao1", "piaodao_small3" })
        {
            var island = new SceneObject(id, map);
            for (var i = 1; i <= 3; i++) new SceneObject("renderObj", new SceneObject("Tile" + i, island));
            new SceneObject("autoFireNode", island);
            // Added disabled, so the island does not move until something switches the tween on.
            island.AddComponent<TweenPosition>().Enabled = false;
            island.AddComponent<XPiaoDaoState>();
            // The first island creates the shared parent and the second finds it again, so both
            // buttons end up under one node.
            var button = new SceneObject("jiaosuoji_pos_" + id, SceneObjectAt(city, "other/jiaosuoji_add_button"));
            new SceneObject("renderObj", button).SetActive(false);
            button.AddComponent<BoxCollider>().Enabled = false;
            button.AddComponent<XTileAddButton>();
        }
        foreach (var id in new[] { "kaidao1", "kaidao2" })
        {
            var island = new SceneObject(id, map);
            for (var i = 1; i <= 2; i++) new SceneObject("renderObj", new SceneObject("part" + i, island));
            island.AddComponent<XKaiDaoState>();
            var bridge = new SceneObject("qiao_" + id, map);
            new SceneObject("renderObj", bridge);
            bridge.AddComponent<XQiao>();
        }
    }

    /// <summary>
    /// Walks the path one name at a time and creates only the parts that are missing, so repeated
    /// calls return the same object.
    /// </summary>
    private static SceneObject SceneObjectAt(SceneObject root, string path)
    {
        var o = root;
        foreach (var part in path.Split('/')) o = o.FindChild(part) ?? new SceneObject(part, o);
        return o;
    }

    private static void Plot(SceneObject map, string id, Vector3 at, int layer)
    {
        var plot = new SceneObject(id, map) { Layer = layer };
        plot.Transform.Position = at;
        plot.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.2f, 2f);
        new SceneObject("renderObj", plot).SetActive(false);
        var price = new SceneObject("unlockTileState", plot);
        price.SetActive(false);
        new SceneObject("needGold", price).AddComponent<TextMesh3D>();
        var anchors = new SceneObject("pointNode", plot);
        // The plot reaches 1 unit from its centre, so each anchor stands half a unit outside an
        // edge: for Tile1_2 at X = 10, "e" is at 11.5. There is no west anchor.
        foreach (var (n, p) in new[] { ("n", new Vector3(0, 0, 1.5f)), ("s", new Vector3(0, 0, -1.5f)), ("e", new Vector3(1.5f, 0, 0)) })
            new SceneObject(n, anchors).Transform.Position = at + p;
        // Added last, when the collider, price and anchors it may look for are already there.
        plot.AddComponent<XTileState>();
    }

    /// <summary>A new walking hero with its plot controller, made the main hero.</summary>
    public PositionController MakeHero(Vector3 at)
    {
        // Removes the former hero at once, so two plot controllers never answer the same event.
        if (Hero != null) EngineObject.DestroyNow(Hero);
        Hero = new SceneObject("hero");
        Hero.Transform.Position = at;
        var c = Hero.AddComponent<PositionController>();
        InputMgr.instance.SetMainHero(Hero);
        World.Step();
        return c;
    }

    /// <summary>
    /// Read from the current Hero at each call, so it stays right after MakeHero has replaced the
    /// hero.
    /// </summary>
    public PositionController Plots => Hero.GetComponent<PositionController>();
    public SceneObject Plot(string id) => SceneObject.Find("City").FindChild("map/" + id);
    public XTileState Tile(string id) => Plot(id).GetComponent<XTileState>();
    public bool Shown(string id) => Plot(id).FindChild("renderObj").ActiveSelf;
    /// <summary>
    /// Gives null while the price is hidden, which a test can tell apart from a shown but empty
    /// text.
    /// </summary>
    public string Price(string id) => Plot(id).FindChild("unlockTileState") is { ActiveSelf: true } p ? p.FindChild("needGold").GetComponent<TextMesh3D>().text : null;

    /// <summary>
    /// Returns the live list: it goes on filling as events are fired, in order of arrival across
    /// all the names given.
    /// </summary>
    public List<(string name, string id)> Record(params string[] names)
    {
        var seen = new List<(string, string)>();
        var owner = new SceneObject("recorder").AddComponent<Game.core.behaviour.XSmartBehaviour>();
        foreach (var n in names)
        {
            var name = n;
            // An event without a payload is still recorded, with a null id.
            GlobalManager.eventService.SetEventListener(name, owner, e => seen.Add((name, e?.ps?.GetString("id"))));
        }
        return seen;
    }

    public void Dispose() => World.Dispose();
}
