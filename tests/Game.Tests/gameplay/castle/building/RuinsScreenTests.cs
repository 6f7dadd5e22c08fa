/*
 * Covers composing crystals into higher levels, the prompt for a ruins, and the ruins screen where
 * a ruins is activated and crystals are set. World builds the city with the ruins tables and
 * controllers, Bag and Ruins write the state a test needs, and the screen is opened after that
 * because it reads this state as it opens. Compose results are handed straight to OnComposed, and
 * time is then run forward to follow the animation. Only the activation test, in Requests, waits
 * for the test server.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle;
using Game.gameplay.castle.building;
using Game.gameplay.castle.item;
using Game.Tests.net.http;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The crystal compose screen, the unlock prompt and the ruins crystal screen over the fixture ruins.</summary>
public class RuinsScreenTests
{
    private const long T = BuildingScene.Now;

    /// <summary>
    /// Given a world, the city is built inside it, which lets the request test share the world of
    /// its HTTP environment; without one a new city is made. The ruins tables are loaded before
    /// MiraclesController is added.
    /// </summary>
    private static TestWorld World(TestWorld w = null)
    {
        var b = w?.WithCity() ?? BuildingScene.City();
        foreach (var t in new[] { "ruins_unlock", "ruins_gem", "building_buff" }) ConfigManager.m_scripts[t] = TestWorld.ContentTable(t);
        b.Actor.AddComponent<GuideController>();
        // Drops the fixture's ruins state, so a ruins counts as inactive until a test writes a
        // view for it.
        b.Props.Remove("ruinsView");
        // The kid here has to match the lord.k written below.
        b.Props.SetObject("serverInfo", JsonTree.Parse("""{"server":[{"kid":1,"start_time":0}]}"""));
        b.Props.SetInt("lord.k", 1);
        b.Actor.AddComponent<MiraclesController>();
        GlobalManager.IS_NEW_MAP = true;
        b.Step();
        return b;
    }

    /// <summary>
    /// Sets the count rather than adding to it, and writes the property directly.
    /// </summary>
    private static void Bag(TestWorld b, string id, int n) => b.Props.SetInt64("bagView.item_list." + id, n);

    /// <summary>
    /// The slot must be a number in text form, as it is parsed. A view for slot 52 is stored under
    /// ruins "2", for any other slot under "1". Without a view the building stands but its ruins
    /// stays inactive; the tests' views carry "t" to make it active and "1" and "2" for the
    /// crystals set in its positions.
    /// </summary>
    private static void Ruins(TestWorld b, string slot, string id, int lv, JsonTree view = null)
    {
        b.Props.SetSubJsonTree("maincity.building_list." + slot, JsonTree.Create("build_idu", int.Parse(slot), "build_id", id, "build_lv", lv));
        if (view != null) b.Props.SetSubJsonTree("ruinsView." + (slot == "52" ? "2" : "1"), view);
    }

    // ---------- compose ----------

    [Theory]
    [InlineData("RUIN1_3", "castle_tipsB3", false)]
    [InlineData("RUIN1_0", null, false)]
    [InlineData("RUIN1_4", null, false)]
    [InlineData("RUIN1_1", null, true)]
    public void Compose_opens_below_the_top_level_only(string gem, string toast, bool opens)
    {
        // Level 3 is the top and is refused with a toast. Levels 0 and 4 do not open the screen
        // either; their null toast means the messages are not checked.
        using var b = World();
        UIRuinsCrystalCompose.Show(gem);
        b.Step();
        Assert.Equal(opens, UIMgr.IsUIActive(UIRuinsCrystalCompose.UI_NAME));
        if (toast != null) Assert.Contains(toast, b.Services.Messages);
    }

    /// <summary>
    /// Four crystals make one of the next level, so level 3 costs sixteen of level 1: 9 / 4 gives
    /// 2, 17 / 16 gives 1 and 3 / 4 gives 0. The number starts at the maximum, and when nothing can
    /// be made the minimum falls to 0 as well.
    /// </summary>
    [Theory]
    // 9 of level 1 into level 2: 1 to 2, starting at 2; 17 into level 3: 1 to 1; 3 held: nothing to make
    [InlineData(9, "RUIN1_2", 1, 2, 2)]
    [InlineData(17, "RUIN1_3", 1, 1, 1)]
    [InlineData(3, "RUIN1_2", 0, 0, 0)]
    public void The_number_runs_to_what_the_stock_makes(int held, string target, int min, int max, int number)
    {
        using var b = World();
        Bag(b, "RUIN1_1", held);
        var c = b.Open<UIRuinsCrystalCompose>(UIRuinsCrystalCompose.UI_NAME, JsonTree.Create("gem_id", "RUIN1_1"));
        // Source and target are set by hand after opening, so that a target two levels up can be
        // tried; UpdateNum then works the range out anew.
        c.m_gem_id = "RUIN1_1";
        c.m_gem_nextLv_id = target;
        c.UpdateNum();
        Assert.Equal((min, max, number), (c.m_xNumCtrl.Min, c.m_xNumCtrl.Max, c.m_xNumCtrl.Number));
    }

    [Fact]
    public void The_product_carries_the_number_the_stepper_makes()
    {
        using var b = World();
        Bag(b, "RUIN1_1", 9);
        var c = b.Open<UIRuinsCrystalCompose>(UIRuinsCrystalCompose.UI_NAME, JsonTree.Create("gem_id", "RUIN1_1"));
        var product = BuildingUi.Find(c.Owner, "GemView/center").GetComponent<XRynViewBox>();
        Assert.Equal(("RUIN1_2", 2), (product.m_itemId, product.m_iCount));
        // Changing the number must reach the product at once, as no frame is stepped before the
        // check.
        c.m_xNumCtrl.Number = 1;
        Assert.Equal(1, product.m_iCount);
    }

    /// <summary>
    /// A target of level 3 needs 4 x 4 = 16 of level 1. With 15 the second tap falls back to the
    /// next level, RUIN1_2.
    /// </summary>
    [Theory]
    [InlineData(16, "RUIN1_3")]
    [InlineData(15, "RUIN1_2")]
    public void Tapping_the_source_again_keeps_a_higher_target_only_while_the_stock_makes_it(int held, string target)
    {
        using var b = World();
        Bag(b, "RUIN1_1", held);
        var c = b.Open<UIRuinsCrystalCompose>(UIRuinsCrystalCompose.UI_NAME, JsonTree.Create("gem_id", "RUIN1_1"));
        c.m_gem_nextLv_id = "RUIN1_3";
        c.GemOnClick("RUIN1_1");
        Assert.Equal(target, c.m_gem_nextLv_id);
    }

    [Fact]
    public void The_strip_lists_crystals_of_both_ruins_held_four_times_highest_first()
    {
        // RUIN1_2 is held only three times and is left out. RUIN2_2 comes first for its higher
        // level, not for its larger count.
        using var b = World();
        Bag(b, "RUIN1_1", 4);
        Bag(b, "RUIN2_2", 5);
        Bag(b, "RUIN1_2", 3);
        Assert.Equal(new[] { "RUIN2_2", "RUIN1_1" }, UIRuinsCrystalCompose.Candidates());
    }

    [Fact]
    public void Closing_during_the_animation_puts_the_result_in_the_bag_once()
    {
        using var b = World();
        Bag(b, "RUIN1_1", 8);
        var c = b.Open<UIRuinsCrystalCompose>(UIRuinsCrystalCompose.UI_NAME, JsonTree.Create("gem_id", "RUIN1_1"));
        // Starts the animation with the result still pending; the mask is up while it runs.
        c.OnComposed(JsonTree.Create("gemAft", JsonTree.Create("RUIN1_2", 2)));
        Assert.True(BuildingUi.IsShown(c.Owner, "Mask"));
        UIMgr.CloseUI(UIRuinsCrystalCompose.UI_NAME);
        b.Step();
        Assert.Equal(2, RynItemController.GetItemCount("RUIN1_2"));
        // Runs past the animation's normal end, to show that nothing left over from it adds the
        // result a second time.
        b.RunFor(1f);
        Assert.Equal(2, RynItemController.GetItemCount("RUIN1_2"));
    }

    [Fact]
    public void The_animation_hands_the_result_to_the_bag_and_redraws()
    {
        using var b = World();
        Bag(b, "RUIN1_1", 8);
        var c = b.Open<UIRuinsCrystalCompose>(UIRuinsCrystalCompose.UI_NAME, JsonTree.Create("gem_id", "RUIN1_1"));
        c.OnComposed(JsonTree.Create("gemAft", JsonTree.Create("RUIN1_2", 2)));
        // The result must not be in the bag before the animation ends, or the count would change
        // while the crystals still fly.
        Assert.Equal(0, RynItemController.GetItemCount("RUIN1_2"));
        b.RunFor(1f);
        Assert.Equal(2, RynItemController.GetItemCount("RUIN1_2"));
        Assert.False(BuildingUi.IsShown(c.Owner, "Mask"));
        // The pending result is cleared once it has been handed over.
        Assert.Null(c.m_gemAft);
    }

    [Fact]
    public void The_strip_shows_each_crystal_s_count_and_marks_the_chosen_one()
    {
        using var b = World();
        Bag(b, "RUIN1_1", 9);
        Bag(b, "RUIN1_2", 5);
        var c = b.Open<UIRuinsCrystalCompose>(UIRuinsCrystalCompose.UI_NAME, JsonTree.Create("gem_id", "RUIN1_1"));
        b.Step();
        var list = BuildingUi.Find(c.Owner, "GemList");
        Assert.Equal(("9", "5"), (BuildingUi.GetText(list.FindChild("RUIN1_1"), "vb/Text/Lbl"), BuildingUi.GetText(list.FindChild("RUIN1_2"), "vb/Text/Lbl")));
        Assert.True(BuildingUi.IsShown(list.FindChild("RUIN1_1"), "vb/Text/Lbl"));
        // The mark is checked against the screen's own choice instead of an assumed one, and the
        // other crystal must then carry none.
        var chosen = c.m_gem_id;
        Assert.True(BuildingUi.IsShown(list.FindChild(chosen), "selected"), chosen + " carries no mark");
        Assert.False(BuildingUi.IsShown(list.FindChild(chosen == "RUIN1_1" ? "RUIN1_2" : "RUIN1_1"), "selected"));
    }

    [Fact]
    public void Composing_flies_the_sources_into_the_target_under_a_light_and_puts_them_back()
    {
        using var b = World();
        Bag(b, "RUIN1_1", 8);
        var c = b.Open<UIRuinsCrystalCompose>(UIRuinsCrystalCompose.UI_NAME, JsonTree.Create("gem_id", "RUIN1_1"));
        var place = BuildingUi.Find(c.Owner, "GemView/place1");
        // The resting place is noted before composing, as the animation moves this very object.
        var home = place.Transform.LocalPosition;
        var centre = BuildingUi.Find(c.Owner, "GemView/center").Transform.LocalPosition;
        c.OnComposed(JsonTree.Create("gemAft", JsonTree.Create("RUIN1_2", 2)));
        // The light is not there at the start. By 0.6 seconds it is on and the source has arrived;
        // a further second later it is off and the source is back.
        Assert.False(BuildingUi.IsShown(c.Owner, "GemView/light"));
        b.RunFor(0.6f);
        Assert.True(BuildingUi.IsShown(c.Owner, "GemView/light"));
        Assert.True(System.Numerics.Vector3.Distance(place.Transform.LocalPosition, centre) < 1f, "the source did not reach the target");
        b.RunFor(1f);
        Assert.False(BuildingUi.IsShown(c.Owner, "GemView/light"));
        Assert.Equal(home, place.Transform.LocalPosition);
    }

    [Fact]
    public void Confirming_the_prompt_closes_it_then_calls_back_and_the_close_button_does_not()
    {
        using var b = World();
        var calls = new List<bool>();
        // The callback records whether the prompt is still active when it runs. The recorded false
        // shows that the prompt closes first, so a callback may open another screen without the
        // prompt in its way.
        UIMgr.ShowUI(UIRuinsPrompt.UI_NAME, JsonTree.Create("ruins_id", "1", "cb", (UIEventCallback)(_ => calls.Add(UIMgr.IsUIActive(UIRuinsPrompt.UI_NAME)))));
        b.Step();
        var p = UIMgr.s_instance.FindUI(UIRuinsPrompt.UI_NAME);
        Game.ui.helpers.CommonUi.Click(BuildingUi.Find(p, "btnList/0"));
        Assert.Equal(new[] { false }, calls);
        UIMgr.ShowUI(UIRuinsPrompt.UI_NAME, JsonTree.Create("ruins_id", "1", "cb", (UIEventCallback)(_ => calls.Add(true))));
        b.Step();
        Game.ui.helpers.CommonUi.Click(BuildingUi.Find(UIMgr.s_instance.FindUI(UIRuinsPrompt.UI_NAME), "Close"));
        // The second prompt's callback would have added an entry, so a single one shows that the
        // close button did not call it.
        Assert.Single(calls);
    }

    [Fact]
    public void The_prompt_stands_under_the_castle_finished_message_and_ends_under_its_button()
    {
        using var b = World();
        UIMgr.ShowUI(UIRuinsPrompt.UI_NAME, JsonTree.Create("ruins_id", "1"));
        UIMgr.ShowMessage("Level 2 Castle is finished");
        // Both the prompt and the message need to be laid out before their corners are measured.
        b.Step(3);
        var prompt = UIMgr.s_instance.FindUI(UIRuinsPrompt.UI_NAME);
        // a widget's lowest and highest design y
        (float lo, float hi) Span(Engine.Ui.UIWidget w)
        {
            // Corners are turned from world to design coordinates, so widgets of different screens
            // can be compared directly.
            var ys = w.WorldCorners.Select(c => UIMgr.UIWorldPosToDesktopPos(c).Y).ToList();
            return (ys.Min(), ys.Max());
        }
        var title = Span(BuildingUi.Find(prompt, "title").GetComponent<Engine.Ui.UILabel>());
        var toast = b.Screen<Game.ui.tips.UIAutoHiddenMessage>(Game.ui.tips.UIAutoHiddenMessage.UI_NAME);
        Assert.Equal("Level 2 Castle is finished", toast.m_msg_list[0].Label.Text);
        var line = toast.m_msg_list[0].MsgGo;
        var band = Span(line.FindChild("bg").GetComponent<Engine.Ui.UISprite>());
        // the title's box against the toast's band: one wholly above the other
        Assert.True(title.lo >= band.hi || title.hi <= band.lo, $"the title {title} lies under the toast {band}");
        // the whole frame stands clear of the toast's band, and ends under its button
        var frame = Span(BuildingUi.Find(prompt, "UI").GetComponent<Engine.Ui.UISprite>());
        Assert.True(frame.hi <= band.lo || frame.lo >= band.hi, $"the frame {frame} lies under the toast {band}");
        var go = Span(BuildingUi.Find(prompt, "btnList/0").GetComponent<Engine.Ui.UIWidget>());
        var message = Span(BuildingUi.Find(prompt, "Message").GetComponent<Engine.Ui.UIWidget>());
        // The gap runs from the message's lower edge to the button's upper edge. A value below
        // zero would mean that they overlap.
        Assert.InRange(message.lo - go.hi, 10f, 40f);
        Assert.InRange(go.lo - frame.lo, 10f, 40f);
        // the close stands where the road taps it
        var close = Span(BuildingUi.Find(prompt, "Close").GetComponent<Engine.Ui.UIWidget>());
        // CloseAt is a constant apart from the layout, so moving the button without it, or it
        // without the button, fails here.
        Assert.InRange(UIRuinsPrompt.CloseAt.Y, close.lo, close.hi);
    }

    // ---------- the ruins screen ----------

    private static UIRuinsCrastall Screen(TestWorld b, JsonTree ps)
    {
        // Opens the screen and steps two frames, so that tests read it after its first updates.
        var s = b.Open<UIRuinsCrastall>(UIRuinsCrastall.UI_NAME, ps);
        b.Step(2);
        return s;
    }

    [Fact]
    public void Using_a_crystal_from_the_bag_opens_the_second_ruins_at_its_slot()
    {
        using var b = World();
        Bag(b, "RUIN2_1", 1);
        RynItemController.bagUseItem("RUIN2_1", 0, null, false);
        // Single also fails if the screen was shown twice. The crystal's id alone has to lead to
        // ruins 2, its slot 52 and the crystal page.
        var shown = b.Services.Shown.Single(x => x.ui == UIRuinsCrastall.UI_NAME).ps;
        Assert.Equal(("2", "CrystalBtn", "52"), (shown.GetString("ruins_id"), shown.GetString("toggle"), shown.GetString("build_idu")));
    }

    [Fact]
    public void Each_ruins_has_a_picture_of_its_own_when_active_and_when_not()
    {
        var icons = Game.Tests.ui.art.ShippedArt.Icons();
        var looks = new List<Engine.Rendering.IconLook>();
        // Goes through the table's rows instead of fixed ids, so a row added to the table is
        // checked too.
        foreach (var row in TestWorld.ContentTable("ruins_unlock").Values.OfType<JsonTree>())
            foreach (var col in new[] { "tex1", "tex2" })
            {
                var look = icons.Resolve("texture/ruins/" + row.GetString(col));
                Assert.False(string.IsNullOrEmpty(look?.Icon), row.GetString(col) + " has no picture");
                looks.Add(look);
            }
        // Looks are compared across all rows and both columns, so two ruins sharing a picture fail
        // as surely as one ruins with the same picture for both states.
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    [Fact]
    public void The_ruins_picture_is_its_shipped_texture_at_that_texture_s_own_size()
    {
        using var b = World();
        // No view is given, so the ruins is inactive and the "_off" texture is expected.
        Ruins(b, "52", "B52", 1);
        var s = Screen(b, JsonTree.Create("build_idu", "52"));
        var t = BuildingUi.Find(s.Owner, "ContainerTop/Ruins/tex_ruins").GetComponent<Engine.Ui.UITexture>();
        Assert.Equal("texture/ruins/ruins_2_off", t.TextureName);
        var shipped = Game.core.resource.ResourceManager.LoadTexture(t.TextureName);
        // Checked first because the comparisons below would also pass if both sizes were zero.
        Assert.True(shipped.width > 0 && shipped.height > 0, "the shipped picture's header gives its size");
        Assert.Equal((shipped.width, shipped.height), (t.TextureWidth, t.TextureHeight));
        Assert.Equal((shipped.width, shipped.height), (t.Width, t.Height));
    }

    [Fact]
    public void Opening_by_slot_alone_shows_that_ruins_and_an_inactive_one_its_ruins_page()
    {
        using var b = World();
        Ruins(b, "52", "B52", 1);
        // Only the slot is given; the screen has to find ruins 2 from it, and picks the ruins page
        // because that ruins is inactive.
        var s = Screen(b, JsonTree.Create("build_idu", "52"));
        Assert.Equal("2", s.m_ruins_id);
        Assert.Equal("RuinsBtn", s.m_showToggleName);
        Assert.Equal("build_name_B52", BuildingUi.GetText(s.Owner, "TitleBG/title"));
        Assert.Equal("word_activation", BuildingUi.GetText(s.Owner, "ContainerBtn/btnActive/Label"));
        Assert.True(BuildingUi.IsShown(s.Owner, "RuinsView/ContainerFragment"));
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(3, false)]
    public void The_cost_s_picture_lies_over_its_box_and_greys_only_while_the_player_is_short(int overNeed, bool shortOf)
    {
        using var b = World();
        Ruins(b, "52", "B52", 1);
        var need = MiraclesController.GetUnlockNeedItems("2");
        var id = need.GetKeys().First();
        var needed = (int)need.GetInt64(id);
        // The offset is added to the cost: -1 leaves the player one short, 0 is exactly enough and
        // must not grey, 3 leaves some over.
        Bag(b, id, needed + overNeed);
        var s = Screen(b, JsonTree.Create("build_idu", "52"));
        var area = BuildingUi.Find(s.Owner, "RuinsView/ContainerFragment");
        var picture = BuildingUi.Find(area, "vbSprite").GetComponent<Engine.Ui.UISprite>();
        var boxIcon = BuildingUi.Find(area, "vb/Icon").GetComponent<Engine.Ui.UIWidget>();
        Assert.True(picture.Depth > boxIcon.Depth, "the greyed picture must not hide under the box's icon");
        Assert.Equal(ConfigManager.GetConfig("item", id).GetString("iconName"), picture.SpriteName);
        Assert.Equal(shortOf, picture.IsGrey);
    }

    [Fact]
    public void An_active_ruins_without_crystal_positions_stays_on_the_ruins_page_greyed()
    {
        using var b = World();
        var t = TestWorld.ContentTable("ruins_unlock");
        // With "set" at 0 the ruins has no crystal positions, though its view makes it active. The
        // changed table has to replace the one World loaded, and before the screen opens.
        t.SetInt("1.set", 0);
        ConfigManager.m_scripts["ruins_unlock"] = t;
        Ruins(b, "51", "B51", 1, JsonTree.Create("t", T));
        var s = Screen(b, JsonTree.Create("ruins_id", "1", "build_idu", "51"));
        Assert.Equal("RuinsBtn", s.m_showToggleName);
        Assert.Equal("Maincity_277", BuildingUi.GetText(s.Owner, "ContainerBtn/btnActive/Label"));
        // An active ruins cannot be activated again, so the button stays but is greyed.
        Assert.True(s.ActivateGreyed);
    }

    [Fact]
    public void The_crystal_page_offsets_positions_and_tells_when_a_locked_one_opens()
    {
        using var b = World();
        // At level 1 the first position is open and holds a crystal, while the second is still
        // locked; this gives the test one cell of each kind.
        Ruins(b, "51", "B51", 1, JsonTree.Create("t", T, "1", "RUIN1_1"));
        var s = Screen(b, JsonTree.Create("ruins_id", "1", "build_idu", "51"));
        Assert.Equal("CrystalBtn", s.m_showToggleName);
        var cells = BuildingUi.Find(s.Owner, "ContainerTop/Crystal/ContainerGem").GetComponent<XList>().children.Select(w => w.Owner).ToList();
        // the set crystal stands at the left of its position, inside the position's width, its bonuses beside it
        float x = BuildingUi.Find(cells[0], "Sprite").Transform.LocalPosition.X, half = cells[0].GetComponent<Engine.Ui.UIWidget>().Width / 2f;
        // x is measured from the cell's centre, so -half is its left edge. The check keeps 45
        // units free to the left of the sprite's centre.
        Assert.True(x < 0 && x - 45f >= -half, $"the crystal at {x} leaves its position of half width {half}");
        Assert.True(BuildingUi.IsShown(cells[0], "AttrLine"));
        Assert.True(BuildingUi.IsShown(cells[1], "gem_lock"));
        Assert.Equal("ruins_unlock2", BuildingUi.GetText(cells[1], "LockTip"));
    }

    [Theory]
    // two open positions both set: nothing
    [InlineData(2, "RUIN1_1", "RUIN1_2", "RUIN1_3", 0)]
    // one open position holding A: B replaces it, A again does nothing
    [InlineData(1, "RUIN1_1", "", "RUIN1_2", 1)]
    [InlineData(1, "RUIN1_1", "", "RUIN1_1", 0)]
    // a free position
    [InlineData(2, "RUIN1_1", "", "RUIN1_2", 2)]
    public void Setting_takes_the_next_free_position_or_replaces_the_only_one(int lv, string at1, string at2, string gem, int sent)
    {
        // The building's level decides how many positions are open in these cases: one at level 1,
        // two at level 2.
        using var b = World();
        Ruins(b, "51", "B51", lv, JsonTree.Create("t", T, "1", at1, "2", at2));
        var s = Screen(b, JsonTree.Create("ruins_id", "1", "build_idu", "51"));
        // SetCrystal returns the position it asked for, or 0 when it does nothing; the line below
        // holds that a request goes out exactly when the result is not 0.
        Assert.Equal(sent, s.SetCrystal(gem));
        Assert.Equal(sent != 0, b.Services.Asked.Any(a => a.action == "RuinsAction.setGem"));
    }

    [Fact]
    public void The_level_panel_closes_on_a_tap_elsewhere_or_a_drag_of_the_list_and_stays_for_taps_on_itself()
    {
        using var b = World();
        Ruins(b, "51", "B51", 1, JsonTree.Create("t", T));
        Bag(b, "RUIN1_1", 4);
        var s = Screen(b, JsonTree.Create("ruins_id", "1", "build_idu", "51"));
        var panel = BuildingUi.Find(s.Owner, "SelectLvPanel");
        // Asserts that the panel really opened, since the later checks for a closed panel would
        // otherwise pass without testing anything.
        void OpenPanel()
        {
            b.Click(s.Owner, "SelectLvBtn");
            Assert.True(panel.ActiveSelf, "the level button opened no panel");
        }

        OpenPanel();
        // The click is handed in directly with a child of the panel as its target, which must not
        // count as a tap elsewhere.
        s.OnAnyClick(panel.Children.First());
        Assert.True(panel.ActiveSelf);
        // a real tap on the picture, away from the panel
        b.TapAt(BuildingUi.Find(s.Owner, "TitleBG").Transform.Position);
        Assert.False(panel.ActiveSelf);

        OpenPanel();
        var sv = BuildingUi.Find(s.Owner, "CrystalListView/ComposeScrollView").GetComponent<Engine.Ui.UIScrollView>();
        // The drag has to lie between a press and a release, as a real one would.
        sv.Press(true);
        sv.Drag(new System.Numerics.Vector2(0, 40));
        sv.Press(false);
        Assert.False(panel.ActiveSelf);

        // hidden, the screen no longer hears the taps
        UIMgr.CloseUI(UIRuinsCrastall.UI_NAME);
        b.Step();
        // The panel is switched on by hand after the screen closed. If the screen still listened,
        // the tap would hide it again.
        panel.SetActive(true);
        b.TapAt(new System.Numerics.Vector3(0, 0, 0));
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void The_list_filters_by_level_marks_composable_crystals_and_redraws_once_per_frame_of_bag_changes()
    {
        using var b = World();
        Ruins(b, "51", "B51", 1, JsonTree.Create("t", T));
        Bag(b, "RUIN1_1", 4);
        Bag(b, "RUIN2_2", 3);
        Bag(b, "RUIN1_2", 1);
        var s = Screen(b, JsonTree.Create("ruins_id", "1", "build_idu", "51"));
        var cells = BuildingUi.Find(s.Owner, "CrytalList").GetComponent<XList>().children.Select(w => w.Owner).ToList();
        // Higher levels come first, and within level 2 the crystal of the second ruins stands
        // before that of the first, whatever their counts. The point goes only to RUIN1_1, the one
        // held four times.
        Assert.Equal(new[] { "RUIN2_2", "RUIN1_2", "RUIN1_1" }, cells.Select(c => c.Name).ToArray());
        Assert.Equal(new[] { false, false, true }, cells.Select(c => BuildingUi.IsShown(c, "Point")).ToArray());
        // each cell says how many the bag holds: four compose
        Assert.All(cells, c => Assert.True(c.FindDescendant("vb").GetComponent<Game.ui.widgets.XRynViewBox>().showCount, c.Name));
        // the detail's words and buttons ride on its frame, which moves to the tapped crystal
        var card = BuildingUi.Find(s.Owner, "CrystalPopDetail/Container");
        Assert.All(new[] { "Name", "Attribute", "btns" }, n => Assert.NotNull(card.FindDescendant(n)));
        // The filter takes in both ruins: only the level counts, so RUIN1_1 drops out and the
        // order of the others stays.
        s.SelectLevel(2, "2");
        Assert.Equal(new[] { "RUIN2_2", "RUIN1_2" }, BuildingUi.Find(s.Owner, "CrytalList").GetComponent<XList>().children.Select(w => w.Owner.Name).ToArray());

        int before = s.listDraws;
        var props = b.Actor.GetComponent<PropController>();
        // Five changes, to counts 5 through 9, arrive before a frame is stepped. They must be
        // gathered into one redraw, hence the single added draw below.
        for (int i = 0; i < 5; i++) props.UpdatePropertySet(JsonTree.Create("bagView.item_list.RUIN1_1", 5 + i));
        b.Step(3);
        Assert.Equal(before + 1, s.listDraws);
    }

    [Collection("Http")]
    public sealed class Requests
    {
        [Fact]
        public void Activating_pays_the_items_and_turns_to_the_crystal_page()
        {
            var env = HttpEnv.Create();
            env.Server.Clock.SetUnixSeconds(T);
            using (env)
            using (var b = World(env.World))
            {
                // The key is put into the server's account here and into the client's bag below,
                // because each side keeps its own count.
                var account = env.Server.Store.Get("accounts", "default");
                ((JsonObject)account["bagView"]!["item_list"]!)["RUIN_KEY"] = 1;
                env.Server.Store.Put("accounts", "default", account);
                Bag(b, "RUIN_KEY", 1);
                var s = Screen(b, JsonTree.Create("ruins_id", "1", "build_idu", "51"));
                s.Activate();
                // Activate does not finish at once; the turn to the crystal page is the sign that
                // the reply has been handled.
                env.PumpUntil(() => s.m_showToggleName == "CrystalBtn", what: "the activation");
                Assert.True(MiraclesController.IsActiveRuins("1"));
                Assert.Equal("B51", b.Props.GetString("maincity.building_list.51.build_id"));
            }
        }
    }
}
