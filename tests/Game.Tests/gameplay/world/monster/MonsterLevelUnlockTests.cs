using System.Text.Json.Nodes;
using DevServer.Api;
using Game.gameplay.world.monster;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.world.monster;

/// <summary>
/// What the DevServer tells of a beaten world monster reaches the client's monster gate: the next level opens, a
/// later win over a weaker monster closes nothing.
/// </summary>
public class MonsterLevelUnlockTests : HandlerTestBase
{
    [Fact]
    public void A_beaten_level_one_monster_opens_level_two_and_a_later_weaker_win_keeps_it()
    {
        var lord = new JsonObject();
        Assert.Equal((false, false, true), UIWorldMonster.Gate(Props.GetInt("monster_lock_lv", 1), 2, false, true));

        Push(1132, WorldActions.MonsterBeaten(lord, 1, 100).Text);
        Assert.Equal(2, Props.GetInt("monster_lock_lv"));
        Assert.False(Props.GetBool("info.firstKillNpc"));
        Assert.Equal((true, false, false), UIWorldMonster.Gate(Props.GetInt("monster_lock_lv", 1), 2, false, true));

        Push(1132, WorldActions.MonsterBeaten(lord, 2, 100).Text);
        Push(1132, WorldActions.MonsterBeaten(lord, 1, 100).Text);
        Assert.Equal(3, Props.GetInt("monster_lock_lv"));
    }
}
