/*
 * Checks two separate buffs of a level: the technology buffs CTOController gives soldiers, and the
 * row UILevelBuff marks in the power buff table. World builds a booted game with fixed rules, a
 * chosen pass level and known buff props, and the caller disposes it. The technology cases set the
 * controller's mode and compare its output and speed buffs. The marked row is tested first as
 * plain arithmetic on a small table, then on the opened screen.
 */
using Game.core.data;
using Game.gameplay.takeover.level;
using Game.gameplay.takeover.modes;

namespace Game.Tests.gameplay.takeover.modes;

/// <summary>The technology buffs of a level by mode, camp and campaign level, and the power buff table's marked row.</summary>
[Collection("ConfigStatics")]
public sealed class LevelBuffTests
{
    /// <summary>
    /// The pass level goes into "highAttack". With unlock_tch at 10, a pass of 9 makes the current
    /// level 10 and just unlocks the technology buffs, while 8 leaves them at zero.
    /// </summary>
    private static TestWorld World(int pass)
    {
        var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        w.AddActor();
        w.Table("city_rule", "{\"unlock_tch\":10,\"stage_buff\":5}");
        w.Props.SetSubJsonTree("highAttack", JsonTree.Create("pass", pass));
        // permanent all-types and per-type buffs, and a running timed one on the attackers
        w.Props.SetSubJsonTree("update_buff", JsonTree.Parse("{\"9_out_speed\":0.1,\"1_out_speed\":0.02,\"2_out_speed\":0.03,\"3_out_speed\":0.04,\"9_walk_speed\":0.2,\"2_walk_speed\":0.05}"));
        // The timed buff ends an hour ahead, so it is still running when the test reads it.
        w.Props.SetSubJsonTree("time_buff", JsonTree.Parse("{\"2_out_speed\":[{\"add\":0.5,\"endTime\":" + (Game.core.time.TimeMgr.GetTimeStamp() + 3600) + "}]}"));
        return w;
    }

    /// <summary>
    /// A buff is the sum of the all-types key (9), the soldier's own key and any running timed add.
    /// For the attacker, output is 0.1 + 0.03 + 0.5 = 0.63 and speed 0.2 + 0.05 = 0.25. The shield
    /// has no walk_speed key of its own, so its speed stays at the shared 0.2.
    /// </summary>
    public static TheoryData<string, EnumCTO.GameMode, EnumCTO.SoldierType, EnumCTO.CampType, int, float, float> Tech => new()
    {
        // case, mode, soldier, camp, pass level (CurLevel is one more), output buff, speed buff
        { "campaign normal soldier", EnumCTO.GameMode.normal, EnumCTO.SoldierType.Normal, EnumCTO.CampType.Blue, 9, 0.12f, 0.2f },
        { "timed and permanent add", EnumCTO.GameMode.normal, EnumCTO.SoldierType.Attack, EnumCTO.CampType.Blue, 9, 0.63f, 0.25f },
        { "shield", EnumCTO.GameMode.normal, EnumCTO.SoldierType.shield, EnumCTO.CampType.Blue, 9, 0.14f, 0.2f },
        { "a type without keys of its own", EnumCTO.GameMode.normal, (EnumCTO.SoldierType)7, EnumCTO.CampType.Blue, 9, 0.1f, 0.2f },
        { "one below unlock_tch", EnumCTO.GameMode.normal, EnumCTO.SoldierType.Normal, EnumCTO.CampType.Blue, 8, 0f, 0f },
        { "the enemy gets none", EnumCTO.GameMode.normal, EnumCTO.SoldierType.Normal, EnumCTO.CampType.Red, 9, 0f, 0f },
        { "cup: speed only", EnumCTO.GameMode.challenge, EnumCTO.SoldierType.Normal, EnumCTO.CampType.Blue, 9, 0f, 0.2f },
        { "player-made: none", EnumCTO.GameMode.custom, EnumCTO.SoldierType.Normal, EnumCTO.CampType.Blue, 9, 0f, 0f },
        { "daily: none", EnumCTO.GameMode.dailyChallenge, EnumCTO.SoldierType.Normal, EnumCTO.CampType.Blue, 9, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Tech))]
    public void Technology_buffs_count_for_the_player_in_their_modes_from_the_unlock_level(string _, EnumCTO.GameMode mode, EnumCTO.SoldierType soldier, EnumCTO.CampType camp, int pass, float output, float speed)
    {
        using var w = World(pass);
        var ctl = w.Actor.AddComponent<CTOController>();
        ctl.gameMode = mode;
        // Compared to four decimals, because sums of floats such as 0.1 + 0.02 need not equal the
        // literal exactly.
        Assert.Equal(output, ctl.GetSoldierOutBuff(soldier, camp), 4);
        Assert.Equal(speed, ctl.GetSoldierSpeedBuff(soldier, camp), 4);
    }

    [Theory]
    [InlineData(5, 600, 1)]     // rows 100, 500, 900: the last one reached
    [InlineData(5, 50, -1)]
    [InlineData(6, 600, -1)]    // the campaign below "stage_buff"
    [InlineData(-1, 600, -1)]   // no "stage_buff"
    public void The_last_row_the_player_reaches_is_marked(int threshold, long power, int marked)
    {
        var table = JsonTree.Parse("{\"a\":{\"power\":100},\"b\":{\"power\":500},\"c\":{\"power\":900}}");
        // The result is a zero-based index, or -1 for no mark. Power 600 reaches 100 and 500 but
        // not 900, giving 1; power 50 reaches none. The fixed 5 is the campaign level held against
        // the threshold.
        Assert.Equal(marked, UILevelBuff.MarkedRow(table, threshold, 5, power));
    }

    [Fact]
    public void The_screen_lists_each_row_with_percentages_and_marks_one()
    {
        // A pass of 5 satisfies the "stage_buff" of 5, so the screen is allowed to mark a row.
        using var w = World(5);
        w.Actor.AddComponent<CTOController>();
        w.Actor.AddComponent<Game.gameplay.player.MainActorController>();
        // The player's power is 600, between the second row's 500 and the third's 900.
        w.Props.SetInt64("lord.sword", 600);
        w.Table("power_buff", "{\"1\":{\"power\":100,\"out_speed\":0.05,\"walk_speed\":0},\"2\":{\"power\":500,\"out_speed\":0.125,\"walk_speed\":0.02},\"3\":{\"power\":900,\"out_speed\":0.2,\"walk_speed\":0.1}}");
        var ui = w.Open<UILevelBuff>(UILevelBuff.UI_NAME, frames: 2);
        var rows = ui.list.children;
        Assert.Equal(3, rows.Count);
        // Shares are shown times 100 with two decimals, so 0.05 reads "5.00%", but a zero buff
        // reads a bare "0" without a percent sign.
        Assert.Equal(("100", "5.00%", "0"), (TestWorld.Text(rows[0].Owner, "lab1"), TestWorld.Text(rows[0].Owner, "lab2"), TestWorld.Text(rows[0].Owner, "lab3")));
        Assert.Equal("12.50%", TestWorld.Text(rows[1].Owner, "lab2"));
        Assert.Equal(new[] { false, true, false }, rows.Select(r => TestWorld.Shows(r.Owner, "select")).ToArray());
    }
}
