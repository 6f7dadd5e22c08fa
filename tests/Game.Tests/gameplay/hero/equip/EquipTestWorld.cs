/*
 * Prepares the world that the equipment tests start from. The constructor writes the config
 * tables, then the player's state, and adds the guide and the equipment controller after both,
 * stepping twice so that they start on finished data. Tests then overwrite parts of that state
 * through the helpers, which write straight into the world's properties, and step the world or
 * open a screen to see the effect. Results are read back through the controller, the guide's
 * states or the drawn icon boxes.
 */
using Game.core.data;
using Game.core.time;
using Game.gameplay.hero.equip;

namespace Game.Tests.gameplay.hero.equip;

/// <summary>
/// A world with the lord equipment tables of one line (helmet H1 → H2 → H3 of kind 1, an ancient ring A1 → A2 of
/// kind 4), materials M1 → M2 → M3, forging stones and gold, and the castle's "B1" record.
/// </summary>
public sealed class EquipTestWorld : IDisposable
{
    public readonly TestWorld W;
    public readonly EquipController Ctrl;
    public readonly TestGuide Guide;

    public EquipTestWorld(bool ui = false)
    {
        // The actor is needed here because the guide and the controller are attached to it below.
        W = new(actor: true, ui: ui);
        // The lord is at level 20, so H1 (level 1) and H2 (level 5) are wearable and H3 (level 50)
        // is not. W1 sits on site 2 and gives a second slot of the same kind.
        W.Table("item", @"{
            ""H1"": {""id"": ""H1"", ""type"": 5, ""name"": ""helm1"", ""quality"": 1, ""eq_kind"": 1, ""effect"": {""site"": 1, ""need_lordlv"": 1}},
            ""H2"": {""id"": ""H2"", ""type"": 5, ""name"": ""helm2"", ""quality"": 2, ""eq_kind"": 1, ""effect"": {""site"": 1, ""need_lordlv"": 5}},
            ""H3"": {""id"": ""H3"", ""type"": 5, ""name"": ""helm3"", ""quality"": 3, ""eq_kind"": 1, ""effect"": {""site"": 1, ""need_lordlv"": 50}},
            ""W1"": {""id"": ""W1"", ""type"": 5, ""name"": ""sword1"", ""quality"": 1, ""eq_kind"": 1, ""effect"": {""site"": 2, ""need_lordlv"": 1}},
            ""A1"": {""id"": ""A1"", ""type"": 5, ""name"": ""ring1"", ""quality"": 4, ""eq_kind"": 4, ""effect"": {""site"": 6, ""need_lordlv"": 1}},
            ""A2"": {""id"": ""A2"", ""type"": 5, ""name"": ""ring2"", ""quality"": 5, ""eq_kind"": 4, ""effect"": {""site"": 6, ""need_lordlv"": 1}},
            ""M1"": {""id"": ""M1"", ""type"": 155}, ""M2"": {""id"": ""M2"", ""type"": 155}, ""M3"": {""id"": ""M3"", ""type"": 155}}");
        // Kind 1 allows both resolve and upgrade and kind 4 allows neither, so the rings serve as
        // the refused case.
        W.Table("lord_eq", @"{""1"": {""show"": 1, ""resolve"": 1, ""upgrade"": 1}, ""4"": {""show"": 1, ""resolve"": 0, ""upgrade"": 0}}");
        // The links run both ways and must agree: H1 names H2 as its advance and H2 names H1 as
        // its predecessor. An empty id ends a chain. The lord_lv here is separate from need_lordlv
        // in the item table: H3 has 10 here and 50 there.
        W.Table("lord_eq_advance", @"{
            ""H1"": {""advance_eq_id"": ""H2"", ""pre_eq_id"": """", ""type"": 1, ""pos"": 1, ""grade"": 1, ""lord_lv"": 1, ""need_item"": {""M1"": 2}, ""consume_g"": {""G"": 100}, ""forging_time"": 600},
            ""H2"": {""advance_eq_id"": ""H3"", ""pre_eq_id"": ""H1"", ""type"": 1, ""pos"": 1, ""grade"": 2, ""lord_lv"": 1, ""need_item"": {""M1"": 2, ""M2"": 1}, ""consume_g"": {""G"": 500}, ""forging_time"": 1200},
            ""H3"": {""advance_eq_id"": """", ""pre_eq_id"": ""H2"", ""type"": 1, ""pos"": 1, ""grade"": 3, ""lord_lv"": 10, ""need_item"": {""M2"": 3}, ""consume_g"": {""G"": 900}, ""forging_time"": 2400},
            ""W1"": {""advance_eq_id"": """", ""pre_eq_id"": """", ""type"": 1, ""pos"": 2, ""grade"": 1, ""lord_lv"": 1, ""need_item"": {}, ""consume_g"": {""G"": 1}, ""forging_time"": 60},
            ""A1"": {""advance_eq_id"": ""A2"", ""pre_eq_id"": """", ""type"": 3, ""pos"": 1, ""grade"": 1, ""lord_lv"": 1, ""need_item"": {""M3"": 1}, ""forging_time"": 60},
            ""A2"": {""advance_eq_id"": """", ""pre_eq_id"": ""A1"", ""type"": 3, ""pos"": 1, ""grade"": 2, ""lord_lv"": 1, ""need_item"": {""M3"": 1}, ""forging_time"": 60}}");
        // The materials are linked in both directions like the pieces, with an empty id at each
        // end.
        W.Table("lord_eq_material", @"{""M1"": {""pre_eq_id"": """", ""next_eq_id"": ""M2"", ""quality"": 1},
            ""M2"": {""pre_eq_id"": ""M1"", ""next_eq_id"": ""M3"", ""quality"": 2}, ""M3"": {""pre_eq_id"": ""M2"", ""next_eq_id"": """", ""quality"": 3}}");
        W.Table("building", @"{""B22"": {""1"": {""effect"": {""forging_time"": 1.0}}}}");
        W.Props.SetSubJsonTree("maincity.building_list", JsonTree.Parse(@"{""1"": {""build_id"": ""B1"", ""build_lv"": 10}}"));
        W.Props.SetSubJsonTree("lord", JsonTree.Parse(@"{""lv"": 20, ""equip_on"": {}, ""ancient_equip_on"": {}, ""equip_bag"": {}}"));
        W.Props.SetInt64("user_info.score.G", 1000);
        // This stock and 1000 G cover the rows of H1 (2 M1, 100 G) and H2 (2 M1, 1 M2, 500 G), but
        // not H3, which asks for 3 M2 while one is held.
        W.Props.SetSubJsonTree("bagView.item_list", JsonTree.Parse(@"{""M1"": 10, ""M2"": 1, ""FS5"": 5}"));
        Guide = W.Actor.AddComponent<TestGuide>();
        // The controller keeps the catalogue it has read, so a test that changes the equipment
        // tables later must clear that copy or add a new controller.
        Ctrl = W.Actor.AddComponent<EquipController>();
        W.Step();
        W.Step();
    }

    public static long Now => TimeMgr.GetTimeStamp();

    /// <summary>
    /// Replaces the whole bag rather than adding to it. Entries are keyed by their eq_idu and carry
    /// id, eq_idu and, where it matters, lv.
    /// </summary>
    public void Bag(string json) => W.Props.SetSubJsonTree("lord.equip_bag", JsonTree.Parse(json));

    /// <summary>
    /// Keyed by site, not by piece id: a piece of site 2 goes under "2". The call replaces
    /// everything worn before.
    /// </summary>
    public void Worn(string json) => W.Props.SetSubJsonTree("lord.equip_on", JsonTree.Parse(json));

    public void Ancient(string json) => W.Props.SetSubJsonTree("lord.ancient_equip_on", JsonTree.Parse(json));

    /// <summary>
    /// Writes into building record 1, which the constructor made as "B1". The end time is stored as
    /// text, in the invariant culture so that it doesn't vary with the machine's settings.
    /// </summary>
    public void Job(string idu, long end)
    {
        W.Props.SetString("maincity.building_list.1.eq_f_idu", idu);
        W.Props.SetString("maincity.building_list.1.eq_f_t", end.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The count an icon box draws, or null when it draws none.</summary>
    public static string CountShown(Game.ui.widgets.XRynViewBox box) =>
        box?.Lbl is { } l && l.Owner.ActiveInHierarchy && l.Text.Length > 0 ? l.Text : null;

    /// <summary>
    /// A node the guide has no state for reads false, so a false result doesn't tell a mark that
    /// was switched off from one that was never set.
    /// </summary>
    public bool Red(string node) => Guide.States.TryGetValue(node, out var on) && on;

    public void Dispose() => W.Dispose();
}
