/*
 * Drives the player's own two lord screens, LordNewUI and LordInfoUI, through the states a lord
 * can be in: free, captured, dead or sheltered. World builds the shared tables for experience,
 * stamina and rules; a test then sets properties or passes a lordData record, opens the screen and
 * reads nodes, labels, sprites, positions and recorded requests. Some tests change a property or
 * guide state while the screen is open and step the world, since the screen must follow such
 * changes itself. Others alter the record directly and then have to call the update method by
 * hand. Times are given relative to Now.
 */
using Game.gameplay.activity.tasks;
using Engine.Ui;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.player;
using Game.Tests.gameplay.player;
using Game.gameplay.hero.lord;
using Game.Tests.ui;

namespace Game.Tests.gameplay.hero.lord;

public class LordScreenTests
{
    private const long Now = LordWorld.Now;

    /// <summary>
    /// Gives each test a fresh world with the same base tables. A test that needs other values
    /// writes the table or row again before opening the screen.
    /// </summary>
    private static LordWorld World()
    {
        var w = new LordWorld(ui: true);
        // The amounts are totals at which a level begins. An experience of 150 at level 2
        // therefore reads 150-100 = 50 out of 300-100 = 200, and level 3 is the top because no row
        // follows it.
        w.Table("lord_exp", "{\"1\":0,\"2\":100,\"3\":300}");
        // These two numbers give a full stamina of 10 and a recovery time of 60 seconds, from
        // which the bar and countdown tests below take their results.
        w.Row("lord_power", "PW", "{\"power_restore\":10,\"time\":60}");
        w.Table("vorn_keld_rule", "{\"power_buy\":20,\"power_time\":5,\"power_add\":12,\"base_energy\":10,\"time_fresh\":3600,\"time_recover\":12}");
        return w;
    }

    private static JsonTree Lord(string json) => LordWorld.J(json);

    [Fact]
    public void The_lord_screen_opens_with_the_view_and_shows_name_level_and_experience()
    {
        using var w = World();
        // Showing the screen this way asks for the lord's view first, so the reply on the next
        // line can only be played after it.
        UILordNew.Show(false, false);
        w.Answer("LordAction.lordView", "{\"uid\":\"100001\",\"name\":\"Commander\",\"lv\":2,\"exp\":150,\"lordState\":1}");
        w.W.Step(2);
        Assert.Equal(("Commander", "2", "50/200"), (Engine.Ui.UIText.StripMarkup(w.Text("LordNewUI", "lordName/name")), w.Text("LordNewUI", "lvLabel"), ExpText(w)));
        // The level label's width follows its digits: 20 for one digit here, and 40 for level 12
        // in the info screen's test.
        Assert.Equal(20, w.Find("LordNewUI", "lvLabel").GetComponent<UILabel>().Width);
        Assert.False(w.Active("LordNewUI", "StatePanel"));
    }

    /// <summary>
    /// Skin 0 uses the hero's icon unchanged, while skin 2 adds "_skin_2" to it.
    /// </summary>
    [Theory]
    [InlineData(0, "hero_icon_H7")]
    [InlineData(2, "hero_icon_H7_skin_2")]
    public void The_lord_screen_shows_the_lords_head_hero_face_in_its_skin_where_the_model_stands(int skin, string face)
    {
        using var w = World();
        w.Row("hero", "H7", "{\"icon\":\"hero_icon_H7\"}");
        // The controller has to be on the actor for the owned hero, and so its skin, to be found.
        w.W.Actor.AddComponent<Game.gameplay.hero.roster.HeroController>();
        w.Set("heroView.had.H7", LordWorld.J("{\"id\":\"H7\",\"skin_id\":" + skin + "}"));
        UILordNew.Show(false, false);
        // the view's reply replaces the lord's record, its head with it
        w.Answer("LordAction.lordView", "{\"uid\":\"100001\",\"name\":\"Commander\",\"lv\":2,\"exp\":150,\"lordState\":1,\"head\":\"H7\"}");
        w.W.Step(2);
        Assert.Equal(face, w.Find("LordNewUI", "ModelView").GetComponent<Game.gameplay.hero.roster.XModelPreviewer>().picture);
    }

    /// <summary>The experience as the lord screen shows it below the top level: the counted amount and the span.</summary>
    private static string ExpText(LordWorld w) => w.Text("LordNewUI", "expBar/new_count") + w.Text("LordNewUI", "expBar/fixed_count");

    /// <summary>
    /// The filled share of the bar, from 0 to 1: 50 of 200 gives 0.25.
    /// </summary>
    private static float ExpFill(LordWorld w) => w.Find("LordNewUI", "expBar").GetComponent<UISlider>().Value;

    // a gain of the own lord while the screen is open glides the bar and counts the amount up from what was shown;
    // a new level starts its span empty
    [Theory]
    [InlineData(2, 250, 0.25f, 0.75f, "50", "150/200")]
    [InlineData(3, 350, 0.25f, 1f / 6f, "0", "50/300")]
    public void A_gain_glides_the_bar_and_counts_the_amount_up_from_what_was_shown(int lv, int exp, float from, float to, string countFrom, string shown)
    {
        using var w = World();
        // The fourth row gives level 3 a span of its own, 600-300 = 300, so 350 reads 50/300 and
        // fills a sixth. Under the shared table level 3 would be the top level.
        w.Table("lord_exp", "{\"1\":0,\"2\":100,\"3\":300,\"4\":600}");
        // No lordData record is passed in this test, so the screen shows the own lord and follows
        // the property writes below.
        w.Set("lord.uid", "100001");
        w.Set("lord.lv", 2);
        w.Set("lord.exp", 150);
        w.Show("LordNewUI");
        Assert.Equal(("50/200", 0.25f), (ExpText(w), ExpFill(w)));
        Assert.False(w.Active("LordNewUI", "expBar/expLabel"));
        // Level and experience arrive as two writes before the next step, so the glide must start
        // from the final pair and not from the state between them.
        w.Set("lord.lv", lv);
        w.Set("lord.exp", exp);
        w.W.Step();
        // under way: between the old and the new, counting from where it started
        var lo = Math.Min(lv == 2 ? from : 0f, to);
        // A tenth of a second is short enough to catch the glide under way. The lower bound is the
        // old fill when the level stays, and 0 when a new level restarts the bar.
        w.W.RunFor(0.1f);
        var mid = ExpFill(w);
        // The margin of 0.001 on both sides rules out a bar that has not moved or has already
        // jumped to its end.
        Assert.InRange(mid, lo + 0.001f, Math.Max(from, to) - 0.001f);
        // The count must lie between its start and one less than its goal, for example from 50 to
        // 149 on the way to 150. Thousands separators are allowed because the label is formatted
        // for players.
        Assert.InRange(long.Parse(w.Text("LordNewUI", "expBar/new_count"), System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture),
            long.Parse(countFrom, System.Globalization.CultureInfo.InvariantCulture), long.Parse(shown.Split('/')[0], System.Globalization.CultureInfo.InvariantCulture) - 1);
        // The glide is over by 1.3 seconds in all, after which the exact amount and fill must
        // stand.
        w.W.RunFor(1.2f);
        Assert.Equal(shown, ExpText(w));
        Assert.Equal(to, ExpFill(w), 3);
    }

