/*
 * Checks the switch of city skins: the festival tip that offers the choice, the confirmation
 * screen with its buff list, and the festival model in the scene. A choice goes through
 * UIFestivalSceneTip.ChangeScene, which shows a message, opens UISceneSkinTip or sends
 * BuildingAction.setSurfaceSkin; the island materials are refreshed once the reply to that request
 * arrives. The festival tests place surface_skin_info around the fixture's clock before the scene
 * is built. Config tables, texts and the wiring are static state shared between tests.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.building;
using Game.gameplay.castle.scene;
using Game.ui;

namespace Game.Tests.gameplay.castle.scene;

public class SceneSkinTests
{
    /// <summary>
    /// The effect table and the current skin are stored before the scene is built, so the first
    /// draw already knows them.
    /// </summary>
    private static CityFixture City(int skin) => new(beforeScene: c =>
    {
        ConfigManager.m_scripts["surface_effect"] = CityFixture.Table("surface_effect");
        c.Props.SetInt("surface_skin_id", skin);
    });

    private static string Label(string ui, string path) => UIMgr.instance.GetUI(ui).FindDescendant(path).GetComponent<UILabel>().Text;

    /// <summary>
    /// The code finds these children by name at run time, so renaming one in a template would
    /// otherwise show only when the screen is used. The message names the template and the missing
    /// child.
    /// </summary>
    [Theory]
    [InlineData("UI/" + UIFestivalSceneTip.UI_NAME, "btnFestival btnNormal labBuff Close")]
    [InlineData("UI/" + UISceneSkinTip.UI_NAME, "btnGo btnGo/Text btnCancel Close tip labBuff labUnlock")]
    public void Templates_hold_the_children_their_code_finds(string path, string children)
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate(path, w.Desktop);
        foreach (var c in children.Split(' ')) Assert.True(o.FindChild(c) != null, path + " lacks " + c);
    }

    [Fact]
    public void The_buff_list_has_one_line_per_buff_with_its_sign_and_percentage_and_no_break_after_the_last()
    {
        using var w = new TestWorld();
        // The name of each buff is put together from target_f and the effect's key, as in
        // buff_name_city_res. Values are fractions shown with two decimals: 0.05 becomes +5.00%,
        // and 0.125 in the entry with judge 2 becomes -12.50%.
        var row = JsonTree.Parse("{\"1\":{\"effect\":{\"res\":0.05,\"train\":0.1},\"target_f\":\"city\",\"judge\":1},\"2\":{\"effect\":{\"upkeep\":0.125},\"target_f\":\"army\",\"judge\":2}}");
        Assert.Equal("eiThemaDesc1\nbuff_name_city_res: +5.00%\nbuff_name_city_train: +10.00%\nbuff_name_army_upkeep: -12.50%", UISceneSkinTip.BuffText(row));
        // A missing row gives an empty text, without even the heading line.
        Assert.Equal(string.Empty, UISceneSkinTip.BuffText(null));
    }

    // current skin, chosen skin -> what happens: "same" only the message, "asks" the confirmation, "direct" sent at once
    [Theory]
    [InlineData(1, 1, "same")]
    [InlineData(1, 2, "direct")]
    [InlineData(1, 3, "asks")]
    [InlineData(3, 1, "asks")]
    public void Switching_skins_asks_only_around_the_festival(int current, int chosen, string outcome)
    {
        using var f = City(current);
        UIFestivalSceneTip.Show();
        f.World.Step(2);
        Assert.Contains("eiThemaDesc1", Label(UIFestivalSceneTip.UI_NAME, "labBuff"));
        // Skin 3 on either side of the change brings up the confirmation: 1 to 3 and 3 to 1 ask,
        // while 1 to 2 is sent at once.
        UIFestivalSceneTip.ChangeScene(chosen);
        f.World.Step(2);
        var sent = f.World.Services.Asked.Count(a => a.action == "BuildingAction.setSurfaceSkin");
        // The three checks together make the outcomes exclusive: a case that asks must not have
        // sent or shown the message already.
        Assert.Equal(outcome == "direct" ? 1 : 0, sent);
        Assert.Equal(outcome == "same", f.World.Screens.Toasts.Any(t => t.msg == "nowThema"));
        Assert.Equal(outcome == "asks", UIMgr.IsUIActive(UISceneSkinTip.UI_NAME));
        if (outcome != "asks") return;
        Assert.Equal("restartGameDesc1", Label(UISceneSkinTip.UI_NAME, "labUnlock"));
        // cancelling sends nothing; confirming sends the change
        WidgetEx.Click(UIMgr.instance.GetUI(UISceneSkinTip.UI_NAME).FindChild("btnCancel"));
        Assert.Equal(0, f.World.Services.Asked.Count(a => a.action == "BuildingAction.setSurfaceSkin"));
        // Cancelling dropped the first choice, so it is made again to reach the confirming button.
        UIFestivalSceneTip.ChangeScene(chosen);
        f.World.Step(2);
        WidgetEx.Click(UIMgr.instance.GetUI(UISceneSkinTip.UI_NAME).FindChild("btnGo"));
        Assert.Single(f.World.Services.Asked, a => a.action == "BuildingAction.setSurfaceSkin" && a.req.GetInt("id") == chosen);
    }

    /// <summary>Counts the island map's material refreshes.</summary>
    public class CountingFeatures : System.Reflection.DispatchProxy
    {
        /// <summary>
        /// Static, so the test can read it without holding the proxy. It keeps its value between
        /// uses and has to be set to 0 before counting.
        /// </summary>
        public static int Refreshes;

        protected override object Invoke(System.Reflection.MethodInfo m, object[] args)
        {
            if (m.Name == nameof(Game.gameplay.contracts.IPlayerFeatures.RefreshTakeoverCity)) Refreshes++;
            // Every other member of the interface answers with a default. Value types need a real
            // instance, because a null cannot be unboxed into them; void is left out since it
            // cannot be instantiated.
            return m.ReturnType.IsValueType && m.ReturnType != typeof(void) ? Activator.CreateInstance(m.ReturnType) : null;
        }
    }

    [Fact]
    public void A_direct_switch_re_applies_the_island_materials_once_the_reply_stored_the_skin()
    {
        // The wiring is global, so the former provider is kept and put back in the finally block;
        // otherwise later tests would run against the counting proxy.
        var was = Game.core.wiring.Wiring.Get<Game.gameplay.contracts.IPlayerFeatures>();
        Game.core.wiring.Wiring.Provide(System.Reflection.DispatchProxy.Create<Game.gameplay.contracts.IPlayerFeatures, CountingFeatures>());
        try
        {
            using var f = City(1);
            // The component is added only when the fixture has not done so, which avoids having
            // two of them on the actor.
            if (f.World.Actor.GetComponent<Game.gameplay.player.RynPropController>() == null)
                f.World.Actor.AddComponent<Game.gameplay.player.RynPropController>();
            f.World.Step();
            // Building the city may refresh the materials by itself, so counting starts only now.
            CountingFeatures.Refreshes = 0;
            UIFestivalSceneTip.ChangeScene(2);
            f.World.Step();
            // Sending the request must not refresh anything, because the old skin is still the
            // stored one until the reply comes.
            Assert.Equal(0, CountingFeatures.Refreshes);
            f.World.Answer("BuildingAction.setSurfaceSkin", "{\"surface_skin_id\":2}");
            Assert.Equal(1, CountingFeatures.Refreshes);
        }
        finally { Game.core.wiring.Wiring.Provide(was); }
    }

    [Fact]
    public void A_locked_skin_names_its_unlock_and_a_broken_translation_shows_unformatted_and_without_a_row_no_buffs()
    {
        using var f = City(1);
        // The second placeholder lacks its closing brace, so formatting this text fails; the
        // screen must then show it as it stands and not break.
        LocalizationMgr.m_languageDictionary["eiThemaDesc2"] = "Unlock {0} {1 first";
        var paid = 0;
        // The third argument is the action behind the pay button, and the counter shows whether it
        // ran.
        UISceneSkinTip.Show("7", 1, () => paid++, null);
        f.World.Step(2);
        Assert.Equal("Unlock {0} {1 first", Label(UISceneSkinTip.UI_NAME, "labUnlock"));
        Assert.Equal("goToPay", Label(UISceneSkinTip.UI_NAME, "btnGo/Text"));
        Assert.Equal(string.Empty, Label(UISceneSkinTip.UI_NAME, "labBuff"));
        WidgetEx.Click(UIMgr.instance.GetUI(UISceneSkinTip.UI_NAME).FindChild("Close"));
        // Closing the screen is no consent: the pay action must not have run.
        Assert.Equal(0, paid);
        Assert.False(UIMgr.IsUIActive(UISceneSkinTip.UI_NAME));
    }

    [Fact]
    public void The_festival_tip_without_its_row_shows_no_buffs_and_its_buttons_work()
    {
        // An empty table stands in for a missing row, so the tip has to open and work without any
        // effect data.
        using var f = new CityFixture(beforeScene: c => ConfigManager.m_scripts["surface_effect"] = new JsonTree());
        UIFestivalSceneTip.Show();
        f.World.Step(2);
        Assert.Equal(string.Empty, Label(UIFestivalSceneTip.UI_NAME, "labBuff"));
        WidgetEx.Click(UIMgr.instance.GetUI(UIFestivalSceneTip.UI_NAME).FindChild("btnFestival"));
        f.World.Step(2);
        Assert.True(UIMgr.IsUIActive(UISceneSkinTip.UI_NAME));
        // the tip stays open after a choice: its own close takes it away
        WidgetEx.Click(UIMgr.instance.GetUI(UIFestivalSceneTip.UI_NAME).FindChild("Close"));
        f.World.Step(2);
        Assert.False(UIMgr.IsUIActive(UIFestivalSceneTip.UI_NAME));
    }

    // The festival model of the scene, with the festival's times around now, shifted by the given seconds.
    [Theory]
    [InlineData(-10, 1000, true)]
    [InlineData(-1000, -10, false)]
    [InlineData(10, 1000, false)]
    public void The_festival_model_stands_while_its_festival_runs_and_a_tap_on_it_opens_the_tip(long from, long to, bool shown)
    {
        // The times are offsets from the fixture's clock: -10 to 1000 is running, -1000 to -10 is
        // over and 10 to 1000 has not begun. Only the first shows the model.
        using var c = new CityFixture(beforeScene: f =>
        {
            ConfigManager.m_scripts["surface_effect"] = CityFixture.Table("surface_effect");
            f.Props.SetSubJsonTree("surface_skin_info", JsonTree.Create("act_id", 3, "s_t", f.Now + from, "e_t", f.Now + to));
        });
        // The object exists in all three cases and only its active state differs, so it can be
        // looked up before the check.
        var model = SceneObject.Find("festivalPos").FindChild("scene_model_3");
        Assert.Equal(shown, model.ActiveSelf);
        // drawn as a picture of its own, not the bare plate
        var shape = model.GetComponent<Engine.Rendering.Shape>();
        Assert.NotNull(Game.ui.helpers.IconKinds.Art.Find(shape.IconKind, shape.IconId));
        if (!shown) return;
        // captioned as the buildings are (the fixture's texts are the keys), and the caption reads as words
        Assert.Equal(UIZhuCheng.FestivalModelCaption, shape.Label);
        Assert.True(EnglishTexts.HasText(UIZhuCheng.FestivalModelCaption));
        // The tap is aimed 0.6 above the model's base, to hit its body and not the ground at its
        // foot.
        c.TapWorld(model.Transform.Position + new System.Numerics.Vector3(0f, 0.6f, 0f));
        Assert.True(UIMgr.IsUIActive(UIFestivalSceneTip.UI_NAME));
    }

    [Fact]
    public void A_running_festival_counts_its_last_seconds_over_its_model_and_the_count_goes_at_the_end_while_the_model_stays()
    {
        using var c = new CityFixture(beforeScene: f =>
        {
            ConfigManager.m_scripts["surface_effect"] = CityFixture.Table("surface_effect");
            // The end lies three seconds ahead, which is short enough to watch the whole countdown
            // run out in the test.
            f.Props.SetSubJsonTree("surface_skin_info", JsonTree.Create("act_id", 3, "s_t", f.Now - 10, "e_t", f.Now + 3));
        });
        var model = SceneObject.Find("festivalPos").FindChild("scene_model_3");
        var timer = model.FindChild(ZhuChengScene.FestivalTimerName);
        Assert.True(timer.ActiveSelf, "no count over a running festival");
        // the scene draws the mesh through its shape: the shape's label is the time left, in the scene text's cream
        var shape = timer.GetComponent<Engine.Rendering.Shape>();
        Assert.Equal("00:03", shape.Label);
        Assert.Equal(new Engine.Rendering.Color32(0xFF, 0xE5, 0xC4, 0xFF), shape.LabelColour);
        // The label is awaited with an upper limit instead of a fixed number of steps, so the test
        // does not depend on the exact frame in which the second changes.
        Assert.True(c.World.Host.RunUntil(() => shape.Label == "00:02", 100), "the count does not move: " + shape.Label);
        Assert.True(c.World.Host.RunUntil(() => !timer.ActiveSelf, 200), "the count stays after the festival's end: " + shape.Label);
        // The end of the count hides only the timer; the model stays up in the running scene even
        // though its festival is over.
        Assert.True(model.ActiveSelf);
    }
}
