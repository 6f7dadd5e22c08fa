/*
 * Checks the HUD's item skill and its fly-in, the buff menu of cup levels and the dice of an easy
 * opening. Level merges a test's rules over "city_rule", enters a level with one own and three
 * enemy buildings, and then sets the game mode, before the HUD is opened. The tests drive the HUD
 * by clicks or direct calls and let time run for the effects that land later. Expected results
 * follow from the starting levels: 10 for "own", and 40, 30 and 20 for "a", "b" and "c".
 */
using System.Numerics;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.takeover.level;
using Game.ui.helpers;

namespace Game.Tests.gameplay.takeover.level;

/// <summary>The HUD's item skill with its fly-in, the cup's buff menu and the opening dice.</summary>
[Collection("ConfigStatics")]
public sealed class ItemSkillAndDiceTests
{
    private static CtoFixture Level(string rule, EnumCTO.GameMode mode = EnumCTO.GameMode.normal)
    {
        var r = CtoFixture.Table("city_rule");
        r.Merge(JsonTree.Parse(rule));
        var f = new CtoFixture(cityRule: r);
        var rec = CtoFixture.Record(("own", 1, -8, -8, 1, 10, 60), ("a", 1, 8, -8, 2, 40, 60), ("b", 1, 8, 8, 2, 30, 60), ("c", 1, -8, 8, 3, 20, 60));
        f.Enter(EnumCTO.GameMode.test, JsonTree.Create("data", rec.GetSubJsonTree("cfg")));
        f.Ctl.gameMode = mode;
        return f;
    }


    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void The_skill_needs_the_use_cost_in_the_bag_else_it_opens_the_item_sources(int mallets, bool struck)
    {
        // "mallet_cost" is looked up by the number of the use: the first costs 2 and the second 3.
        // Two mallets pay for the first use, after which the label reads "0/3". One mallet is too
        // few, so the sources open and the level pauses.
        using var f = Level("{\"mallet_cost\":{\"1\":2,\"2\":3},\"miss_mallet_atk\":1,\"tch_mallet_atk\":5}");
        f.W.Props.SetSubJsonTree("bagView.item_list", JsonTree.Create("MALLET", mallets));
        PlayerPrefsManager.SetInt("skillTip", 1);
        var hud = f.Hud();
        f.Play();
        CommonUi.Click(CommonUi.Find(hud.Owner, "skill"));
        Assert.Equal(!struck, f.W.Services.Shown.Any(s => s.ui == "ItemOutputUI"));
        Assert.Equal(struck ? 1 : 0, f.Mgr.skillTimes);
        Assert.Equal(struck ? CityMapMgr.STATE.Playing : CityMapMgr.STATE.Pasue, f.Mgr.State);
        // Pausing holds the level still while the strike flies in, and the strike still has to
        // land: 40 less "tch_mallet_atk" 5 is 35.
        f.Mgr.State = CityMapMgr.STATE.Pasue;
        f.W.RunFor(1.7f);
        // "miss_mallet_atk" 1 always strikes the strongest
        Assert.Equal(struck ? 35 : 40, f.Mgr.GetBuild("a").curLv);
        if (struck) Assert.Equal("0/3", CommonUi.Label(hud.Owner, "skill/num").Text);
    }

    [Fact]
    public void A_cup_level_strikes_the_strongest_with_the_cup_attack()
    {
        // "miss_mallet_atk" 3 would let a normal strike choose among three enemies, but in a cup
        // level it must hit "a", the strongest. The damage comes from the "atk_num" rule: 40 less
        // 7 is 33.
        using var f = Level("{\"miss_mallet_atk\":3}", EnumCTO.GameMode.challenge);
        f.W.Services.Rule = (k, d) => k == "atk_num" ? 7 : d;
        f.W.Services.Config = (t, k) => t == "vorn_keld_rule" && k == "cups_atk_num" ? JsonTree.Create("1", 1) : ConfigManager.GetConfig(t, k);
        var hud = f.Hud();
        f.Play();
        hud.UseSkill();
        f.Mgr.State = CityMapMgr.STATE.Pasue;
        f.W.RunFor(1.7f);
        Assert.Equal(33, f.Mgr.GetBuild("a").curLv);
        Assert.Equal(1, hud.currentLevelUsedNum);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(4, 11)]
    public void The_fly_in_sends_two_icons_per_item_plus_three_up_to_eleven(int cost, int icons)
    {
        using var f = Level("{\"mallet_cost\":{\"1\":" + cost + "}}");
        var hud = f.Hud();
        // FlyItem is called without a real use, so the use count is set by hand to make it read
        // the cost under key "1". Cost 0 gives 3 icons, and cost 4 gives 2 × 4 + 3 = 11, which
        // just reaches the cap.
        f.Mgr.skillTimes = 1;
        hud.FlyItem(f.Mgr.GetBuild("a"));
        Assert.Equal(icons, CommonUi.Find(hud.Owner, "fly").ChildCount);
        Assert.Equal(icons, hud.scaleNum);
    }

