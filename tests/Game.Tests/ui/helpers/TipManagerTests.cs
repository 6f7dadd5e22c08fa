/*
 * Checks how TipManager gathers tips from the config tables and draws one at random. Tips installs
 * small tables and adds the manager without calling Init, so a test can still swap a table first.
 * Init sums the category weights and groups the tips by type; SelectOneTip then picks a category
 * by weight and a tip from it. The last test goes through the real start-up with the shipped
 * tables instead.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class TipManagerTests
{
    private static JsonTree Table(string json) => JsonTree.Parse(json);

    private static (TestWorld w, TipManager t) Tips()
    {
        var w = new TestWorld(config: true, ui: true, atlases: true);
        // The weights are 0, 5 and 5, so the total is 10 and type "1" can never be drawn.
        ConfigManager.m_scripts["tip_category"] = Table("{\"1\":{\"prob\":0,\"t_type\":\"1\"},\"2\":{\"prob\":5,\"t_type\":\"2\"},\"3\":{\"prob\":5,\"t_type\":\"4\"}}");
        ConfigManager.m_scripts["tip"] = Table("{\"a\":{\"t_type\":\"2\",\"text\":\"A\"},\"b\":{\"t_type\":\"2\",\"text\":\"B\"},\"c\":{\"t_type\":\"4\",\"text\":\"dropped\"}}");
        ConfigManager.m_scripts["soul_equip"] = Table("{\"s1\":{\"name\":\"soul\"}}");
        ConfigManager.m_scripts["item"] = Table("{\"i4\":{\"quality\":\"4\",\"icon\":\"x4\"},\"i5\":{\"quality\":\"5\"},\"i6\":{\"quality\":\"6\"},\"i8\":{\"quality\":\"8\"}}");
        var t = new SceneObject("root", w.Desktop).AddComponent<TipManager>();
        return (w, t);
    }

    [Fact]
    public void Before_Init_there_is_no_tip()
    {
        var (w, t) = Tips();
        using var _ = w;
        Assert.Null(t.SelectOneTip());
    }

    [Theory]
    [InlineData(4, "2")]
    [InlineData(5, "4")]
    [InlineData(0, "2")]
    public void Categories_are_drawn_by_weight(int r, string type)
    {
        var (w, t) = Tips();
        using var _ = w;
        t.Init();
        Assert.Equal(10, t.m_totalWeight);
        // the draw r from 0..9 comes from the rounded random range: value r/9 gives r
        w.Replace(GlobalManager.RandomValue, () => r / 9f);
        // Draws 0 to 4 fall to type "2" and 5 to 9 to type "4". Draw 0 has to pass over the first
        // category, whose weight is 0.
        Assert.Equal(type, t.SelectOneTip().GetString("t_type"));
    }

    [Fact]
    public void Rare_items_are_tips_that_read_through_to_their_row_and_tip_rows_of_that_type_are_dropped()
    {
        var (w, t) = Tips();
        using var _ = w;
        t.Init();
        var items = t.m_tipMap["4"];
        // Three of the four item rows become tips of type "4". The row "c" in the tip table has
        // that type too, but this type is filled from items, so its text must not appear.
        Assert.Equal(3, items.Count);
        Assert.Equal("x4", items[0].GetString("icon"));
        Assert.DoesNotContain(items, i => i.GetString("text") == "dropped");
        // Type "3" gets its one tip from the soul_equip table.
        Assert.Single(t.m_tipMap["3"]);
    }

    [Fact]
    public void A_category_without_tips_gives_nothing()
    {
        var (w, t) = Tips();
        using var _ = w;
        // The table is replaced before Init because Init is what reads it. Type "9" can be drawn
        // but has no tips, so the result is null.
        ConfigManager.m_scripts["tip_category"] = Table("{\"1\":{\"prob\":3,\"t_type\":\"9\"}}");
        t.Init();
        Assert.Null(t.SelectOneTip());
    }

    [Fact]
    public void The_late_start_up_fills_the_tips_from_the_shipped_tables()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, config: true, boot: true);
        var t = TipManager.instance;
        Assert.NotNull(t);
        // The manager exists after boot but stays empty until the late start-up task has run.
        Assert.Null(t.SelectOneTip());
        var late = w.Global.StartTask(w.Global.LateInit());
        w.Step(3);
        Assert.True(late.IsDone);
        Assert.True(t.m_totalWeight > 0);
        Assert.NotEmpty(t.m_tipMap);
        Assert.NotNull(t.SelectOneTip());
    }
}
