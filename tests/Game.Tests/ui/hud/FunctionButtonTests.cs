/*
 * Drives the HUD's function buttons from a small feature table and checks where they land, what
 * they show and what a click opens. Each test builds a HudWorld, puts its table or properties in
 * place before opening the HUD, and then reads the scene objects, the screens shown or the log.
 * Clicks are made by calling OpenWindow or OnWorldBtn directly, so the guards inside those calls
 * are what is tested.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.activity;
using Game.ui.hud;
using Game.ui.list;

namespace Game.Tests.ui.hud;

/// <summary>Function buttons: area layout, feature timers, the dispatch guards, the bottom bar and the reused "point".</summary>
public class FunctionButtonTests
{
    /// <summary>
    /// Seven rows compete for direction 1 and one is in direction 3. The other rows each carry one
    /// reason to be left out: no type_mobile, type 3 only, or a lord level of 99.
    /// </summary>
    private const string Seven = "{\"T1\":{\"type_mobile\":[1],\"direction\":1,\"weight\":1},\"T2\":{\"type_mobile\":[1],\"direction\":1,\"weight\":2}," +
        "\"T3\":{\"type_mobile\":[1],\"direction\":1,\"weight\":3},\"T4\":{\"type_mobile\":[1],\"direction\":1,\"weight\":4}," +
        "\"T5\":{\"type_mobile\":[1],\"direction\":1,\"weight\":5},\"T6\":{\"type_mobile\":[1],\"direction\":1,\"weight\":6}," +
        "\"T7\":{\"type_mobile\":[1],\"direction\":1,\"weight\":7},\"L1\":{\"type_mobile\":[1],\"direction\":3,\"weight\":1}," +
        "\"NOTYPE\":{\"direction\":1,\"weight\":0},\"MONTH\":{\"type_mobile\":[3],\"direction\":4,\"weight\":1}," +
        "\"LOCKED\":{\"type_mobile\":[1],\"direction\":4,\"weight\":1,\"lord_lv\":99}}";

    /// <summary>
    /// Gives the owners' names in list order, so comparing with an array checks the order of the
    /// buttons as well as their presence.
    /// </summary>
    private static List<string> Names(UIMain hud, string path) => hud.xSubObject(path).GetComponent<XList>().Select(w => w.Owner.Name).ToList();

    [Fact]
    public void Seven_top_ids_show_five_and_the_rest_close_the_left_area()
    {
        using var h = new HudWorld();
        h.Table("f_funtion_unlock_h5", Seven);
        var hud = h.Open();
        Assert.Equal(new[] { "T1", "T2", "T3", "T4", "T5" }, Names(hud, "TopBox/topList"));
        // The top list holds five, so T6 and T7 move over and come after the left area's own L1.
        Assert.Equal(new[] { "L1", "T6", "T7" }, Names(hud, "leftList"));
        // Both rows of direction 4 are out here, MONTH by its type and LOCKED by its level, and an
        // area with no buttons is hidden.
        Assert.False(hud.xSubObject("RightBox").ActiveSelf);
    }

    /// <summary>
    /// Three days are 3 x 86400 = 259200 seconds. That value itself still shows the timer, one
    /// second more does not, and neither does an end time already reached.
    /// </summary>
    [Theory]
    [InlineData(259201, false)]
    [InlineData(259200, true)]
    [InlineData(0, false)]
    public void The_month_card_counts_down_only_in_its_last_three_days(int left, bool timer)
    {
        using var h = new HudWorld();
        h.Table("f_funtion_unlock_h5", Seven);
        h.Props.SetObject("ViewAccumulateReward.month_card_list.1004.end_time", h.ServerNow + left);
        // Passing true opens the HUD in state 3, the only type that MONTH lists.
        var hud = h.Open(true);
        var b = hud.xSubObject("RightBox/rightList/MONTH");
        Assert.Equal(timer, b.FindChild("ActiveTime").ActiveSelf);
    }

    [Fact]
    public void The_dispatch_refuses_while_guiding_shows_the_unlock_tip_for_locked_features_and_opens_the_rest()
    {
        using var h = new HudWorld();
        h.Table("f_funtion_unlock_h5", Seven);
        TaskController._isGuiding = true;
        UIFunctionButton.OpenWindow("MORE", null);
        Assert.DoesNotContain(h.W.Screens.Shown, s => s.name == "OtherUI");
        // The flag is static and blocks the dispatch, so it must be off again before the calls
        // below can reach their own checks.
        TaskController._isGuiding = false;
        UIFunctionButton.OpenWindow("LOCKED", null);
        Assert.Single(h.W.Screens.Toasts);
        UIFunctionButton.OpenWindow("MORE", null);
        Assert.Contains(h.W.Screens.Shown, s => s.name == "OtherUI");
        UIFunctionButton.OpenWindow("H10", null);
        UIFunctionButton.OpenWindow("H23", null);
        UIFunctionButton.OpenWindow("BACK", null);
        // What these ids do is read from the log: a queue request with quick 2 must be there and
        // one with quick 3 must not.
        var logs = h.W.Logs.Entries.Select(e => e.Message).ToList();
        Assert.DoesNotContain(logs, l => l.Contains("ShowInQueue quick 3"));
        Assert.Contains(logs, l => l.Contains("ShowInQueue quick 2 online=True"));
        Assert.DoesNotContain(h.W.Screens.Shown, s => s.name == "NewServerTipsUI");
    }

    [Fact]
    public void Two_world_button_clicks_three_tenths_of_a_second_apart_act_once()
    {
        using var h = new HudWorld();
        var hud = h.Open();
        var bar = hud.xSubObject("MainUIButtom").GetComponent<XMainUIButtom>();
        Assert.Equal("btn_shijie", hud.xSubObject("MainUIButtom/World/Icon").GetComponent<UISprite>().SpriteName);
        // The clicks fall at 0, 0.3 and 0.6 seconds. The second is dropped and the third acts, so
        // the pause runs from the last click that was accepted; a dropped click does not start it
        // again.
        bar.OnWorldBtn();
        h.W.RunFor(0.3f);
        bar.OnWorldBtn();
        h.W.RunFor(0.3f);
        bar.OnWorldBtn();
        Assert.Equal(2, h.W.Screens.Shown.Count(s => s.name == "CloudLoadingUI"));
    }

    [Fact]
    public void A_reused_button_gets_its_point_back_after_the_hired_queue_moved_it()
    {
        using var h = new HudWorld();
        h.Props.SetObject("maincity.queue.2", JsonTree.Create("active_time", h.ServerNow + 3600, "time", 0, "build_idu", "1"));
        var hud = h.Open();
        var o = XList.Clone(UIFunctionButton.Element(), hud.Owner);
        o.SetActive(true);
        var b = o.GetComponent<UIFunctionButton>();
        var point = o.FindChild("point");
        // Taken before the hire marker moves the point, so the later check compares with the place
        // it had at first.
        var home = point.Transform.LocalPosition;
        hud.SetFunctionButtonId(b, "BUILD_HIRE", UIdir.LEFT);
        b.MovePointForHire();
        Assert.Equal("image_z", point.GetComponent<UISprite>().SpriteName);
        // Giving the button another id must undo the sprite, the position and the tween together;
        // a tween left running would move the point away from home again.
        b.SetButton("PAYMENT", (int)UIdir.LEFT);
        Assert.Equal(("red_point", home), (point.GetComponent<UISprite>().SpriteName, point.Transform.LocalPosition));
        Assert.False(point.GetComponent<TweenPosition>().Enabled);
    }

    [Fact]
    public void A_feature_row_without_type_mobile_is_in_no_area()
    {
        using var h = new HudWorld();
        h.Table("f_funtion_unlock_h5", Seven);
        // NOTYPE has the asked direction and the lowest weight, so it would be in this list if a
        // missing type counted as a match.
        Assert.DoesNotContain("NOTYPE", h.W.Actor.GetComponent<Game.ui.guide.FeatureController>().getCfgByType(1, 1, true));
    }
}
