/*
 * Opens one of three item dialogs through its static Show, steps the world so that the dialog gets
 * drawn, then reads its labels, rows and buttons from the scene tree; one test instantiates just
 * the templates. Clicks and hand-delivered server replies drive the dialogs on, and the outcome is
 * read from what the world recorded: screens shown, requests asked, boxes raised and events fired.
 * The takeover test also swaps two registrations in the static Wiring for the InLevel proxy, whose
 * static list keeps the give-up callbacks until the test answers them. It must therefore clear
 * that list first and restore the registrations at the end.
 */
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.ui.list;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.castle.item;

/// <summary>Where an item comes from and what was gained: the item-source screen, the source list and the reward list.</summary>
public class WhereToGetDialogTests
{
    /// <summary>
    /// The second argument lists child names separated by spaces. A name that is changed in the
    /// template but not in the dialog's lookups, or the other way round, shows up here without
    /// opening the dialog.
    /// </summary>
    [Theory]
    [InlineData(UIItemOutput.UI_NAME, "titleBG ItemVb ItemName ItemDesc ItemNum HasNum getWayList")]
    [InlineData(UIGetItem.UI_NAME, "UpInfo vb Tips ItemName DownInfo list")]
    [InlineData(UICommonReward.UI_NAME, "title List Close GetBtn")]
    public void The_templates_hold_the_children_their_code_finds(string ui, string children)
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + ui, w.Desktop);
        TestWorld.AssertHolds(o, children);
    }


    [Fact]
    public void The_item_block_follows_the_bag_while_the_title_waits_for_the_next_redraw()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // The stock has to be in place before Show, as the first label is drawn from it: 3 held
        // against 5 needed gives "3/5", with the short amount in its own colour that "[-]" closes
        // again.
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"SRC1\": 3}"));
        UIItemOutput.Show("SRC1", 5, "Maincity_135", "", "");
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UIItemOutput>(true);
        Assert.Equal(("[636363][EF7865]3[-]/5", "Maincity_135"), (ui.xLabel("ItemNum").Text, ui.xLabel("titleBG").Text));
        // No Step follows, so the change itself must repaint the count. The stock goes from 3 to
        // 5, the need is met, and the separate colour around the held amount disappears.
        Game.gameplay.player.ActorServices.UpdatePropertySet(Game.gameplay.player.ActorServices.Change("bagView.item_list.SRC1", 5));
        Assert.Equal(("[636363]5/5", "Maincity_135"), (ui.xLabel("ItemNum").Text, ui.xLabel("titleBG").Text));

        // ways 7, 114 and 711 give rows, 9 none; locked features keep their buttons off
        var rows = ui.xSubObject("getWayList").Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(3, rows.Count);
        Assert.Equal("15", Text(rows[0], "price"));
        Assert.True(Game.core.util.SceneObjectEx.FindSubObjectRecursive(rows[1], "lock").ActiveSelf);
        Game.ui.WidgetEx.Click(Game.core.util.SceneObjectEx.FindSubObjectRecursive(rows[0], "Goto"));
        var buy = w.Services.Shown.Last(s => s.ui == "BuyItemsUI").ps;
        // The bag holds the full 5 by now, so nothing is short (5 - 5 = 0), and the purchase
        // screen is still opened with a count of 1.
        Assert.Equal(1, buy.GetInt("s_count"));
    }

    [Fact]
    public void The_mallets_ways_lead_to_its_purchase_and_on_new_servers_to_the_stamina_box()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // Set before Show, because the expected third row depends on it when the dialog builds its
        // list. The member is static and does not belong to w.
        Game.core.root.GlobalManager.server_play_id = 1;
        UIItemOutput.Show(UIItemOutput.Mallet, 1, "Maincity_135", "", "");
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UIItemOutput>(true);
        var rows = ui.xSubObject("getWayList").Children.Where(c => c.ActiveSelf).ToList();
        // buying for diamonds, the kingdom tasks (locked for a new player), converting stamina
        Assert.Equal(new[] { "item_name_MALLET", "get_way_711", "neuSerChange" }, rows.Select(r => Text(r, "Desc")));
        SceneObject Go(int i) => Game.core.util.SceneObjectEx.FindSubObjectRecursive(rows[i], "Goto");
        Assert.Equal(("50", true, false), (Text(rows[0], "price"), Go(0).FindChild("price").ActiveSelf, Go(0).FindChild("lock").ActiveSelf));
        Assert.True(Go(1).FindChild("lock").ActiveSelf);
        Game.ui.WidgetEx.Click(Go(0));
        Assert.Equal(("MALLET", 1), (w.Screens.LastShow("BuyItemsUI").GetString("item_id"), w.Screens.LastShow("BuyItemsUI").GetInt("s_count")));
        // The count taken here serves twice: it must be unchanged after the click on the locked
        // row, which proves that the click opens nothing, and it later skips the older screens so
        // that the box must come from the third row.
        int shown = w.Screens.Shown.Count;
        Game.ui.WidgetEx.Click(Go(1));
        Assert.Equal(shown, w.Screens.Shown.Count);
        Game.ui.WidgetEx.Click(Go(2));
        // the stamina box is asked for; it is not built yet, so its not-open tip follows
        Assert.Contains(Game.gameplay.commerce.shop.stamina.UIStaminaToMalletMessageBox.UI_NAME, w.Screens.Shown.Skip(shown).Select(s => s.name));
    }

    [Fact]
    public void A_daily_pack_from_the_server_comes_first_with_its_discount()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // The last argument is the pack type. It comes back as "type" in the request below,
        // whereas the other tests pass an empty string there.
        UIItemOutput.Show("SRC1", 5, "t", "", "hero_train");
        w.Step();
        // Single also proves that the dialog asked just once. The reply callback is held by the
        // test, so the pack row cannot exist until the test calls it.
        var (action, req, reply) = w.Services.Asked.Single(a => a.action == "ShopAction.getPaymentDailyByType");
        Assert.Equal("hero_train", req.GetString("type"));
        reply(JsonTree.Parse("{\"pay_id\": \"DAILY1\"}"));
        var ui = w.Desktop.GetComponentInChildren<UIItemOutput>(true);
        // Read straight after the reply without a Step, so the reply handler itself has to insert
        // the pack, and ahead of the configured ways.
        var first = ui.xSubObject("getWayList").Children.First(c => c.ActiveSelf);
        Assert.Equal(("pack_DAILY1", "50% OFF"), (Text(first, "Name"), Text(first, "Discount")));
        Assert.Equal(2, first.FindChild("xlist").GetComponent<XList>().count);
    }

    [Fact]
    public void The_source_list_of_an_item_routes_its_ways_and_closes_without_any()
    {
        using var w = new TestWorld(ui: true, actor: true);
        UIGetItem.Show("Item", "SRC1", null);
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UIGetItem>(true);
        var rows = ui.xWidget<XList>("list").Select(c => c.Owner).ToList();
        Assert.Equal(new[] { "get_way_21", "get_way_800" }, rows.Select(r => Text(r, "name")));
        Assert.Equal((false, true), (rows[0].FindChild("LockBtn").ActiveSelf, rows[1].FindChild("LockBtn").ActiveSelf));
        Assert.StartsWith(Game.ui.helpers.XColorTable.ItemQualityToBBCode(3), ui.xLabel("ItemName").Text);
        // A click on an unlocked row hides the dialog. The object is kept: the later Show calls
        // are checked through the same ui reference.
        Game.ui.WidgetEx.Click(rows[0].FindChild("bg"));
        Assert.False(ui.Owner.ActiveInHierarchy);

        // W1K gives no rows, so the dialog must not be left open after the step in which it would
        // have been filled.
        UIGetItem.Show("Item", "W1K", null);
        w.Step();
        Assert.False(ui.Owner.ActiveInHierarchy);

        // a row whose ways come as a list
        UIGetItem.Show("Item", "SPD3", null);
        w.Step();
        Assert.True(ui.Owner.ActiveInHierarchy);
        Assert.Equal(new[] { "get_way_1", "get_way_7", "get_way_102" }, ui.xWidget<XList>("list").Select(c => Text(c.Owner, "name")));
    }

    [Fact]
    public void The_reward_list_drops_records_without_a_gain_and_names_the_closing_button()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // With an empty list there is nothing to present, so Show returns without opening a screen
        // and the null callback is not needed.
        UICommonReward.Show(new List<JsonTree>(), null, "x");
        Assert.DoesNotContain(w.Services.Shown, s => s.ui == UICommonReward.UI_NAME);
        var records = new List<JsonTree> { JsonTree.Create("itemId", "W1K", "diff", 0), JsonTree.Create("itemId", "SPD1", "diff", 2) };
        var got = new List<JsonTree>();
        UICommonReward.Show(records, got.Add, "reward_title");
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UICommonReward>(true);
        // Show filters the caller's own list in place: of the two records the one with diff 0 is
        // removed, which leaves 1. A caller that needs the full list afterwards has to pass a
        // copy.
        Assert.Single(records);
        Assert.Equal(1, ui.xWidget<XList>("List").count);
        // Answer hides the dialog and hands the pressed button's name to the callback under
        // "btnName"; got.Add collects it, and Single proves one call.
        ui.Answer(UICommonReward.GetBtnName);
        Assert.Equal("GetBtn", got.Single().GetString("btnName"));
        Assert.False(ui.Owner.ActiveInHierarchy);
    }

    /// <summary>A takeover level on screen, and a give-up whose server answer the test hands out.</summary>
    public class InLevel : System.Reflection.DispatchProxy
    {
        /// <summary>
        /// Static, so that the test reaches the callbacks without a reference to the proxy that
        /// caught them. Entries outlive a test, hence the Clear before use.
        /// </summary>
        public static readonly List<UIEventCallback> GiveUps = new();

        /// <summary>
        /// DispatchProxy sends the calls on both proxied interfaces here, so members are told apart
        /// by name alone.
        /// </summary>
        protected override object Invoke(System.Reflection.MethodInfo m, object[] args)
        {
            if (m.Name == "get_InLevel") return true;
            // The callback is stored and not called, which leaves the give-up pending until the
            // test plays the server's answer.
            if (m.Name == nameof(Game.gameplay.contracts.IGameForCommerce.GiveUpTakeoverLevel)) GiveUps.Add((UIEventCallback)args[0]);
            // A null result cannot be unboxed into a value type, so such members get their
            // default, for example false for a bool. Reflection counts void as a value type too,
            // but it cannot be instantiated, hence the extra check.
            return m.ReturnType.IsValueType && m.ReturnType != typeof(void) ? Activator.CreateInstance(m.ReturnType) : null;
        }
    }

    [Fact]
    public void In_a_takeover_level_a_way_gives_the_level_up_and_leaves_only_once_the_server_has_the_result()
    {
        using var w = Game.Tests.gameplay.takeover.CityRoot.Boot();
        w.AddUi();
        // Kept for the finally block: the registrations are static, and without restoring them
        // later tests would still find themselves in a takeover level.
        var wasCity = Game.core.wiring.Wiring.Get<Game.gameplay.contracts.IGameForCity>();
        var wasShop = Game.core.wiring.Wiring.Get<Game.gameplay.contracts.IGameForCommerce>();
        Game.core.wiring.Wiring.Provide(System.Reflection.DispatchProxy.Create<Game.gameplay.contracts.IGameForCity, InLevel>());
        Game.core.wiring.Wiring.Provide(System.Reflection.DispatchProxy.Create<Game.gameplay.contracts.IGameForCommerce, InLevel>());
        InLevel.GiveUps.Clear();
        try
        {
            UIItemOutput.Show("SRC1", 5, "t", "", "");
            w.Step();
            var ui = w.Desktop.GetComponentInChildren<UIItemOutput>(true);
            // Fetched once and read both before and after the answer, so the test relies on this
            // being the manager's live list and not a snapshot.
            var waiting = Game.ui.UIOpenRecordMgr.instance.GetWaitOpenUIList();

            // the world-map search: asked, given up, then queued for the city
            ui.WorldAction(UIItemOutput.TYPE_NEST);
            var (key, ok) = w.Services.Boxes.Last();
            Assert.Equal("confirmGiveUp", key);
            // Plays the player's confirmation. It sends the give-up but must not queue the search
            // panel yet; that happens when the stored callback runs with the server's answer.
            ok();
            Assert.Single(InLevel.GiveUps);
            Assert.DoesNotContain(waiting, r => r.uiName == "SearchResPanelNew");
            InLevel.GiveUps[0](new JsonTree());
            Assert.Contains(waiting, r => r.uiName == "SearchResPanelNew");

            // the task line: the arrow waits for the city to have started
            Game.Tests.gameplay.takeover.CityRoot.Enter(w, new JsonTree());
            // Leaves the city, so that the task line has to travel back before it can point at
            // anything. Events fired on the way are cleared below, or Single would count them.
            GlobalManager.GotoState("SN_WORLD");
            w.Step(3);
            w.Services.Fired.Clear();
            ui.TaskLine();
            w.Services.Boxes.Last().ok();
            Assert.Equal(2, InLevel.GiveUps.Count);
            Assert.Empty(w.Services.Fired);
            InLevel.GiveUps[1](new JsonTree());
            // The return to the city takes a number of frames the test does not fix. The loop
            // stops at the first event, and the limit of 200 makes a missing arrow fail in Single
            // and not hang the run.
            for (var i = 0; i < 200 && w.Services.Fired.Count == 0; i++) w.Step();
            var (name, ps) = w.Services.Fired.Single();
            Assert.Equal(("Show_MainUI_Btn_Arrow", "task/Lbl", 4), (name, ps.GetString("targetId"), ps.GetInt("dir")));
            // Since the loop stopped on the step that fired the arrow, this shows that the city
            // had already started at that moment.
            Assert.True(GlobalManager.currentState.m_startOK);
            Assert.Equal("City", GlobalManager.currentState.m_name);
        }
        finally
        {
            Game.core.wiring.Wiring.Provide(wasCity);
            Game.core.wiring.Wiring.Provide(wasShop);
        }
    }
}
