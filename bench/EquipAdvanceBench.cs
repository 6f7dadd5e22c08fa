/*
 * Builds an equipment catalogue of Rows entries in the static config tables, then a main actor
 * whose property tree holds the lord's level, gear, bag and stock. Setup runs once for each Rows
 * value, outside the timing, and leaves the equip controller in a field for the benchmark to call.
 * The lord's data is the same at both sizes, so a difference in time comes from the catalogue
 * alone.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.hero.equip;
using Game.gameplay.player;
using Game.ui.guide;

namespace Bench;

/// <summary>
/// The advance red points run on every bag change: <see cref="EquipController.CheckAllEquipCanAdvance"/> with 150
/// and with 600 catalogue rows (goal: the 600-row run costs at most 4.5× the 150-row run). The catalogue is lines of
/// five qualities per kind and site; the lord wears six pieces and stores twenty.
/// </summary>
[MemoryDiagnoser]
public class EquipAdvanceBench
{
    /// <summary>
    /// Both values are multiples of 30 (six sites of five qualities), so each kind is complete: 5
    /// kinds, then 20. Four times the rows at 4.5 times the cost allows little more than linear
    /// growth.
    /// </summary>
    [Params(150, 600)]
    public int Rows;

    private TestHost m_host;
    private EquipController m_ctrl;

    private static string T(int n) => n.ToString(CultureInfo.InvariantCulture);

    [GlobalSetup]
    public void Setup()
    {
        m_host = new TestHost();
        var items = new JsonTree();
        var advance = new JsonTree();
        var kinds = new JsonTree();
        for (int i = 0; i < Rows; i++)
        {
            // Quality turns fastest, then site, then kind: row 37 is quality 3, site 2, kind 2.
            int q = i % 5 + 1, site = i / 5 % 6 + 1, kind = i / 30 + 1;
            var id = "E" + T(i);
            items.SetSubJsonTree(id, JsonTree.Parse($@"{{""id"": ""{id}"", ""type"": 5, ""quality"": {q}, ""eq_kind"": {kind}, ""effect"": {{""site"": {site}, ""need_lordlv"": 1}}}}"));
            // Links stay inside a line of five: E37 leads to E38 and follows E36, while E39, at
            // quality 5, has an empty next id.
            var next = q < 5 ? "E" + T(i + 1) : string.Empty;
            var pre = q > 1 ? "E" + T(i - 1) : string.Empty;
            advance.SetSubJsonTree(id, JsonTree.Parse($@"{{""advance_eq_id"": ""{next}"", ""pre_eq_id"": ""{pre}"", ""type"": 1, ""pos"": {site}, ""grade"": {q}, ""lord_lv"": 1, ""need_item"": {{""M1"": 2}}, ""consume_g"": {{""G"": 100}}, ""forging_time"": 60}}"));
            kinds.SetSubJsonTree(T(kind), JsonTree.Parse(@"{""show"": 1, ""resolve"": 1, ""upgrade"": 1}"));
        }
        ConfigManager.m_scripts["item"] = items;
        ConfigManager.m_scripts["lord_eq_advance"] = advance;
        ConfigManager.m_scripts["lord_eq"] = kinds;
        ConfigManager.m_scripts["lord_eq_material"] = JsonTree.Parse(@"{""M1"": {""pre_eq_id"": """", ""next_eq_id"": """", ""quality"": 1}}");

        var actor = new SceneObject("MainActor");
        actor.MarkPersistent();
        actor.AddComponent<EventController>();
        var props = actor.AddComponent<PropController>();
        var on = new JsonTree();
        // E0, E5 up to E25 are the quality 1 pieces of kind 1, one for each site, so slot s holds
        // a piece of site s.
        for (int s = 1; s <= 6; s++) on.SetSubJsonTree(T(s), JsonTree.Create("id", "E" + T((s - 1) * 5), "eq_idu", "w" + T(s)));
        var bag = new JsonTree();
        // The highest index is 19 * 7 = 133, below 150, so the remainder never wraps and both
        // sizes store the same twenty pieces.
        for (int b = 0; b < 20; b++) bag.SetSubJsonTree("b" + T(b), JsonTree.Create("id", "E" + T(b * 7 % Rows)));
        // The stock exceeds what one advance row lists: 50 M1 against 2, 100000 G against 100,
        // level 30 against 1.
        props.m_jsonTree = JsonTree.Create(
            "lord", JsonTree.Create("lv", 30, "equip_on", on, "ancient_equip_on", new JsonTree(), "equip_bag", bag),
            "bagView", JsonTree.Create("item_list", JsonTree.Create("M1", 50)),
            "user_info", JsonTree.Create("score", JsonTree.Create("G", 100000)),
            "maincity", JsonTree.Create("building_list", JsonTree.Create("1", JsonTree.Create("build_id", "B1", "build_lv", 10))));
        actor.AddComponent<MainActorController>();
        actor.AddComponent<GuideController>();
        m_ctrl = actor.AddComponent<EquipController>();
        GlobalManager.main_actor = actor;
        // Work that only a first call does lands here, not in the measurement.
        m_ctrl.CheckAllEquipCanAdvance(null);
    }

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    [Benchmark]
    public void CheckAllEquipCanAdvance() => m_ctrl.CheckAllEquipCanAdvance(null);
}
