/*
 * Checks how a barracks turns its soldier count into dots, line slots, storeys, a sending interval
 * and AI choices. A test boots a CtoFixture, enters a level, fetches a building by name from the
 * manager and writes curLv, maxLv or lines straight into it. UpdateUi or SetModel then has to run
 * before the looks or slots are read. Lines between buildings come from the manager's drawLine and
 * AddLine or from the AI methods, and are looked up in lineDic afterwards.
 */
using Engine;
using Game.core.data;
using Game.gameplay.takeover.level;

namespace Game.Tests.gameplay.takeover.level;

/// <summary>
/// The fixture replaces tables in the static ConfigManager.m_scripts, so the classes that use it
/// share one xUnit collection, whose tests do not run in parallel with one another.
/// </summary>
[Collection("ConfigStatics")]
public sealed class CtoBarracksTests
{
    private static CtoBarracks Barracks(CtoFixture f, string name) => (CtoBarracks)f.Mgr.GetBuild(name);

    /// <summary>
    /// The sprite's prefix follows the type (1 normal, 2 def, 3 atk); its suffix is the camp for a
    /// slot in use and 0 for a free one. With 45 soldiers, camp 1 and two lines, three slots are
    /// open and the suffixes read 1, 1, 0.
    /// </summary>
    [Theory]
    // type, camp, count, lines held → the shown dots' sprites (slots open at 0, 20 and 40 soldiers)
    [InlineData(1, 2, 10, 1, new[] { "normalImg_2" })]
    [InlineData(1, 2, 25, 1, new[] { "normalImg_2", "normalImg_0" })]
    [InlineData(2, 1, 45, 2, new[] { "defImg_1", "defImg_1", "defImg_0" })]
    [InlineData(3, 3, 45, 0, new[] { "atkImg_0", "atkImg_0", "atkImg_0" })]
    public void The_number_shows_a_dot_per_open_slot_coloured_while_a_line_holds_it(int type, int camp, int count, int lines, string[] dots)
    {
        using var f = new CtoFixture();
        var rec = CtoFixture.Record(("b", type, 0f, 0f, camp, count, 60));
        // Record wraps the buildings in cfg, while the test mode takes them under data, so the
        // inner tree is lifted out and wrapped again.
        f.Enter(EnumCTO.GameMode.test, JsonTree.Create("data", rec.GetSubJsonTree("cfg")));
        f.Mgr.EndTween();
        f.W.Step(2);
        var b = Barracks(f, "b");
        // Bare lines put straight into the list are enough, because the dots depend on how many
        // there are; AddLine and its conditions are bypassed.
        for (var i = 0; i < lines; i++) b.lines.Add(new SceneObject("l" + i).AddComponent<LineInfo>());
        b.UpdateUi();
        // Missing and hidden dots drop out here, so the comparison also fails when one dot too
        // many is shown.
        var shown = Enumerable.Range(1, 5).Select(p => b.ui.FindDescendant("p" + p)).Where(d => d != null && d.ActiveSelf).ToList();
        Assert.Equal(dots, shown.Select(d => d.GetComponent<Engine.Ui.UISprite>().SpriteName).ToArray());
        // laid out again round the middle of the number
        Assert.Equal(0f, shown.Sum(d => d.Transform.LocalPosition.X), 3);
    }

