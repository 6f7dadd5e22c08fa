/*
 * Checks how player input in a battle is stored by tick and applied again. Init takes a recorded
 * tree, or null, and keeps its well-formed entries; the manual calls add entries under the tick
 * after the one passed in, and Update(n) applies what is stored for n + 1. The userInput tree is
 * the state these steps share.
 */
using Engine;
using Game.core.data;
using Game.gameplay.battle.core;
using Game.Tests.core.root;

namespace Game.Tests.gameplay.battle.core;

[Collection("ConfigStatics")]
public class BattleUserInputMgrTests
{
    [Fact]
    public void A_battle_without_input_still_gets_all_three_members()
    {
        var m = new BattleUserInputMgr();
        m.Init(null);
        Assert.Equal(new[] { "auto_use_skill", "use_skill", "battle_scale" }, m.userInput.GetKeys());
    }

    [Fact]
    public void Inputs_go_under_the_next_tick_and_repeat_taps_stay_listed()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var m = new BattleUserInputMgr();
        m.Init(new JsonTree());
        m.ManualUseSkill(10, "1001");
        m.ManualUseSkill(10, "1001");
        m.SetAutoUseActiveSkill(10, false);
        // Auto use holds one value per tick, so this second call replaces the false, whereas the
        // skill taps above build up a list.
        m.SetAutoUseActiveSkill(10, true);
        m.SetBattleTimeScale(3, 2.4f);
        Assert.Equal(new[] { "1001", "1001" }, m.userInput.GetStringList("use_skill.11"));
        Assert.True(m.userInput.GetBool("auto_use_skill.11"));
        Assert.Equal(2.4f, m.userInput.GetFloat("battle_scale.4"));
    }

    [Fact]
    public void Malformed_entries_are_logged_and_skipped()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var m = new BattleUserInputMgr();
        // Keys must be non-negative whole ticks and values must have the member's type: "x" and
        // "-1" fail as keys, 1 is no bool, "1002" is no list and "fast" no number. A scale of 0 is
        // dropped too.
        m.Init(JsonTree.Parse(@"{""auto_use_skill"": {""5"": true, ""x"": false, ""6"": 1},
            ""use_skill"": {""7"": [""1001""], ""8"": ""1002"", ""-1"": [""1003""]}, ""battle_scale"": {""9"": 2, ""10"": ""fast"", ""11"": 0}}"));
        Assert.Equal(new[] { "5" }, m.userInput.GetSubJsonTree("auto_use_skill").GetKeys());
        Assert.Equal(new[] { "7" }, m.userInput.GetSubJsonTree("use_skill").GetKeys());
        Assert.Equal(new[] { "9" }, m.userInput.GetSubJsonTree("battle_scale").GetKeys());
        Assert.True(w.Logs.Contains(LogLevel.Warning, "user_input: skipped malformed"));
    }

    [Fact]
    public void A_speed_change_at_a_tick_sets_the_engine_time_scale()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var m = new BattleUserInputMgr();
        m.Init(JsonTree.Parse(@"{""battle_scale"": {""4"": 3.4}}"));
        // Update(2) looks for tick 3 and finds nothing; Update(3) finds the entry under "4".
        m.Update(2, null, null);
        Assert.Equal(1f, w.Host.Clock.TimeScale);
        m.Update(3, null, null);
        Assert.Equal(3.4f, w.Host.Clock.TimeScale);
        w.Host.Clock.TimeScale = 1f;
    }
}
