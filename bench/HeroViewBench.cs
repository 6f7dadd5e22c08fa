using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Game.core.config;
using Game.core.data;
using Game.gameplay.hero.roster;

namespace Bench;

/// <summary>
/// A hero list builds a view per cell (<see cref="HeroController.GetHeroProp(JsonTree, int, int, int)"/>), and a
/// view's level factor sums "hero_exp" from level 1: the cost of a level-100 view against a level-1 view, with 100
/// level rows and two worn pieces (goal: at most 2× apart).
/// </summary>
[MemoryDiagnoser]
public class HeroViewBench
{
    [Params(1, 100)]
    public int Level;

    private JsonTree m_record;

    [GlobalSetup]
    public void Setup()
    {
        var exp = new StringBuilder("{");
        for (int l = 1; l <= 100; l++)
            exp.Append(l > 1 ? "," : string.Empty).Append(CultureInfo.InvariantCulture,
                $"\"herolv_{l}\": {{\"hero_lv\": {l}, \"exp_need\": {l * 100}, \"lv_coefficient\": 1, \"equal_coefficient\": 0.1}}");
        ConfigManager.m_scripts["hero_exp"] = JsonTree.Parse(exp.Append('}').ToString());
        ConfigManager.m_scripts["hero"] = JsonTree.Parse("{\"H1\": {\"type\": \"hero\", \"cp\": {\"attack\": 100, \"max_hp\": 1000, \"hit\": 10, \"miss\": 5}," +
            "\"legend_grow_up\": {\"3\": {\"attack\": 4, \"max_hp\": 40, \"hit\": 1}}}}");
        ConfigManager.m_scripts["hero_eq"] = JsonTree.Parse("{\"E\": {\"0\": {\"cost_exp\": 0, \"cp\": {\"attack\": 5}}, \"1\": {\"cost_exp\": 10, \"cp\": {\"attack\": 9}}}}");
        m_record = JsonTree.Parse("{\"id\": \"H1\", \"lv\": " + Level.ToString(CultureInfo.InvariantCulture) + ", \"star\": 3, \"quality\": 4, \"skills\": {\"a\": 1}," +
            "\"military\": {\"pos_1\": {\"unid\": \"u1\", \"id\": \"E\", \"exp\": 10}, \"pos_2\": {\"unid\": \"u2\", \"id\": \"E\", \"exp\": 0}}}");
        HeroController.GetGrowLevelFactor(Level);
    }

    [Benchmark]
    public JsonTree View() => HeroController.GetHeroProp(m_record, Level, 3, 4);

    /// <summary>Median time of a level-100 view over a level-1 view, interleaved, printed as a ratio.</summary>
    public static void Probe(int rounds)
    {
        var low = new HeroViewBench { Level = 1 };
        var high = new HeroViewBench { Level = 100 };
        low.Setup();
        var lowRecord = low.m_record;
        high.Setup();
        var times = (low: new List<double>(), high: new List<double>());
        const int calls = 2000;
        for (int r = 0; r < rounds; r++)
        {
            var sw = System.Diagnostics.Stopwatch.StartNew();
            for (int i = 0; i < calls; i++) HeroController.GetHeroProp(lowRecord, 1, 3, 4);
            times.low.Add(sw.Elapsed.TotalMilliseconds);
            sw.Restart();
            for (int i = 0; i < calls; i++) HeroController.GetHeroProp(high.m_record, 100, 3, 4);
            times.high.Add(sw.Elapsed.TotalMilliseconds);
        }
        double Median(List<double> l) => l.OrderBy(x => x).ElementAt(l.Count / 2);
        Console.WriteLine($"level-100 view / level-1 view: {Median(times.high) / Median(times.low):F2} (goal: at most 2)");
    }
}
