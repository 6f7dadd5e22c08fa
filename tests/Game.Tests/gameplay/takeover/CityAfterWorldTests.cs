using Engine;
using Engine.Rendering;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.scene;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.helpers;
using Game.hud;

namespace Game.Tests.gameplay.takeover;

/// <summary>
/// The city after a trip to the world map: the map hides the city's scene root behind the clouds, and every way
/// back brings the whole city again, scene, overlay and HUD, as the first entry showed it.
/// </summary>
[Collection("ConfigStatics")]
public sealed class CityAfterWorldTests
{
    private static TestWorld Boot()
    {
        var w = CityRoot.Boot();
        GlobalManager.IS_NEW_MAP = true;
        w.Actor.AddComponent<WorldController>();
        if (w.Actor.GetComponent<RynPropController>() == null) w.Actor.AddComponent<RynPropController>();
        return w;
    }

    private static SceneObject Hud => UIMgr.instance.FindUI(UIMain.UI_NAME);

    private static void TapHudWorldButton() => CommonUi.Click(CommonUi.Find(Hud, "World/Icon"));

    // the city hero cuts trees meanwhile: their pieces drop and are picked up, a tree falls
    private static bool ComesAndGoes(SceneObject o) =>
        o.GetComponentInParent<Game.gameplay.takeover.cityhero.ResDropItem>(true) != null
        || o.GetComponentInParent<Game.gameplay.takeover.cityhero.ResourceNode>(true) != null;

    private static string PathOf(SceneObject o) => o.Parent == null ? o.Name : PathOf(o.Parent) + "/" + o.Name;

    /// <summary>
    /// What the city shows: every active object of the city scene, and the overlay's active widgets over the slots
    /// that stand in the scene.
    /// </summary>
    private static SortedSet<string> Shown()
    {
        var shown = new SortedSet<string>(StringComparer.Ordinal);
        var scene = EngineRuntime.Current.Scenes.GetSceneByName(ZhuChengScene.SCENE_NAME);
        foreach (var o in EngineRuntime.Current.AllObjects())
            if (o.Scene == scene && o.ActiveInHierarchy && !ComesAndGoes(o)) shown.Add(PathOf(o));
        var overlay = UIMgr.instance.GetUI(UIZhuCheng.UI_NAME);
        var slots = SceneObject.Find("City")?.FindChild("building");
        if (overlay != null && overlay.ActiveInHierarchy)
            foreach (var o in EngineRuntime.Current.AllObjects())
            {
                if (!o.ActiveInHierarchy) continue;
                var path = PathOf(o);
                var at = path.IndexOf("/ZhuChengUI/building/", StringComparison.Ordinal);
                if (at < 0) continue;
                var idu = path[(at + "/ZhuChengUI/building/".Length)..].Split('/')[0];
                if (slots?.FindChild(idu) is { ActiveInHierarchy: true }) shown.Add(path[at..]);
            }
        return shown;
    }

    /// <summary>The labels the frame's scene pass paints; none when no painter is up (the blank grey view).</summary>
    private static List<string> Painted()
    {
        var draw = new RecordingDraw2D();
        foreach (var o in EngineRuntime.Current.AllObjects())
            if (o.GetComponent<ScenePainter>() is { IsActiveAndEnabled: true } p) p.Paint(draw);
        return draw.Texts.Select(t => t.Text).OrderBy(t => t, StringComparer.Ordinal).ToList();
    }

    public static TheoryData<string> WaysBack => new() { "the HUD's city button", "the back key", "a camera move to the castle" };

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void Every_way_back_from_the_world_map_brings_the_whole_city_again(string way)
    {
        using var w = Boot();
        CityRoot.Enter(w, new JsonTree());
        w.RunFor(3f);
        var city = Shown();
        var painted = Painted();
        Assert.Contains("build_name_B1", painted);
        // the soldier square, the city hero and the idle barracks' tip over its slot
        Assert.Contains("City/other/SoldierBlock/node_1", city);
        Assert.Contains("SceneRoot/hero", city);
        Assert.Contains("/ZhuChengUI/building/41/IdleTipBg", city);

        TapHudWorldButton();
        w.RunFor(3f);
        Assert.True(UIMgr.IsUIActive(UIWorldMap.UI_NAME));
        Assert.True(UIMain.inWorld);
        // the map stands alone: the city's scene pass is off and the overlay put away
        Assert.DoesNotContain("build_name_B1", Painted());
        Assert.False(UIMgr.IsUIActive(UIZhuCheng.UI_NAME));

        var arrived = false;
        switch (way)
        {
            case "the HUD's city button": TapHudWorldButton(); break;
            case "the back key": Hud.GetComponent<UIMain>().OnEscape(); break;
            default: ZhuChengCityController.MoveToBuildIdu("1", _ => arrived = true, true, false); break;
        }
        w.RunFor(3f);

        Assert.False(UIMgr.IsUIActive(UIWorldMap.UI_NAME));
        Assert.True(UIMain.inCity);
        Assert.True(UIMgr.IsUIActive(UIMain.UI_NAME));
        Assert.True(GlobalManager.mainCamera.Owner.ActiveInHierarchy);
        Assert.Equal(painted, Painted());
        var now = Shown();
        Assert.True(city.SetEquals(now),
            "lost: " + string.Join(", ", city.Except(now)) + "\ngained: " + string.Join(", ", now.Except(city)));
        Assert.Equal(way == "a camera move to the castle", arrived);
    }

    // the HUD's globe, and the feature entry "WORLD_MAP" that the city's left "World" button opens
    [Theory]
    [InlineData("the globe")]
    [InlineData("the left World button")]
    public void Both_world_buttons_of_the_city_open_the_world_map(string button)
    {
        using var w = Boot();
        // the castle level that opens the world map
        w.Props.SetInt("maincity.building_list.1.build_lv", 2);
        Game.core.config.ConfigManager.m_scripts["f_funtion_unlock_h5"] = Game.Tests.gameplay.castle.scene.CityFixture.Table("f_funtion_unlock_h5");
        CityRoot.Enter(w, new JsonTree());
        w.RunFor(1f);
        if (button == "the globe") TapHudWorldButton();
        else UIFunctionButton.OpenWindow("WORLD_MAP", null);
        w.RunFor(3f);
        Assert.True(UIMgr.IsUIActive(UIWorldMap.UI_NAME));
        Assert.True(UIMain.inWorld);
    }

    [Fact]
    public void The_clouds_bring_the_hidden_city_root_back_before_their_callback_runs()
    {
        using var w = Boot();
        CityRoot.Enter(w, new JsonTree());
        w.Step(20);
        var root = SceneObject.Find("scene_root");
        ZhuChengCityController.HideZhuChengSceneRoot();
        Assert.False(root.ActiveSelf);
        bool? rootAtCallback = null;
        Game.ui.loading.UICloudLoading.Show(true, _ => rootAtCallback = root.ActiveSelf, true);
        w.RunFor(2f);
        Assert.True(rootAtCallback);
        Assert.True(root.ActiveSelf);
    }
}
