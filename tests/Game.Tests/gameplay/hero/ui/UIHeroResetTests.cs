/*
 * Covers the level reset screen: which heroes it lists, which one it selects, what it refunds and
 * what a confirmed reset does. Tests set hero levels in the properties before Open, since a hero
 * at level 1 drops out of the list. The refund is computed by the static CreateItemListData, and
 * the Refund helper checks the drawn boxes against it before it returns the ids. The final test
 * carries the recorded request to a DevServer through DevRelay and feeds the answer back into the
 * screen, so client and server are checked against each other.
 */
using Game.core.data;
using Game.gameplay.hero.ui;
using Game.Tests.gameplay.battle;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>
/// The reset screen over the fixture player: H5, H13 and H21 can be reset, H4 stands in a magic-door slot; H21 wears
/// one piece.
/// </summary>
[Collection("ConfigStatics")]
public sealed class UIHeroResetTests : HeroScreenTest
{
    readonly DevRelay dev = new();

    /// <summary>
    /// The relay is released before the base class tears down the world.
    /// </summary>
    public override void Dispose()
    {
        dev.Dispose();
        base.Dispose();
    }

    UIHeroReset Open()
    {
        UIHeroReset.Show();
        w.Step(2);
        return w.Screen<UIHeroReset>(UIHeroReset.UI_NAME);
    }

    /// <summary>
    /// Gives null at whichever level is missing, so a screen without a selection can be compared
    /// directly.
    /// </summary>
    static string Sel(UIHeroReset s) => s.SelectHero?.GetSubJsonTree("hero")?.GetString("id");

