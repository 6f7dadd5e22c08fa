/*
 * Tests the forge list on five weapons that differ in needed lord level and are stored out of
 * order. The constructor swaps the tables under the running controller and clears its kept
 * catalogue, so a later Open lists the new rows. Ids gives the order of the selection behind the
 * list, and tests use a piece's index in it to find the drawn row. Clicks go through the real
 * buttons, followed by a step where a window has to open or close.
 */
using System.Reflection;
using Game.core.data;
using Game.gameplay.hero.equip;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.hero.equip;

/// <summary>The forge list: its order, the effect filter, what a reopening keeps, the row marks and the castle gate.</summary>
[Collection("ConfigStatics")]
public class ForgeAllEquipTests : IDisposable
{
    readonly EquipTestWorld e = new(ui: true);
    TestWorld W => e.W;

    public ForgeAllEquipTests()
    {
        // five weapons of quality 1 needing lord levels 10 to 50, listed out of order; the lord is at 30
        var rows = string.Join(",", new[] { 40, 10, 50, 30, 20 }.Select(lv =>
            $@"""F{lv}"": {{""id"": ""F{lv}"", ""type"": 5, ""name"": ""f{lv}"", ""quality"": 1, ""eq_kind"": 1, ""effect"": {{""site"": 2, ""need_lordlv"": {lv}}}}}"));
        // This replaces the item table as a whole: the helmets, sword and rings of the base world
        // are gone, leaving five weapons and two materials.
        W.Table("item", "{" + rows + @", ""M1"": {""id"": ""M1"", ""type"": 155}, ""M2"": {""id"": ""M2"", ""type"": 155}}");
        // F10 needs castle level 20 while the castle is at 10, and nine M2. F20 needs just two M1
        // and has no castle level, so the two rows give a barred and a free case.
        W.Table("lord_eq_advance", @"{""F10"": {""pos"": 2, ""grade"": 1, ""type"": 1, ""city_lv"": 20, ""need_item"": {""M1"": 2, ""M2"": 9}},
            ""F20"": {""pos"": 2, ""grade"": 1, ""type"": 1, ""need_item"": {""M1"": 2}}}");
        // F10 and F20 get different effects, so a filter on one of them leaves a single piece.
        W.Table("vorn_keld_eq_effect", @"{""F10"": {""1"": {""target_f"": 10, ""effect"": {""attack"": 0.01}}}, ""F20"": {""1"": {""target_f"": 10, ""effect"": {""max_hp"": 0.01}}}}");
        W.Props.SetInt("lord.lv", 30);
        // The controller already stepped with the old tables, so its stored catalogue is cleared
        // to have it read again. The field is found by name through reflection: renaming it makes
        // GetField return null and the constructor throw in every test here.
        typeof(EquipController).GetField("__LordEquipCfg", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(e.Ctrl, null);
    }

    public void Dispose() => e.Dispose();

    UIForgeAllEquip Open() => W.Open<UIForgeAllEquip>(UIForgeAllEquip.UI_NAME, JsonTree.Empty, 2);

    static List<string> Ids(UIForgeAllEquip s) => s.m_cur_select.m_select_list.Select(x => x.Id).ToList();

    [Fact]
    public void It_opens_on_weapons_of_quality_one_wearable_first_from_the_highest_and_the_sort_mark_restores_table_order()
    {
        var s = Open();
        Assert.Equal((2, 1, true), (s.m_cur_select.m_type, s.m_cur_select.m_quality, s.m_cur_select.m_sortByLv));
        // With the lord at 30, the wearable pieces come first from the highest (30, 20, 10), then
        // those out of reach from the lowest (40, 50).
        Assert.Equal(new[] { "F30", "F20", "F10", "F40", "F50" }, Ids(s));
        Assert.Equal(5, CommonUi.Find(s.Owner, "xlist").GetComponent<XList>().Count());
        CommonUi.Click(CommonUi.Find(s.Owner, "SelectAndSort/tips/sortSelectBtn"));
        Assert.False(CommonUi.Find(s.Owner, "SelectAndSort/tips/sortSelectBtn/dui").ActiveSelf);
        // With the mark off, the order is that of the rows in the item table.
        Assert.Equal(new[] { "F40", "F10", "F50", "F30", "F20" }, Ids(s));
    }

    [Fact]
    public void The_filter_offers_the_effects_listed_keeps_only_pieces_with_the_chosen_one_and_a_reopening_clears_it_but_not_the_site()
    {
        var s = Open();
        CommonUi.Click(CommonUi.Find(s.Owner, "SelectAndSort/input"));
        W.Step(2);
        var win = W.FindUI(UIEffectSelectWin.UI_NAME).GetComponent<UIEffectSelectWin>();
        // An effect's key joins target_f and the effect's name, as in 10_max_hp. Pieces without an
        // effect row, such as F30 at the top, add nothing.
        Assert.Equal(new[] { "10_max_hp", "10_attack" }, win.m_effects);   // in list order: F20 comes before F10
        Assert.Equal(string.Empty, win.m_curSelect.Name);          // no filter yet: the first row is marked
        var rows = CommonUi.Find(win.Owner, "xlist").GetComponent<XList>();
        // Row 0 stands for no filter, so row 2 is the second effect, 10_attack, which F10 has.
        CommonUi.Click(rows[2].Owner);
        CommonUi.Click(CommonUi.Find(win.Owner, "Enter"));
        W.Step(2);
        Assert.Equal(new[] { "F10" }, Ids(s));
        Assert.Equal(Game.core.localization.Localization.Get("buff_name_10_attack"), CommonUi.Label(s.Owner, "SelectAndSort/input/title").Text);

        // Switches the site from 2 to 1 while the filter is still set, so the reopening shows
        // which of the two choices is kept.
        CommonUi.Click(CommonUi.Find(s.Owner, "Category/1"));
        Game.ui.UIMgr.CloseUI(UIForgeAllEquip.UI_NAME);
        W.Step(2);
        s = Open();
        Assert.Equal(1, s.m_cur_select.m_type);
        Assert.Empty(s.m_cur_select.m_effect_keys);
    }

    [Theory]
    [InlineData(10, "1:val 2:- 3:hidden 4:hidden dui:hidden")]   // one material held, one short
    [InlineData(20, "1:hidden 2:hidden 3:hidden 4:hidden dui:shown")]
    public void A_row_marks_each_material_held_or_short(int lv, string marks)
    {
        // F10 needs 2 M1 (5 held) and 9 M2 (1 held), so box 1 shows its value mark and box 2
        // doesn't. F20's single need is met, so its boxes give way to the "dui" mark.
        W.Props.SetSubJsonTree("bagView.item_list", JsonTree.Parse(@"{""M1"": 5, ""M2"": 1}"));
        var s = Open();
        // The list is sorted by level, so the row is looked up by id: F10 is at index 2.
        var at = Ids(s).IndexOf("F" + lv);
        var cond = CommonUi.Find(CommonUi.Find(s.Owner, "xlist").GetComponent<XList>()[at].Owner, "Condition");
        // Turns one mark into text: hidden when the object is off, "val" when its inner mark is on
        // and "-" when it is not. The "dui" mark has no inner state and reads shown or hidden.
        string Mark(string n)
        {
            var o = CommonUi.Find(cond, n);
            if (n == "dui") return "dui:" + (o.ActiveSelf ? "shown" : "hidden");
            if (!o.ActiveSelf) return n + ":hidden";
            return n + ":" + (o.FindChild("val").ActiveSelf ? "val" : "-");
        }
        Assert.Equal(marks, string.Join(" ", new[] { "1", "2", "3", "4", "dui" }.Select(Mark)));
    }

    // F10 and F20 share kind, slot and grade; F20 is worn at level 3
    [Theory]
    [InlineData("F20", null, "Lv.3[-][40BF21](gem_state_01)[-]")]   // the worn piece itself
    [InlineData("F10", null, "Lv.0[-]")]                             // same kind and grade, not owned: no mark
    [InlineData("F10", "2", "Lv.2[-][636363](gem_state_02)[-]")]     // same kind and grade, stored: owned, not worn
    public void Only_the_worn_piece_itself_reads_worn(string id, string storedF10Lv, string nameEnd)
    {
        e.Worn(@"{""2"": {""id"": ""F20"", ""eq_idu"": ""w"", ""lv"": 3}}");
        // A null level stands for a piece that is not owned at all, so the bag is left empty.
        if (storedF10Lv != null) e.Bag(@"{""b"": {""id"": ""F10"", ""eq_idu"": ""b"", ""lv"": " + storedF10Lv + "}}");
        var s = Open();
        var row = CommonUi.Find(s.Owner, "xlist").GetComponent<XList>()[Ids(s).IndexOf(id)].Owner;
        string Text(string k) => Game.core.localization.Localization.Get(k);
        // The state words come from the localization, so the expected ending follows the language
        // in use; the colour tags are fixed.
        var expected = "[D8991B]" + nameEnd.Replace("gem_state_01", Text("gem_state_01")).Replace("gem_state_02", Text("gem_state_02"));
        Assert.EndsWith(expected, CommonUi.Label(row, "name").Text);
    }

    [Fact]
    public void Below_the_castle_level_the_forge_button_is_grey_and_offers_the_castle()
    {
        var s = Open();
        var row = CommonUi.Find(s.Owner, "xlist").GetComponent<XList>()[Ids(s).IndexOf("F10")].Owner;
        // F10 asks for castle level 20 and the castle is at 10, so the press brings up a message
        // box and the forge screen stays closed.
        CommonUi.Click(CommonUi.Find(row, "foegeBtn"));
        W.Step(2);
        Assert.False(W.IsOpen("ForgeEquipUI"));
        Assert.True(W.IsOpen("MessageBox"));
    }
}