    [Fact]
    public void At_the_top_level_the_bar_reads_max_and_the_overflow_shows_without_items()
    {
        using var w = World();
        w.Set("lord.exp", 1000);
        // Level 3 is the last row of the shared table, so there is no span to count against: the
        // bar is full, reads Max and offers no way to add more.
        w.Show("LordNewUI", JsonTree.Create("lordData", Lord("{\"lv\":3,\"exp\":1000}")));
        Assert.Equal("Max", w.Text("LordNewUI", "expLabel"));
        Assert.Equal(1f, w.Find("LordNewUI", "expBar").GetComponent<UIProgressBar>().Value);
        Assert.False(w.Active("LordNewUI", "btnAddExp"));
        Assert.True(w.Active("LordNewUI", "overExp"));
        // Only the plus sign is checked, so the formatting of the surplus itself is free to
        // change.
        Assert.StartsWith("+", w.Text("LordNewUI", "overExp"));
    }

    /// <summary>
    /// The label takes its number from the status. In these cases poison is offered for statuses 2
    /// and 4 but not 3, and a ransom above 0 shows its button and hides the power group.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "prison_state_3", false, false, true)]
    [InlineData(2, 0, "prison_state_2", true, false, true)]
    [InlineData(4, 500, "prison_state_4", true, true, false)]
    public void A_captured_lord_shows_its_status_line(int status, int ransom, string label, bool poison, bool ransomShown, bool powerShown)
    {
        using var w = World();
        // The start lies 100 seconds back and the end an hour ahead, so the imprisonment is still
        // running when the screen opens.
        var jail = "{\"sTime\":" + (Now - 100) + ",\"eTime\":" + (Now + 3600) + ",\"status\":" + status + ",\"ransom\":" + ransom + ",\"head\":\"H21\"}";
        w.Show("LordNewUI", JsonTree.Create("lordData", Lord("{\"lv\":1,\"lordState\":5,\"jail\":" + jail + "}")));
        Assert.True(w.Active("LordNewUI", "StatePanel"));
        Assert.True(w.Active("LordNewUI", "PrisonInfo"));
        Assert.Equal(label, w.Text("LordNewUI", "barLabel"));
        Assert.Equal((poison, ransomShown, powerShown, true), (w.Active("LordNewUI", "btnPoison"), w.Active("LordNewUI", "btnRansom"),
            w.Active("LordNewUI", "powerG"), w.Active("LordNewUI", "fence")));
    }

    [Fact]
    public void A_dead_lord_past_its_revival_time_offers_only_the_free_revival()
    {
        using var w = World();
        // The end time lies one second in the past, the state in which the free revival replaces
        // the paid one.
        var jail = "{\"sTime\":" + (Now - 100) + ",\"eTime\":" + (Now - 1) + "}";
        w.Show("LordNewUI", JsonTree.Create("lordData", Lord("{\"lordState\":4,\"jail\":" + jail + "}")));
        // The countdown stops at zero and must not run into negative time.
        Assert.Equal(("prison_10", "00:00:00"), (w.Text("LordNewUI", "barLabel"), w.Text("LordNewUI", "countdown")));
        Assert.Equal((true, false, false), (w.Active("LordNewUI", "btnFreeRevive"), w.Active("LordNewUI", "btnRevive"), w.Active("LordNewUI", "btnRansom")));
        w.Click("LordNewUI", "btnFreeRevive");
        // The request carries free as 1, which tells the server which of the two revivals was
        // pressed.
        Assert.Equal(1, w.Asked("WorldwarAction.lordRebirth").Single().req.GetInt("free"));
    }

    /// <summary>
    /// The countdown is tied to the fixed limit of five points: 4 shows it and 5 hides it, although
    /// the bar is only half full at 5.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void The_stamina_countdown_shows_below_five_points(int stamina, bool shown)
    {
        using var w = World();
        w.Set("stamina", stamina);
        w.Set("re_st", Now - 15);
        w.Show("LordNewUI");
        Assert.Equal(shown, w.Active("LordNewUI", "staminaCountdown"));
        Assert.Equal(stamina.ToString(), w.Text("LordNewUI", "staminaLabel"));
        // The bar divides by the full stamina of 10 from the shared table.
        Assert.Equal(stamina / 10f, w.Find("LordNewUI", "staminaBar").GetComponent<UIProgressBar>().Value, 3);
        // With 15 of 60 seconds gone, 45 remain.
        Assert.Equal(45, UILordNew.StaminaCountdown(15, 60));
    }

    /// <summary>
    /// The allowance is the power_time of 5: five taken leaves none and greys the button, two taken
    /// leaves 3, which the red point shows.
    /// </summary>
    [Theory]
    [InlineData(5, true, false)]
    [InlineData(2, false, true)]
    public void The_video_button_counts_the_rewards_left(int taken, bool grey, bool point)
    {
        using var w = World();
        // The advert test device has to be in place before the screen opens, since the button's
        // state is read at opening.
        Game.Tests.gameplay.commerce.sdk.AdDevice.Install();
        w.Set("ad_get_num", taken);
        w.Show("LordNewUI");
        Assert.Equal(grey, w.Find("LordNewUI", "btnAdReward").GetComponent<UISprite>().IsGrey);
        Assert.Equal(point, w.Active("LordNewUI", "btnAdReward/point"));
        // The value is the power_add of 12 from the rule table and shows whether or not rewards
        // are left.
        Assert.Equal("+12", w.Text("LordNewUI", "btnAdReward/value"));
        if (point) Assert.Equal("3", w.Text("LordNewUI", "btnAdReward/point/num"));
        w.Click("LordNewUI", "btnAdReward");
        // no ad is loaded on the desktop: the click waits and the failed load clears it
        Assert.False(w.W.Screens.FindUI("LordNewUI").GetComponent<UILordNew>().alreadyClickAd);
    }