    /// <summary>
    /// Returns the refunded item ids in display order, after asserting that there is one box for
    /// each entry and that the amounts match. With no selection it returns an empty list without
    /// looking at the boxes, so a caller must check those itself.
    /// </summary>
    static List<string> Refund(UIHeroReset s)
    {
        if (s.SelectHero == null) return new List<string>();
        UIHeroReset.CreateItemListData(s.SelectHero.GetSubJsonTree("hero"), out var list);
        var boxes = s.xSubObject("xlist_item").GetComponent<XList>().Select(e => e.Owner.GetComponentInChildren<XRynViewBox>(true)).ToList();
        Assert.Equal(list.Count, boxes.Count);
        // each box shows the amount that comes back
        Assert.Equal(list.Select(e => Game.core.util.XUtil.ToFormatString(e.GetInt("count"), 1)), boxes.Select(b => b.Owner.FindChild("Text").FindChild("Lbl").GetComponent<Engine.Ui.UILabel>().Text));
        return list.Select(e => e.GetString("id")).ToList();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // a live target under the name keeps it
    public void The_reset_and_close_buttons_are_guide_targets_unless_their_names_are_taken(bool taken)
    {
        var other = new Engine.SceneObject("other");
        // The name is claimed before the screen opens, because registration happens while it
        // opens. Close must then still lead to the other object, while btn_reset, which nobody
        // claimed, leads to the screen's button.
        if (taken) Game.ui.guide.GuideActionManager.ForceAddClickRect("Close", other);
        var s = Open();
        Assert.Same(s.xSubObject("btn_reset"), Game.ui.guide.GuideActionManager.GetClickRect("btn_reset"));
        Assert.Same(taken ? other : s.xSubObject("Close"), Game.ui.guide.GuideActionManager.GetClickRect("Close"));
    }

    [Fact]
    public void Slot_heroes_and_level_one_heroes_are_not_listed_and_the_lowest_ranked_is_chosen()
    {
        // Level 1 removes H13, and H4 is left out for its slot, so H5 and H21 remain. The
        // selection falls on H21, the last of the two.
        w.Props.SetInt("heroView.had.H13.lv", 1);
        var s = Open();
        var names = s.xSubObject("xlist_hero").GetComponent<XList>().children.Select(c => c.Owner.Name);
        Assert.Equal(new[] { "H5", "H21" }, names);
        Assert.EndsWith("2/4", TestWorld.Text(s, "label_reset_count"));
        Assert.Equal("H21", Sel(s));
        // H21's worn piece, then its level's experience and gold, then its dust
        Assert.Equal(new[] { "HEQ4", "HEP", "M", "H_DUST" }, Refund(s));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // one hero fewer: the list is rebuilt in a cut frame
    public void The_hero_row_opens_where_a_tap_leaves_it(bool rebuilt)
    {
        var s = Open();
        if (rebuilt)
        {
            // The level changes after opening, so UpdateHeroList has to rebuild the row with H13
            // gone while the screen is already laid out.
            w.Props.SetInt("heroView.had.H13.lv", 1);
            s.UpdateHeroList();
        }
        var list = s.xSubObject("xlist_hero").Transform;
        var before = list.Position.Y;
        // a tap on a head presses and lets go of the scroll view round it
        var view = s.xSubObject("heroPanel").GetComponent<Engine.Ui.UIScrollView>();
        view.Press(true);
        view.Press(false);
        // A second of frames lets the scroll view settle. If the row had opened outside the
        // position the view accepts, it would have moved by now.
        w.RunFor(1f);
        Assert.Equal(before, list.Position.Y, 1);
    }

    [Fact]
    public void A_second_tap_deselects_and_empties_the_refund()
    {
        var s = Open();
        // Assigning the selected hero again is what a second tap does: the setter takes the same
        // value as a request to deselect.
        s.SelectHero = s.SelectHero;
        Assert.Null(s.SelectHero);
        Assert.Empty(Refund(s));
        Assert.Equal(0, s.xSubObject("xlist_item").GetComponent<XList>().count);
        Assert.False(s.xSubObject("btn_reset").ActiveSelf);
        Assert.True(s.xSubObject("label_noselect_tip").ActiveSelf);
        // Called directly because the button is hidden; without a selection it must only show the
        // message.
        s.OnReset();
        Assert.Contains("msg_choose_hero", w.Services.Messages);
    }

    [Fact]
    public void With_nobody_to_reset_nothing_is_chosen()
    {
        // These three are the resettable heroes; H4 needs no change because its slot already
        // excludes it.
        foreach (var id in new[] { "H21", "H13", "H5" }) w.Props.SetInt("heroView.had." + id + ".lv", 1);
        var s = Open();
        Assert.Null(s.SelectHero);
        Assert.False(s.xSubObject("btn_reset").ActiveSelf);
        Assert.True(s.xSubObject("label_noselect_tip").ActiveSelf);
        // the tip says why there is nothing to choose, under the count, and the frame ends under it
        Assert.Equal("hero_reset_none", TestWorld.Text(s, "label_noselect_tip"));
        var tip = s.xSubObject("label_noselect_tip").Transform.LocalPosition.Y;
        Assert.True(tip < s.xSubObject("label_reset_count").Transform.LocalPosition.Y);
        var frame = s.xSubObject("UI").GetComponent<Engine.Ui.UIWidget>();
        // The foot lies half the height below the frame's centre. At a height of 300 that is -150,
        // so the tip has to sit above -110.
        Assert.True(tip - 40f > -frame.Height / 2f && frame.Height < 400, "frame " + frame.Height + " tip " + tip);
    }

    [Theory]
    // gold and experience are listed even at 0; dust only from 1
    [InlineData("""{"herolv_3": {"exp_need": 0, "crystal_need": 0, "need_dust": 0}}""", "HEP:0,M:0")]
    [InlineData("""{"herolv_3": {"exp_need": 10, "crystal_need": 5, "need_dust": 1}}""", "HEP:10,M:5,H_DUST:1")]
    public void The_refund_of_a_hero_without_equipment(string rows, string refund)
    {
        // The table holds only the row for level 3, which is the level of the hero built below, so
        // the amounts come straight from the case.
        w.Table("hero_exp", rows);
        UIHeroReset.CreateItemListData(JsonTree.Parse("""{"id": "X", "lv": 3}"""), out var list);
        Assert.Equal(refund, string.Join(",", list.Select(e => e.GetString("id") + ":" + e.GetInt("count"))));
    }

    /// <summary>
    /// Of the differences -100, 19000 and 0 only the positive one survives, so neither a fee nor an
    /// unchanged item is shown as a reward.
    /// </summary>
    [Fact]
    public void Only_gains_fly_to_the_corner() =>
        Assert.Equal(new[] { "HEP" }, UIHeroReset.Rewards(JsonTree.Parse("""{"syncItem": [{"itemId": "D", "diff": -100}, {"itemId": "HEP", "diff": 19000}, {"itemId": "M", "diff": 0}]}""")).GetKeys());

    [Fact]
    public void Resetting_pays_the_fee_and_the_server_returns_the_level()
    {
        w.Props.SetInt("user_info.score.D", 500);
        // The relay answers from its own store, so the balance of 500 is written to that account
        // as well as to the client's properties.
        var account = dev.State.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId)!;
        account["user_info"]!["score"]!["D"] = 500;
        dev.State.Store.Put(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId, account);
        var s = Open();
        s.OnReset();
        // OnReset only opens a confirmation box; the request is recorded once its ok callback
        // runs.
        var (_, ok) = w.Services.Boxes.Last();
        ok();
        var (action, req, onInfo) = w.Services.Asked.Last(a => a.action == "HeroAction.resetHeroLv");
        Assert.Equal("H21", req.GetString("heroId"));
        var reply = dev.Call(action, req);
        Assert.Equal("ok", (string)reply["msg"]);
        onInfo(JsonTree.Parse(reply["info"]!.ToJsonString()));
        w.Step(2);
        // The level of 1 arrives with the server's reply, and a hero at level 1 is no longer
        // listed.
        Assert.Equal(1, w.Props.GetInt("heroView.had.H21.lv"));
        Assert.Contains(w.Services.Sounds, x => x.path == "sound/Lottery_Start");
        Assert.DoesNotContain("H21", s.xSubObject("xlist_hero").GetComponent<XList>().children.Select(c => c.Owner.Name));
    }
}
