/*
 * Checks what the castle does around an upgrade: the shield warning before it and the reward
 * screen after it. The warning test sets the level and the shield buff, then calls the panel's
 * click handler directly and looks for either a box or an upgrade request, never both. The reward
 * test hands a list to the city and steps the scene until the queued screen is up, then reads the
 * data that screen was given.
 */
using Game.ui;
using Game.core.data;
using Game.gameplay.castle.building;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The castle's upgrade panel: the warning before an upgrade at the shield level.</summary>
public class UICastleBuildingInfoTests
{
    private const long T = BuildingScene.Now;

    /// <summary>
    /// Each refused case misses one condition: with shield 1 the sum is short, with level 4 the
    /// castle is below the level. Only level 5 with shield 2 meets both.
    /// </summary>
    [Theory]
    [InlineData(5, 2f, true)]
    [InlineData(5, 1f, false)]
    [InlineData(4, 2f, false)]
    public void The_castle_warns_before_upgrading_at_the_shield_level_while_the_shield_sums_to_2(int lv, float shield, bool asks)
    {
        using var b = BuildingScene.City();
        b.Props.SetInt("maincity.building_list.1.build_lv", lv);
        // The invariant culture keeps a decimal point in the JSON whatever the machine's locale.
        // The end time of T + 100 keeps the buff running.
        b.Props.SetSubJsonTree("time_buff", JsonTree.Parse("{\"10_shield\":[{\"add\":" + shield.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"endTime\":" + (T + 100) + "}]}"));
        var p = (UICastleBuildingInfo)b.Panel("1");
        // Marks that no condition row fails. Otherwise the click would stop at highlighting the
        // failing row and reach neither the warning nor the request.
        p.m_redIndex = -1;
        p.UpgradeBtnOnClick();
        Assert.Equal(asks, b.Services.Boxes.Any(x => x.key == "Maincity_233"));
        if (asks)
        {
            // titled as the game's prompts are, on the box itself
            Assert.Equal("word_prompt", b.Services.BoxTitles["Maincity_233"]);
            b.Step(2);
            var box = UIMgr.s_instance.FindUI("MessageBox")?.GetComponent<Game.ui.dialogs.UIMessageBox>();
            Assert.NotNull(box);
            Assert.Equal(Game.core.localization.Localization.Get("word_prompt"), box.xLabel("tip").Text);
            Assert.Equal("word_prompt", box.m_ps.GetString("tip"));
        }
        // While the warning is open nothing may be sent; without it the same click sends one
        // request.
        Assert.Equal(asks ? 0 : 1, b.Services.Asked.Count(a => a.action == "BuildingAction.buildingUpgrade"));
    }

    [Fact]
    public void The_castle_level_rewards_wait_in_the_show_queue_with_their_items_the_later_of_one_item_winning()
    {
        using var b = BuildingScene.City();
        // SPD1 comes twice, with 1 and then 3. The screen must hold 3, not the sum of 4 and not
        // the first value.
        var rewards = new List<JsonTree>
        {
            JsonTree.Create("itemId", "SPD1", "diff", 1), JsonTree.Create("itemId", "SPD1", "diff", 3), JsonTree.Create("itemId", "W", "diff", 500),
        };
        b.City().CityUpgradeRewardShow(rewards, "1");
        // The rewards go through a queue, so the screen is not expected until the scene has been
        // stepped.
        b.Step(3);
        Assert.True(UIMgr.IsUIActive("CompensationUI"), "no reward screen");
        var ps = UIMgr.s_instance.GetUI("CompensationUI").GetComponent<XUI>().viewData;
        Assert.Equal((1, "bonus_castle_up", "s_ok", 3, 500, "1"), (ps.GetInt("type"), ps.GetString("title"), ps.GetString("btn_name"),
            ps.GetInt("item_list.SPD1"), ps.GetInt("item_list.W"), ps.GetString("completeBuildingIdu")));
    }
}
