/*
 * Tests the special forge list on two special lines, kinds 7 and 5, added beside the base world's
 * equipment. The constructor extends copies of the item and advance tables, then replaces the
 * controller so that it reads the new rows. Open shows the screen for an asked kind, and the tests
 * compare the selection it holds with what is drawn: tints, rows, strip position, store button and
 * red points. A test that changes lord_eq must drop a cached screen with UIMgr_Reset before Open,
 * or the old lines would remain.
 */
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.hero.equip;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.hero.equip;

/// <summary>The special forge list: which line it opens on, the line rows, the list, the store button and the red points.</summary>
[Collection("ConfigStatics")]
public class ForgeAllSpecialEquipTests : IDisposable
{
    readonly EquipTestWorld e = new(ui: true);
    TestWorld W => e.W;

    public ForgeAllSpecialEquipTests()
    {
        // Lines with show 2 are the special ones. Kind 7 is placed before kind 5, so opening on
        // the first line differs from opening on the lowest number.
        W.Table("lord_eq", @"{""1"": {""show"": 1}, ""7"": {""show"": 2, ""key"": ""k7"", ""bg"": ""paladingxilie"", ""payment"": 3},
            ""5"": {""show"": 2, ""key"": ""k5"", ""bg"": ""other"", ""payment"": 1}, ""4"": {""show"": 1}}");
        var items = ConfigManager.m_scripts["item"].Clone();
        // The clones are unfrozen so that rows can be added; both go back into the config after
        // the loop.
        items.frozen = false;
        var adv = ConfigManager.m_scripts["lord_eq_advance"].Clone();
        adv.frozen = false;
        // Kind 5 has two pieces of quality 1 (sites 2 and 4) and one of quality 2. Kind 7 has a
        // single piece of quality 1, which leaves its quality 2 list empty.
        foreach (var (id, kind, q, site) in new[] { ("S5a", 5, 1, 2), ("S5b", 5, 1, 4), ("S5c", 5, 2, 2), ("S7a", 7, 1, 1) })
        {
            items.SetSubJsonTree(id, JsonTree.Parse("{\"id\": \"" + id + "\", \"type\": 5, \"quality\": " + q + ", \"eq_kind\": " + kind + ", \"effect\": {\"site\": " + site + ", \"need_lordlv\": 1}}"));
            adv.SetSubJsonTree(id, JsonTree.Parse("{\"advance_eq_id\": \"\", \"pre_eq_id\": \"\", \"type\": 1, \"pos\": " + site + ", \"grade\": 1, \"lord_lv\": 1, \"need_item\": {}, \"forging_time\": 60}"));
        }
        ConfigManager.m_scripts["item"] = items;
        ConfigManager.m_scripts["lord_eq_advance"] = adv;
        // the controller reads its catalogue once: a fresh one reads these rows
        Engine.EngineObject.DestroyNow(e.Ctrl);
        // The new controller sits on the same actor, but e.Ctrl still refers to the destroyed one,
        // so tests in this class must not go through e.Ctrl.
        W.Actor.AddComponent<EquipController>();
        // A line's payment is matched with a pack's sort: kind 5 (payment 1) fits P2, and kind 7
        // (payment 3) meets just P3, whose type is "lord_eq".
        W.Table("payment_pc_h5", @"{""P1"": {""type"": ""eq"", ""sort"": 2}, ""P2"": {""type"": ""eq"", ""sort"": 1}, ""P3"": {""type"": ""lord_eq"", ""sort"": 3}}");
        W.Step();
    }

    public void Dispose() => e.Dispose();

    UIForgeAllSpecialEquip Open(int type)
    {
        UIForgeAllSpecialEquip.Show(type);
        W.Step(2);
        return W.Screen<UIForgeAllSpecialEquip>(UIForgeAllSpecialEquip.UI_NAME);
    }

