/*
 * Checks the war monster's popup: the static helpers that format its cost, health and hit values
 * and pick a formation, and then the popup drawn for one monster. The helpers take plain values or
 * a lookup function, so only the last test opens the screen.
 */
using Game.core.data;
using Game.gameplay.alliance.war;
using Game.Tests.gameplay.world.march;
using Game.ui.helpers;

namespace Game.Tests.gameplay.alliance.war;

/// <summary>The war monster: health, the worth of a hit, the energy cost and the formation taken from owned heroes.</summary>
public sealed class UIUnionWarActionMonsterTests : MarchScreenBase
{
    [Theory]
    [InlineData(10, 10, "[ffe5c4]-10[-]")]     // just enough
    [InlineData(9, 10, "[EE0000]-10[-]")]
    public void The_cost_is_red_when_short(int own, int cost, string text) => Assert.Equal(text, UIUnionWarActionMonster.CostText(own, cost));

    [Fact]
    public void Health_and_the_worth_of_a_hit()
    {
        // Health is already a percentage from 0 to 100, so 37.5 is printed and not multiplied.
        Assert.Equal("37.50%", UIUnionWarActionMonster.HpText(37.5f));
        S.Texts = k => k == "allianzeBattleHolleDesc" ? "{0} {1}" : k;
        // 1500 of 60000 is 2.5%, and injured is a fraction, so 0.125 gives 12.5%. The empty record
        // has no monster_ce to divide by and must still give 0%.
        Assert.Equal("2.5% 12.5%", UIUnionWarActionMonster.ScoreDesc(J("{\"hurt\":1500,\"monster_ce\":60000,\"injured\":0.125}")));
        Assert.Equal("0% 0%", UIUnionWarActionMonster.ScoreDesc(J("{}")));
    }

    [Fact]
    public void The_formation_keeps_the_heroes_the_player_owns()
    {
        var owned = new Dictionary<string, JsonTree> { ["H1"] = J("{\"lv\":30}"), ["H3"] = J("{\"lv\":12}") };
        // H2 has no owned record and drops out; the others keep their order and map to their own
        // levels.
        var pick = UIUnionWarActionMonster.OwnedFormation(J("{\"formation\":[\"H1\",\"H2\",\"H3\"]}"), id => owned.GetValueOrDefault(id));
        Assert.Equal("{\"H1\":30,\"H3\":12}", pick.ToString());
    }

    [Fact]
    public void The_popup_draws_its_monster_row()
    {
        UIUnionWarActionMonster.Show(J("{\"k\":601,\"x\":24,\"y\":26,\"info\":{\"npcId\":\"UWM2\",\"hp\":37.5}}"));
        Frames(3);
        var s = Screen<UIUnionWarActionMonster>();
        // The bar runs from 0 to 1, so 37.5 becomes 0.375.
        Assert.Equal(0.375f, s.xSubObject("Container/HpArea").GetComponent<Engine.Ui.UIProgressBar>().Value, 3);
        Assert.Equal(("300", "0"), (CommonUi.Label(s.Owner, "ScoreInfo/label_score_1").Text, CommonUi.Label(s.Owner, "ScoreInfo/label_score_2").Text));
        Assert.Contains("-15", CommonUi.Label(s.Owner, "HuntingBtn/ConsumeNum").Text);
        UIUnionWarActionMonster.Show(null);      // no record opens nothing more
    }
}