    [Fact]
    public void Each_reward_icon_flies_from_the_panel_through_pos1_to_the_stamina_button()
    {
        using var w = World();
        // This row replaces the recovery values so that the 22 points set next lie below the full
        // amount and no time-based recovery is mixed in.
        w.Row("lord_power", "PW", "{\"power_restore\":100,\"time\":0}");
        w.Set("stamina", 22);
        var ui = w.Show("LordNewUI").GetComponent<UILordNew>();
        var node = w.Find("LordNewUI", "staminaAniNode");
        // Both targets are taken in world space before the animation starts, because the icon, the
        // waypoint and the button have different parents.
        var via = node.FindChild("pos1").Transform.Position;
        var end = w.Find("LordNewUI", "btnStamina").Transform.Position;
        ui.AddStaminaAni(null);
        w.W.Step();
        // Each flying icon is a child named by its index, so "0" is the first one.
        var fly = node.FindChild("0");
        Assert.NotNull(fly);
        // Starting from the largest float makes the first measured distance count as the nearest
        // so far.
        float nearVia = float.MaxValue, nearEnd = float.MaxValue;
        // The loop ends when the icon switches itself off on landing, or after 120 steps, so an
        // icon that never lands fails the check below and does not hang the test.
        for (int f = 0; f < 120 && fly.ActiveSelf; f++)
        {
            nearVia = Math.Min(nearVia, System.Numerics.Vector3.Distance(fly.Transform.Position, via));
            nearEnd = Math.Min(nearEnd, System.Numerics.Vector3.Distance(fly.Transform.Position, end));
            w.W.Step();
        }
        Assert.False(fly.ActiveSelf, "the icon never landed");
        // The path is sampled once per step and can pass between two samples, so the distance is
        // compared with 20 units and not with zero.
        Assert.True(nearVia < 20f, $"the icon passed {nearVia} from pos1");
        Assert.True(nearEnd < 20f, $"the icon stopped {nearEnd} short of the stamina button");
    }

    [Fact]
    public void The_red_diamond_button_reads_what_one_watched_video_gives()
    {
        using var w = World();
        Game.Tests.gameplay.commerce.sdk.AdDevice.Install();
        // The rule table is written again with a D_R_get entry, whose D_R amount of 7 is what the
        // label must read.
        w.Table("vorn_keld_rule", "{\"power_buy\":20,\"power_time\":5,\"power_add\":12,\"D_R_get\":{\"D_R\":7}}");
        // The button needs this controller on the actor, and it is added before the screen opens.
        w.W.Actor.AddComponent<Game.gameplay.commerce.shop.RedDiamondController>();
        var ui = w.Show("LordNewUI").GetComponent<UILordNew>();
        ui.UpdateRedDiamondBtnState();
        Assert.True(w.Active("LordNewUI", "btnRedDiamond"));
        Assert.Equal("+7", w.Text("LordNewUI", "btnRedDiamond/value"));
    }

    [Fact]
    public void The_reward_animation_counts_up_in_fifths_then_shows_the_true_value()
    {
        using var w = World();
        w.Row("lord_power", "PW", "{\"power_restore\":100,\"time\":0}");
        w.Set("stamina", 22);
        var ui = w.Show("LordNewUI").GetComponent<UILordNew>();
        ui.AddStaminaAni(null);
        w.W.Step();
        // The count starts from the amount before the reward: 22 less the power_add of 12 is 10.
        Assert.Equal(10, ui.m_shownStamina);
        w.W.RunFor(1.0f);
        // A fifth of 12 in whole numbers is 2, so one second in the shown value lies between one
        // step, 12, and five steps, 20.
        Assert.InRange(ui.m_shownStamina, 12, 20);
        w.W.RunFor(2.5f);
        // Five steps of 2 end at 20, so the last 2 points come from setting the true value at the
        // end.
        Assert.Equal(22, ui.m_shownStamina);
    }

    [Fact]
    public void The_equipment_switch_remembers_the_set_on_the_device()
    {
        using var w = World();
        var ui = w.Show("LordNewUI").GetComponent<UILordNew>();
        // Without a stored choice the screen begins with the general set.
        Assert.Equal(UILordNew.General, ui.showEquipType);
        Assert.True(w.Active("LordNewUI", "EquipList"));
        w.Click("LordNewUI", "btnSwitch");
        // The choice goes to the device preferences at the click, so the next opening can read it
        // back.
        Assert.Equal(UILordNew.Ancient, PlayerPrefsManager.GetString(UILordNew.EquipCutPref));
        Assert.True(w.Active("LordNewUI", "AncientEquipList"));
        Assert.False(w.Active("LordNewUI", "EquipList"));
        Assert.Equal("image_zhanchangzhuangbei", w.Find("LordNewUI", "btnSwitch/icon").GetComponent<UISprite>().SpriteName);
        // an empty slot with its can-equip node shows the add mark instead of the empty-slot icon
        w.Guide.SetHandleState("lord.ancientEquip.can_equip.2", true);
        // The guide state is set while the screen is open, and the list is then redrawn by a
        // direct call so that the check does not depend on an event.
        ui.UpdateAncientEquipListInfo();
        Assert.True(w.Active("LordNewUI", "AncientEquipList/2/add"));
        Assert.False(w.Active("LordNewUI", "AncientEquipList/2/icon"));
        // the switch's red point tells about the general set now hidden
        w.Guide.SetHandleState("lord.equip.can_upgrade.4", true);
        // The point is drawn from the set that is not on display, so here a general slot that can
        // be upgraded lights it while the ancient list is showing.
        ui.SetEquipCutRedPoint();
        Assert.True(w.Active("LordNewUI", "btnSwitch/point"));
    }

    [Fact]
    public void A_quick_equipment_reply_redraws_the_screen_from_the_lord()
    {
        using var w = World();
        // The castle's level decides how many sets the quick change offers: level 1 gives two,
        // which is why the building level is written next.
        w.Table("castle_funtion", "{\"1\":{\"eq_change\":2}}");
        w.Set("maincity.building_list.1.build_lv", 1);
        var ui = w.Show("LordNewUI").GetComponent<UILordNew>();
        // No set has been picked yet, so the number is hidden and not shown as zero.
        Assert.False(w.Active("LordNewUI", "btnQuickEquip/num"));
        w.Mac.QuickEquip(2, null);
        w.Answer("LordAction.quickEquip", "{\"quickEquipId\":2}");
        // The reply changes the lord's data, and this call redraws the screen from it.
        ui.UpdateViewByLord();
        Assert.Equal("2", w.Text("LordNewUI", "btnQuickEquip/num"));
    }

    [Fact]
    public void A_kingdom_title_shows_its_icon_and_an_expired_holy_title_none()
    {
        using var w = World();
        w.Set("lord.titleId", 3);
        w.Set("lord.ancientTitle", 2);
        // The end lies one second back, so the holy title is still in the data but must not be
        // drawn.
        w.Set("lord.ancientTitleEndTime", Now - 1);
        w.Show("LordNewUI");
        Assert.True(w.Active("LordNewUI", "kingdomTitle"));
        Assert.Equal("kingdom_title_3", w.Find("LordNewUI", "kingdomTitle").GetComponent<UISprite>().SpriteName);
        Assert.False(w.Active("LordNewUI", "holyTitle"));
    }