    /// <summary>
    /// Also checks that the drawn list has as many rows as the selection, so a test on the ids
    /// covers a list that was not redrawn.
    /// </summary>
    static List<string> Listed(UIForgeAllSpecialEquip s)
    {
        var xl = CommonUi.Find(s.Owner, "xlist").GetComponent<XList>();
        Assert.Equal(s.m_curSelect.m_select_list.Count, xl.Count());
        return s.m_curSelect.m_select_list.Select(x => x.Id).ToList();
    }

    static UIColor Tint(UIForgeAllSpecialEquip s, string kind) => CommonUi.Find(CommonUi.Find(s.Owner, "spacilList"), kind + "/bg").GetComponent<UIWidget>().Color;

    [Theory]
    [InlineData(0, 7)]      // the first special line in table order
    [InlineData(5, 5)]
    [InlineData(4, 7)]      // not special: falls back to the first line
    public void The_screen_opens_on_the_asked_special_line_or_the_first(int asked, int shown)
    {
        var s = Open(asked);
        Assert.Equal(shown, s.m_type);
        Assert.Equal(shown, s.m_curSelect.m_type);
        Assert.Equal(UIForgeAllSpecialEquip.Chosen, Tint(s, shown.ToString()));
        // The line that was not chosen must carry the other tint, which catches a highlight left
        // on two lines.
        Assert.Equal(UIForgeAllSpecialEquip.Other, Tint(s, shown == 7 ? "5" : "7"));
        Assert.Equal(1, s.m_curSelect.m_quality);
    }

    [Fact]
    public void A_line_lists_every_site_of_the_quality_in_catalogue_order_and_its_label_sits_by_its_background()
    {
        var s = Open(5);
        Assert.Equal(new[] { "S5a", "S5b" }, Listed(s));
        // Quality 2 of kind 5 holds one piece, S5c, so the list shrinks from two rows to one.
        CommonUi.Click(CommonUi.Find(s.Owner, "QualityToggle/2"));
        Assert.Equal(new[] { "S5c" }, Listed(s));
        CommonUi.Click(CommonUi.Find(CommonUi.Find(s.Owner, "spacilList"), "7"));
        // Changing the line keeps the chosen quality. Kind 7 has no piece of quality 2, so an
        // empty list is the right result here.
        Assert.Equal((7, 2), (s.m_type, s.m_curSelect.m_quality));
        Assert.Empty(Listed(s));
        float Y(string k) => CommonUi.Find(CommonUi.Find(s.Owner, "spacilList"), k + "/name").Transform.LocalPosition.Y;
        // The label's height depends on the line's bg value: 0 for kind 7 with "paladingxilie", -8
        // for kind 5 with "other".
        Assert.Equal((0f, -8f), (Y("7"), Y("5")));
    }

    [Theory]
    [InlineData("5")]
    [InlineData("7")]
    public void Pressing_a_line_puts_it_in_the_middle_of_the_strip_at_once(string kind)
    {
        var s = Open(0);
        var row = CommonUi.Find(CommonUi.Find(s.Owner, "spacilList"), kind).GetComponent<UIWidget>();
        CommonUi.Click(row.Owner);
        var clip = CommonUi.Find(s.Owner, "KindView").GetComponent<UIPanel>().WorldCorners;
        // Corners 0 and 2 are opposite, so half the sum of their X values is the middle. The two
        // middles are compared to two decimals, with no step after the click, so a gradual scroll
        // would fail.
        Assert.Equal((clip[0].X + clip[2].X) / 2f, (row.WorldCorners[0].X + row.WorldCorners[2].X) / 2f, 2);
    }

