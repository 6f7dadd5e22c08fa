using Engine;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.units;

namespace Game.Tests.gameplay.battle.combat;

[Collection("ConfigStatics")]
public class CombatControllerFrameTests
{
    private const string Skills = @"{""a"": {""skill_type"": 2, ""cd"": 5}, ""st"": {""skill_type"": 4, ""skill_condition_type"": ""state""}}";

    // a kind of skill object the controller does not know: its update may do anything
    private sealed class Counting : SkillObject
    {
        public int updates;

        public Counting(CombatController c) : base(c, "a") { }

        public override void Update() => updates++;
    }

    // A unit's logic frame ends cool-downs and moves its recovery time only while the unit lives, whatever else is
    // due or not; every other frame of a living unit changes nothing.
    [Theory]
    [InlineData("nothing due", false, "CD", false, 0)]
    [InlineData("cool-down over", false, "IDLE", false, 0)]
    [InlineData("cool-down over", true, "CD", false, 0)]
    [InlineData("recovery due", false, "CD", true, 0)]
    [InlineData("recovery due", true, "CD", false, 0)]
    [InlineData("unknown kind", false, "CD", false, 1)]
    [InlineData("unknown kind", true, "CD", false, 0)]
    [InlineData("paused cool-down over", false, "CD", false, 0)]
    public void A_frame_acts_as_due_and_only_for_a_living_unit(string due, bool dead, string cd, bool recovered, int updates)
    {
        using var f = new CombatField(skill: Skills);
        var u = f.A();
        var c = CombatField.Combat(u);
        CombatField.Skills(u, @"{""a"": {}, ""st"": {}}");
        var a = (ActionSkillObject)c.GetSkillObject("a");
        a.CDState = SKILL_CD_STATE.CD;
        a.m_cdOverTime = f.Time + 100f;
        c.m_nextAutoRecoverTime = f.Time + 100f;
        var recoverAt = c.m_nextAutoRecoverTime;
        var other = new Counting(c);
        switch (due)
        {
            case "cool-down over": a.m_cdOverTime = f.Time - 1f; break;
            case "recovery due": c.m_nextAutoRecoverTime = recoverAt = f.Time - 1f; break;
            case "unknown kind": c.m_skillObjects["zz"] = other; break;
            case "paused cool-down over":
                // the skill's own time stands 10 s behind the battle's
                a.m_pauseKeepTime = 10f;
                a.m_cdOverTime = f.Time - 5f;
                break;
        }
        if (dead) BehaviorStates.Put(u.GetComponent<BehaviorController>(), "Death");
        c.OnLogicFrameUpdate();
        Assert.Equal(cd, a.CDState.ToString());
        Assert.Equal(recovered, c.m_nextAutoRecoverTime != recoverAt);
        Assert.Equal(updates, other.updates);
    }
}
