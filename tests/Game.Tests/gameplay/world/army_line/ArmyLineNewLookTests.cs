/*
 * Checks the look of march lines: segment texture, name colour and visibility, figure frames and
 * skin names. Most tests build a Lines fixture, which sets up a player, and call Draw with a
 * MarchInfo that describes only the relation under test; Draw fills in id, times and route. The
 * frame and skin tests call static methods of ArmyLineNew and need no world. Lines must be
 * disposed, since it owns the test world.
 */
using Game.gameplay.world.marching;
using Engine;
using Engine.Ui;
using Game.core.time;
using Game.gameplay.world.army_line;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.gameplay.world.scene;
using RynPb3;

namespace Game.Tests.gameplay.world.army_line;

/// <summary>A march line's look: texture and name colour by relation, the figure's frames by heading, skins.</summary>
[Collection("ConfigStatics")]
public class ArmyLineNewLookTests
{
    private sealed class Lines : IDisposable
    {
        public readonly TestWorld W;
        public readonly LineMgr Pool;

        public Lines()
        {
            (W, Pool, _) = ArmyLineTests.Pool(actor: true);
            // The player is "me" in alliance g1 and kingdom 5. The uid, gid and crossKid values of
            // the cases are judged against these three.
            W.Props.SetString("uidk", "me");
            W.Props.SetString("group.gid", "g1");
            W.Props.SetInt("k", 5);
            Game.ui.helpers.XStyleMgr.RegisterPlaceholderAtlases(); // the figure atlases of the index
        }

        /// <summary>
        /// Draws the march as if it had set out elapsed seconds ago, on a route of four tiles
        /// lasting 100 seconds. It overwrites the id, times, positions and distance of the record
        /// passed in.
        /// </summary>
        public ArmyLineNew Draw(MarchInfo m, int elapsed = 0)
        {
            long now = TimeMgr.GetTimeStamp() - elapsed;
            m.Id = "m1";
            m.StartTime = (int)now;
            m.EndTime = (int)now + 100;
            m.StartPosX = 100; m.StartPosY = 100; m.EndPosX = 104; m.EndPosY = 100;
            m.Distance = XMapScroller.GetLineDistance(new Vector2Int(100, 100), new Vector2Int(104, 100));
            // Frees an earlier line under the same id first, so that the one returned was drawn
            // from this record.
            Pool.FreeLine("m1");
            Pool.DrawLineNew("m1", new ArmyLineInfo(m));
            // The world has to advance before the component is read, because the look is checked
            // as it stands after its updates.
            W.Step(2);
            return Pool.GetLine("m1").GetComponent<ArmyLineNew>();
        }

        public void Dispose() => W.Dispose();
    }

    /// <summary>
    /// The player's own march has texture 3 and an ally's 4. A stranger's has 2, but 1 when it is
    /// aimed at the player or comes from another kingdom. The two tp 6 rows differ only in to: with
    /// 2 the march no longer counts as a threat and falls back to 2.
    /// </summary>
    public static TheoryData<string, string, string, string, int, int, string, string> Relations => new()
    {
        // uid, dstUid, gid, crossKid, tp, to, rebel id: the segment texture
        { "me", "", "", "", 7, 1, "", "texture/army_line_3" },
        { "npc", "me", "", "", 7, 1, "lair9_1", "texture/army_line_1" },
        { "u2", "", "g1", "", 7, 1, "", "texture/army_line_4" },
        { "u2", "", "", "", 5, 1, "", "texture/army_line_2" },
        { "u2", "me", "", "", 6, 1, "", "texture/army_line_1" },
        { "u2", "me", "", "", 6, 2, "", "texture/army_line_2" },
        { "u2", "", "", "9", 7, 1, "", "texture/army_line_1" },
    };

    [Theory]
    [MemberData(nameof(Relations))]
    public void A_line_takes_the_texture_of_its_relation(string uid, string dst, string gid, string cross, int tp, int to, string rebel, string texture)
    {
        using var l = new Lines();
        var line = l.Draw(new MarchInfo { Uid = uid, DstUid = dst, Gid = gid, CrossKid = cross, Kid = 5, Tp = tp, To = to, RebelId = rebel, Name = "Bob" });
        Assert.Equal(texture, line.m_TextureList[0].TextureName);
    }

    [Fact]
    public void Rebels_on_the_player_wear_the_own_name_colour()
    {
        using var l = new Lines();
        // The same march gets texture 1 in the cases above, so the name colour and the line
        // texture follow different rules.
        var line = l.Draw(new MarchInfo { Uid = "npc", DstUid = "me", Kid = 5, Tp = 7, To = 1, RebelId = "lair9_1", Name = "Rebels" });
        Assert.StartsWith(WorldMapColorManager.ARMY_LINE_SELF_COLOR, line.m_nameLabel.Text);
    }

