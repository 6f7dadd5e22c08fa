using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.Tests.core.config;
using Game.ui;
using Game.gallery;
using Game.ui.widgets;
using Game.ui.helpers;

namespace Game.Tests.gallery;

/// <summary>The widget playground, opened by the gallery: "play" runs the counter, the stars and the layout moves.</summary>
[Collection("ConfigStatics")]
public class UIPlaygroundTests
{
    [Fact]
    public void The_gallery_opens_it_and_play_moves_the_items_half_a_second_apart()
    {
        using var f = new TestWorld(ui: true);
        TestWorld.ResetTables();
        var grow = Game.gameplay.hero.roster.HeroController.s_heroGrowList;
        try
        {
            Assert.Contains(UIPlayground.UI_NAME, Gallery.ScreenNames());
            Assert.True(Gallery.Open(UIPlayground.UI_NAME, new JsonTree()));
            f.Step();
            var s = UIMgr.instance.FindUI(UIPlayground.UI_NAME).GetComponent<UIPlayground>();
            var play = WidgetFind.Deep(s.Owner, "play");
            UIEventListener.Get(play).OnClick(play);
            Assert.Equal(3, WidgetFind.DeepWidget<XStarLevel>(s.Owner, "star").m_curStarLevel);
            Assert.Equal(1254, WidgetFind.DeepWidget<XCounter>(s.Owner, "counter").targetValue);
            Assert.Equal(2.5f, WidgetFind.Deep(s.Owner, "vb").Transform.LocalScale.X, 3);
            // the popping box shows its item's picture, not an empty frame
            var icon = WidgetFind.DeepWidget<XTextureWithMask>(WidgetFind.Deep(s.Owner, "vb"), "Icon");
            var picture = XViewBox.ItemPicture(Game.core.config.ConfigManager.GetConfig("item", "2001"));
            Assert.False(string.IsNullOrEmpty(picture));
            Assert.Equal(picture, icon.m_name);
            Assert.True(icon.Owner.ActiveSelf && icon.mSprite != null && icon.TextureName != null, "item box icon: " + icon.m_name);

            // the list's own sequence: one move every 0.5 s, child i to layout_1's child i
            f.Step();
            var seq = WidgetFind.Deep(s.Owner, "skill_list").GetComponent<Game.ui.helpers.TimeSequence>();
            Assert.Equal(new[] { 0f, 0.5f, 1f, 1.5f }, seq.sequence.Select(m => m.delay));
            var items = WidgetFind.Deep(s.Owner, "skill_list").Children;
            var spots = WidgetFind.Deep(s.Owner, "layout_1").Children;
            for (var i = 0; i < 120; i++) f.Step();
            for (var i = 0; i < items.Count; i++)
                Assert.True(Vector3.Distance(spots[i].Transform.Position, items[i].Transform.Position) < 0.01f, "item " + i);
            // the halo effect and the box's glow are templates of their own: Play finds both (the style sheet's atlas is
            // drawn from the art table, never loaded, so its miss is no template of the screen's)
            Assert.DoesNotContain(f.Logs.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("template") && !e.Message.EndsWith(",UIAtlas", StringComparison.Ordinal));

            var box = WidgetFind.DeepWidget<UIToggle>(s.Owner, "XCheckbox");
            var bar = WidgetFind.DeepWidget<XGrowSlideBar>(s.Owner, "XGrowProcessBar");
            Assert.False(box.Value);
            // the growth bar eases over the hero levels: 10 shown at level 1 of a table of 100 a level
            Assert.Equal(10f, bar.m_curValue);
            // the bar reads the roster's own table: here 100 a level (the roster fills it as its hero rows load)
            grow.Clear();
            for (var level = 1; level <= 11; level++) grow[level] = 100;
            box.Set(true);
            Assert.Equal(202, bar.m_targetValue);
            f.Step();
            Assert.InRange(bar.m_curValue, 10.5f, 201f);
            f.RunFor(2f);
            Assert.Equal(3, bar.curLevel);
            Assert.Equal(0.02f, bar.m_sliderBar.Value, 3);
            box.Set(false);
            box.Set(false);
            Assert.Equal(10, bar.m_targetValue);
        }
        finally
        {
            grow.Clear();
            TestWorld.ResetTables();
        }
    }

    // before Play the page already reads finished: the box holds its item and every picture carries its name and count
    [Fact]
    public void Every_item_is_named_and_counted_and_the_box_holds_its_item_before_play()
    {
        using var f = new TestWorld(ui: true);
        TestWorld.ResetTables();
        try
        {
            Assert.True(Gallery.Open(UIPlayground.UI_NAME, new JsonTree()));
            f.Step();
            var s = UIMgr.instance.FindUI(UIPlayground.UI_NAME);
            var names = WidgetFind.Deep(s, "skill_list").Children.Select(c => c.FindChild("name").GetComponent<UILabel>().Text);
            Assert.Equal(new[] { "Sword ×5", "Gems ×12", "Food ×300", "Wood ×250" }, names);
            var icon = WidgetFind.DeepWidget<XTextureWithMask>(WidgetFind.Deep(s, "vb"), "Icon");
            Assert.Equal(XViewBox.ItemPicture(Game.core.config.ConfigManager.GetConfig("item", UIPlayground.BoxItem)), icon.m_name);
            Assert.False(string.IsNullOrEmpty(WidgetFind.DeepWidget<UILabel>(s, "vbName").Text));
        }
        finally
        {
            TestWorld.ResetTables();
        }
    }
}
