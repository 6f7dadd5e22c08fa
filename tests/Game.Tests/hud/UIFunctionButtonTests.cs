/*
 * Covers the static dispatch OpenWindow and the look of a single button. The dispatch tests read
 * the screens, toasts and service requests that the test world records. The look tests clone
 * UIFunctionButton.Element under an opened HUD, activate the clone and call SetButton, often
 * several times on one object, because list buttons are reused and must not carry anything over
 * from the previous feature. Feature tables have to be in place before the HUD opens or the button
 * is set, since captions, icons and locks are taken from them.
 */
using Game.gameplay.activity.tasks;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.activity;
using Game.hud;
using Game.ui.list;

namespace Game.Tests.hud;

/// <summary>One function button: the dispatch's guards and the red point a reused button gets back.</summary>
public class UIFunctionButtonTests
{
    [Fact]
    public void The_dispatch_refuses_while_guiding_shows_the_unlock_tip_for_locked_features_and_opens_the_rest()
    {
        using var h = new HudWorld();
        h.Table("f_funtion_unlock_h5", HudWorld.FeatureTable);
        // This flag is static and outlives the window call, so it is cleared again before the
        // remaining dispatches, which would otherwise be refused as well.
        TaskController._isGuiding = true;
        UIFunctionButton.OpenWindow("MORE", null);
        Assert.DoesNotContain(h.W.Screens.Shown, s => s.name == "OtherUI");
        TaskController._isGuiding = false;
        // The row for "LOCKED" demands lord_lv 99, out of reach in this world, so the only result
        // is one toast.
        UIFunctionButton.OpenWindow("LOCKED", null);
        Assert.Single(h.W.Screens.Toasts);
        UIFunctionButton.OpenWindow("MORE", null);
        Assert.Contains(h.W.Screens.Shown, s => s.name == "OtherUI");
        // without a third quick pack "H10" asks for nothing; "H23" asks the centre for its packs
        UIFunctionButton.OpenWindow("H10", null);
        Assert.DoesNotContain(h.W.Services.Asked, a => a.action == "ShopAction.buyDiamondView");
        UIFunctionButton.OpenWindow("H23", null);
        // Exactly one request is expected, so this also confirms that "H10" sent none before it.
        Assert.Single(h.W.Services.Asked, a => a.action == "ShopAction.buyDiamondView");
        UIFunctionButton.OpenWindow("BACK", null);
        Assert.DoesNotContain(h.W.Screens.Shown, s => s.name == "NewServerTipsUI");
    }

    [Fact]
    public void The_dispatch_opens_nothing_while_an_alliance_building_is_being_placed()
    {
        using var h = new HudWorld();
        h.Table("f_funtion_unlock_h5", HudWorld.FeatureTable);
        h.Open();
        // The dispatch looks at which screens are open, so the placing screen has to be up before
        // the call; "MORE" is used because it does open its screen when nothing blocks it, as the
        // test above shows.
        h.W.Open("TerritoryBuildingUI");
        Assert.True(h.W.IsOpen("TerritoryBuildingUI"));
        UIFunctionButton.OpenWindow("MORE", null);
        Assert.DoesNotContain(h.W.Screens.Shown, s => s.name == "OtherUI");
    }

    // a locked feature says so before it is tapped: its padlock over its greyed picture; a reused button that is
    // now set to an unlocked feature drops both
    [Fact]
    public void A_locked_features_button_shows_its_padlock_and_an_unlocked_ones_does_not()
    {
        using var h = new HudWorld();
        h.Table("f_funtion_unlock_h5", HudWorld.FeatureTable);
        var hud = h.Open();
        var o = XList.Clone(UIFunctionButton.Element(), hud.Owner);
        o.SetActive(true);
        var b = o.GetComponent<UIFunctionButton>();
        var padlock = o.FindChild("lock");
        Assert.Equal(UIFunctionButton.LockSprite, padlock.GetComponent<UISprite>().SpriteName);
        // Locked comes first and unlocked second on the same button: the reverse order would pass
        // even if the padlock and the grey were never taken off.
        b.SetButton("LOCKED", (int)UIdir.BOTTOM);
        Assert.True(padlock.ActiveSelf, "a locked feature without its padlock");
        Assert.True(o.FindChild("Icon").GetComponent<UISprite>().IsGrey);
        b.SetButton("T1", (int)UIdir.BOTTOM);
        Assert.False(padlock.ActiveSelf, "an unlocked feature with a padlock");
        Assert.False(o.FindChild("Icon").GetComponent<UISprite>().IsGrey);
    }

