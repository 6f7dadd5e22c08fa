/*
 * Checks the jail count and the poison mark, set by a server push or by the reply to a request.
 */
using Game.core.data;

namespace Game.Tests.gameplay.castle.city.prison;

public class CityPrisonTests : CityTestBase
{
    [Fact]
    public void The_prison_count_is_set_whatever_it_was()
    {
        // Starting at 7 shows that the push replaces the count rather than adding to it.
        Props.SetInt("jail_num", 7);
        Push(1108, "{\"num\":3}");
        Assert.Equal(3, Props.GetInt("jail_num"));
    }

    [Fact]
    public void The_prison_count_never_goes_below_zero_and_poison_marks_eight_hours()
    {
        City.PrisonRelease("x", null);
        Asked("WorldwarAction.prisonRelease").reply("ok", new JsonTree());
        Assert.Equal(0, Props.GetInt("jail_num"));
        Props.SetSubJsonTree("lord.jail", J("{\"status\":1,\"reward\":7}"));
        City.PrisonPoison(_ => { });
        Asked("WorldwarAction.prisonPoison").reply("ok", new JsonTree());
        // 28800 s is 8 times 3600. The reward of 7 was there before, so the mark must change the
        // record, not replace it.
        Assert.Equal((3, (int)Now, (int)(Now + 28800), 7), (Props.GetInt("lord.jail.status"), Props.GetInt("lord.jail.sTime"),
            Props.GetInt("lord.jail.eTime"), Props.GetInt("lord.jail.reward")));
    }
}