    /// <summary>
    /// citySpeed gives the seconds of the highest step the count has reached, and lineSpeed a
    /// factor for the number of lines: 10 soldiers with two lines make 2 × 1.5 = 3. Empty tables
    /// fall back to 10 seconds and a factor of 1.
    /// </summary>
    [Theory]
    [InlineData("{\"0\":2,\"30\":1}", "{\"1\":1}", 10, 1, 2f)]
    [InlineData("{\"0\":2,\"30\":1}", "{\"1\":1}", 30, 1, 1f)]
    [InlineData("{\"0\":2,\"30\":1}", "{\"2\":1.5}", 10, 2, 3f)]
    [InlineData("{}", "{}", 10, 1, 10f)]
    public void The_output_interval_is_the_count_step_times_the_line_factor(string speed, string lineSpeed, int count, int lines, float seconds)
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        var b = Barracks(f, "b3");
        b.citySpeed = JsonTree.Parse(speed);
        b.lineSpeed = JsonTree.Parse(lineSpeed);
        b.curLv = count;
        for (var i = 0; i < lines; i++) b.lines.Add(new SceneObject("l" + i).AddComponent<LineInfo>());
        Assert.Equal(seconds, b.GetOutSpeed(), 3);
        // An out_speed of 1 halves whatever interval the tables gave, so 3 seconds become 1.5.
        b.SetTempBuff(JsonTree.Parse("{\"skill\":{\"out_speed\":1},\"duration\":5}"));
        Assert.Equal(seconds / 2f, b.GetOutSpeed(), 3);
    }

    /// <summary>
    /// The top sits at 0.8 plus 0.8 per storey: two storeys give 2.4 and eight give 7.2. Rows 11
    /// and 12 pin the count at which the first storey appears, and 54 equals maxLv, which brings up
    /// maxObj.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 0.8f)]
    [InlineData(11, 1, 0, 0.8f)]
    [InlineData(12, 1, 1, 1.6f)]
    [InlineData(20, 2, 2, 2.4f)]
    [InlineData(54, 3, 8, 7.2f)]
    public void Slots_and_storeys_follow_the_count(int count, int slots, int storeys, float topHeight)
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        var b = Barracks(f, "b3");
        b.maxLv = 54;
        b.curLv = count;
        b.SetModel(false);
        Assert.Equal(slots, b.maxLine);
        Assert.Equal(storeys, b.storeys);
        Assert.Equal(50f * storeys, b.Owner.FindDescendant("mid").Transform.LocalScale.Z);
        Assert.Equal(topHeight, b.Owner.FindDescendant("top").Transform.LocalPosition.Y, 3);
        Assert.Equal(count >= 54, b.maxObj.ActiveSelf);
    }

    [Fact]
    public void A_failed_refresh_is_reported_with_its_step_and_the_level_and_passed_on()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        var b = Barracks(f, "b3");
        // SetModel needs this table, so removing it makes the refresh fail part-way, at the step
        // the report numbers 5.
        b.lineUnlockNum = null;
        Assert.Throws<NullReferenceException>(() => b.SetModel(false));
        // Exactly one entry may match. The exception is logged and still reaches the caller, so
        // both halves are checked.
        var report = Assert.Single(f.W.Logs.Entries, e => e.Level == Engine.LogLevel.Exception && e.Message.Contains("\"index\":5", StringComparison.Ordinal));
        foreach (var part in new[] { "\"tp\":\"normal\"", "\"go\":false", "\"levelId\":\"1\"", "\"name\":\"b3\"", "\"state\":\"" + f.Mgr.State + "\"" })
            Assert.Contains(part, report.Message);
    }

    [Fact]
    public void A_barracks_with_a_line_sends_instead_of_growing_and_soldiers_keep_its_count()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        var b1 = Barracks(f, "b1");
        f.Play();
        f.W.RunFor(2.2f);
        Assert.Equal(11, b1.curLv);
        var d = f.Mgr.drawLine;
        d.SetStartBuild(b1);
        d.SetEndPos(f.Mgr.GetBuild("b2"));
        Assert.True(f.Mgr.AddLine(d));
        // The same span as before AddLine: the count stays at 11 although soldiers have left,
        // since sending does not use it up.
        f.W.RunFor(2.2f);
        Assert.Equal(11, b1.curLv);
        Assert.NotEmpty(f.Mgr.Owner.FindDescendant("army").Children);
        Assert.True(f.Mgr.maxSpeed > 0f);
    }

    [Fact]
    public void A_barracks_losing_a_storey_bursts_under_its_top_and_one_growing_does_not()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        var b = Barracks(f, "b3");
        b.maxLv = 54;
        b.curLv = 20;
        b.SetModel(false);
        var burst = b.Owner.FindDescendant("top").FindDescendant("towerDown").GetComponent<Engine.Rendering.ParticleEffect>();
        // The refresh above sets the storeys that later ones are compared with, so the counter is
        // read after it.
        int before = burst.PlayCount;
        b.curLv = 25;
        b.SetModel(false);
        Assert.Equal(before, burst.PlayCount);
        // From two storeys at 20 soldiers to none at 11: losing two at once plays the burst a
        // single time.
        b.curLv = 11;
        b.SetModel(false);
        Assert.Equal(before + 1, burst.PlayCount);
    }

    [Fact]
    public void A_captured_barracks_keeps_only_the_lines_sent_toward_it()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        var red = Barracks(f, "b3");
        var own = f.Mgr.GetBuild("b1");
        // The red barracks is to hold two lines, which takes two open slots; SetModel must refresh
        // maxLine from the new count before they are drawn.
        red.curLv = own.curLv = 25;
        own.SetModel(false);
        red.SetModel(false);
        var d = f.Mgr.drawLine;
        d.SetStartBuild(own);
        d.SetEndPos(red);
        f.Mgr.AddLine(d);
        red.SpecialAI(own);
        red.SpecialAI(f.Mgr.GetBuild("b2"));
        Assert.Equal(2, red.lines.Count);
        // The capture removes both outgoing lines, from lineDic too. The line from b1 survives
        // because it belongs to its sender.
        red.ChangeCampTp((int)EnumCTO.CampType.Blue, false);
        Assert.Empty(red.lines);
        var left = Assert.Single(f.Mgr.lineDic.Values);
        Assert.Same(own, left.build1);
        Assert.Same(red, left.build2);
    }

    [Fact]
    public void The_new_ai_takes_the_fewer_soldiers_of_the_two_nearest_candidates()
    {
        using var f = new CtoFixture();
        // Distances are 3, 5 and 9 with 10, 4 and 1 soldiers. Pure distance would pick n3 and pure
        // weakness n9; keeping the two nearest and then taking the weaker leaves n5.
        var rec = CtoFixture.Record(("ai", 1, 0, 0, 2, 5, 30), ("n3", 1, 3, 0, 0, 10, 30), ("n5", 1, 0, 5, 0, 4, 30), ("n9", 1, -9, 0, 0, 1, 30));
        f.Enter(EnumCTO.GameMode.test, JsonTree.Create("data", rec.GetSubJsonTree("cfg")));
        var ai = Barracks(f, "ai");
        ai.NewAI();
        var line = Assert.Single(f.Mgr.lineDic.Values);
        Assert.Equal("n5", line.build2.Owner.Name);
    }

    [Fact]
    public void Enemy_barracks_draw_no_lines_on_the_first_campaign_level()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        Barracks(f, "b3").AI();
        Assert.Empty(f.Mgr.lineDic);
    }
}