    [Fact]
    public void The_counter_counts_up_by_its_step_and_lands_on_the_total_when_less_than_six_remain()
    {
        using var f = Level("{\"mallet_add_exp\":20}");
        var hud = f.Hud();
        var shown = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // The step is a whole-number division, 20 / 3 = 6. The count goes to 6, then 12. The
            // third step would reach 18 with only 2 left, less than six, so it goes straight to
            // 20.
            hud.OnIconArrived(null, 20, 20 / 3);
            shown.Add(CommonUi.Label(hud.Owner, "addItems/itemIcon/itemNum").Text);
        }
        Assert.Equal(new[] { "6", "12", "20" }, shown);
    }

    [Fact]
    public void An_unanswered_buff_menu_chooses_nothing_and_shows_the_skill_panel()
    {
        using var f = Level("{\"buffShowTime\":2}", EnumCTO.GameMode.challenge);
        var hud = f.Hud();
        Assert.True(hud.buffMenu.ActiveSelf);
        f.Play();
        // Three seconds run past the menu's limit of two, so it closes without a choice: the buff
        // stays normal and no dice are rolled.
        f.W.RunFor(3f);
        Assert.False(hud.buffMenu.ActiveSelf);
        Assert.False(CommonUi.Find(hud.Owner, "menuTime").ActiveInHierarchy);
        Assert.True(CommonUi.Find(hud.Owner, "skillMenu").ActiveSelf);
        Assert.Equal(EnumCTO.Buff.normal, f.Ctl.buff);
        Assert.Empty(hud.dices);
    }

    [Fact]
    public void Choosing_a_cup_buff_takes_the_menu_and_its_stopped_clock_off_the_screen()
    {
        using var f = Level("{\"buffShowTime\":20}", EnumCTO.GameMode.challenge);
        var hud = f.Hud();
        f.Play();
        // Only one of the twenty seconds passes, so the clock is still running when the buff is
        // chosen.
        f.W.RunFor(1f);
        var clock = CommonUi.Find(hud.Owner, "menuTime");
        Assert.True(clock.ActiveInHierarchy);
        hud.UseChallengeBuff(EnumCTO.Buff.up);
        Assert.False(clock.ActiveInHierarchy);
        Assert.Equal(EnumCTO.Buff.up, f.Ctl.buff);
    }

    [Fact]
    public void The_easy_opening_rolls_two_dice_and_hands_their_sum_to_the_own_buildings()
    {
        using var f = Level("{}");
        // The flag and the seeded random must be set before the HUD opens, because opening it
        // rolls the dice.
        f.Ctl.curCfg.SetBool("is_easy", true);
        f.Mgr.random = new Random(3);
        // the HUD runs the opening event; the level waits for the dice
        var hud = f.Hud();
        Assert.Equal(CityMapMgr.STATE.Pasue, f.Mgr.State);
        Assert.Equal(new[] { -150f, 150f }, hud.dices.Select(d => d.Transform.LocalPosition.X));
        // The sum is taken from the rolled numbers and not written as a constant, so the test does
        // not depend on what seed 3 yields.
        var sum = f.Ctl.buffNums.Sum();
        Assert.Equal(EnumCTO.Buff.up, f.Ctl.buff);
        Assert.Equal(new[] { UICTO.DiceRotation(f.Ctl.buffNums[0]), UICTO.DiceRotation(f.Ctl.buffNums[1]) }, hud.diceVec3);
        f.W.RunFor(3f);
        // Once the dice have played out, "own" rises from 10 by the sum while enemy "a" keeps its
        // 40. The level then starts and "is_easy" is cleared.
        Assert.Equal(10 + sum, f.Mgr.GetBuild("own").curLv);
        Assert.Equal(40, f.Mgr.GetBuild("a").curLv);
        Assert.Equal(CityMapMgr.STATE.Playing, f.Mgr.State);
        Assert.False(f.Ctl.curCfg.GetBool("is_easy"));
    }

    /// <summary>
    /// Face 1 needs no turn, and a number that is no face of a die, such as 9, gets the same zero
    /// turn.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0f, 0f)]
    [InlineData(2, -90f, 0f, 0f)]
    [InlineData(6, 0f, 180f, 0f)]
    [InlineData(9, 0f, 0f, 0f)]
    public void A_die_face_has_its_final_turn(int face, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), UICTO.DiceRotation(face));
}