    [Fact]
    public void A_reused_button_gets_its_point_back_after_the_hired_queue_moved_it()
    {
        using var h = new HudWorld();
        // The second queue is active for another hour and has no work on it, its time being 0.
        h.Props.SetObject("maincity.queue.2", JsonTree.Create("active_time", h.ServerNow + 3600, "time", 0, "build_idu", "1"));
        var hud = h.Open();
        var o = XList.Clone(UIFunctionButton.Element(), hud.Owner);
        o.SetActive(true);
        var b = o.GetComponent<UIFunctionButton>();
        var point = o.FindChild("point");
        // The resting position is taken before anything moves the point, as it is the value the
        // reused button has to return to.
        var home = point.Transform.LocalPosition;
        hud.SetFunctionButtonId(b, "BUILD_HIRE", UIdir.LEFT);
        // Swaps the point's sprite and displaces it for the hire button; the sprite check makes
        // sure the change really took place before the reset is tested.
        b.MovePointForHire();
        Assert.Equal("image_z", point.GetComponent<UISprite>().SpriteName);
        b.SetButton("PAYMENT", (int)UIdir.LEFT);
        Assert.Equal(("red_point", home), (point.GetComponent<UISprite>().SpriteName, point.Transform.LocalPosition));
        // A tween left running would carry the point away again on later frames, even though its
        // position is right at this moment.
        Assert.False(point.GetComponent<TweenPosition>().Enabled);
    }

    /// <summary>
    /// The side is the icon's full width without a countdown, which depends on the edge the button
    /// belongs to: 55 on the left, 76 at the bottom.
    /// </summary>
    [Theory]
    [InlineData(UIdir.LEFT, 55)]
    [InlineData(UIdir.BOTTOM, 76)]
    public void A_timed_button_lifts_its_icon_clear_of_the_countdown_and_restores_it_when_the_time_is_gone(UIdir dir, int side)
    {
        using var h = new HudWorld();
        h.Table("f_funtion_unlock_h5", HudWorld.FeatureTable);
        var hud = h.Open();
        var o = XList.Clone(UIFunctionButton.Element(), hud.Owner);
        o.SetActive(true);
        var b = o.GetComponent<UIFunctionButton>();
        hud.SetFunctionButtonId(b, "T1", dir);
        var icon = o.FindChild("Icon").GetComponent<UISprite>();
        var band = o.FindChild("ActiveTime").GetComponent<UIWidget>();
        (float lo, float hi) Span(UIWidget w) => (w.WorldCorners.Min(p => p.Y), w.WorldCorners.Max(p => p.Y));
        // A countdown can be set as seconds or as ready-made text, and both must lift the icon.
        // The two run on one button, so the second also starts from what the first restored.
        foreach (var timed in new Action[] { () => b.SetActiveTime(3600, null, false, null), () => b.SetActiveTimeText("6d 23:59:58") })
        {
            timed();
            // Half a unit of overlap is tolerated for rounding.
            Assert.True(Span(icon).lo >= Span(band).hi - 0.5f, $"icon {Span(icon)} over the band {Span(band)}");
            // a second countdown keeps the lifted size, and the end of the time brings the icon back whole
            timed();
            // Were the second call to remember the already lifted size as the normal one, ending
            // the time would leave the icon small and the width below would miss the expected
            // side.
            b.SetActiveTime(0, null, false, null);
            Assert.Equal((side, 0f), ((int)icon.Width, icon.Transform.LocalPosition.Y));
        }
    }

