using Game.core.data;
using Game.gameplay.hero.lover;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>The call room over MM1 (4 love points gained over two calls) and MM2 (male, no count).</summary>
[Collection("ConfigStatics")]
public sealed class UILoverCallRoomTests : IDisposable
{
    const string N = UILoverCallRoom.UI_NAME;
    readonly TestWorld w = new(ui: true, actor: true);

    public UILoverCallRoomTests()
    {
        w.Table("girls", """{"MM1":{"name":"n1","close_sound":"c1"},"MM2":{"name":"n2","close_sound":"c2"}}""");
        w.Actor.AddComponent<LoverController>();
        w.Props.SetObject("ladyInfo", JsonTree.Parse("""{"PYList":{"MM1":{"Love":1,"D2_offset":3,"D4_offset":4},"MM2":{"Love":1,"sex":1,"D4_offset":5}}}"""));
        w.Step();
    }

    public void Dispose() => w.Dispose();

    static JsonTree E(string id, int num, int qual) => JsonTree.Create("Id", id, "Num", num, "Qual", qual);

    UILoverCallRoom Open(bool addD2, params JsonTree[] entries)
    {
        w.Open(N, JsonTree.Create("list", entries.ToList(), "addD2", addD2));
        w.Step(2);
        return w.Screen<UILoverCallRoom>(N);
    }

    [Fact]
    public void An_empty_list_closes_the_room_at_once() => Assert.False(Open(false).IsActive());

    [Fact]
    public void One_entry_has_no_skip_and_the_frame_closes_only_after_it_played_then_the_details_reopen()
    {
        var ui = Open(true, E("MM1", 2, 0));
        Assert.False(w.Find(N, "skipBtn").ActiveSelf);
        w.Click(N, "ui");
        Assert.True(w.IsOpen(N));
        w.RunFor(3.5f);
        Assert.Equal(("n1", "c1"), (w.Text(N, "nameSp/nameLabel"), w.Text(N, "talk/talk")));
        Assert.Contains("lover_12+3", w.Toasts.Select(t => t.msg));
        Assert.Contains("item_name_HEART+2", w.Toasts.Select(t => t.msg));
        Assert.True(ui.canClose);
        w.Click(N, "ui");
        Assert.False(w.IsOpen(N));
        Assert.Equal("MM1", w.Shown.Last(s => s.name == UILoverDetails.UI_NAME).ps.GetString("id"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3)]
    public void Only_the_last_entrys_child_is_born(int index, int qual)
    {
        var entries = new List<JsonTree> { E("MM1", 1, 2), E("MM2", 1, 3) };
        Assert.Equal(qual, UILoverCallRoom.BirthQual(entries, index));
    }

    [Fact]
    public void A_birth_after_the_last_call_holds_the_room_until_it_has_played()
    {
        var ui = Open(false, E("MM2", 1, 0), E("MM1", 1, 2));
        Assert.True(w.Find(N, "skipBtn").ActiveSelf);
        w.RunFor(7.5f);
        Assert.False(ui.canClose);
        Assert.False(w.Find(N, "newChild").ActiveSelf);
        w.RunFor(3.5f);
        Assert.True(w.Find(N, "newChild").ActiveSelf);
        Assert.Equal("child_10: baby_2", w.Text(N, "newChild/childDesc"));
        w.RunFor(3f);
        Assert.True(ui.canClose);
    }

    [Fact]
    public void Skipping_closes_and_toasts_each_ladys_gain_with_a_count_of_zero_as_plus_zero()
    {
        var ui = Open(false, E("MM1", 2, 0), E("MM2", 0, 1));
        w.Click(N, "skipBtn");
        Assert.False(w.IsOpen(N));
        Assert.Equal(new[] { "n1 item_name_HEART+2", "n2_m item_name_HEART+0" }, w.Toasts.Select(t => t.msg).TakeLast(2));
        w.RunFor(8f);
        Assert.DoesNotContain(w.Toasts, t => t.msg == "child_10");
        Assert.Equal(0, ui.index_);
    }
}
