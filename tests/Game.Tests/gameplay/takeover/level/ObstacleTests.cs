/*
 * Exercises the things that stand in a soldier's way or hang on buildings, in a small level of one
 * player building and two enemy ones. Each test splices the obstacle it needs into that level's
 * JSON, enters test mode with it and finds the built component in the scene tree. Box rows are
 * also made directly from their prefab, to check the drawing and storing of positions. Several
 * checks step a frame or run the clock first, since removal and chain updates show only
 * afterwards.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.gameplay.takeover.editor;
using Game.gameplay.takeover.level;

namespace Game.Tests.gameplay.takeover.level;

/// <summary>Walls and box rows, fences, mines, captives and their chains.</summary>
[Collection("ConfigStatics")]
public sealed class ObstacleTests
{
    /// <summary>
    /// extra is pasted in behind the closing brace of "builds", so it has to be empty or begin with
    /// a comma and hold whole JSON members.
    /// </summary>
    private static CtoFixture Level(string extra)
    {
        var f = new CtoFixture();
        var cfg = JsonTree.Parse("{\"builds\":{\"a\":{\"type\":1,\"x\":-8,\"y\":0,\"z\":-8,\"belong\":1,\"lv\":5,\"lv_max\":30},"
            + "\"r1\":{\"type\":1,\"x\":8,\"y\":0,\"z\":-8,\"belong\":2,\"lv\":5,\"lv_max\":30},\"r2\":{\"type\":1,\"x\":8,\"y\":0,\"z\":8,\"belong\":2,\"lv\":5,\"lv_max\":30}}" + extra + "}");
        f.Enter(EnumCTO.GameMode.test, JsonTree.Create("data", cfg));
        return f;
    }

    private static CtoBarrier Row(CtoFixture f) => f.Mgr.Owner.FindDescendant("builds").GetComponentsInChildren<CtoBarrier>(true).First(b => b.tp == EnumCTO.BarrierType.box);

    /// <summary>
    /// Takes the scale and turn of the boxes that still exist. Destroyed children are left out
    /// because they can still be listed under their parent.
    /// </summary>
    private static (Vector3 scale, Quaternion turn)[] Looks(CtoBarrier row) =>
        row.Owner.FindChild("boxs").Children.Where(EngineObject.Exists).Select(c => (c.Transform.LocalScale, c.Transform.LocalRotation)).ToArray();

    /// <summary>
    /// Boxes are stored as "x|z" text relative to the row, here 0.9 apart.
    /// </summary>
    private const string RowAt = ",\"barrier\":{\"w\":{\"tp\":2,\"x\":3.7,\"y\":0,\"z\":-2.2,\"boxes\":{\"0\":\"0|0\",\"1\":\"0.9|0\",\"2\":\"1.8|0\"}}}";

    [Fact]
    public void A_box_row_is_seeded_by_its_place_and_looks_the_same_every_time()
    {
        using var f = Level(RowAt);
        var row = Row(f);
        Assert.Equal(1, row.Seed);
        var first = Looks(row);
        Assert.Equal(3, first.Length);
        // Replays the row's random sequence from the same seed. Each box uses two draws, first a
        // scale from 0.90 to 0.99 and then a turn.
        var r = new Random(1);
        foreach (var (scale, _) in first)
        {
            Assert.Equal(r.Next(90, 100) / 100f, scale.X);
            // The value is not needed, but the draw is: without it the next box's scale would be
            // compared with this box's turn.
            r.Next(0, 180);
        }
        // Building the boxes afresh must give the same looks, which holds only if the random
        // sequence restarts from the seed.
        row.UpdateBox2();
        f.W.Step();
        Assert.Equal(first, Looks(row));
    }

    [Fact]
    public void Drawing_lays_a_box_every_0_9_and_stops_at_the_level_limit()
    {
        using var f = Level(string.Empty);
        // The row works together with this editor component: AddPos adds to its curBoxNum and
        // clears its drawBox when the limit is reached.
        var ed = new SceneObject("Editor").AddComponent<CityMapEditorMgr>();
        ed.drawBox = true;
        var row = EngineRuntime.Current.Resources.Instantiate(CTOScene.BoxPath, f.Mgr.Container("builds")).GetComponent<CtoBarrier>();
        var boxs = row.Owner.FindChild("boxs");
        boxs.Transform.LocalPosition = Vector3.Zero;
        row.AddPos(0f, 0f, 0f);
        // From 0 to 2 there is room for two more steps of 0.9, so boxes land at 0.9 and 1.8, not
        // at the pointer's 2.
        row.AddPos(2f, 0f, 0f);
        Assert.Equal(new[] { 0f, 0.9f, 1.8f }, row.posList.Select(p => MathF.Round(p.X, 4)));
        // 2.3 is only 0.5 beyond the last box at 1.8, less than a step, so nothing is added.
        row.AddPos(2.3f, 0f, 0f);
        Assert.Equal(3, row.posNum);
        Assert.Equal(3, ed.curBoxNum);
        Assert.Equal(3f, row.size.X);
        // The count is set straight to the limit of 60 instead of drawing that many. The long
        // stroke to 10 must then add no box and end the drawing.
        ed.curBoxNum = 60;
        row.AddPos(10f, 0f, 0f);
        Assert.False(ed.drawBox);
        Assert.Equal(3, row.posNum);
    }

    [Fact]
    public void Stored_positions_are_written_with_at_most_two_decimals_and_read_back()
    {
        using var f = Level(string.Empty);
        var row = EngineRuntime.Current.Resources.Instantiate(CTOScene.BoxPath, f.Mgr.Container("builds")).GetComponent<CtoBarrier>();
        // Only x and z are written, so a stored position comes back with y at 0. 0.333 is cut to
        // "0.33", and whole numbers carry no decimals.
        row.posList.AddRange(new[] { new Vector3(1.5f, 0f, 2f), new Vector3(0.333f, 0f, -1.25f) });
        var t = row.GetPotsConfig();
        Assert.Equal("1.5|2", t.GetString("0"));
        Assert.Equal("0.33|-1.25", t.GetString("1"));
        var back = EngineRuntime.Current.Resources.Instantiate(CTOScene.BoxPath, f.Mgr.Container("builds")).GetComponent<CtoBarrier>();
        // The unreadable middle entry is skipped without leaving a gap, so three entries give two
        // positions.
        back.SetPotsConfig(JsonTree.Parse("{\"0\":\"1.5|2\",\"1\":\"bad\",\"2\":\"0.33|-1.25\"}"));
        Assert.Equal(new[] { new Vector3(1.5f, 0f, 2f), new Vector3(0.33f, 0f, -1.25f) }, back.posList);
    }

    [Fact]
    public void A_shrunk_row_grows_back_in_place_and_a_commit_keeps_the_boxes_shown()
    {
        using var f = Level(",\"barrier\":{\"w\":{\"tp\":2,\"x\":0,\"y\":0,\"z\":0,\"boxes\":{\"0\":\"0|0\",\"1\":\"1|0\",\"2\":\"2|0\",\"3\":\"3|0\",\"4\":\"4|0\"}}}");
        var row = Row(f);
        row.ResetBox(3);
        f.W.Step();
        Assert.Equal(3, row.BoxNum);
        // Shrinking only hides the tail from view: the stored positions are still there, so the
        // two boxes return at 3 and 4.
        row.ResetBox(5);
        Assert.Equal(new[] { 0f, 1f, 2f, 3f, 4f }, row.Owner.FindChild("boxs").Children.Where(EngineObject.Exists).Select(c => c.Transform.LocalPosition.X));
        row.ResetBox(3);
        f.W.Step();
        // SavePots makes the shrunk row the stored one. From here posNum is 3 and the positions of
        // the removed boxes no longer count.
        row.SavePots();
        Assert.Equal(3, row.posNum);
        Assert.Equal(3f, row.size.X);
    }

    private const string FenceAt = ",\"fence\":{\"f\":{\"x\":0,\"y\":0,\"z\":0,\"lv\":5}}";

    private static CtoFence Fence(CtoFixture f) => f.Mgr.Owner.FindDescendant("builds").GetComponentInChildren<CtoFence>(true);

    /// <summary>
    /// A post that was knocked off stays under the parent for a while under the name "falling", so
    /// it has to be left out to count the standing ones.
    /// </summary>
    private static string[] Posts(CtoFence fence) => fence.fenceParent.Children.Where(c => EngineObject.Exists(c) && c.Name != "falling").Select(c => c.Name).ToArray();

    [Fact]
    public void A_fence_loses_its_top_posts_first_and_goes_with_its_last()
    {
        using var f = Level(FenceAt);
        var fence = Fence(f);
        Assert.Equal(new[] { "1", "2", "3", "4", "5" }, Posts(fence));
        // The last argument is the number of posts to lose, here "5" and "4". The sign of the
        // third sets the force: 2 gives -500 on Z, and -2 below gives 500.
        fence.Hit(0f, 0f, 2f, 2);
        Assert.Equal(new[] { "1", "2", "3" }, Posts(fence));
        Assert.Equal(-500f, fence.force.Z);
        fence.Hit(0f, 0f, -2f, 1);
        Assert.Equal(new[] { "1", "2" }, Posts(fence));
        Assert.Equal(500f, fence.force.Z);
        // Five are asked for while two still stand. The surplus is harmless, and the fence object
        // is gone one frame later.
        fence.Hit(0f, 0f, 0f, 5);
        f.W.Step();
        Assert.False(EngineObject.Exists(fence.Owner));
    }

    [Fact]
    public void A_marching_soldier_knocks_one_post_down_and_falls()
    {
        // The fence lies at z -8, on the straight way from a at x -8 to r1 at x 8, so the soldier
        // cannot miss it.
        using var f = Level(",\"fence\":{\"f\":{\"x\":0,\"y\":0,\"z\":-8,\"lv\":2}}");
        var fence = Fence(f);
        var a = f.Mgr.GetBuild("a");
        a.maxLine = 1;
        var line = f.Mgr.DrawLine(a);
        line.build2 = f.Mgr.GetBuild("r1");
        f.Mgr.AddLine(line, null);
        var s = EngineRuntime.Current.Resources.Instantiate(CTOScene.SoldierPath, f.Mgr.Container("army")).GetComponent<SoldierInfo>().SetInfo(line, a);
        f.Play();
        f.W.RunFor(2f);
        // The soldier's object may already have been removed after two seconds, so either state
        // counts as fallen.
        Assert.True(s.IsDead || !EngineObject.Exists(s.Owner));
        Assert.Equal(1, fence.lv);
    }

    [Fact]
    public void A_mines_footprint_is_the_square_round_its_collider()
    {
        using var f = Level(",\"mine\":{\"m\":{\"x\":3,\"y\":0,\"z\":-2}}");
        var mine = f.Mgr.Owner.GetComponentsInChildren<CtoMine>(true).Single();
        // The radius is read from the prefab, so the expected square follows it if the collider is
        // resized.
        var r = mine.Owner.GetComponent<SphereCollider>().Radius;
        var (min, max) = mine.GetBounds();
        Vector3Near(new Vector3(3f - r, 0f, -2f - r), min);
        Vector3Near(new Vector3(3f + r, 0f, -2f + r), max);
    }

    /// <summary>
    /// Compares by distance with a tolerance of 0.001, since world positions carry rounding errors.
    /// </summary>
    private static void Vector3Near(Vector3 want, Vector3 got) => Assert.True((want - got).Length() < 1e-3f, $"{got}, not {want}");

    [Fact]
    public void A_mine_kills_the_first_soldier_only()
    {
        using var f = Level(",\"mine\":{\"m\":{\"x\":0,\"y\":0,\"z\":0}}");
        var s1 = EngineRuntime.Current.Resources.Instantiate(CTOScene.SoldierPath, f.Mgr.Container("army")).GetComponent<SoldierInfo>();
        var s2 = EngineRuntime.Current.Resources.Instantiate(CTOScene.SoldierPath, f.Mgr.Container("army")).GetComponent<SoldierInfo>();
        // These soldiers are not put on a line through SetInfo, so their destination is set by
        // hand.
        s1.endBuild = s2.endBuild = f.Mgr.GetBuild("a");
        s1.Transform.Position = s2.Transform.Position = new Vector3(0.1f, 0f, 0f);
        f.W.Step(2);
        // Both stand inside the mine at the same moment, yet exactly one dies: the mine is spent
        // on its first contact.
        Assert.Equal(1, new[] { s1, s2 }.Count(s => s.IsDead));
        Assert.Contains(f.W.Services.Sounds, s => s.path == "sound/cto/boom");
        f.W.RunFor(1.2f);
        Assert.Null(f.Mgr.Owner.FindDescendant("m"));
    }

    [Fact]
    public void A_captives_chains_show_while_their_buildings_are_held_and_vanish_one_by_one()
    {
        // The chains run to r1 and r2, which start in camp 2, the camp listed in "belong". The
        // long time of 600 keeps the captive active throughout the test.
        using var f = Level(",\"model\":{\"c\":{\"x\":0,\"y\":0,\"z\":0,\"time\":600,\"connect\":[\"r1\",\"r2\"],\"belong\":[2]}}");
        var captive = f.Mgr.Owner.FindDescendant("models").GetComponentInChildren<CtoCaptivityObj>(true);
        f.Play();
        f.W.RunFor(0.5f);
        Assert.True(captive.ChainOf("r1").ActiveSelf);
        Assert.True(captive.ChainOf("r2").ActiveSelf);
        var chain = captive.ChainOf("r1").GetComponent<CtoChain>();
        var end = chain.Owner.FindDescendant("End").Transform.Position;
        // The chain's last link must reach the building's own chainPos, not just point towards it.
        Assert.True((f.Mgr.GetBuild("r1").Owner.FindDescendant("chainPos").Transform.Position - end).Length() < 1e-3f);
        // Changing the camp of r1 alone must hide its chain and leave the one to r2 showing.
        f.Mgr.GetBuild("r1").ChangeCampTp((int)EnumCTO.CampType.Blue, false);
        f.W.RunFor(0.5f);
        Assert.False(captive.ChainOf("r1").ActiveSelf);
        Assert.True(captive.ChainOf("r2").ActiveSelf);
    }

    // a captive without a "time" stops on its first update, and its chains stay drawn after their buildings fall
    [Fact]
    public void Every_shipped_captive_names_its_hero_and_lives_long_enough_for_its_chains_to_follow_captures()
    {
        // Reads the level and hero tables instead of a made-up level, so a bad captive entry fails
        // here with its level and key in the message.
        var levels = CtoFixture.Table("CtoLevelNew");
        var captives = 0;
        foreach (var level in levels.GetKeys())
        {
            var models = levels.GetSubJsonTree(level)?.GetSubJsonTree("model");
            if (models == null) continue;
            foreach (var key in models.GetKeys())
            {
                var c = models.GetSubJsonTree(key);
                captives++;
                Assert.True(c.GetInt("time") >= 60, $"{level}.{key}: time {c.GetInt("time")}");
                Assert.True(CtoFixture.Table("hero").ContainsKey(c.GetString("id")), $"{level}.{key}: hero {c.GetString("id")}");
            }
        }
        // Without this the test would also pass if no captive had been found at all.
        Assert.True(captives > 0);
    }

    [Fact]
    public void A_chain_shortens_at_once_and_grows_back_alternating_its_two_links()
    {
        using var f = Level(string.Empty);
        var o = EngineRuntime.Current.Resources.Instantiate(CTOScene.ChainPath, f.Mgr.Container("chains"));
        var g = o.GetComponent<ChainGenerator>();
        g.InitChain(15);
        Assert.Equal(15, g.chains.Count);
        Assert.Equal("Start", g.chains[0].Name);
        Assert.Equal("End", g.chains[14].Name);
        // ToList fixes the first eleven links now; a lazy query would be read again after the
        // chain had changed.
        var kept = g.chains.Take(11).ToList();
        g.InitChain(11);
        Assert.Equal(kept, g.chains);
        // No frame is stepped in between, so the surplus links must already be gone when InitChain
        // returns.
        Assert.Equal(11, o.Children.Count(EngineObject.Exists));
        g.InitChain(15);
        Assert.Equal(15, g.chains.Count);
        Assert.Equal(kept, g.chains.Take(11));
        // Links stand 0.035 apart, so the last of 15, at index 14, lies at 0.49.
        Assert.Equal(0.035f * 14, g.chains[14].Transform.LocalPosition.Z, 4);
        // the two link templates alternate by index: the second one carries its mark "alt"
        Assert.Equal(Enumerable.Range(0, 15).Select(i => i % 2 == 1), g.chains.Select(c => c.FindChild("alt") != null));
    }
}
