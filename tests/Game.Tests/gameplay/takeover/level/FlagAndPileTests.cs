/*
 * Checks how flags decide the ownership of a camp's buildings and how resource piles are stacked,
 * emptied and removed. Level enters a CtoFixture in test mode with a JSON configuration, which
 * comes from CtoFixture.Record for the flag test and from Pile for the others. LineToPile adds a
 * line from castle "a" to pile "r" where a test needs one. The tests then call the level's methods
 * directly and step no time themselves, so the effects they check must be in place as soon as
 * those calls return.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.gameplay.takeover.level;

namespace Game.Tests.gameplay.takeover.level;

[Collection("ConfigStatics")]
public sealed class FlagAndPileTests
{
    private static CtoFixture Level(JsonTree cfg)
    {
        var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.test, JsonTree.Create("data", cfg));
        return f;
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Taking_a_camps_last_flag_wins_its_buildings_with_their_soldiers(int redFlags, bool all)
    {
        // Camp 2 is Red and the type 6 entries are the flags. r1 and r2 start at different levels,
        // 7 and 3, so a capture that reset or evened out their soldiers would fail the curLv
        // checks.
        var builds = new List<(string, int, float, float, int, int, int)>
        {
            ("own", 1, -8, 0, 1, 5, 30), ("r1", 1, 8, 0, 2, 7, 30), ("r2", 4, 0, 8, 2, 3, 30), ("f1", 6, 0, -8, 2, 0, 10),
        };
        // With a second Red flag, losing f1 no longer takes the camp's last one, so r1, r2 and f2
        // must stay Red.
        if (redFlags == 2) builds.Add(("f2", 6, 8, 8, 2, 0, 10));
        using var f = Level(CtoFixture.Record(builds.ToArray()).GetSubJsonTree("cfg"));
        f.Mgr.GetBuild("f1").ChangeCampTp((int)EnumCTO.CampType.Blue, true);
        var expected = all ? EnumCTO.CampType.Blue : EnumCTO.CampType.Red;
        Assert.Equal(EnumCTO.CampType.Blue, f.Mgr.GetBuild("f1").CampType);
        Assert.Equal(expected, f.Mgr.GetBuild("r1").CampType);
        Assert.Equal(expected, f.Mgr.GetBuild("r2").CampType);
        Assert.Equal(7, f.Mgr.GetBuild("r1").curLv);
        Assert.Equal(3, f.Mgr.GetBuild("r2").curLv);
        if (redFlags == 2) Assert.Equal(EnumCTO.CampType.Red, f.Mgr.GetBuild("f2").CampType);
    }

    private static JsonTree Pile(int lv) => JsonTree.Parse(
        "{\"builds\":{\"a\":{\"type\":1,\"x\":-8,\"y\":0,\"z\":0,\"belong\":1,\"lv\":5,\"lv_max\":30}},\"resource\":{\"r\":{\"x\":0,\"y\":0,\"z\":0,\"lv\":" + lv + "}}}");

    /// <summary>
    /// Level 7 gives three pieces along x at height 0, three along z at 0.3 turned by 90 degrees,
    /// and one in the middle at 0.6 turned by -45. The layout is checked before GetResource,
    /// because that call removes a piece.
    /// </summary>
    [Fact]
    public void A_pile_of_seven_lies_in_crossing_layers_and_loses_its_top_piece_first()
    {
        using var f = Level(Pile(7));
        var pile = (CtoResource)f.Mgr.GetBuild("r");
        var res = pile.Owner.FindDescendant("res");
        (string name, Vector3 at, float yaw)[] expected =
        {
            ("g_0", new(-0.7f, 0f, 0f), 0f), ("g_1", new(0f, 0f, 0f), 0f), ("g_2", new(0.7f, 0f, 0f), 0f),
            ("g_3", new(0f, 0.3f, -0.7f), 90f), ("g_4", new(0f, 0.3f, 0f), 90f), ("g_5", new(0f, 0.3f, 0.7f), 90f),
            ("g_6", new(0f, 0.6f, 0f), -45f),
        };
        Assert.Equal(expected.Select(e => e.name), res.Children.Select(c => c.Name));
        foreach (var (name, at, yaw) in expected)
        {
            var piece = res.FindChild(name);
            Assert.True((piece.Transform.LocalPosition - at).Length() < 1e-4f, name);
            // A quaternion and its negative are the same turn, hence the absolute value. The dot
            // product is the cosine of half the angle between the two, so 0.9999 allows about 1.6
            // degrees.
            var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            Assert.True(MathF.Abs(Quaternion.Dot(q, piece.Transform.LocalRotation)) > 0.9999f, name);
        }
        Assert.Equal(0.6f, pile.Owner.FindDescendant("top").Transform.Position.Y, 4);
        // One take returns 2 and lowers the level from 7 to 6. The "top" node stays at 0.6
        // although the highest piece left lies at 0.3.
        Assert.Equal(2, pile.GetResource());
        Assert.Equal(6, pile.curLv);
        Assert.Null(res.FindChild("g_6"));
        Assert.Equal(0.6f, pile.Owner.FindDescendant("top").Transform.Position.Y, 4);
        Assert.Contains(f.W.Services.Sounds, s => s.path == "sound/cto/coinsplash");
    }

    [Theory]
    [InlineData(2, new[] { "g_0", "g_1" })]
    [InlineData(1, new[] { "g_0" })]
    public void A_short_pile_lies_turned(int lv, string[] names)
    {
        using var f = Level(Pile(lv));
        var res = f.Mgr.GetBuild("r").Owner.FindDescendant("res");
        Assert.Equal(names, res.Children.Select(c => c.Name));
    }

    /// <summary>Castle "a"'s one line, drawn to the pile "r".</summary>
    private static (CtoBuildBase pile, CtoBuildBase a, LineInfo line) LineToPile(CtoFixture f)
    {
        var pile = f.Mgr.GetBuild("r");
        var a = f.Mgr.GetBuild("a");
        a.maxLine = 1;
        var line = f.Mgr.DrawLine(a);
        // The far end is set before AddLine, so the line is registered with both of its buildings
        // known.
        line.build2 = pile;
        f.Mgr.AddLine(line, null);
        return (pile, a, line);
    }

    [Fact]
    public void A_soldier_reaching_a_pile_turns_home_carrying_a_piece_and_the_bigger_reinforcement()
    {
        using var f = Level(Pile(5));
        var (pile, a, line) = LineToPile(f);
        var o = EngineRuntime.Current.Resources.Instantiate(CTOScene.SoldierPath, f.Mgr.Owner.FindDescendant("army"));
        var s = o.GetComponent<SoldierInfo>().SetInfo(line, a);
        Assert.Empty(o.FindDescendant("res").Children);
        // The handler is called with the pile's "enterC" collider in place of a physics contact.
        // The soldier's target then becomes its own castle, and its empty "res" node gains one
        // piece.
        s.OnTriggerEnter(pile.Owner.FindChild("enterC").GetComponent<SphereCollider>());
        Assert.Same(a, s.endBuild);
        Assert.Equal(3, s.defBuild);
        var piece = Assert.Single(o.FindDescendant("res").Children);
        Assert.Equal(SoldierInfo.CarriedPieceSize, piece.GetComponent<Engine.Rendering.Shape>().Width);
    }

    [Fact]
    public void The_last_piece_taken_removes_the_pile_and_its_lines()
    {
        using var f = Level(Pile(1));
        var (pile, a, line) = LineToPile(f);
        // Seeing the line registered first makes the empty dictionary at the end proof of its
        // removal.
        Assert.Single(f.Mgr.lineDic);
        ((CtoResource)pile).GetResource();
        Assert.DoesNotContain(pile, f.Mgr.builds);
        Assert.Empty(f.Mgr.lineDic);
    }
}
