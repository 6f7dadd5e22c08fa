using System.Numerics;
using DevServer;
using DevServer.Api;
using DevServer.Store;
using Engine;
using Game.Tests.net.socket;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world.army_line;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.scene;
using Game.gameplay.world.worldmap;
using Game.ui;

namespace Game.Tests.gameplay.world;

/// <summary>The world map screen on the DevServer's world over a real socket: grid requests as it scrolls, marches as the clock runs.</summary>
[Collection(SocketCollection.Name)]
public class WorldMapServerTests : WorldServerSession
{
    // The server's and the device's clocks run on together with the frames.
    private void Walk(int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            Advance(1);
            f.Step(50);
        }
    }

    // Signed in over the socket with the DevServer's castle, the map open at it and its first grid in.
    private (UIWorldMap map, WorldController world, int k, int cx, int cy) OpenMap()
    {
        var (k, cx, cy) = WorldActions.CastleOf(m_server.Store, StoreSeed.DefaultAccountId);
        var world = SignIn(k, cx, cy, _ =>
        {
            f.World.AddUi();
            // the screen starts its music through the global manager's tasks: a real one on the scene
            GlobalManager.s_instance = new SceneObject("GlobalManager").AddComponent<GlobalManager>();
            f.Actor.AddComponent<RynPropController>();
        });

        var o = UIMgr.ShowUI(UIWorldMap.UI_NAME, JsonTree.Create("move", true, "posx", cx, "posy", cy, "isShowArrow", false));
        f.Step(2);
        var map = o.GetComponent<UIWorldMap>();
        Assert.NotNull(map);
        Assert.True(f.StepUntil(() => world.GetMapGridData(k, cx, cy) != null), "the castle's grid");
        return (map, world, k, cx, cy);
    }

    [Fact]
    public void A_drag_past_801_units_asks_the_server_for_the_grid_around_the_new_centre()
    {
        var (map, world, k, cx, cy) = OpenMap();
        var s = map.m_mapScoller;
        bool Past() => world.mapGridList.Values.Any(c => c.GetInt("x") > cx + 30);
        Assert.False(Past());

        // 800 units: the view moves, the grid is not asked again for another centre (the answers stay around the castle)
        var p0 = s.Transform.LocalPosition;
        s.Transform.LocalPosition = p0 + new Vector3(-800f, 0f, 0f);
        Assert.False(f.StepUntil(Past, 3));

        // one more unit: the grid is asked (1029) around the new centre, six cells right of the castle, and its
        // answer brings cells past the first answer's edge
        s.Transform.LocalPosition = p0 + new Vector3(-801f, 0f, 0f);
        Assert.True(f.StepUntil(Past), "cells past x " + (cx + 30));
    }

    [Fact]
    public void A_march_figure_follows_the_server_clock()
    {
        var (map, world, k, cx, cy) = OpenMap();
        var id = WorldMapActions.AddMarch(m_server.State, k, cx - 2, cy + 4, cx + 2, cy - 4, 100);
        // the march reaches the client with the next grid answer
        world.ReqGetMapGridList(k, cx, cy, true);
        Assert.True(f.StepUntil(() => LineMgr.instance?.GetLine(id) != null), "the march's line");
        f.Step(3);
        var line = LineMgr.instance.GetLine(id).GetComponent<ArmyLineNew>();
        var path = line._lineInfo.marchPaths;
        Vector2 a = path[0].startPos, b = path[^1].endPos;
        Vector2 Figure()
        {
            var p = line.armyPanel.Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        float Along() => Vector2.Dot(Figure() - a, b - a) / (b - a).LengthSquared();

        // the figure walks frame by frame as the clock runs: a quarter, then three quarters of the 100 s
        // (the tolerance covers the clock sync's round trip, which a busy machine stretches)
        Assert.InRange(Along(), -0.04f, 0.05f);
        Walk(25);
        Assert.InRange(Along(), 0.21f, 0.29f);
        Walk(50);
        Assert.InRange(Along(), 0.71f, 0.79f);
    }
}
