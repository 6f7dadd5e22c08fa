/*
 * Opens the world map screen over a UI test world and gives tests handles on the screen, its
 * scroller and the actor's world controller. The constructor readies the actor and position, shows
 * the screen and runs two frames before it takes the screen component. Tests then seed cells with
 * Cell or shift the map with MoveBy, and Dispose ends the underlying test world.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.gameplay.world.scene;
using Game.gameplay.world.worldmap;
using Game.ui;

namespace Game.Tests.gameplay.world;

/// <summary>The world map screen open over a test world with the main actor, on the generated kingdom map.</summary>
public sealed class WorldMapFixture : IDisposable
{
    public TestWorld W { get; }
    public UIWorldMap Screen { get; }
    public XMapScroller Scroller => Screen.m_mapScoller;
    public WorldController World => GlobalManager.main_actor.GetComponent<WorldController>();

    public WorldMapFixture(int x = 300, int y = 600, bool server = false)
    {
        W = new TestWorld(ui: true, actor: true, server: server);
        GlobalManager.IS_NEW_MAP = true;
        if (W.Actor.GetComponent<WorldController>() == null) W.Actor.AddComponent<WorldController>();
        if (W.Actor.GetComponent<RynPropController>() == null) W.Actor.AddComponent<RynPropController>();
        W.Props.SetInt("x", x);
        W.Props.SetInt("y", y);
        var o = UIMgr.ShowUI(UIWorldMap.UI_NAME, JsonTree.Create("move", true, "posx", x, "posy", y, "isShowArrow", false));
        W.Step(2);
        Screen = o.GetComponent<UIWorldMap>();
    }

    /// <summary>Puts a cell record into the controller's cache.</summary>
    public JsonTree Cell(int x, int y, int tp, params object[] kv)
    {
        var t = JsonTree.Create(kv);
        t.SetInt("x", x);
        t.SetInt("y", y);
        t.SetInt("tp", tp);
        t.SetInt("k", Scroller.Kingdom);
        // The key uses the scroller's current kingdom, and a second call for the same cell
        // replaces the first record. x, y, tp and k are written after kv, so they win over the
        // same keys there.
        World.mapGridList[World.GetMapGridKey(Scroller.Kingdom, x, y)] = t;
        return t;
    }

    public void MoveBy(float dx, float dy)
    {
        var p = Scroller.Transform.LocalPosition;
        Scroller.Transform.LocalPosition = p + new Vector3(dx, dy, 0f);
        W.Step();
    }

    public void Dispose() => W.Dispose();
}
