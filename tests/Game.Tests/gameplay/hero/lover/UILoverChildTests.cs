using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.commerce.shop;
using Game.gameplay.hero.lover;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>The children screen over small tables: beds priced up to five, a child row with a top level and an adult row to knight.</summary>
[Collection("ConfigStatics")]
public sealed class UILoverChildTests : IDisposable
{
    const long Now = 1_800_000_000;
    readonly TestWorld w = new(ui: true, actor: true);

    public UILoverChildTests()
    {
        w.FakeDeviceClock(Now);
        w.Table("girls", """{"MM1":{"type":1,"sort":1,"name":"n_MM1"}}""");
        w.Table("child", """
            {"baby_1":{"type":1,"lv_limit":10,"quality":1,"model":"baby","train_up":100},
             "adult_1":{"type":1,"lv_limit":40,"quality":3,"model":"man","need_seal":0,"frist_seal":[{"key":"seal_text"}]},
             "adult_2":{"type":1,"lv_limit":40,"quality":3,"model":"man","need_seal":2}}
            """);
        w.Table("child_posistion", """{"posistion_1":0,"posistion_2":0,"posistion_3":0,"posistion_4":200,"posistion_5":500}""");
        w.Table("lord_power", """{"CALL":{"power_restore":3,"power_max":10,"time":1800},"train":{"power_restore":5,"time":3600}}""");
        w.Controller<LoverController>();
    }

    public void Dispose() => w.Dispose();

    static string Kid(string id, string type, int lv, int train, string name = "Ann") =>
        "\"" + id + "\":{\"OffspringId\":\"" + id + "\",\"OffspringType\":\"" + type + "\",\"OffspringName\":\"" + name
        + "\",\"TitleStatus\":0,\"Level\":" + lv + ",\"TrainNum\":" + train + ",\"TrainCD\":" + Now + ",\"MumId\":\"MM1\",\"Gender\":1}";

    UILoverChild Open(int beds, params string[] kids)
    {
        w.Props.SetObject("ladyInfo", JsonTree.Parse("{\"BedCount\":" + beds + ",\"PYList\":{\"MM1\":{\"Love\":1}},\"OffspringList\":{" + string.Join(",", kids) + "}}"));
        w.Step();
        UILoverChild.Show();
        w.Step();
        return w.Screen<UILoverChild>(UILoverChild.UI_NAME);
    }

    [Fact]
    public void No_children_in_three_of_five_beds_show_empty_beds_and_the_buy_cell()
    {
        var ui = Open(3);
        for (int i = 0; i < 3; i++) Assert.Equal("child_3", TestWorld.Text(ui, "list/" + i + "/Label"));
        Assert.True(TestWorld.Shows(ui, "list/3/add"));
        Assert.False(TestWorld.Shows(ui, "list/4"));
        Assert.True(TestWorld.Shows(ui, "emptySp"));
        TestWorld.ClickNow(ui, "list/3");
        w.Step();
        Assert.Contains(w.Shown, s => s.name == UIBuyItemMessageBox.UI_NAME);
    }

    [Fact]
    public void Beds_at_the_limit_have_no_buy_cell()
    {
        var ui = Open(5);
        Assert.True(TestWorld.Shows(ui, "list/4"));
        Assert.False(TestWorld.Shows(ui, "list/4/add"));
        Assert.False(TestWorld.Shows(ui, "list/5"));
    }

    [Fact]
    public void A_child_with_trainings_left_is_listed_first_and_selected()
    {
        var ui = Open(3, Kid("C1", "baby_1", 3, 0), Kid("C2", "baby_1", 4, 2));
        Assert.Equal("C2", ui.selectId);
        Assert.Equal("Lv_tips4", TestWorld.Text(ui, "list/0/Label"));
        Assert.True(TestWorld.Shows(ui, "ChildInfo/OnceBtn"));
        Assert.True(TestWorld.Shows(ui, "ChildInfo/unlockSp"));
        Assert.False(TestWorld.Shows(ui, "ChildInfo/AllBtn"));   // fewer than five beds
        TestWorld.ClickNow(ui, "list/1");
        Assert.Equal("C1", ui.selectId);
        Assert.True(TestWorld.Shows(ui, "ChildInfo/RestoreBtn"));
        Assert.False(TestWorld.Shows(ui, "ChildInfo/OnceBtn"));
    }

    [Fact]
    public void An_unnamed_child_shows_the_naming_panel_only()
    {
        var ui = Open(3, Kid("C1", "baby_1", 3, 2, name: ""));
        Assert.True(TestWorld.Shows(ui, "GiveName"));
        Assert.False(TestWorld.Shows(ui, "ChildInfo"));
        Assert.False(TestWorld.Shows(ui, "list/0/point"));
    }

    [Fact]
    public void A_free_knighting_seals_at_once_and_opens_the_knight_screen()
    {
        var ui = Open(3, Kid("C1", "adult_1", 40, 2));
        Assert.True(TestWorld.Shows(ui, "KinghtBtn"));
        Assert.False(TestWorld.Shows(ui, "list/0/point"));
        TestWorld.ClickNow(ui, "KinghtBtn");
        w.Answer("OffspringAction.Seal");
        w.Step();
        Assert.True(w.IsOpen(UILoverChildKnight.UI_NAME));
        Assert.False(w.IsOpen(UILoverChild.UI_NAME));
        Assert.Equal("seal_text", TestWorld.Text(w.Screen<UILoverChildKnight>(UILoverChildKnight.UI_NAME), "desc"));
    }

    [Fact]
    public void A_paid_knighting_asks_for_its_seals_first()
    {
        var ui = Open(3, Kid("C1", "adult_2", 40, 2));
        TestWorld.ClickNow(ui, "KinghtBtn");
        w.Step();
        var ask = w.Shown.Last(s => s.name == UIUseItem.UI_NAME).ps;
        Assert.Equal(LoverController.SEAL_ITEM, ask.GetString("item_id"));
        Assert.Equal(2, ask.GetInt("need_count"));
        Assert.True(w.IsOpen(UILoverChild.UI_NAME));
    }
}
