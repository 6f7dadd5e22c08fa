/*
 * Drives the magic door screen and its hero dialogs through a simulated world, checking what the
 * slots, counter, price boxes and requests show. Each test writes its state into w.Props, opens
 * the screen, acts by click or direct call, and reads the scene or w.Services. State a screen
 * draws from is set before Open; a later change needs an event or a call to become visible.
 * Requests are only recorded, so Answer has to run the relay and feed the reply back before a slot
 * changes.
 */
using Game.gameplay.hero.lover;
using Game.core.data;
using Game.core.time;
using Game.gameplay.hero;
using Game.gameplay.hero.roster;
using Game.gameplay.hero.ui;
using Game.Tests.gameplay.battle;
using Game.ui.list;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>
/// The magic door over the fixture player: two of six slots unlocked, H4 (own level 12) in slot 1 at 20; H5 (60) and
/// H21 (20) are the strongest.
/// </summary>
[Collection("ConfigStatics")]
public sealed class UIMagicDoorTests : HeroScreenTest
{
    /// <summary>
    /// Works out the replies to recorded requests; nothing reaches it until Answer calls it.
    /// </summary>
    readonly DevRelay dev = new();

    public UIMagicDoorTests()
    {
        w.Actor.AddComponent<LoverController>();
        w.Step();
    }