    [Theory]
    [InlineData(@"{""5"": {""show"": 2, ""key"": ""k5"", ""payment"": 1}}", 0, "5")]     // a lone line
    [InlineData(@"{""7"": {""show"": 2, ""key"": ""k7""}, ""5"": {""show"": 2, ""key"": ""k5""}}", 5, "5")]
    [InlineData(@"{""7"": {""show"": 2, ""key"": ""k7""}, ""5"": {""show"": 2, ""key"": ""k5""}}", 0, "7")]
    public void The_chosen_line_lies_wholly_inside_the_strip_s_view(string lines, int asked, string chosen)
    {
        W.Table("lord_eq", lines);
        UIMgr_Reset();
        var s = Open(asked);
        var row = CommonUi.Find(CommonUi.Find(s.Owner, "spacilList"), chosen).GetComponent<UIWidget>();
        var clip = CommonUi.Find(s.Owner, "KindView").GetComponent<UIPanel>().WorldClipRect.Value;
        var c = row.WorldCorners;
        // Half a unit of slack on each side absorbs rounding in the layout.
        Assert.True(c[0].X >= clip.Left - 0.5f && c[2].X <= clip.Right + 0.5f, $"x {c[0].X}..{c[2].X} outside {clip.Left}..{clip.Right}");
        Assert.True(c[0].Y >= clip.Bottom - 0.5f && c[2].Y <= clip.Top + 0.5f, $"y {c[0].Y}..{c[2].Y} outside {clip.Bottom}..{clip.Top}");
    }

    [Theory]
    [InlineData(5, "eq", true, "P2")]        // kind 5 wants an "eq" pack of sort 1
    [InlineData(7, "eq", false, "")]         // sort 3 is offered only as "lord_eq"
    public void The_store_button_follows_a_pack_of_the_line_s_type_and_sort(int kind, string gift, bool shown, string pack)
    {
        var s = Open(kind);
        Assert.Equal(gift, s.GetGiftType());
        // The reply offers an id with no row in the payment table and a pack of the wrong sort
        // ahead of P2, so taking the first entry would fail for kind 5.
        W.Answer("ShopAction.buyDiamondView", @"{""activity"": [{""id"": ""NOPE""}, {""id"": ""P1""}, {""id"": ""P2""}, {""id"": ""P3""}]}");
        Assert.Equal(shown, CommonUi.Find(s.Owner, "GotoStoreBg").ActiveSelf);
        Assert.Equal(shown, CommonUi.Find(s.Owner, "GotoStoreBg2").ActiveSelf);
        // The pack id is compared just when the button shows; without a matching pack its value is
        // left open.
        if (shown) Assert.Equal(pack, s.paymentID);
    }

    [Fact]
    public void Quality_toggles_light_for_a_forgeable_first_level_or_an_advance_from_the_quality_below()
    {
        var s = Open(5);
        // The key ends in kind 5 and site 2; a first forge there lights quality 1.
        e.Guide.SetHandleState("B22.can_forge.kt.5.2", true);
        // This key ends in kind 5, site 4 and quality 2. The advance leads to the next quality, so
        // toggle 3 lights and toggle 2 stays dark.
        e.Guide.SetHandleState("B22.can_advance.ktq.5.4.2", true);
        W.Step(2);
        // A toggle without a point object counts as unlit, so the test doesn't demand one on every
        // toggle.
        bool Lit(string path) => CommonUi.Find(s.Owner, path + "/point")?.ActiveSelf ?? false;
        Assert.Equal(new[] { true, false, true, false, false, false }, Enumerable.Range(1, 6).Select(q => Lit("QualityToggle/" + q)));
        Assert.True(Lit("spacilList/5"));
    }

    [Fact]
    public void Without_a_special_line_the_screen_stays_empty_and_usable()
    {
        W.Table("lord_eq", @"{""1"": {""show"": 1}}");
        UIMgr_Reset();
        var s = Open(0);
        // The table now holds kind 1 alone, so type 2 matches no line and the list is empty.
        Assert.Equal(2, s.m_type);
        Assert.Empty(Listed(s));
        Assert.False(CommonUi.Find(s.Owner, "GotoStoreBg").ActiveSelf);
    }

    // the kinds are read when the screen is made: drop a cached one
    void UIMgr_Reset()
    {
        // Destroys the screen at once instead of closing it, so the next Open has to build a new
        // one. Nothing happens when no screen was made yet.
        var o = W.FindUI(UIForgeAllSpecialEquip.UI_NAME);
        if (o != null) Engine.EngineObject.DestroyNow(o);
    }
}
