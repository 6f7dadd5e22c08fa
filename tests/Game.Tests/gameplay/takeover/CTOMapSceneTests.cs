using Engine;
using Game.core.data;
using Game.gameplay.takeover;
using Game.ui.helpers;

namespace Game.Tests.gameplay.takeover;

/// <summary>Where the city's first view puts a new player's waiting island and its fight marker.</summary>
[Collection("ConfigStatics")]
public sealed class CTOMapSceneTests
{
    [Fact]
    public void A_new_players_waiting_island_and_its_marker_stand_in_the_first_view_apart_from_the_home_island()
    {
        using var w = CityRoot.Boot();
        w.Props.SetInt("highAttack.pass", 0);
        CityRoot.Enter(w, new JsonTree());
        w.RunFor(4f);
        var city = SceneObject.Find("City");
        var home = city.FindChild("map/0");
        var waiting = city.FindChild("map/1");
        Assert.True(waiting.ActiveSelf && waiting.GetComponent<XMapIdu>().isSeparateState);

        // the marker shows on the island, inside the part of the screen the HUD leaves open: between its button
        // columns (x beyond ±230), above the task bar (y below -318) and below the queue rows, messages and building
        // names along the top (y above 160)
        var fire = city.FindChild("other/btnFire");
        Assert.True(fire.FindChild("sp").ActiveSelf, "the fight marker is hidden");
        var at = HudMgr.SceneToDesktop(fire.Transform.Position);
        Assert.InRange(at.X, -215f, 215f);
        Assert.InRange(at.Y, -300f, 160f);
        Assert.Equal(at, HudMgr.SceneToDesktop(waiting.FindDescendant("mapIdu_other/fireBtnPoint").Transform.Position));

        // apart: no plot of the waiting island within a plot and a half of a home plot (a plot is 2 units)
        var homePlots = home.FindChild("renderObj").Children.Select(p => HudMgr.SceneToDesktop(p.Transform.Position)).ToList();
        var unit = System.Numerics.Vector3.Distance(HudMgr.SceneToDesktop(home.Transform.TransformPoint(System.Numerics.Vector3.Zero)),
            HudMgr.SceneToDesktop(home.Transform.TransformPoint(System.Numerics.Vector3.UnitX)));
        foreach (var p in waiting.FindChild("renderObj").Children.Select(p => HudMgr.SceneToDesktop(p.Transform.Position)))
            Assert.All(homePlots, h => Assert.True(MathF.Max(MathF.Abs(h.X - p.X), MathF.Abs(h.Y - p.Y)) >= 3f * unit, $"plot at {p} touches the home plot at {h}"));
    }
}
