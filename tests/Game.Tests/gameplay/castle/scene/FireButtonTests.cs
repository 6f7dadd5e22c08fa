using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.scene;
using Game.gameplay.takeover;
using Game.ui;
using Game.ui.helpers;

namespace Game.Tests.gameplay.castle.scene;

/// <summary>
/// The overlay's fight button keeps its place over the first island waiting to be unlocked, when that island's
/// object is up, and stays hidden whatever it found.
/// </summary>
public class FireButtonTests
{
    [Theory]
    // islands 2 and 3 both wait: the first in the map's order wins
    [InlineData("{\"0\":{\"state\":1},\"2\":{\"state\":2},\"3\":{\"state\":2}}", true, "2")]
    [InlineData("{\"0\":{\"state\":1},\"2\":{\"state\":1},\"3\":{\"state\":0}}", true, null)]
    // the waiting island's object is down: nothing to point at
    [InlineData("{\"0\":{\"state\":1},\"2\":{\"state\":2},\"3\":{\"state\":0}}", false, null)]
    public void The_fire_button_follows_the_waiting_island_and_is_hidden(string islands, bool islandUp, string pointedAt)
    {
        using var f = new CityFixture();
        var data = f.World.Actor.AddComponent<CTOMapDataController>();
        f.World.Step();
        data.m_mapData = JsonTree.Parse(islands);

        var city = SceneObject.Find("City");
        var map = city.FindChild("map") ?? new SceneObject("map", city);
        var points = new Dictionary<string, SceneObject>();
        foreach (var id in new[] { "2", "3" })
        {
            var island = map.FindChild(id) ?? new SceneObject(id, map);
            var other = island.FindChild("mapIdu_other") ?? new SceneObject("mapIdu_other", island);
            points[id] = other.FindChild("fireBtnPoint") ?? new SceneObject("fireBtnPoint", other);
            island.SetActive(id != "2" || islandUp);
        }

        var btn = UIMgr.instance.GetUI(UIZhuCheng.UI_NAME).FindChild("other/btnFire");
        var follower = btn.GetComponent<XUpdate3DPosToUI>();
        var before = new SceneObject("before");
        follower.target = before;
        btn.SetActive(true);

        GlobalManager.eventService.FireEvent("UpdateFireButtonPos", new JsonTree());

        Assert.Same(pointedAt == null ? before : points[pointedAt], follower.target);
        Assert.False(btn.ActiveSelf);
    }
}
