/*
 * Opens the kingdom screen on a fixed server reply and checks its zones, its lists and the outcome
 * of choosing a kingdom. Open builds the world, shows the screen and returns both, and most tests
 * then set fields, tap or call ChooseKingdom and read the toasts and screens. The confirmation
 * test also follows the event bus, where "role_login" after a confirmed choice leads to
 * "role_create". The drag test opens the screen from a prepared state instead, since it needs real
 * row positions.
 */
using Game.core.data;
using Game.gameplay.commerce.login;
using Game.ui;

namespace Game.Tests.gameplay.commerce.login;

/// <summary>The kingdom screen: which kingdoms show, the two-day mark, and what a choice does.</summary>
[Collection("ConfigStatics")]
public class SelectServerTests
{
    /// <summary>
    /// Two days are 172800 seconds: an age of 172799 is still new, and exactly 172800 is not.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, true)]
    [InlineData(1000 - 172799, 1000, true)]
    [InlineData(1000 - 172800, 1000, false)]
    public void A_kingdom_is_new_for_two_days(long start, long now, bool recent) => Assert.Equal(recent, UISelectServer.IsRecent(start, now));

    /// <summary>
    /// Each kingdom carries one case: 5 holds the current role, 6 has open 2, 7 is locked by
    /// lock_reg, 8 has no restriction, 9 lies on map 6 and 10 is in the other zone. Several tests
    /// expect exact lists from these rows, so a new row changes their results.
    /// </summary>
    private const string Reply = """
        {"server":[{"kid":5,"back_id":5,"front_id":"K5","cross_zone":1,"open":1},
                   {"kid":6,"back_id":6,"front_id":"K6","cross_zone":1,"open":2},
                   {"kid":7,"back_id":7,"front_id":"K7","cross_zone":1,"lock_reg":1},
                   {"kid":8,"back_id":8,"front_id":"K8","cross_zone":1},
                   {"kid":9,"back_id":9,"front_id":"K9","cross_zone":1,"map_id":6},
                   {"kid":10,"back_id":10,"front_id":"K10","cross_zone":2}],
         "user_server":[{"back_id":5,"front_id":"K5","bornKid":5,"curKid":5,"lv":3,"svip":0}],
         "forbid":[],"accept":[]}
        """;

    /// <summary>
    /// The world is returned open, and the caller must dispose it.
    /// </summary>
    private static (TestWorld, UISelectServer) Open()
    {
        var w = new TestWorld(ui: true, actor: true);
        // Set before the screen is shown, so that the rule is there when the screen needs it.
        Game.core.config.ConfigManager.m_scripts["vorn_keld_rule"] = JsonTree.Create("reg_limit_vip", 3);
        UIMgr.ShowUI(UISelectServer.UI_NAME, JsonTree.Create("info", JsonTree.Parse(Reply)));
        w.Step(2);
        return (w, w.Desktop.GetComponentInChildren<UISelectServer>());
    }

    [Fact]
    public void The_zone_of_the_current_role_is_selected_and_map_6_is_never_listed()
    {
        var (w, s) = Open();
        using (w)
        {
            Assert.Equal(new[] { 1, 2 }, s.cross_zone_list);
            // The starting zone follows from the role in kingdom 5, whose row has cross_zone 1.
            Assert.Equal(1, s.curCross);
            Assert.Equal(new[] { "K5", "K6", "K7", "K8" }, s.ZoneKingdoms().Select(k => k.GetString("front_id")));
            Assert.Single(s.getUserServerList());
            s.curCross = 2;
            // The role list is filtered by the chosen zone, and the only role is in zone 1.
            Assert.Empty(s.getUserServerList());
        }
    }

    [Fact]
    public void A_tap_on_a_zone_tab_chooses_it_and_lists_its_kingdoms_and_the_current_lord_is_drawn_disabled()
    {
        var (w, s) = Open();
        using (w)
        {
            w.RunFor(1f);
            // Tabs are named after their zone number, so "1" stands for cross_zone 1.
            Assert.Equal("1", s.m_toggleEx.currentTabName);
            var roleRow = s.xWidget<Game.ui.list.XList>("UserServerList")[0].Owner;
            Assert.False(roleRow.GetComponent<Engine.Ui.UIButton>().IsEnabled);
            // A real tap, not an assignment to curCross, so the way from the tab to the zone and
            // its kingdoms is covered as well.
            w.Tap(s.m_toggleEx.Owner.FindChild("2"));
            Assert.Equal(2, s.curCross);
            Assert.Equal("2", s.m_toggleEx.currentTabName);
            Assert.Equal(new[] { "K10" }, s.ZoneKingdoms().Select(k => k.GetString("front_id")));
            Assert.Equal(Engine.Ui.UIButtonState.Pressed, s.m_toggleEx.Owner.FindChild("2").GetComponent<Engine.Ui.UIButton>().State);
            Assert.NotEqual(Engine.Ui.UIButtonState.Pressed, s.m_toggleEx.Owner.FindChild("1").GetComponent<Engine.Ui.UIButton>().State);
        }
    }