    public override void Dispose()
    {
        dev.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Show only starts the opening, so two steps pass before the screen is looked up by its name.
    /// </summary>
    UIMagicDoor Open()
    {
        UIMagicDoor.Show();
        w.Step(2);
        return w.Screen<UIMagicDoor>(UIMagicDoor.UI_NAME);
    }

    /// <summary>
    /// Slot numbers start at 1 as in the player data, while the list index starts at 0.
    /// </summary>
    static XMagicDoorHeroIcon Slot(UIMagicDoor s, int n) =>
        s.xSubObject("xlist_hero").GetComponent<XList>()[n - 1].Owner.GetComponentInChildren<XMagicDoorHeroIcon>(true);

    /// <summary>
    /// Joins the names of the active parts, so an exact comparison also catches a second part shown
    /// by mistake. A slot with none of the four active gives "".
    /// </summary>
    static string Buttons(XMagicDoorHeroIcon i) =>
        string.Join("+", new[] { "btn_add", "btn_unlock", "btn_lock", "label_countDown" }.Where(n => TestWorld.Find(i.Owner, n).ActiveSelf));

    /// <summary>
    /// Takes the latest request of that action and throws if there was none. The reply must be
    /// "ok"; its info goes through text to become a JsonTree, and two steps let the screens redraw.
    /// </summary>
    void Answer(string action)
    {
        var (a, req, onInfo) = w.Services.Asked.Last(x => x.action == action);
        var reply = dev.Call(a, req);
        Assert.Equal("ok", (string)reply["msg"]);
        onInfo(JsonTree.Parse(reply["info"]!.ToJsonString()));
        w.Step(2);
    }

    [Fact]
    public void The_slots_the_counter_and_the_strongest_heads()
    {
        var s = Open();
        Assert.Contains(w.Services.Asked, a => a.action == "HeroAction.heroSlotView");
        Assert.EndsWith(" 1/2", TestWorld.Text(s, "label_hero_count"));
        // Slot 1 holds H4 and shows nothing, slot 2 is unlocked and empty, slot 3 is the next to
        // unlock, and 4 to 6 are locked.
        Assert.Equal(new[] { "", "btn_add", "btn_unlock", "btn_lock", "btn_lock", "btn_lock" }, Enumerable.Range(1, 6).Select(n => Buttons(Slot(s, n))));
        Assert.Equal("H4", Slot(s, 1).Owner.Name == "1" ? Slot(s, 1).data.GetString("id") : null);
        Assert.True(s.xSubObject("btn_add").ActiveSelf);
        // highest level first; three positions left empty
        var shown = Enumerable.Range(1, 5).Select(k => TestWorld.Find(s.Owner, "ContainerHero/heroPos" + k + "/heroIcon").ActiveSelf).ToList();
        Assert.Equal(new[] { true, true, false, false, false }, shown);
        Assert.EndsWith("60", TestWorld.Text(s.xSubObject("ContainerHero/heroPos1"), "lvLab"));
        Assert.EndsWith("20", TestWorld.Text(s.xSubObject("ContainerHero/heroPos2"), "lvLab"));

        // Changing the number alone redraws nothing here; the event makes the open screen read it
        // again.
        w.Props.SetInt("hero_slot_view.hero_slot_num", 6);
        w.Actor.GetComponent<Game.core.events.EventController>().FireEvent("Refersh_Magic_UI", JsonTree.Create("type", 1));
        w.Step();
        Assert.False(s.xSubObject("btn_add").ActiveSelf);   // nothing left to unlock
    }

    [Fact]
    public void A_cool_down_sells_its_end_and_a_finished_one_offers_a_hero_at_once()
    {
        var end = TimeMgr.GetTimeStamp() + 600;
        // Set before the screen opens, so slot 2 is drawn counting down from the start.
        w.Props.SetInt64("hero_slot_view.hero_slot_list.2.time", end);
        var s = Open();
        var slot = Slot(s, 2);
        Assert.Equal("label_countDown", Buttons(slot));
        w.Click(TestWorld.Find(slot.Owner, "vb/heroIcon"));
        Assert.Equal(Game.core.localization.Localization.Get("msg_magicGate_tips_4"), Game.Tests.gameplay.commerce.shop.PriceBox.Last(w).GetString("message"));
        Game.Tests.gameplay.commerce.shop.PriceBox.Confirm(w);
        Assert.Equal("2", w.Services.Asked.Last().req.GetString("slot_id"));
        Assert.Equal("HeroAction.cleanHeroSlotTime", w.Services.Asked.Last().action);

        // The end is moved into the past and the countdown's end called by hand, which spares the
        // test a real wait.
        w.Props.SetInt64("hero_slot_view.hero_slot_list.2.time", TimeMgr.GetTimeStamp() - 1);
        slot.OnCountdownEnd();
        Assert.Equal("btn_add", Buttons(slot));
        var asked = w.Services.Asked.Count;
        w.Click(TestWorld.Find(slot.Owner, "vb/heroIcon"));   // an empty slot's head sells nothing
        Assert.False(w.IsOpen("MessageBox"));
        Assert.Equal(asked, w.Services.Asked.Count);
    }

    [Theory]
    [InlineData("slot", "ContainerItem/item1")]     // a slot's unlock spends runes
    [InlineData("screen", "ContainerItem/item2")]   // the screen's button spends diamonds
    public void An_unlock_price_shows_the_picture_of_the_currency_held(string button, string held)
    {
        var s = Open();
        w.Click(button == "slot" ? TestWorld.Find(Slot(s, 3).Owner, "btn_unlock") : s.xSubObject("btn_add"));
        var icon = Game.Tests.gameplay.commerce.shop.PriceBox.Last(w).GetString("icon_sprite_name");
        // The expected sprite is read from the screen's own display of the held currency, so no
        // picture name is fixed here. The next check stops two empty names from passing as equal.
        Assert.Equal(TestWorld.Find(s.Owner, held + "/iconBg/icon").GetComponent<Game.ui.helpers.XSpriteTexture>().m_name, icon);
        Assert.NotEqual("", icon);
    }

    [Fact]
    public void A_slot_time_that_is_no_number_reads_as_no_cool_down()
    {
        w.Props.SetString("hero_slot_view.hero_slot_list.2.time", "soon");
        var s = Open();
        Assert.Equal("btn_add", Buttons(Slot(s, 2)));
        // Slot 3 is checked too: the unreadable time in slot 2 must not upset the slots after it.
        Assert.Equal("btn_unlock", Buttons(Slot(s, 3)));
    }

    [Fact]
    public void An_empty_slot_opens_the_chooser_only_while_some_hero_is_free()
    {
        var s = Open();
        w.Click(TestWorld.Find(Slot(s, 2).Owner, "btn_add"));
        Assert.Equal("HeroSelectUI", w.Services.Shown.Last().ui);
        Assert.Equal("2", w.Services.Shown.Last().ps.GetString("data.LAN_ID"));

        // Listing H13 as a strong hero leaves nobody free, so OnAdd gives the tip and opens
        // nothing.
        w.Props.SetInt("hero_slot_view.hero_strong_list.H13", 1);
        var shown = w.Services.Shown.Count;
        Slot(s, 2).OnAdd();
        Assert.Equal("choose_hero_tip1", w.Services.Messages.Last());
        Assert.Equal(shown, w.Services.Shown.Count);
    }

    [Theory]
    [InlineData(false)]   // the lowest strongest hero's level
    [InlineData(true)]    // capped at the hero's own highest reachable level
    public void Putting_in_previews_the_borrowed_level(bool strongAboveMax)
    {
        var heroes = w.Actor.GetComponent<HeroController>();
        var max = heroes.GetHeroMaxGradeQualityStarLevel(heroes.GetHeroByID("H13"));
        // Both strongest heroes have to be raised: the preview follows the lower one, and H21 left
        // at 20 would still give 20. With both at max + 10 the cap decides and the preview shows
        // max.
        if (strongAboveMax) foreach (var id in new[] { "H5", "H21" }) w.Props.SetInt("heroView.had." + id + ".lv", max + 10);
        UIHeroUpgradeInMagicDoor.Show(JsonTree.Create("heroId", "H13", "type", 1, "LAN_ID", "2"));
        w.Step(2);
        var d = w.Screen<UIHeroUpgradeInMagicDoor>(UIHeroUpgradeInMagicDoor.UI_NAME);
        // H13 stands at its own level 15 in the first head; the second shows the level it would
        // borrow.
        Assert.EndsWith("15[-]", TestWorld.Text(d.xSubObject("Info/heroHead1"), "lvLab"));
        Assert.EndsWith((strongAboveMax ? max : 20) + "[-]", TestWorld.Text(d.xSubObject("Info/heroHead2"), "lvLab"));
    }

    [Fact]
    public void A_hero_goes_in_through_the_chooser_and_comes_out_to_its_own_level()
    {
        var s = Open();
        // The slot's data tells the chooser which slot to fill, and the entry type leads its OK
        // button to the level preview instead of another screen.
        UIHeroSelect.Show(Slot(s, 2).data, UIHeroSelect.EntryType.MagicDoor);
        w.Step(3);
        w.Click(w.Screen<UIHeroSelect>(UIHeroSelect.UI_NAME).xSubObject("btnOK"));
        var d = w.Screen<UIHeroUpgradeInMagicDoor>(UIHeroUpgradeInMagicDoor.UI_NAME);
        w.Click(d.xSubObject("Info/btn_ok"));
        Answer("HeroAction.setHeroSlot");
        Assert.DoesNotContain(UIHeroUpgradeInMagicDoor.UI_NAME, w.Services.Opened);
        Assert.DoesNotContain(UIHeroSelect.UI_NAME, w.Services.Opened);
        Assert.Equal("H13", Slot(s, 2).data.GetString("id"));
        Assert.EndsWith(" 2/2", TestWorld.Text(s, "label_hero_count"));

        // Type 2 takes a hero out, where type 1 puts one in. The second head now shows H4's own 12
        // instead of the 20 it has in the slot.
        UIHeroUpgradeInMagicDoor.Show(JsonTree.Create("heroId", "H4", "type", 2, "LAN_ID", "1"));
        w.Step(2);
        d = w.Screen<UIHeroUpgradeInMagicDoor>(UIHeroUpgradeInMagicDoor.UI_NAME);
        Assert.EndsWith("12[-]", TestWorld.Text(d.xSubObject("Info/heroHead2"), "lvLab"));
        w.Click(d.xSubObject("Info/btn_ok"));
        Answer("HeroAction.unHeroSlot");
        Assert.Equal(12, w.Props.GetInt("heroView.had.H4.lv"));
        // The slot just emptied starts a cool-down rather than offering btn_add at once.
        Assert.Equal("label_countDown", Buttons(Slot(s, 1)));
    }
}