    // a 100 s march over four tiles, so many seconds under way: the name shows clear of the castle left or reached
    [Theory]
    [InlineData(1, 0, false)]  // out, at the castle it leaves
    [InlineData(1, 50, true)]  // out, half way
    [InlineData(1, 99, true)]  // out, at the field it goes to
    [InlineData(2, 1, true)]   // home, leaving the field
    [InlineData(2, 50, true)]  // home, half way
    [InlineData(2, 99, false)] // home, at its castle
    public void A_marching_name_stands_clear_of_the_castle_it_leaves_or_comes_home_to(int to, int elapsed, bool shown)
    {
        using var l = new Lines();
        // With 100 seconds for the route, elapsed is also the percentage travelled. The name is
        // hidden only at the castle's end: at 0 on the way out, at 99 on the way home.
        var line = l.Draw(new MarchInfo { Uid = "me", Kid = 5, Tp = 7, To = to, Name = "Bob" }, elapsed);
        Assert.Equal(shown, line.m_nameLabel.Owner.ActiveSelf);
    }

    [Fact]
    public void A_crossKid_that_is_no_number_counts_as_none_and_the_line_still_draws()
    {
        using var l = new Lines();
        // A crossKid of "9" would give texture 1. The unreadable "x7" is logged and ignored, so
        // the march is drawn as an ordinary stranger's with texture 2.
        var line = l.Draw(new MarchInfo { Uid = "u2", CrossKid = "x7", Kid = 5, Tp = 5, To = 1, Name = "Bob" });
        Assert.Equal("texture/army_line_2", line.m_TextureList[0].TextureName);
        Assert.Contains(l.W.Logs.Entries, e => e.Message.Contains("crossKid that is no number: x7"));
    }

    /// <summary>
    /// The flat band wraps round zero: for type 7 it still holds at 20 and again from 351, while
    /// 20.5 and 350 fall to the neighbouring bands. A heading of 180 uses the same first frame,
    /// mirrored. Types 5, 12 and 14 start at other frames.
    /// </summary>
    [Theory]
    // heading, march type: first frame, mirrored
    [InlineData(20f, 7, 12, false)]
    [InlineData(20.5f, 7, 6, false)]
    [InlineData(180f, 7, 12, true)]
    [InlineData(350f, 7, 18, false)]
    [InlineData(351f, 7, 12, false)]
    [InlineData(20f, 5, 16, false)]
    [InlineData(180f, 12, 12, true)]
    [InlineData(10f, 12, 16, false)]
    [InlineData(180f, 14, 48, true)]
    [InlineData(90f, 14, 0, false)]
    public void The_figure_starts_its_frames_by_heading_and_kind(float heading, int tp, int start, bool mirrored) =>
        Assert.Equal((start, mirrored), ArmyLineNew.FigureFrames(heading, tp));

    [Theory]
    [InlineData(24, "march_1_s7_25")]
    [InlineData(0, "march_1_s7_01")]
    public void A_skin_names_its_start_frame_with_two_digits(int n, string name)
    {
        // The index counts from zero and the name from one, padded to two digits: 24 becomes 25
        // and 0 becomes 01.
        Assert.Equal(name, ArmyLineNew.SkinStartName("s7", n));
        Assert.Equal("march_1_atk_s7_01", ArmyLineNew.SkinAttackName("s7"));
    }

    [Theory]
    // the end cell: a heading up to 180 starts the attack at 0, above it at 12
    [InlineData(104, 99, 0)]
    [InlineData(96, 99, 0)]
    [InlineData(96, 103, 12)]
    public void A_monster_attack_starts_its_attack_frames_by_the_heading(int endX, int endY, int special)
    {
        using var l = new Lines();
        long now = TimeMgr.GetTimeStamp();
        // Built by hand and not through Draw, which would overwrite the end cell that sets the
        // heading.
        var m = new MarchInfo { Id = "m1", Uid = "u2", Kid = 5, Tp = 11, To = 1, StartTime = (int)now, EndTime = (int)now + 100, Name = "Bob",
            StartPosX = 100, StartPosY = 101, EndPosX = endX, EndPosY = endY };
        m.Distance = XMapScroller.GetLineDistance(new Vector2Int(100, 101), new Vector2Int(endX, endY));
        l.Pool.DrawLineNew("m1", new ArmyLineInfo(m));
        l.W.Step(2);
        var line = l.Pool.GetLine("m1").GetComponent<ArmyLineNew>();
        Assert.True(line.needAtkAni);
        // The comparison with 180 binds tighter than the equalities, so this reads as (special ==
        // 12) == (angle > 180). It ties the expected frame to the real heading, and the message
        // shows the angle on failure.
        Assert.True(special == 12 == ArmyLineNew.HeadingAngle(line.m_dir) > 180f, "heading " + ArmyLineNew.HeadingAngle(line.m_dir));
        Assert.Equal(special, line.m_armyAnim.specialStartIndex);
    }
}