    [Theory]
    [InlineData(6, "toast:msg_ban_testServ")]
    [InlineData(7, "screen:NewRoleUI")]
    [InlineData(8, "screen:MessageBox")]
    public void A_kingdom_choice_switches_asks_or_sends_to_the_application(int kid, string outcome)
    {
        var (w, s) = Open();
        using (w)
        {
            // With a role in kingdom 6 the choice counts as a switch instead of a new lord, and
            // the switch is then refused with the toast.
            if (kid == 6) s.userServerList.Add(JsonTree.Create("back_id", 6, "front_id", "K6"));
            s.ChooseKingdom(s.serverList.First(k => k.GetInt("kid") == kid));
            var (kind, name) = (outcome.Split(':')[0], outcome.Split(':')[1]);
            // Accepts the localized text or the bare key, so the check does not depend on loaded
            // texts.
            if (kind == "toast") Assert.Contains(w.Screens.Toasts, t => t.msg == Game.core.localization.Localization.Get(name) || t.msg == name);
            else Assert.Contains(w.Screens.Shown, x => x.name == name);
            if (kid == 7) Assert.Contains(w.Screens.Toasts, t => t.msg == "creat_keine_role");
        }
    }

    // K8 takes a new lord; K6 is a test kingdom closed to players, so confirming it switches nowhere
    [Theory]
    [InlineData(8, 1)]
    [InlineData(6, 0)]
    public void Confirming_a_new_lord_reports_it_once_its_sign_in_follows(int kid, int reported)
    {
        var (w, s) = Open();
        using (w)
        {
            var created = 0;
            // Uses the bus that is already there, or creates one, so that the screen and this
            // listener share it.
            var bus = Game.core.root.GlobalManager.eventService ??= w.Desktop.AddComponent<Game.core.events.EventController>();
            bus.SetEventListener("role_create", null, _ => created++);
            s.ChooseKingdom(s.serverList.First(k => k.GetInt("kid") == kid));
            w.Step();
            // Choosing alone must not arm the report: a "role_login" before the box is confirmed
            // leaves the count at 0.
            bus.FireEvent("role_login", JsonTree.Empty);
            Assert.Equal(0, created);
            w.Click("MessageBox", "btnList/0");
            w.Step(2);
            Assert.Equal(0, created);
            bus.FireEvent("role_login", JsonTree.Empty);
            // The first "role_login" after the confirmation uses up the report, so kingdom 8 ends
            // at 1, not 2.
            bus.FireEvent("role_login", JsonTree.Empty);
            Assert.Equal(reported, created);
        }
    }

    [Fact]
    public void An_accepted_application_opens_a_locked_kingdom()
    {
        var (w, s) = Open();
        using (w)
        {
            // The reply's accept list is empty, so it is replaced here. An entry for kingdom 7
            // outweighs its lock_reg, and the choice goes on to the message box.
            s.accept = new List<int> { 7 };
            s.ChooseKingdom(s.serverList.First(k => k.GetInt("kid") == 7));
            Assert.DoesNotContain(w.Screens.Shown, x => x.name == "NewRoleUI");
            Assert.Contains(w.Screens.Shown, x => x.name == "MessageBox");
        }
    }

    /// <summary>A drag that starts in the gap between the two columns of kingdoms scrolls the list as one on a row does.</summary>
    [Fact]
    public void A_drag_from_the_gap_between_the_columns_scrolls_the_kingdoms()
    {
        using var w = new TestWorld(ui: true, fixedText: true);
        // The tables are shared statics: they are reset before the test and again in the finally
        // block, so that a failed check does not leave them changed for others.
        TestWorld.ResetTables();
        try
        {
            var s = w.OpenState(UISelectServer.UI_NAME, "battlefields", 5);
            var list = Game.ui.widgets.WidgetFind.Deep(s, "ServerList").GetComponent<Game.ui.list.XList>();
            var (a, b) = (list[0].Owner.Transform.Position, list[1].Owner.Transform.Position);
            // Equal heights show that the first two rows lie side by side, which puts their
            // midpoint in the gap between the columns.
            Assert.Equal(a.Y, b.Y, 1);
            var view = Game.ui.widgets.WidgetFind.Deep(s, "ServerListView");
            var before = view.Transform.LocalPosition.Y;
            // up the screen: the list moves up to show the kingdoms below and stays there
            w.DragAt((a + b) / 2f, new System.Numerics.Vector2(0f, 120f));
            // Gives the list time to spring back if it is going to; only a lasting move of more
            // than 30 passes.
            w.Step(30);
            Assert.True(view.Transform.LocalPosition.Y > before + 30f, $"the list stands at {view.Transform.LocalPosition.Y}, from {before}");
        }
        finally { TestWorld.ResetTables(); }
    }
}
