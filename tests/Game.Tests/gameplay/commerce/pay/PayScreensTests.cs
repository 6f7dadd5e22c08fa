/*
 * Opens the payment screens on the test desktop and checks which labels, images and buttons they
 * show. A test first sets what the screen reads, such as the current pay adapter, the server
 * configuration, the texts or the tables, and only then opens the screen through Open. It then
 * looks at the children by name or path and clicks buttons through TestWorld. Several of these
 * settings are static, and the shared xUnit collection keeps the classes in it from running in
 * parallel over them.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.commerce.pay;
using Game.gameplay.commerce.login;
using static Game.gameplay.player.ActorServices;

namespace Game.Tests.gameplay.commerce.pay;

/// <summary>The QR code, the two developer pay screens and the general pack-detail screen.</summary>
[Collection("ConfigStatics")]
public class PayScreensTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).AddBattleClock();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Shows the screen, lets the world run one step so it can fill itself, and returns the scene
    /// object that carries the component, because the checks search its children by name.
    /// </summary>
    private SceneObject Open<T>(string name, JsonTree ps) where T : Component
    {
        ShowUI(name, ps);
        w.Step();
        return w.Desktop.GetComponentInChildren<T>(true).Owner;
    }

    /// <summary>
    /// The screens find their children by these names, so a child renamed in a template has to be
    /// renamed in the code and here as well.
    /// </summary>
    [Theory]
    [InlineData(UIQrCode.UI_NAME, "tip QrCode price Close")]
    [InlineData(UIBillingPluginTest.UI_NAME, "btn_Fetch btn_Init btn_UnbindService btn_OPEN_1166 btn_OPEN_CONSUME btn_OPEN_LOG btn_ServiceConnectedState value")]
    [InlineData(UIGMPayTest.UI_NAME, "Close")]
    [InlineData(UISelectPayGeneral.UI_NAME, "Detail item_icon title_switch money_count name extra_info gift_desc recharge_value gift_plan Google RUreze Close")]
    public void The_templates_hold_the_children_their_code_finds(string screen, string names)
    {
        var o = w.Host.Resources.Instantiate("UI/" + screen, w.Desktop);
        TestWorld.AssertHolds(o, names);
    }

    /// <summary>
    /// Just the first case is a usable code. An empty list, a plain string and a row with a
    /// character other than 0 or 1 each leave the QrCode child hidden, while the price is still
    /// written.
    /// </summary>
    [Theory]
    // code rows, whether a code is drawn
    [InlineData("""["110","0","111"]""", true)]
    [InlineData("""[]""", false)]
    [InlineData(""" "not rows" """, false)]
    [InlineData("""["1x1"]""", false)]
    public void The_qr_screen_draws_the_server_rows_and_hides_a_missing_code(string cells, bool drawn)
    {
        // The cells are pasted in as raw JSON, so a case can pass a list or something of the wrong
        // type.
        var ps = JsonTree.Parse("{\"cells\":" + cells + ",\"prepay_id\":\"wx1\",\"price\":30}");
        // the price is written in yuan: the English texts give its sign
        EnglishTexts.Load();
        var ui = Open<UIQrCode>(UIQrCode.UI_NAME, ps);
        Assert.Equal("¥30", TestWorld.Text(ui, "price"));
        Assert.Equal(drawn, ui.FindDescendant("QrCode").ActiveSelf);
        var m = UIQrCode.Cells(ps);
        if (!drawn) return;
        Assert.Equal((3, 3), (m.GetLength(0), m.GetLength(1)));
        // The first index is the row and the second the column: "110" gives true, true, false in
        // row 0.
        Assert.True(m[0, 0] && m[0, 1] && !m[0, 2]);
        // Row 1 is only "0", shorter than the three columns, and its missing cells read as false.
        Assert.True(!m[1, 0] && !m[1, 1]);
        Assert.StartsWith(Engine.Rendering.GeneratedImages.Prefix, ui.FindDescendant("QrCode").GetComponent<UITexture>().TextureName);
    }

    [Fact]
    public void Without_google_play_the_billing_buttons_change_nothing_but_the_switches_flip()
    {
        // With this adapter the screen finds no Google Play adapter, so the service buttons have
        // nothing to act on and must still take a click without throwing.
        UserPlatformMgr.instance.currentPayAdapter = new NullPayAdapter();
        var ui = Open<UIBillingPluginTest>(UIBillingPluginTest.UI_NAME, new JsonTree());
        Assert.Null(ui.GetComponent<UIBillingPluginTest>()._googlePayIAPAdapte);
        Assert.Equal("False", TestWorld.Text(ui, "btn_OPEN_1166/value"));
        foreach (var b in new[] { "btn_Fetch", "btn_Init", "btn_UnbindService", "btn_ServiceConnectedState" }) TestWorld.ClickNow(ui, b);
        // The label stays at -1 as no service could report a state.
        Assert.Equal("-1", TestWorld.Text(ui, "btn_ServiceConnectedState/value"));
        // The switches are static fields of GooglePayPrimeAdapter and each click flips one and
        // rewrites its label. The log switch is clicked twice, so it ends at False again.
        TestWorld.ClickNow(ui, "btn_OPEN_1166");
        TestWorld.ClickNow(ui, "btn_OPEN_CONSUME");
        TestWorld.ClickNow(ui, "btn_OPEN_LOG");
        TestWorld.ClickNow(ui, "btn_OPEN_LOG");
        Assert.True(GooglePayPrimeAdapter.TEST_OPEN_1166);
        Assert.True(GooglePayPrimeAdapter.TEST_NOT_CONSUME);
        Assert.False(GooglePayPrimeAdapter.OPEN_LOG);
        Assert.Equal(("True", "True", "False"), (TestWorld.Text(ui, "btn_OPEN_1166/value"), TestWorld.Text(ui, "btn_OPEN_CONSUME/value"), TestWorld.Text(ui, "btn_OPEN_LOG/value")));
    }

    [Fact]
    public void With_google_play_the_connection_button_sets_state_2()
    {
        var plugin = new FakeBillingPlugin();
        // The plugin factory is replaced before GooglePayPrimeAdapter.instance is used below, so
        // that the adapter talks to the fake and its calls can be read back.
        w.Replace(GooglePayPrimeAdapter.s_plugin, () => plugin);
        ResourceManager.m_serverConfig = new JsonTree();
        GlobalManager.sdk_node = new SceneObject("Sdk");
        UserPlatformMgr.instance.currentPayAdapter = GooglePayPrimeAdapter.instance;
        var ui = Open<UIBillingPluginTest>(UIBillingPluginTest.UI_NAME, new JsonTree());
        TestWorld.ClickNow(ui, "btn_ServiceConnectedState");
        Assert.Equal("2", TestWorld.Text(ui, "btn_ServiceConnectedState/value"));
        TestWorld.ClickNow(ui, "btn_UnbindService");
        Assert.Contains("unbind", plugin.Calls);
    }

    [Fact]
    public void The_general_screen_names_the_stores_and_an_item_pack_lists_its_items_and_hero_fragments()
    {
        // Only the Google button is given a configured name. RUreze has none and keeps its own
        // name as the label.
        ResourceManager.m_serverConfig = JsonTree.Parse("""{"more_pay_options":{"google_pay_name":"Play"}}""");
        w.Services.Texts = k => k switch
        {
            "pack_name" => "Pack of {0}",
            "pack_text" => "Holds {0}",
            "s_hero_fragments" => "{0} shards",
            _ => k,
        };
        // H1 has type 4 and is written as hero fragments; G1 is an ordinary item. NOPE is left out
        // of the table on purpose.
        w.Table("item", """{"H1":{"name":"hero_a","type":4},"G1":{"name":"gold","type":1}}""");
        // item_list alternates item id and count: three of H1, one of NOPE, five of G1.
        w.Table("recharge", """{"R2":{"id":"R2","name":"pack_name","desc_type":"1","item_list":["H1","3","NOPE","1","G1","5"],"text":"pack_text","show_price":"$1","mcard":1,"recommend":true}}""");
        var ui = Open<UISelectPayGeneral>(UISelectPayGeneral.UI_NAME, JsonTree.Parse("""{"sku":{"recharge_id":"R2"}}"""));
        Assert.Equal(("Play", "RUreze"), (TestWorld.Text(ui, "Google"), TestWorld.Text(ui, "RUreze")));
        Assert.Equal("Pack of hero_a,gold", TestWorld.Text(ui, "Detail/title_switch/name/Label"));
        // The fragment text wraps the hero's name and the plain item gets colour marks, each
        // followed by its count. NOPE appears neither here nor in the name above.
        Assert.Equal("Holds hero_a shards X 3,[36A756]gold[-] X 5", TestWorld.Text(ui, "Detail/extra_area/gift_money_area/gift_desc"));
        Assert.Equal("$1", TestWorld.Text(ui, "Detail/recharge_value/value"));
        Assert.True(TestWorld.Shows(ui, "Detail/gift_plan"));
        Assert.True(TestWorld.Shows(ui, "Detail/extra_info"));
        // The configuration error is logged with the row's id, yet the detail is filled all the
        // same.
        Assert.Contains(w.Logs.Entries, e => e.Message == "recharge shop config error,id:R2");
    }

    [Fact]
    public void A_pack_without_a_recharge_row_leaves_the_detail_unfilled()
    {
        // No recharge row has the id NONE. The store buttons still get their labels, but the price
        // stays null or empty, and opening the screen must not throw.
        var ui = Open<UISelectPayGeneral>(UISelectPayGeneral.UI_NAME, JsonTree.Parse("""{"sku":{"recharge_id":"NONE"}}"""));
        Assert.Equal(("Google", "RUreze"), (TestWorld.Text(ui, "Google"), TestWorld.Text(ui, "RUreze")));
        Assert.True(string.IsNullOrEmpty(TestWorld.Text(ui, "Detail/recharge_value/value")));
    }
}
