/*
 * Opens the dragon's feeding, skill and gallery screens on a fixed clock and checks what they show
 * and send. The constructor sets up the server's age, the dragon and one owned skill before the
 * first step. Tests then change properties or tables, call Open to show a screen and get its
 * instance, and read labels and visibility from it. Clicks go through TestWorld.ClickNow, and
 * their effect is read from the screen or from the requests, toasts and shown screens the world
 * records.
 */
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.hero.dragon;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.Tests.gameplay.hero.dragon;

/// <summary>
/// The dragon's feeding, skill and gallery screens over the shipped tables: a green dragon at level 3 (cap 10 at
/// star 1) with 50 of its 300 experience; skills SK1 (owned), SK2 (unlocked at 5) and SK3 (at 15).
/// </summary>
[Collection("ConfigStatics")]
public sealed class DragonScreensTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);
    readonly DragonController d;

    public DragonScreensTests()
    {
        w.FakeDeviceClock(DragonControllerTests.Now);
        foreach (var id in new[] { "DRAGON_FOOD1", "DRAGON_FOOD2", "DRAGON_FOOD3" }) w.Props.Remove("bagView.item_list." + id);
        // The start time is the fake clock minus 8 times 86,400 seconds, so server 5 is eight days
        // old whatever the real date. Its kid has to match the k set on the next lines.
        w.Props.SetSubJsonTree("serverInfo", JsonTree.Parse("{\"server\":[{\"kid\":5,\"start_time\":" + (DragonControllerTests.Now - 8 * 86400) + "}]}"));
        w.Props.SetInt("lord.k", 5);
        w.Props.SetInt("k", 5);
        w.Actor.AddComponent<RynItemController>();
        w.Controller<GuideController>();
        d = w.Actor.AddComponent<DragonController>();
        // Experience is a running total: level 3 starts at 300, so 350 means 50 into the level.
        w.Props.SetObject("dragon.d_a", JsonTree.Create("lv", 3, "exp", 350, "star", 1, "eq", 1));
        w.Props.SetObject("dragon.sk", JsonTree.Create("SK1", JsonTree.Create("lv", 2, "exp", 150, "star", 1)));
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Shows a screen and steps twice before fetching it, as the instance is not expected at once.
    /// Without parameters the screen gets an empty tree, not null.
    /// </summary>
    T Open<T>(string name, JsonTree ps = null) where T : class
    {
        ActorServices.ShowUI(name, ps ?? new JsonTree());
        w.Step(2);
        return w.Screen<T>(name);
    }

    /// <summary>
    /// The experience here counts from the start of level lv, not from zero: 299 stays at level 3,
    /// 300 makes 4 and 700 makes 5, while the cap stops 99,999 at 4.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 299, 3)]
    [InlineData(3, 10, 300, 4)]    // exactly the next level's start reaches it
    [InlineData(3, 10, 700, 5)]
    [InlineData(3, 4, 99999, 4)]   // never above the cap
    public void The_reach_level_counts_from_the_levels_start(int lv, int cap, int exp, int reach) =>
        Assert.Equal(reach, UIDragonNextLv.GetReachLevel(lv, cap, exp));

    [Fact]
    public void The_amount_never_offers_more_food_than_the_cap_takes()
    {
        w.Props.SetInt("bagView.item_list.DRAGON_FOOD3", 50);
        var s = Open<UIDragonNextLv>(UIDragonNextLv.UI_NAME);
        Assert.True(TestWorld.Shows(s, "ItemView"));
        // each food shows how many the bag holds
        var foods = s.xSubObject("itemList").GetComponent<Game.ui.list.XList>();
        // The constructor removed the first two foods from the bag, so those boxes must read "0"
        // and not be blank.
        Assert.Equal(new[] { "0", "0", "50" }, Enumerable.Range(0, foods.count)
            .Select(i => Game.ui.helpers.CommonUi.Find(foods[i].Owner, "vb").GetComponent<Game.ui.widgets.XRynViewBox>().Lbl.Text));
        // and names itself under its box, each food apart from the others
        var names = Enumerable.Range(0, foods.count).Select(i => TestWorld.Text(foods[i].Owner, "vb/ItemName")).ToArray();
        Assert.All(names, n => Assert.False(string.IsNullOrEmpty(n)));
        Assert.Equal(names.Length, names.Distinct().Count());
        // Chooses the food directly; UpdateDown then works out the amount bar and the level
        // preview for it.
        s.useItemId = "DRAGON_FOOD3";
        s.UpdateDown();
        // from 50 into level 3 to the start of level 10: 4500 - 300 - 50 = 4150, so 5 of 1000
        Assert.Equal(5, s.m_numSelectBar.MaxNum);
        // The bar opens at its maximum. Four foods would give 4,350, short of the 4,500 where
        // level 10 starts; the fifth passes it, and the cap holds the gain at 10 - 3 = 7.
        Assert.Equal("+7", TestWorld.Text(s, "AddLv"));
        // An amount of zero is allowed here: the gain label empties and the OK button must not
        // send a request.
        s.m_numSelectBar.SetNum(0);
        Assert.Equal(string.Empty, TestWorld.Text(s, "AddLv"));
        TestWorld.ClickNow(s, "btnOk");
        Assert.Equal(0, w.Services.AskedWithCodes.Count(a => a.action == "DragonAction.addDragonExp"));
    }

    [Fact]
    public void At_the_cap_below_the_top_both_notices_show_and_no_food_view()
    {
        // Level 10 is the cap at star 1 and 4,500 its exact start, so no food can be taken until
        // the star rises.
        w.Props.SetObject("dragon.d_a", JsonTree.Create("lv", 10, "exp", 4500, "star", 1, "eq", 1));
        var s = Open<UIDragonNextLv>(UIDragonNextLv.UI_NAME);
        Assert.True(TestWorld.Shows(s, "lvLimit"));
        Assert.True(TestWorld.Shows(s, "breakthroughHint"));
        Assert.False(TestWorld.Shows(s, "ItemView"));
        Assert.False(TestWorld.Shows(s, "useItemView"));
    }

    [Fact]
    public void The_skill_list_greys_locked_skills_and_a_skill_no_level_unlocks_only_toasts()
    {
        // SK1 is owned, SK9 has a place in the list but no level that unlocks it, and position 3
        // has no skill: one slot for each of the three cases.
        w.Table("lair_skill_effect", "{\"SK1\":{\"0\":{\"pos\":1,\"icon\":\"dragon_skill_1\"}},\"SK9\":{\"0\":{\"pos\":2,\"icon\":\"dragon_skill_2\"}}}");
        var s = Open<UIDragonSkill>(UIDragonSkill.UI_NAME);
        Assert.False(TestWorld.Shows(s, "skill_1/lock"));
        Assert.True(TestWorld.Shows(s, "skill_1/stars/star1"));
        Assert.False(TestWorld.Shows(s, "skill_1/stars/star2"));
        Assert.True(TestWorld.Shows(s, "skill_2/lock"));
        // a slot the table names no skill for is not drawn as a skill
        Assert.False(TestWorld.Shows(s, "skill_3"));
        TestWorld.ClickNow(s, "skill_2");
        Assert.Contains(w.Toasts, t => t.msg == Localization.Get("Maincity_not_open"));
        Assert.DoesNotContain(w.Shown, x => x.name == UIDragonSkillInfo.UI_NAME);
    }

    [Fact]
    public void A_locked_skill_shows_its_unlock_level_and_its_first_level_buffs_without_upgrades()
    {
        // SK3 unlocks at 15 and the dragon is at level 3, so the level label gives way to the
        // locked text and both upgrade buttons go.
        var s = Open<UIDragonSkillInfo>(UIDragonSkillInfo.UI_NAME, JsonTree.Create("skillId", "SK3"));
        Assert.Equal(Localization.Get("word_locked"), TestWorld.Text(s, "LabLv"));
        Assert.True(TestWorld.Shows(s, "LabMsg"));
        Assert.False(TestWorld.Shows(s, "BtnUpLv"));
        Assert.False(TestWorld.Shows(s, "BtnUpStar"));
    }

    [Fact]
    public void Paging_the_gallery_shows_the_next_form_then_an_egg_and_wraps()
    {
        w.Table("lair_star_effect", "{\"1\":{\"1\":{\"lv\":10,\"model\":\"lair_model1\"}},\"2\":{\"1\":{\"lv\":20,\"model\":\"lair_model2\"}},"
            + "\"3\":{\"1\":{\"lv\":30,\"model\":\"lair_model3\"}}}");
        // Called after the table is swapped and before the screen opens, so the gallery works from
        // these three forms.
        d.UpdateOpenDay();
        var s = Open<UIDragonModel>(UIDragonModel.UI_NAME);
        Assert.Equal(0, s.modelIndex);
        Assert.True(TestWorld.Shows(s, "btnNext"));
        // The index goes 0, 1, 2 and back to 0 with the next button: 1 is an open form, 2 a locked
        // egg. From 0 the other button wraps round to 2.
        TestWorld.ClickNow(s, "btnNext");
        Assert.False(s.isEgg);
        TestWorld.ClickNow(s, "btnNext");
        Assert.True(s.isEgg);
        Assert.True(TestWorld.Shows(s, "lock"));
        Assert.Equal(string.Format(Localization.Get("dragonKannCheck"), Localization.Get("TroopsUp_num_2")), TestWorld.Text(s, "LabUnlock"));
        TestWorld.ClickNow(s, "btnNext");
        Assert.Equal(0, s.modelIndex);
        TestWorld.ClickNow(s, "btnLast");
        Assert.Equal(2, s.modelIndex);
    }

    [Fact]
    public void A_gallery_whose_current_form_is_not_open_starts_at_the_first()
    {
        // Leaves one open form that is not the dragon's own. The search for the current form then
        // finds nothing, and the index must still be a valid 0; with a single form there is
        // nothing to page to.
        d.dragonModels.Clear();
        d.dragonModels.Add("lair_model2");
        var s = Open<UIDragonModel>(UIDragonModel.UI_NAME);
        Assert.Equal(0, s.modelIndex);
        Assert.False(TestWorld.Shows(s, "btnNext"));
    }
}