    [Fact]
    public void A_button_without_a_name_shows_no_band_and_a_reused_one_no_stale_name()
    {
        using var h = new HudWorld();
        h.Table("f_funtion_unlock_h5", "{\"T1\":{\"type_mobile\":[1],\"direction\":1,\"weight\":1,\"name\":\"word_more\"},\"X_MAS\":{\"type_mobile\":[1],\"direction\":4,\"weight\":36,\"name\":\"word_X_MAS\"}}");
        // The item's value becomes part of the sprite name, so XMS_TREE leads to btn_XMS_TREE
        // below.
        h.Props.SetObject("christmasView", JsonTree.Create("christmas_item", "XMS_TREE"));
        var hud = h.Open();
        var o = XList.Clone(UIFunctionButton.Element(), hud.Owner);
        o.SetActive(true);
        var b = o.GetComponent<UIFunctionButton>();
        bool Shown(string child) => o.FindChild(child).ActiveSelf;
        b.SetButton("T1", (int)UIdir.LEFT);
        Assert.Equal((true, true, true), (Shown("IconName"), Shown("LabName"), Shown("BG")));
        Assert.NotEqual(string.Empty, o.FindChild("LabName").GetComponent<UILabel>().Text);
        // "GIFT" has no row in this table and so no caption. Going from T1 to GIFT and back checks
        // both directions: name, label and backing disappear together and return together.
        b.SetButton("GIFT", (int)UIdir.LEFT);
        Assert.Equal((false, false, false), (Shown("IconName"), Shown("LabName"), Shown("BG")));
        b.SetButton("T1", (int)UIdir.LEFT);
        Assert.Equal((true, true, true), (Shown("IconName"), Shown("LabName"), Shown("BG")));
        // the event item's picture bears no name, so the event button keeps its feature's caption
        b.SetButton("X_MAS", (int)UIdir.LEFT);
        Assert.Equal("btn_XMS_TREE", o.FindChild("Icon").GetComponent<UISprite>().SpriteName);
        Assert.Equal(Game.core.localization.Localization.Get("word_X_MAS"), o.FindChild("LabName").GetComponent<UILabel>().Text);
        Assert.True(Shown("LabName"));
    }

    // an event whose theme or item has no art of its own, or whose theme has no name, shows the common look
    [Theory]
    [InlineData("THEME_ACTIVITY", "themeActivity.theme_id", "X_MAS", "word_THEME_ACTIVITY", "btn_X_MAS", "Christmas")]
    [InlineData("THEME_ACTIVITY", "themeActivity.theme_id", "T999", "word_THEME_ACTIVITY", UIFunctionButton.ThemeIconFallback, "Festival")]
    [InlineData("X_MAS", "christmasView.christmas_item", "XMS_TREE", "word_X_MAS", "btn_XMS_TREE", "Christmas")]
    [InlineData("X_MAS", "christmasView.christmas_item", "NO_SUCH_ITEM", "word_X_MAS", UIFunctionButton.ItemIconFallback, "Christmas")]
    [InlineData("GLAMOUR", "charmerView.glamor_item", "NO_SUCH_ITEM", "word_X_MAS", UIFunctionButton.ItemIconFallback, "Christmas")]
    public void An_event_button_without_its_own_art_or_name_falls_back_to_the_common_one(string id, string path, string value, string name, string icon, string caption)
    {
        using var h = new HudWorld();
        EnglishTexts.Load();
        // HudWorld installs a lookup that echoes the key. It has to be removed here, or the
        // captions would read "word_X_MAS" instead of "Christmas".
        h.W.Services.Texts = null;
        h.Table("f_funtion_unlock_h5", "{\"" + id + "\":{\"type_mobile\":[1],\"direction\":4,\"weight\":35,\"icon\":\"btn_101\",\"name\":\"" + name + "\",\"open\":1}}");
        h.Props.SetString(path, value);
        var hud = h.Open();
        var o = XList.Clone(UIFunctionButton.Element(), hud.Owner);
        o.SetActive(true);
        o.GetComponent<UIFunctionButton>().SetButton(id, (int)UIdir.RIGHT);
        var label = o.FindChild("LabName");
        // Icon and caption fall back separately. Theme X_MAS has its own art and name, so it reads
        // "Christmas" although the row says word_THEME_ACTIVITY; theme T999 has neither and takes
        // the fallback icon with the row's "Festival". An unknown item changes only the icon,
        // since item captions come from the row.
        Assert.Equal((icon, caption, true), (o.FindChild("Icon").GetComponent<UISprite>().SpriteName, label.GetComponent<UILabel>().Text, label.ActiveSelf));
        // the theme's lettering comes in the player's language from the theme's atlas, the common one where the theme has none
        if (id == "THEME_ACTIVITY")
            Assert.Equal(value == "X_MAS" ? "word_X_MAS_English" : "word_ThemeA_English", o.FindChild("IconName").GetComponent<UISprite>().SpriteName);
    }