    /// <summary>
    /// Replaces the campaign controller and only counts entries, so the battle button can be
    /// pressed without loading a scene.
    /// </summary>
    private sealed class ScriptedCampaign : Game.gameplay.takeover.level.CTOController
    {
        public int Entered;
        public override void EnterScene() => Entered++;
    }

    /// <summary>
    /// Reports the idle reward as due regardless of any data, which makes adding the component the
    /// only switch these tests need.
    /// </summary>
    private sealed class DueIdle : Game.gameplay.hero.events.GuaJiController
    {
        public override bool GuajiRed() => true;
    }

    [Fact]
    public void The_battle_button_enters_the_next_level_only_with_its_row_and_enough_stamina()
    {
        using var w = World();
        var cto = w.W.Actor.AddComponent<ScriptedCampaign>();
        // The level number is also the key of its reward row, so the row below must be stored
        // under "4" for the cost to be found.
        cto.CurLevel = 4;
        w.Row("city_pass_reward", "4", "{\"need_power\":6}");
        // With 5 points against a cost of 6 the click must lead to the stamina purchase and leave
        // the level alone.
        w.Mac.SetStamina(5, Now);
        w.Show("LordNewUI");
        Assert.Equal(("word_ChapterDetail 4", "-6"), (w.Text("LordNewUI", "levelLabel"), w.Text("LordNewUI", "costLabel")));
        w.Click("LordNewUI", "btnBattle");
        Assert.Equal(0, cto.Entered);
        Assert.Contains(w.S.Shown, s => s.ui == "BuyStaminaUI");
        // Exactly the cost is enough, so the comparison has to accept an equal amount.
        w.Mac.SetStamina(6, Now);
        w.Click("LordNewUI", "btnBattle");
        Assert.Equal(1, cto.Entered);
    }

