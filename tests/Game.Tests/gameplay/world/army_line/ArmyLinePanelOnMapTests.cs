using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.world;
using Game.gameplay.world.army_line;
using Game.gameplay.world.parts;
using Game.ui.list;

namespace Game.Tests.gameplay.world.army_line;

/// <summary>The action panel of an own march on the open world map: what of it is drawn over the map and takes taps.</summary>
[Collection("ConfigStatics")]
public class ArmyLinePanelOnMapTests
{
    private static ArmyLineNew OwnWalkingLine(WorldMapFixture f)
    {
        f.W.Props.SetString("lord.uidk", "u1");
        f.World.UpdateMapViewInfo(f.Scroller.Kingdom, 300, 600);
        f.World.marchList.Clear();
        // the player's own march queue holds it, as the server's march list does
        f.World.marchQueueList.Add(Game.core.data.JsonTree.Create("marchId", "m1", "marchTo", MarchTo.MARCH_TO_OUT, "marchTp", 7, "emoji", ""));
        long now = Game.core.time.TimeMgr.GetTimeStamp();
        f.World.Marches.OnMarchSync(new RynPb3.ACK_MAP_MARCH_SYNC
        {
            MarchInfo =
            {
                new RynPb3.MarchInfo { Id = "m1", Uid = "u1", Tp = 7, To = MarchTo.MARCH_TO_OUT, Kid = f.Scroller.Kingdom, StartTime = (int)now,
                    EndTime = (int)now + 600, StartPosX = 298, StartPosY = 598, EndPosX = 302, EndPosY = 602, PosZList = { new RynPb3.Pot { X = 15, Y = 30 } } },
            },
        });
        var pool = LineMgr.instance;
        // the pool makes one waiting line per frame
        for (int i = 0; i < 60 && pool.GetLine("m1")?.ActiveSelf != true; i++) f.W.Step();
        // its start closes the panel: let it run first
        f.W.Step(2);
        return pool.GetLine("m1").GetComponent<ArmyLineNew>();
    }

    [Fact]
    public void The_full_emoji_list_stands_over_the_map_under_the_figure_and_a_tap_on_an_item_sends_it()
    {
        // the list was a panel of its own at depth 0: laid out and filled, yet drawn under the ground and the map took its taps
        using var f = new WorldMapFixture();
        f.W.Table("march_emoji", "{\"1\":{\"icon\":\"emoji_1\",\"type\":1},\"2\":{\"icon\":\"emoji_2\",\"type\":1},"
            + "\"3\":{\"icon\":\"emoji_3\",\"type\":1},\"8\":{\"icon\":\"emoji_8\",\"type\":2,\"hero\":\"H4\",\"quality\":5}}");
        var line = OwnWalkingLine(f);
        line.UpdateNewActionPanel(true);
        f.W.Click(line.newActionPanel.FindDescendant("Face"));
        line.UpdateBtns(2);
        f.W.Step(2);
        Assert.True(line.ContainerMoreEmojiList.ActiveInHierarchy, "the full list is not open");
        var list = line.ContainerMoreEmojiList.FindDescendant("list").GetComponent<XList>();
        var icons = list.children.Select(w => w.Owner.FindDescendant("icon_march_biaoqing").GetComponent<UISprite>()).ToList();
        Assert.Equal(new[] { "emoji_1", "emoji_2", "emoji_3" }, icons.Select(s => s.SpriteName));

        // centred under the figure
        var figure = line.armyPanel.Transform.Position;
        float left = icons.Min(s => s.WorldCorners[0].X), right = icons.Max(s => s.WorldCorners[2].X);
        Assert.InRange((left + right) / 2f - figure.X, -1f, 1f);
        Assert.All(icons, s => Assert.True(s.WorldCorners[2].Y < figure.Y, "an item above the figure"));

        // drawn after every piece of the map's ground and objects, and hit before the map's own tap catcher
        var draw = new UIDrawList();
        draw.Build(f.W.Desktop);
        var cmds = draw.Commands.ToList();
        var mapNode = f.Scroller.Owner;
        int lastMap = cmds.FindLastIndex(c => c.Widget != null && c.Widget.Owner.IsDescendantOf(mapNode));
        Assert.True(lastMap >= 0, "the map drew nothing");
        foreach (var s in icons)
        {
            Assert.True(cmds.FindIndex(c => ReferenceEquals(c.Widget, s)) > lastMap, s.SpriteName + " is drawn under the map");
            Assert.Same(s.Owner, f.W.Camera.RaycastWorld(s.Transform.Position));
        }

        f.W.TapAt(icons[1].Transform.Position);
        f.W.Step(2);
        Assert.Contains(f.W.Logs.Entries, e => e.Message == "click emoji 2");
        Assert.Contains(f.W.Toasts, t => t.msg == "emoji_succes");
        Assert.False(line.newActionPanel.ActiveSelf);
    }
}