    [Fact]
    public void The_citys_own_bonus_button_looks_and_reads_as_the_bonus_button()
    {
        using var h = new HudWorld();
        // Only "INCREASE" has a row, so the icon and caption asserted below can reach "INCREASE1"
        // from no other entry.
        h.Table("f_funtion_unlock_h5", "{\"INCREASE\":{\"type_mobile\":[1],\"direction\":3,\"weight\":1,\"icon\":\"btn_INCREASE\",\"name\":\"word_INCREASE\"}}");
        var hud = h.Open();
        var o = XList.Clone(UIFunctionButton.Element(), hud.Owner);
        o.SetActive(true);
        // "INCREASE1" has no row of its own: without one it stood captionless over the city
        o.GetComponent<UIFunctionButton>().SetButton("INCREASE1", (int)UIdir.LEFT);
        Assert.Equal("btn_INCREASE", o.FindChild("Icon").GetComponent<UISprite>().SpriteName);
        Assert.True(o.FindChild("LabName").ActiveSelf);
        Assert.Equal(Game.core.localization.Localization.Get("word_INCREASE"), o.FindChild("LabName").GetComponent<UILabel>().Text);
    }

    [Theory]
    [InlineData("extraLabel")]     // the march count of the world map's march button
    [InlineData("ActiveTime/time")]
    public void A_text_beside_the_name_stays_clear_of_it(string other)
    {
        using var w = new TestWorld(ui: true);
        // The template itself is measured, without a HUD or SetButton, so the check concerns the
        // built-in layout alone.
        var o = UIFunctionButton.Element();
        (float low, float high) Span(string path)
        {
            // the label's centre in the button: the offsets of every object on its path
            float y = 0f;
            var c = o;
            foreach (var part in path.Split('/'))
            {
                // Offsets add up along the path: for "ActiveTime/time" the centre is the band's
                // offset plus the label's own. Every part must be a direct child of the one
                // before.
                c = c.FindChild(part);
                y += c.Transform.LocalPosition.Y;
            }
            var l = c.GetComponent<UILabel>();
            // The text is written before the height is read, so an empty label is not what gets
            // measured.
            l.Text = "0/1 March";
            return (y - l.Height / 2f, y + l.Height / 2f);
        }
        var name = Span("LabName");
        var text = Span(other);
        // Lying wholly above or wholly below the name both count as clear, and touching edges are
        // allowed.
        Assert.True(text.low >= name.high || text.high <= name.low, $"{other} spans {text} over the name's {name}");
    }

    [Fact]
    public void The_search_feature_hands_its_callback_to_the_search_panel_so_the_caller_can_wait_on_it()
    {
        using var h = new HudWorld();
        var called = 0;
        UIFunctionButton.OpenWindow("SEARCH", () => called++);
        Assert.Contains(h.W.Screens.Shown, s => s.name == Game.gameplay.world.tile.UISearchResPanelNew.UI_NAME);
        // No frame is stepped between the call and this check, so the callback has to run within
        // OpenWindow, and only once.
        Assert.Equal(1, called);
    }
}
