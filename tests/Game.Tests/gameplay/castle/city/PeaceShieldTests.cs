/*
 * Tests the steps that lead to raising a peace shield and the checks that can stop them. A request
 * passes the level rule, then asks the embassy with message 1096 and waits for 1097, then asks for
 * the prison view, and only after that may it set the shield. The tests break this chain at one
 * point at a time and look at what was sent, shown or logged. The flow runs over frames, so the
 * tests step the host between a call and its check.
 */
using Engine;
using Game.core.data;
using Game.gameplay.castle.city;

namespace Game.Tests.gameplay.castle.city;

public class PeaceShieldTests : CityTestBase
{
    private readonly CaptureLogSink m_logs = new();

    private bool SetAsked => AskedCount("WorldwarAction.setPeaceBuff") > 0;

    [Fact]
    public void Below_the_unlock_level_the_tip_names_it_and_nothing_is_sent()
    {
        // The stub raises only the unlock rule to 2, which is above the test lord's level; other
        // rules keep their defaults.
        S.Rule = (k, def) => k == "peace_unlock" ? 2 : def;
        Buff.RequestSetPeaceBuff(null);
        F.Step(2);
        Assert.Equal("UpgradeLordLvTipUI", Shown.Single().ui);
        Assert.DoesNotContain(Sent, s => s.No == 1096);
    }

    [Fact]
    public void An_embassy_that_does_not_answer_in_its_window_ends_the_flow_and_a_later_call_asks_again()
    {
        using var capture = Log.Capture(m_logs);
        Buff.RequestSetPeaceBuff(null);
        // Seven seconds without a 1097 outlast the wait, so the flow gives up with a warning.
        F.Host.RunFor(7f);
        Assert.True(m_logs.Contains(LogLevel.Warning, "the embassy did not answer"));
        Buff.RequestSetPeaceBuff(null);
        F.Step(2);
        // One 1096 per call: the flow that timed out does not block the next one.
        Assert.Equal(2, Sent.Count(s => s.No == 1096));
        Push(1097, "{}");
        F.Step(2);
        // A single prison view shows that the late 1097 serves the second flow only and does not
        // revive the first.
        Assert.Equal(1, AskedCount("WorldwarAction.prisonView"));
    }

    [Fact]
    public void A_failed_prison_view_ends_the_flow_without_raising_the_shield()
    {
        using var capture = Log.Capture(m_logs);
        Buff.RequestSetPeaceBuff(null);
        F.Step(2);
        // An embassy with zero soldiers lets the flow go on to the prison view, whose failure is
        // the case under test.
        Push(1097, "{\"helpFormation\":{\"soldier\":[{\"v\":0}]}}");
        F.Step(2);
        Asked("WorldwarAction.prisonView").reply("msg_code_9", J("{\"msg\":\"msg_code_9\",\"info\":{}}"));
        F.Step(3);
        Assert.False(SetAsked);
        Assert.Contains("msg_code_9", Messages);
        Assert.True(m_logs.Contains(LogLevel.Warning, "the prison view failed"));
    }


    /// <summary>
    /// In the second row the type 1 entry is ignored despite its far end, and the type 2 entry
    /// ended at 1, so the callback runs. A failed log neither asks nor goes on.
    /// </summary>
    [Theory]
    // an attack under way asks first; scouting, a passed attack and a failed log do not ask
    [InlineData("ok", "[{\"type\":2,\"offensive\":{\"end_time\":9999999999,\"tp\":1}}]", true, false)]
    [InlineData("ok", "[{\"type\":1,\"offensive\":{\"end_time\":9999999999,\"tp\":1}},{\"type\":2,\"offensive\":{\"end_time\":1,\"tp\":1}}]", false, true)]
    [InlineData("msg_code_5", "[]", false, false)]
    public void The_attack_check_asks_only_while_an_attack_marches(string code, string log, bool asks, bool goesOn)
    {
        bool called = false;
        Buff.StartTask(Buff.CheckTip(() => called = true));
        F.Step();
        Asked("AttackAction.getArmyInfoLog").reply(code, J(code == "ok" ? "{\"log\":" + log + "}" : "{\"msg\":\"" + code + "\",\"info\":{}}"));
        F.Step(2);
        Assert.Equal(asks, MessageBoxes.Any(b => b.key == "WarCraze_tips2"));
        Assert.Equal(goesOn, called);
    }

    [Fact]
    public void Countdowns_are_distances_and_the_shield_item_end_is_kept_after_it_passed()
    {
        // The shield ended 10 seconds ago, yet the countdown is 10 and not -10, so callers need
        // IsPeaceState to tell a running shield from an ended one.
        Props.SetSubJsonTree("time_buff.10_peace_condition", J("{\"a\":{\"add\":1,\"endTime\":" + (Now - 10) + "}}"));
        Assert.False(RynBuffController.IsPeaceState());
        Assert.Equal(10, RynBuffController.GetPeaceStateCountDown());
        // The table decides which buff entry is the shield: X is not listed in it and is passed
        // over, and SHIELD8 returns its end although that lies 3 seconds back.
        Table("vorn_keld_increase", "{\"1\":{\"1\":[{\"item\":\"SHIELD8\"}]}}");
        Props.SetSubJsonTree("mainCityBuff.buff_info", J("{\"X\":{\"endTime\":5},\"SHIELD8\":{\"endTime\":" + (Now - 3) + "}}"));
        Assert.Equal(Now - 3, RynBuffController.GetCityShieldBuffEndTime());
    }
}