    [Theory]
    [InlineData("btnAddExp", "EquipList")]
    // the set buttons once lay over slots 4 to 6 and took their taps
    [InlineData("btnSwitch", "EquipList")]
    [InlineData("btnSwitch", "AncientEquipList")]
    [InlineData("btnQuickEquip", "EquipList")]
    [InlineData("btnQuickEquip", "AncientEquipList")]
    public void A_button_beside_the_equipment_stands_clear_of_every_slot(string button, string list)
    {
        using var w = World();
        w.Show("LordNewUI", JsonTree.Create("lordData", Lord("{\"lv\":1,\"exp\":0}")));
        // Turns a widget into left, bottom, right and top from two opposite corners. Taking the
        // smaller and larger of each keeps the result right whichever corner comes first.
        static (float L, float B, float R, float T) Rect(UIWidget widget)
        {
            var c = widget.WorldCorners;
            return (MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
        }
        var b = Rect(w.Find("LordNewUI", button).GetComponent<UIWidget>());
        for (var i = 1; i <= 6; i++)
        {
            var box = Rect(w.Find("LordNewUI", list + "/" + i).GetComponent<UIWidget>());
            // Two boxes are apart when one ends before the other begins on at least one axis.
            // Edges that only touch count as apart.
            var apart = b.R <= box.L || box.R <= b.L || b.T <= box.B || box.T <= b.B;
            Assert.True(apart, $"{button} {b} lies over {list} slot {i} {box}");
        }
    }

    [Fact]
    public void The_add_mark_of_an_empty_slot_is_a_picture_of_its_own_on_the_slot_box()
    {
        var icons = Game.Tests.ui.art.ShippedArt.Icons();
        var add = icons.Find("equip_add");
        var box = icons.Find("equip_box");
        // through the "equip_" row it was the box's own plain plate: an empty slot that read as nothing
        Assert.False(add == null || add.CatchAll || string.IsNullOrEmpty(add.Icon), "equip_add has no picture");
        // A box row that cannot be found gives null here and would still differ, so the test
        // depends only on the add mark having a picture.
        Assert.NotEqual(box?.Icon, add.Icon);
    }

    [Fact]
    public void The_equipment_switch_shows_a_picture_of_its_own_for_each_set()
    {
        var icons = Game.Tests.ui.art.ShippedArt.Icons();
        var general = icons.Find("image_putongzhuangbei");
        var ancient = icons.Find("image_zhanchangzhuangbei");
        // through the "image_" row both were one plain plate over the button: a switch that read as an empty square
        foreach (var (name, row) in new[] { ("image_putongzhuangbei", general), ("image_zhanchangzhuangbei", ancient) })
            Assert.False(row == null || row.CatchAll || string.IsNullOrEmpty(row.Icon), name + " has no picture");
        Assert.NotEqual(general.Icon, ancient.Icon);
        // The picture must also differ from the button beneath it, or the switch would look empty
        // even with two different icons.
        Assert.NotEqual(icons.Find("btn_switch")?.Icon, general.Icon);
    }

    [Theory]
    [InlineData("{\"need_power\":6}", "-6", true, UILordNew.LevelLineY)]
    // the first level is free: no "-0" under it, and the level line takes the cost's place
    [InlineData("{\"need_power\":0}", "", false, UILordNew.CostLineY)]
    [InlineData("{}", "", false, UILordNew.CostLineY)]
    public void The_campaign_entry_shows_a_cost_only_when_the_level_has_one_and_its_level_line_stays_above_the_button(
        string row, string cost, bool icon, float levelY)
    {
        // A cost of 0 and a row without need_power must look the same: empty text, no icon, and
        // the level line moved into the cost's place. The positions come from the screen's own
        // constants.
        using var w = World();
        w.W.Actor.AddComponent<ScriptedCampaign>().CurLevel = 1;
        w.Row("city_pass_reward", "1", row);
        w.Show("LordNewUI");
        Assert.Equal(("word_ChapterDetail 1", cost, icon), (w.Text("LordNewUI", "levelLabel"), w.Text("LordNewUI", "costLabel"), w.Active("LordNewUI", "costIcon")));
        Assert.Equal(levelY, w.Find("LordNewUI", "levelLabel").Transform.LocalPosition.Y);
    }

    /// <summary>
    /// Type 1 points at the battle button and uses the task up. Type 36 points at the genius button
    /// and leaves the task waiting, while type 5 gives no arrow. With the guide flag set the arrow
    /// goes to battle and the task stays untouched.
    /// </summary>
    [Theory]
    [InlineData(1, false, "btnBattle", true)]
    [InlineData(36, false, "btnGenius", false)]
    [InlineData(36, true, "btnBattle", false)]   // the guide flag goes before a genius task
    [InlineData(5, false, null, false)]
    public void The_guide_arrow_follows_the_waiting_task(int type, bool guideLevel, string target, bool taskCleared)
    {
        using var w = World();
        w.Row("city_pass_reward", "1", "{\"need_power\":1}");
        var task = new Game.gameplay.activity.tasks.TaskObj("t", Game.core.data.JsonTree.Create("type", type));
        // The waiting task sits on a shared instance and not in the world, so each case sets its
        // own before the screen opens and reads it.
        Game.gameplay.activity.tasks.TaskManager.instance.waitTask = task;
        w.Show("LordNewUI", JsonTree.Create("lordData", Lord("{\"lv\":1}"), "guideLevel", guideLevel, "guideReward", false));
        Assert.Equal(target, Game.ui.guide.ArrowManager.GetNameArrowShow());
        Assert.Equal(taskCleared, Game.gameplay.activity.tasks.TaskManager.instance.waitTask == null);
    }

    [Fact]
    public void A_due_idle_reward_marks_the_level_reward_button()
    {
        using var w = World();
        // The first opening has no idle controller that reports a reward, which fixes the unmarked
        // state to compare with.
        w.Show("LordNewUI");
        Assert.False(w.Active("LordNewUI", "btnLevelReward/point"));
        // The screen is closed and opened again so that it reads the idle state afresh; adding the
        // component alone is not treated as a change to an open screen.
        w.W.Screens.FindUI("LordNewUI").GetComponent<UILordNew>().CloseUI();
        w.W.Step(2);
        w.W.Actor.AddComponent<DueIdle>();
        w.Show("LordNewUI");
        Assert.True(w.Active("LordNewUI", "btnLevelReward/point"));
    }

    /// <summary>
    /// Only the time bar's place differs, moved to -30 on one screen and left at 0 on the other.
    /// The panel's other nodes must behave the same on both.
    /// </summary>
    [Theory]
    [InlineData("LordNewUI", -30f)]
    [InlineData("LordInfoUI", 0f)]   // the info screen leaves the time bar in place
    public void Both_lord_screens_share_the_prisoner_panel(string screen, float barX)
    {
        using var w = World();
        var jail = "{\"sTime\":" + (Now - 100) + ",\"eTime\":" + (Now + 3600) + ",\"status\":2,\"ransom\":300,\"head\":\"H21\"}";
        w.Show(screen, JsonTree.Create("lordData", Lord("{\"lv\":1,\"lordState\":5,\"jail\":" + jail + "}")));
        Assert.True(w.Active(screen, "StatePanel"));
        Assert.True(w.Active(screen, "PrisonInfo"));
        // Status 2 still shows the ransom price, so the button follows the ransom amount in the
        // record and not the status number.
        Assert.Equal(("prison_state_2", "300"), (w.Text(screen, "barLabel"), w.Text(screen, "ransomPrice")));
        Assert.Equal((true, true, false), (w.Active(screen, "btnPoison"), w.Active(screen, "btnRansom"), w.Active(screen, "powerG")));
        // the ransom takes the power's place: the group hides the power it holds
        Assert.False(w.Find(screen, "powerValue").ActiveInHierarchy);
        Assert.Equal(barX, w.Find(screen, "timeBar").Transform.LocalPosition.X);
        w.Click(screen, "btnRansom");
        Assert.Single(w.Asked("WorldwarAction.prisonGiveRansom"));
    }

    // a prisoner held for ransom is offered both actions at once: each its own place, its own word, its own tap
    [Theory]
    [InlineData("LordNewUI")]
    [InlineData("LordInfoUI")]
    public void A_ransomed_prisoner_can_tap_poison_and_ransom_apart_and_its_time_bar_fills(string screen)
    {
        using var w = World();
        // Now lies midway between start and end, so 100 of 200 seconds are gone and the bar must
        // open at about one half.
        var jail = "{\"sTime\":" + (Now - 100) + ",\"eTime\":" + (Now + 100) + ",\"status\":4,\"ransom\":300,\"head\":\"H21\"}";
        w.Show(screen, JsonTree.Create("lordData", Lord("{\"lv\":1,\"lordState\":5,\"jail\":" + jail + "}")));
        // The button words are text keys, and a key without an English text would leave the player
        // unable to tell the buttons apart.
        foreach (var key in new[] { "word_poison", "word_ransom", "word_free_revive" }) Assert.True(EnglishTexts.HasText(key), key);
        var poison = w.Find(screen, "btnPoison");
        var ransom = w.Find(screen, "btnRansom");
        Assert.NotEqual(poison.Transform.Position, ransom.Transform.Position);
        // the prisoner stands behind the fence, not gone with the lord-present area
        Assert.True(w.Find(screen, "ModelView").ActiveInHierarchy);
        var bar = w.Find(screen, "timeBar").GetComponent<UIProgressBar>();
        // The opening value is kept so that the later check proves the bar moves with time, not
        // only that it was drawn once.
        var start = bar.Value;
        Assert.InRange(start, 0.45f, 0.55f);
        w.W.Step(60);
        Assert.True(bar.Value > start, "the time bar stood still at " + bar.Value);
        // Real taps are used because two overlapping buttons would send both taps to the upper
        // one, which a direct click would not reveal.
        w.W.Tap(ransom);
        Assert.Single(w.Asked("WorldwarAction.prisonGiveRansom"));
        w.W.Tap(poison);
        w.W.Step(2);
        // Poison sends no request at once but opens the item window, which must have been given
        // POISON as its item.
        Assert.Equal("POISON", w.W.Screens.FindUI("ResetLordGeniusUI")?.GetComponent<UIResetLordGenius>()?.itemId);
    }

    [Theory]
    [InlineData("forge", "btnForge/point")]
    [InlineData("B22", "btnForge/point")]
    [InlineData("alchemy", "btnForge/point")]
    [InlineData("levelReward", "btnLevelReward/point")]
    public void A_red_point_changed_while_the_lord_screen_is_open_shows_at_once(string source, string point)
    {
        using var w = World();
        w.Show("LordNewUI");
        // The point has to be off first, or the check at the end would pass without any change
        // having been noticed.
        Assert.False(w.Active("LordNewUI", point));
        switch (source)
        {
            case "forge": w.Guide.SetHandleState("lord.gem.inlay", true); break;
            case "B22": w.Guide.SetHandleState("B22.upgrade", true); break;
            case "alchemy": w.Guide.SetHandleState("alchemy.free", true); break;
            default:
                // The component alone tells the open screen nothing; the property written after it
                // is the change that makes the screen look again.
                w.W.Actor.AddComponent<DueIdle>();
                w.Set("dungeonView.gj_start_time", Now - 600);
                break;
        }
        // One step must be enough, with no update method called by the test.
        w.W.Step();
        Assert.True(w.Active("LordNewUI", point));
    }

    // a forge need the screen missed while hidden shows with the next equipment change, whichever way it comes
    [Theory]
    [InlineData("equip_on")]
    [InlineData("lord.equip")]
    [InlineData("lord.ancientEquip")]
    public void An_equipment_change_refreshes_the_forges_red_point(string change)
    {
        using var w = World();
        var ui = w.Show("LordNewUI");
        // The gem state changes while the screen is inactive, so the screen misses that event.
        // Activating it again does not catch up, as the check before the equipment change
        // confirms.
        ui.SetActive(false);
        w.Guide.SetHandleState("lord.gem.inlay", true);
        w.W.Step();
        ui.SetActive(true);
        w.W.Step();
        Assert.False(w.Active("LordNewUI", "btnForge/point"));
        // Worn equipment is a property, while the other two cases are guide nodes below lord.equip
        // or lord.ancientEquip. All three routes must lead to the same refresh of the forge's
        // point.
        if (change == "equip_on") w.Set("lord.equip_on", LordWorld.J("{\"1\":\"E1\"}"));
        else w.Guide.SetHandleState(change + ".slot1", true);
        w.W.Step(2);
        Assert.True(w.Active("LordNewUI", "btnForge/point"));
    }

    [Theory]
    [InlineData("LordNewUI")]
    [InlineData("LordInfoUI")]
    public void A_dead_lord_stands_grey_and_a_living_one_white_again(string screen)
    {
        using var w = World();
        var jail = "{\"sTime\":" + (Now - 100) + ",\"eTime\":" + (Now + 3600) + "}";
        var ui = w.Show(screen, JsonTree.Create("lordData", Lord("{\"lv\":1,\"lordState\":4,\"jail\":" + jail + "}")));
        var model = w.Find(screen, "ModelView").GetComponent<Game.gameplay.hero.roster.XModelPreviewer>();
        // A dead lord's model is halved in red, green and blue while its alpha stays 1, so it
        // darkens without turning transparent.
        Assert.Equal((0.5f, 0.5f, 0.5f, 1f), (model.Color.R, model.Color.G, model.Color.B, model.Color.A));
        if (screen == "LordNewUI")
        {
            var lord = ui.GetComponent<UILordNew>();
            // The record is changed in place, which raises no event, so UpdateUI has to be called
            // by hand. The colour must be set back there too, or the grey would stay after the
            // revival.
            lord.m_lordData["lordState"] = 1;
            lord.UpdateUI();
        }
        else
        {
            var info = ui.GetComponent<UILordInfo>();
            info.m_lordData["lordState"] = 1;
            info.UpdateUI();
        }
        Assert.Equal((1f, 1f, 1f, 1f), (model.Color.R, model.Color.G, model.Color.B, model.Color.A));
    }

    [Theory]
    [InlineData(3, 0, true, false)]
    [InlineData(0, 2, false, true)]   // a holy title alone takes the top place, no gap above it
    [InlineData(3, 2, true, true)]
    public void The_titles_close_up_from_the_top(int kingdom, int holy, bool kingdomShown, bool holyShown)
    {
        using var w = World();
        w.Set("lord.titleId", kingdom);
        w.Set("lord.ancientTitle", holy);
        // The end time lies ahead, so the holy title is valid and the cases differ only in which
        // titles exist.
        w.Set("lord.ancientTitleEndTime", Now + 3600);
        w.Show("LordNewUI");
        w.W.Step(2);
        Assert.Equal((kingdomShown, holyShown), (w.Active("LordNewUI", "kingdomTitle"), w.Active("LordNewUI", "holyTitle")));
        var grid = w.Find("LordNewUI", "titleGrid");
        // The grid's position is its centre, so half its height is added to find the top edge.
        var top = grid.Transform.LocalPosition.Y + UILordNew.TitleGridHeight / 2f;
        Assert.Equal(UILordNew.TitleGridTop, top);
        var first = w.Find("LordNewUI", kingdomShown ? "kingdomTitle" : "holyTitle");
        // The first visible title sits 28 below the top edge whichever of the two it is. With both
        // shown the second follows 64 lower.
        Assert.Equal(UILordNew.TitleGridHeight / 2f - 28f, first.Transform.LocalPosition.Y);
        if (kingdomShown && holyShown)
            Assert.Equal(first.Transform.LocalPosition.Y - 64f, w.Find("LordNewUI", "holyTitle").Transform.LocalPosition.Y);
    }

    [Fact]
    public void The_feature_row_is_laid_out_again_with_each_button_change()
    {
        using var w = World();
        var ui = w.Show("LordNewUI").GetComponent<UILordNew>();
        // Reads the position anew at each call, so the same helper serves before and after the
        // layout.
        float X(string b) => w.Find("LordNewUI", b).Transform.LocalPosition.X;
        var (suit, forge) = (X("btnSuit"), X("btnForge"));
        // Neighbouring buttons stand 80 apart.
        Assert.Equal(80f, forge - suit);
        Assert.Equal(-240f, X("btnGenius"));
        // Hiding the button moves nothing by itself; UpdateBtns lays the row out again, and the
        // forge button must then take the freed place.
        w.Find("LordNewUI", "btnSuit").SetActive(false);
        ui.UpdateBtns();
        Assert.Equal(suit, X("btnForge"));
    }

    [Fact]
    public void The_info_screen_badge_opens_the_shelter_of_the_castles_slot()
    {
        using var w = World();
        // The castle B1 is put in slot 7 so that a fixed slot number in the code would be noticed.
        w.Set("maincity.building_list", Lord("{\"7\":{\"build_id\":\"B1\",\"build_lv\":3}}"));
        w.Set("lord.lordState", 3);
        w.Show("LordInfoUI", JsonTree.Create("lordData", Lord("{\"lv\":1,\"lordState\":3}")));
        w.Click("LordInfoUI", "stateBadge");
        w.W.Step();
        var shelter = w.W.Screens.FindUI(Game.gameplay.castle.building.UIRefugeBuildingInfo.UI_NAME);
        // The shelter window must receive the slot's key as text, "7", and not the building's id
        // B1.
        Assert.Equal("7", shelter?.GetComponent<Game.gameplay.castle.building.UIRefugeBuildingInfo>()?.build_idu);
    }

    [Fact]
    public void The_info_screen_follows_a_new_nickname_and_a_mount_change()
    {
        using var w = World();
        w.Set("lord.uid", "100001");
        w.Set("lord.name", "Commander");
        w.Show("LordInfoUI", JsonTree.Create("lordData", Lord("{\"uid\":\"100001\",\"lv\":1,\"lordState\":1,\"nickName\":\"\"}")));
        Assert.False(w.Active("LordInfoUI", "nickName"));
        // The nickname must appear straight from the property write, as no step runs before the
        // check.
        w.Set("lord.nickName", "Stormbringer");
        Assert.Equal((true, "Stormbringer"), (w.Active("LordInfoUI", "nickName"), w.Text("LordInfoUI", "nickName")));
        var model = w.Find("LordInfoUI", "ModelView").GetComponent<Game.gameplay.hero.roster.XModelPreviewer>();
        Assert.Equal(1.5f, model.m_scale);
        try
        {
            // The mount path is a static field and the event carries no data, so the path has to
            // be set before the event is fired.
            Game.gameplay.hero.collection.RynMountController.mountResPath = "model/mount/horse";
            w.W.Actor.GetComponent<Game.core.events.EventController>()
                .FireEvent(Game.gameplay.hero.collection.RynMountController.ResPathEvent, new JsonTree());
            w.W.Step();
            // The model is drawn smaller with a mount, 1.3 in place of 1.5.
            Assert.Equal(1.3f, model.m_scale);
        }
        finally { Game.gameplay.hero.collection.RynMountController.mountResPath = string.Empty; }
    }

    [Fact]
    public void The_info_screen_gender_sign_stands_clear_of_the_rename_button()
    {
        using var w = World();
        w.Set("lord.sex", 2);
        w.Show("LordInfoUI", JsonTree.Create("lordData", Lord("{\"lv\":1,\"lordState\":1}")));
        Assert.True(w.Active("LordInfoUI", "sex"));
        // Gives the widget's outer edges in world space, so nodes under different parents can be
        // compared.
        static (float L, float B, float R, float T) Rect(UIWidget widget)
        {
            var c = widget.WorldCorners;
            return (MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
        }
        var sex = Rect(w.Find("LordInfoUI", "sex").GetComponent<UIWidget>());
        foreach (var other in new[] { "btnChangeName", "lvBg", "powerBg" })
        {
            var o = Rect(w.Find("LordInfoUI", other).GetComponent<UIWidget>());
            Assert.True(sex.R <= o.L || o.R <= sex.L || sex.T <= o.B || o.T <= sex.B, $"the gender sign {sex} lies under {other} {o}");
        }
    }

    [Theory]
    [InlineData("LordNewUI", "Commander", "Commander")]   // set to the name itself, still shown
    [InlineData("LordNewUI", "Stormbringer", "Stormbringer")]
    [InlineData("LordNewUI", "", "")]
    [InlineData("LordInfoUI", "Commander", "Commander")]
    [InlineData("LordInfoUI", "Stormbringer", "Stormbringer")]
    [InlineData("LordInfoUI", "", null)]                 // the info screen hides an empty nickname
    public void Both_lord_screens_show_the_records_nickname_as_given(string screen, string nick, string shown)
    {
        using var w = World();
        w.Set("lord.name", "Commander");
        w.Show(screen, JsonTree.Create("lordData", Lord("{\"uid\":\"100001\",\"name\":\"Commander\",\"lv\":12,\"lordState\":1,\"nickName\":\"" + nick + "\"}")));
        // Null stands for a hidden label and an empty string for one that is visible without text,
        // which is the very difference between the two screens for an empty nickname.
        Assert.Equal(shown, w.Active(screen, "nickName") ? w.Text(screen, "nickName") : null);
    }

    /// <summary>
    /// Measured from the corners and not from the position, so widgets with different pivots can be
    /// compared.
    /// </summary>
    private static float CentreX(Engine.SceneObject o)
    {
        var c = o.GetComponent<UIWidget>().WorldCorners;
        return (c[0].X + c[2].X) / 2f;
    }

    private static float CentreY(Engine.SceneObject o)
    {
        var c = o.GetComponent<UIWidget>().WorldCorners;
        return (c[0].Y + c[2].Y) / 2f;
    }

    // the tab row closes up around the tabs a state leaves: no hole, the lone tab in the row's middle
    [Theory]
    [InlineData(1, "heroTab geniusTab gemTab")]
    [InlineData(5, "geniusTab")]
    [InlineData(4, "")]
    public void The_info_screen_tab_row_closes_up_around_the_shown_tabs(int state, string shown)
    {
        // State 1 keeps three tabs, state 5 only the genius tab, and state 4 none.
        using var w = World();
        var jail = "{\"sTime\":" + (Now - 100) + ",\"eTime\":" + (Now + 3600) + ",\"status\":2,\"head\":\"H21\"}";
        w.Show("LordInfoUI", JsonTree.Create("lordData", Lord("{\"lv\":1,\"lordState\":" + state + ",\"jail\":" + jail + "}")));
        var tabs = new[] { "heroTab", "geniusTab", "gemTab" }.Where(t => w.Active("LordInfoUI", t)).ToArray();
        Assert.Equal(shown, string.Join(" ", tabs));
        // With no tab there is no row to measure, and Min on an empty array would throw.
        if (tabs.Length == 0) return;
        var xs = tabs.Select(t => CentreX(w.Find("LordInfoUI", t))).ToArray();
        var row = CentreX(w.Find("LordInfoUI", "TabBg"));
        // The middle between the outermost tabs must match the middle of the background, which
        // holds for one tab as well as for three.
        Assert.Equal(row, (xs.Min() + xs.Max()) / 2f, 1);
        // Steps of 130 between neighbours show that no hidden tab has kept its place.
        for (var i = 1; i < xs.Length; i++) Assert.Equal(130f, xs[i] - xs[i - 1], 1);
    }

    [Fact]
    public void The_info_screen_name_takes_the_nicknames_line_when_the_nickname_hides()
    {
        using var w = World();
        w.Set("lord.uid", "100001");
        w.Set("lord.name", "Commander");
        w.Set("lord.nickName", "Stormbringer");
        w.Show("LordInfoUI", JsonTree.Create("lordData", Lord("{\"uid\":\"100001\",\"lv\":1,\"lordState\":1,\"nickName\":\"Stormbringer\"}")));
        var block = CentreY(w.Find("LordInfoUI", "LordInfoBg"));
        var nick = CentreY(w.Find("LordInfoUI", "nickName"));
        var name = CentreY(w.Find("LordInfoUI", "lordName"));
        // A larger Y is higher on the screen, so the nickname stands in the upper half of the
        // block and the name in the lower.
        Assert.True(nick > block && name < block, $"nickname {nick} over the name {name} about {block}");
        Assert.True(nick - name >= 24f, $"nickname {nick} and name {name} overlap");
        Assert.Equal(CentreX(w.Find("LordInfoUI", "LordInfoBg")), CentreX(w.Find("LordInfoUI", "nickName")), 1);
        // Emptying the nickname while the screen is open must both hide its line and move the name
        // to the middle of the block.
        w.Set("lord.nickName", "");
        Assert.False(w.Active("LordInfoUI", "nickName"));
        Assert.Equal(block, CentreY(w.Find("LordInfoUI", "lordName")), 1);
    }

    [Fact]
    public void The_info_screen_names_the_lord_through_its_name_widget_and_shows_its_flag()
    {
        using var w = World();
        w.Set("lord.name", "Commander");
        w.Set("lord.country_code", "jp");
        w.Show("LordInfoUI", JsonTree.Create("lordData", Lord("{\"uid\":\"100001\",\"lv\":12,\"lordState\":1}")));
        Assert.Equal("Commander", Engine.Ui.UIText.StripMarkup(w.Text("LordInfoUI", "lordName/name")));
        // Two digits widen the label to 40, twice the width of a single digit.
        Assert.Equal(("12", 40), (w.Text("LordInfoUI", "lvLabel"), w.Find("LordInfoUI", "lvLabel").GetComponent<UILabel>().Width));
        // The flag's sprite is "flag_" followed by the country code, and with a code set the
        // button for choosing a first flag is hidden.
        Assert.Equal("flag_jp", w.Find("LordInfoUI", "btnFlag").GetComponent<UISprite>().SpriteName);
        Assert.False(w.Active("LordInfoUI", "btnSetFlag"));
    }

    /// <summary>
    /// An empty code shows btnSetFlag and a set one shows btnFlag; either way the click must reach
    /// the same list of flags.
    /// </summary>
    [Theory]
    [InlineData("", "btnSetFlag")]
    [InlineData("jp", "btnFlag")]
    public void The_info_screens_flag_buttons_open_the_flag_list(string code, string button)
    {
        using var w = World();
        w.Set("lord.country_code", code);
        w.Show("LordInfoUI", JsonTree.Create("lordData", Lord("{\"uid\":\"100001\",\"lv\":1,\"lordState\":1}")));
        Assert.True(w.Active("LordInfoUI", button));
        w.Click("LordInfoUI", button);
        w.W.Step(2);
        Assert.NotNull(w.W.Screens.FindUI(Game.gameplay.alliance.core.settings.UIStrongestUnionNationalFlag.UI_NAME));
    }

    [Fact]
    public void The_info_screen_shows_the_experience_bar_of_its_record()
    {
        using var w = World();
        // The values come from the passed record, as no lord property is written here, and 150
        // again reads as 50 of 200.
        w.Show("LordInfoUI", JsonTree.Create("lordData", Lord("{\"lv\":2,\"exp\":150,\"lordState\":1}")));
        Assert.Equal("50/200", w.Text("LordInfoUI", "expLabel"));
        Assert.False(w.Active("LordInfoUI", "StatePanel"));
        var model = w.Find("LordInfoUI", "ModelView").GetComponent<Game.gameplay.hero.roster.XModelPreviewer>();
        Assert.Equal((1.5f, true), (model.m_scale, model.randomPreAnim));
    }

    [Theory]
    [InlineData(9, "fx_gold")]
    // gems below the full-gem level: the piece shows without a glow
    [InlineData(7, null)]
    public void A_worn_piece_shows_in_an_item_box_with_its_full_gem_glow(int gemLevel, string glow)
    {
        using var w = World();
        // Both rows ask for two gems, of level 8 or 9. Two gems of level 9 satisfy both, and only
        // the higher row's fx_gold may glow; level 7 satisfies neither.
        w.Table("lord_eq_fullgem", "{\"8\":{\"gem_fullnum\":2,\"gem_lv_min\":8,\"fullgem_plus\":0.05,\"special_effect\":\"fx_blue\"}," +
            "\"9\":{\"gem_fullnum\":2,\"gem_lv_min\":9,\"fullgem_plus\":0.1,\"special_effect\":\"fx_gold\"}}");
        w.Table("vorn_keld_gem", "{\"GM\":{\"1\":{\"lv\":" + gemLevel + "}}}");
        // The two gem slots refer to the same gem GM, so one table entry sets the level of both.
        w.Set("lord.equip_on", Lord("{\"2\":{\"id\":\"EQ_SWORD\",\"eq_idu\":\"e1\",\"gem\":{\"1\":\"GM\",\"2\":\"GM\"}}}"));
        w.Show("LordNewUI");
        Assert.True(w.Active("LordNewUI", "EquipList/2/vb"));
        Assert.False(w.Active("LordNewUI", "EquipList/1/vb"));
        foreach (var fx in new[] { "fx_gold", "fx_blue" })
            Assert.Equal(fx == glow, w.Active("LordNewUI", "EquipList/2/vb/Fx/" + fx));
        w.Click("LordNewUI", "EquipList/2/vb");
        // The click must hand on the number of the slot, so that the bag opens for slot 2.
        Assert.Contains(w.S.Shown, s => s.ui == "LordEquipBagUI" && s.ps.GetInt("slot") == 2);
    }

    [Fact]
    public void The_info_screen_shows_only_the_general_set_with_faint_empty_slots()
    {
        using var w = World();
        w.Set("lord.equip_on", Lord("{\"2\":{\"id\":\"EQ_SWORD\"}}"));
        w.Show("LordInfoUI", JsonTree.Create("lordData", Lord("{\"lv\":1,\"lordState\":1}")));
        var empty = w.Find("LordInfoUI", "EquipList/1/icon").GetComponent<UISprite>();
        // An empty slot shows a placeholder picture named after its number, at an alpha of 0.4.
        Assert.Equal(("EQ0_1", 0.4f), (empty.SpriteName, empty.Color.A));
        Assert.Equal("EQ_SWORD", w.Find("LordInfoUI", "EquipList/2/icon").GetComponent<UISprite>().SpriteName);
        // The whole worn set is replaced, so slot 1, drawn as empty before, must now take the new
        // piece's picture while the screen stays open.
        w.Set("lord.equip_on", Lord("{\"1\":{\"id\":\"EQ_HELM\"}}"));
        w.W.Step(2);
        Assert.Equal("EQ_HELM", w.Find("LordInfoUI", "EquipList/1/icon").GetComponent<UISprite>().SpriteName);
        // An empty slot can be clicked as well and opens the bag for its own number.
        w.Click("LordInfoUI", "EquipList/3");
        Assert.Contains(w.S.Shown, s => s.ui == "LordEquipBagUI" && s.ps.GetInt("slot") == 3);
    }

    [Fact]
    public void A_sheltered_lord_s_badge_opens_the_shelter_of_the_castle_slot_on_the_camera()
    {
        using var w = World();
        // The shelter needs the city controller here, because the click also tries to bring the
        // castle slot into view.
        w.W.With<Game.gameplay.castle.city.RynBuffController>().With<Game.gameplay.castle.city.RynCityController>();
        w.Set("maincity.building_list.1", Lord("{\"build_idu\":1,\"build_id\":\"B1\",\"build_lv\":5}"));
        w.Set("lord.lordState", 3);
        w.Show("LordInfoUI", JsonTree.Create("lordData", Lord("{\"lv\":1,\"lordState\":3}")));
        w.Click("LordInfoUI", "stateBadge");
        w.W.Step();
        var shelter = Game.ui.UIMgr.s_instance.FindUI("RefugeBuildingInfoUI")?.GetComponent<Game.gameplay.castle.building.UIRefugeBuildingInfo>();
        // The slot is stored as a number but reaches the window as text, so "1" is compared.
        Assert.Equal("1", shelter?.build_idu);
        // no city scene here: the camera's focus on the castle slot says so in the log
        Assert.Contains(w.W.Logs.Entries, e => e.Message.Contains("error find building failue, idu is 1"));
    }
}
