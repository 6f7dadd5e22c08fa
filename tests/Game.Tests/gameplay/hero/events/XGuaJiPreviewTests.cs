/*
 * Checks that the level map's idle battle pauses under another window, and that its preview
 * picture is drawn and released at the right times. The constructor adds the controllers, sets a
 * dungeon and chapter, and installs a City battle state as the global current one; the tests then
 * open the map through UIMgr and step frames. The pause test reads that shared state, while the
 * drawing test builds a draw list from the preview.
 */
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battleview.mainline;
using Game.gameplay.castle.city;
using Game.gameplay.hero.events;
using Game.gameplay.hero.roster;
using Game.ui;

namespace Game.Tests.gameplay.hero.events;

/// <summary>The level map's idle battle: it runs while the map is the full screen alone and pauses under any other window.</summary>
public sealed class XGuaJiPreviewTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);
    readonly BattleState city = new("City", null);

    public XGuaJiPreviewTests()
    {
        w.Actor.AddComponent<HeroController>();
        w.Actor.AddComponent<GuaJiController>();
        w.Actor.AddComponent<RynCityController>();
        w.Actor.AddComponent<MainlineController>();
        w.Props.SetString("dungeonView.dungeon", "BR1_1");
        w.Props.SetString("dungeonView.chapter", "CPT1");
        GlobalManager.currentBattleState = city;
        w.Step();
    }

    public void Dispose()
    {
        // The current battle state is static and outlives the test, so it is cleared before the
        // world goes away.
        GlobalManager.currentBattleState = null;
        w.Dispose();
    }

    [Fact]
    public void A_window_over_the_level_map_pauses_the_idle_battle_within_two_frames_and_closing_it_resumes()
    {
        UIMgr.ShowUI(UILevel.UI_NAME, JsonTree.Create("enterType", 0));
        w.Step(3);
        // the map is the full screen as soon as it opens
        Assert.Same(w.Screen<UILevel>(UILevel.UI_NAME), UIMgr.s_instance.GetCurrentFullScreenUI());
        var preview = w.Find(UILevel.UI_NAME, "guajiPreview").GetComponent<XGuaJiPreview>();
        Assert.NotNull(preview.m_rt);
        Assert.False(city.IsPause());

        UIMgr.ShowOKMessageBox("hello", (System.Action)null);
        // Two frames are the longest the preview may take to notice a window above the map or its
        // closing.
        w.Step(2);
        Assert.True(city.IsPause());

        UIMgr.CloseUI("MessageBox");
        w.Step(2);
        Assert.False(city.IsPause());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_preview_draws_its_render_texture_only_over_an_idle_battle_field_and_lets_it_go_when_hidden(bool field)
    {
        // without the field the camera would show the city itself
        if (field) new Engine.SceneObject(BattleState.OPP_SPAWN_POINT);
        // The spawn point object is what marks a battle field, and it has to exist before the map
        // opens.
        UIMgr.ShowUI(UILevel.UI_NAME, JsonTree.Create("enterType", 0));
        w.Step(3);
        var preview = w.Find(UILevel.UI_NAME, "guajiPreview").GetComponent<XGuaJiPreview>();
        var rt = preview.m_rt;
        Assert.True(rt.IsCreated);
        var list = new Engine.Ui.UIDrawList();
        // Building from the preview's own object keeps the map's other images out of the list, so
        // one image or none is an exact expectation.
        list.Build(preview.Owner);
        var images = list.Commands.Where(c => c.Kind == Engine.Ui.UIDrawKind.Image).ToList();
        if (field)
        {
            var image = Assert.Single(images);
            // For this image the command's text carries the render texture's name, which ties the
            // picture to the preview's own target.
            Assert.Equal(rt.name, image.Text);
            Assert.Equal((float)preview.Width, image.Rect.Width, 1);
            Assert.Equal((float)preview.Height, image.Rect.Height, 1);
        }
        else Assert.Empty(images);

        UIMgr.CloseUI(UILevel.UI_NAME, true);
        w.Step(3);
        // Looking the texture up by name shows that it was released, not merely hidden; otherwise
        // it would stay registered after the map closes.
        Assert.False(Engine.Rendering.RenderTexture.TryGetCreated(rt.name, out _));
    }
}
