/*
 * Pins the contents of the per-model animation clip tables, which are found by reflection as
 * classes whose names start with "AnimationClipsInfo_". Classes lists them, and Table creates one
 * by model name and returns its map from clip name to entry. Several tests hold totals and frame
 * numbers taken across the whole set of tables, so adding or editing a table can mean new numbers
 * here. Two tests go past the classes: one builds a table from a temporary data file, the other
 * compares instantiated models and their animation states with the data file.
 */
using System.Text.Json;
using Engine;
using Game.core.resource;
using Game.gameplay.battle.animation;
using Game.gameplay.battle.clips;
using Game.ui.widgets;

namespace Game.Tests.gameplay.battle.clips;

public class AnimationClipTablesTests
{
    /// <summary>
    /// Clip names that must loop in whichever table has them; a name not listed here must not loop,
    /// save for the one exception made in the invariants test.
    /// </summary>
    private static readonly string[] s_loops = { "Idle", "Run", "Stun", "Walk", "Idle_2" };

    /// <summary>
    /// Selects by name prefix alone, so a new class with this prefix joins the tests that walk the
    /// whole set and changes their totals.
    /// </summary>
    private static List<Type> Classes() => typeof(AnimationEvaluate).Assembly.GetTypes()
        .Where(t => t.Name.StartsWith("AnimationClipsInfo_", StringComparison.Ordinal)).OrderBy(t => t.Name).ToList();

    /// <summary>
    /// Single throws when no class or more than one has the name, so a mistyped model fails here
    /// and not as a missing clip.
    /// </summary>
    private static Dictionary<string, AnimationFrameInfo> Table(string model)
    {
        var t = Classes().Single(c => c.Name == "AnimationClipsInfo_" + model);
        return ((AnimationEvaluate)Activator.CreateInstance(t)).GetTransformNodes();
    }

    [Fact]
    public void Every_table_keeps_the_invariants_of_its_entries()
    {
        var classes = Classes();
        // Guards the loop below: if the prefix search found nothing, the checks on each entry
        // would pass without running.
        Assert.Equal(66, classes.Count);
        var total = 0;
        foreach (var c in classes)
        {
            var map = ((AnimationEvaluate)Activator.CreateInstance(c)).GetTransformNodes();
            // This table breaks two rules: its lengths do not follow from its frame counts
            // (Attack1 has 50 frames but a length of 1 s, where 30 per second would give 30), and
            // its Attack1 loops. It is also the one table allowed to lack Death.
            var odd = c.Name == "AnimationClipsInfo_tianhou_shenlingjian";
            total += map.Count;
            foreach (var (key, e) in map)
            {
                Assert.Equal(key, e.name);
                // Lengths are in seconds at 30 frames per second, so 48 frames stand for 1.6 s.
                // Rounding absorbs the float error that a plain cast would cut down to 47.
                if (!odd) Assert.Equal(e.animationFrameLength, (int)MathF.Round(e.clipLength * 30f));
                var loops = s_loops.Contains(e.name) || (odd && e.name == "Attack1");
                Assert.True(loops == e.isLoop, c.Name + " " + e.name);
                Assert.InRange(e.animationFrameLength, 10, 365);
            }
            if (map.TryGetValue("Death", out var death))
            {
                // The indexer throws if a table has Death without Reborn, so the two must come as
                // a pair with equal timing.
                var reborn = map["Reborn"];
                Assert.Equal((death.clipLength, death.animationFrameLength, false), (reborn.clipLength, reborn.animationFrameLength, reborn.isLoop));
            }
            else Assert.True(odd, c.Name + " has no Death");
        }
        Assert.Equal(750, total);
    }

    [Fact]
    public void A_class_shares_one_map_and_twin_classes_hold_equal_copies()
    {
        // Each call to Table creates a new instance, yet the map is the same object. A change made
        // to it through one instance would therefore show in the others.
        Assert.Same(Table("sishen"), Table("sishen"));
        Assert.NotSame(Table("sishen"), Table("sishenold"));
        // Compares the fields as tuples, in enumeration order, so twins must also list their clips
        // in the same order.
        Assert.Equal(Table("sishen").Select(kv => (kv.Key, kv.Value.clipLength, kv.Value.animationFrameLength, kv.Value.isLoop)),
            Table("sishenold").Select(kv => (kv.Key, kv.Value.clipLength, kv.Value.animationFrameLength, kv.Value.isLoop)));
    }

    // each model's clips are its own: only the old and new cuts of one model share a table
    [Fact]
    public void Only_the_twin_models_share_their_values()
    {
        // Within each pair the name that sorts first by ordinal comparison must stand first,
        // because the groups found below are joined in that order.
        var twins = new[] { ("bumiezhanshen", "bumiezhanshenold"), ("guikuzhanshen", "guikuzhanshenold"), ("nanguabing_archers", "nanguabing_arrow"),
            ("shizujuren", "shizujurenodl"), ("sishen", "sishenold"), ("sunwukong", "sunwukong_fenshen"), ("yezhimonv", "yezhimonvold") };
        // Turns each table into one string of name, frames and loop flag, then groups the models
        // by it. Order counts, so the same clips in another order make another string. A third
        // model with equal values would give "a=b=c" and match no pair.
        var same = Classes().Select(c => (Model: c.Name["AnimationClipsInfo_".Length..], Values: string.Join(";",
                ((AnimationEvaluate)Activator.CreateInstance(c)).GetTransformNodes().Values.Select(e => $"{e.name},{e.animationFrameLength},{e.isLoop}"))))
            .GroupBy(t => t.Values).Where(g => g.Count() > 1).Select(g => string.Join("=", g.Select(t => t.Model).OrderBy(m => m, StringComparer.Ordinal)))
            .OrderBy(x => x, StringComparer.Ordinal);
        Assert.Equal(twins.Select(t => t.Item1 + "=" + t.Item2).OrderBy(x => x, StringComparer.Ordinal), same);
    }

    /// <summary>
    /// Lookup respects case and spelling: "Idle2stun" and "ldle2Stun", which begins with a small L,
    /// are keys as they stand in the data. Tidying such a name would break a lookup that uses it.
    /// </summary>
    [Theory]
    [InlineData("apuqie", "Idle2stun", true)]
    [InlineData("apuqie", "Idle2Stun", false)]
    [InlineData("dajianshi", "Idle2Stun", false)]
    [InlineData("dajianshi", "Attack4", false)]
    [InlineData("dajianshi", "ldle2Stun", true)]
    [InlineData("tianhou_shenlingjian", "Death", false)]
    [InlineData("tianhou_shenlingjian", "Reborn", false)]
    [InlineData("laohulieren_1", "Stun@all", true)]
    public void Names_are_matched_exactly(string model, string clip, bool found) => Assert.Equal(found, Table(model).ContainsKey(clip));

    /// <summary>
    /// The 10 and 365 frame rows sit on the limits of the range checked for all entries. The two
    /// kulouwang_1 rows show that clips of equal length can differ in looping.
    /// </summary>
    [Theory]
    [InlineData("abao", "Attack2_1", 10, false)]
    [InlineData("abao", "Idle", 48, true)]
    [InlineData("kulouwang_1", "Idle", 70, true)]
    [InlineData("kulouwang_1", "__preview__idle", 70, false)]
    [InlineData("razadoda", "Skin", 365, false)]
    [InlineData("aoxilisi", "Idle", 180, true)]
    [InlineData("tianhou_shenlingjian", "Attack1", 50, true)]
    public void Entries_given_in_full_are_kept(string model, string clip, int frames, bool loop)
    {
        var e = Table(model)[clip];
        Assert.Equal((frames, loop), (e.animationFrameLength, e.isLoop));
        if (model == "tianhou_shenlingjian") Assert.Equal(1f, e.clipLength);
    }

    // the quick turn into a stun is the shortest clip of a table, but only some models have it that short
    [Fact]
    public void The_shortest_clips_are_a_quick_stun_turn_and_one_combo_step()
    {
        var shortest = Classes().SelectMany(c => ((AnimationEvaluate)Activator.CreateInstance(c)).GetTransformNodes().Values
            .Where(e => e.animationFrameLength == 10).Select(e => (Model: c.Name["AnimationClipsInfo_".Length..], e.name))).ToList();
        // The 34 are 33 tables with a ten-frame Idle2Stun plus the one combo step of abao. As 58
        // tables have an Idle2Stun at all, the other 25 hold a longer one.
        Assert.Equal(34, shortest.Count);
        Assert.Equal(33, shortest.Count(s => s.name == "Idle2Stun"));
        Assert.Contains(("abao", "Attack2_1"), shortest);
        Assert.DoesNotContain(shortest, s => s.name is "Idle2stun" or "ldle2Stun");
        var stunTurns = Classes().Count(c => ((AnimationEvaluate)Activator.CreateInstance(c)).GetTransformNodes().ContainsKey("Idle2Stun"));
        Assert.Equal(58, stunTurns);
    }

    // The tables come from the runtime's content folder, not from the one beside the executable; a folder without
    // them gives an empty table and one error.
    [Fact]
    public void A_table_is_read_from_the_configured_content_folder()
    {
        var dir = Directory.CreateTempSubdirectory("clips");
        try
        {
            // The folder must exist first, because File.WriteAllText creates the file but no
            // missing directories.
            Directory.CreateDirectory(Path.Combine(dir.FullName, "battle"));
            File.WriteAllText(Path.Combine(dir.FullName, AnimationClipTables.File),
                @"{""frame_rate"": 30, ""tables"": [{""model"": ""abao"", ""clips"": [[""Only"", 60, true]]}]}");
            using (var w = new TestWorld(contentRoot: dir.FullName))
            {
                // Calls Build directly, since the map of a table class is shared between instances
                // and could not be relied on to show a change of folder. The expected 2 s is 60
                // frames at 30 per second.
                var e = Assert.Single(AnimationClipTables.Build("abao")).Value;
                Assert.Equal(("Only", 60, 2f, true), (e.name, e.animationFrameLength, e.clipLength, e.isLoop));
            }
            // Only the file goes, so the second world has a valid content folder with no tables in
            // it.
            File.Delete(Path.Combine(dir.FullName, AnimationClipTables.File));
            using (var w = new TestWorld(contentRoot: dir.FullName))
            {
                Assert.Empty(AnimationClipTables.Build("abao"));
                Assert.Contains(w.Logs.Entries, l => l.Message.StartsWith("clip tables not readable (abao)", StringComparison.Ordinal));
            }
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void Tables_enumerate_in_file_order()
    {
        // Callers can rely on the order of the data file, which is neither alphabetical nor
        // grouped by use; the manifest test below compares clip lists in that same order.
        Assert.Equal(new[] { "__preview__king_attack1", "Attack1", "Attack2" }, Table("kulouwang_1").Keys.Take(3));
    }

    /// <summary>
    /// The core models carry the asset clips of the table the data file names for them, in both variants, and a unit
    /// on them gets the table's states: "Reborn" comes from "Death", never from a clip of its own.
    /// </summary>
    [Fact]
    public void The_core_model_manifests_agree_with_the_data_file()
    {
        var root = Resources.LocateContentRoot(AppContext.BaseDirectory);
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, AnimationClipTables.File)));
        using var w = new TestWorld();
        var models = doc.RootElement.GetProperty("models").EnumerateObject().ToList();
        Assert.NotEmpty(models);
        foreach (var m in models)
        {
            // a model names its table, or its table and the clips of its own beyond the table's
            var own = m.Value.ValueKind == JsonValueKind.String;
            var table = Table(own ? m.Value.GetString() : m.Value.GetProperty("table").GetString());
            List<(string name, int frames, bool loop)> extra = own || !m.Value.TryGetProperty("extra", out var x)
                ? new()
                : x.EnumerateArray().Select(e => (e[0].GetString(), e[1].GetInt32(), e[2].GetBoolean())).ToList();
            // A clip of the model's own may not reuse a table name: the expected state names below
            // would then hold it twice, while the dictionary of states can hold it once.
            Assert.Empty(extra.Where(e => table.ContainsKey(e.name)));
            foreach (var path in new[] { m.Name, m.Name + "_server" })
            {
                var o = w.Host.Resources.Instantiate(path);
                var clips = o.GetComponent<AnimationClips>();
                Assert.NotNull(clips);
                // The clip list must be the table in its order without Reborn, followed by the
                // extras. Clips store seconds, so the frame count is worked back from the length
                // and the component's own frame rate.
                Assert.Equal(table.Values.Where(e => e.name != "Reborn").Select(e => (e.name, e.animationFrameLength, e.isLoop)).Concat(extra),
                    clips.clips.Select(c => (c.name, (int)MathF.Round(c.length * clips.frameRate), c.loop)));
                var anim = o.AddComponent<AnimationController>();
                var skill = o.AddComponent<SkillAnimationController>();
                anim.StartBehaviour();
                skill.StartBehaviour();
                // The states are split between two controllers, and ToDictionary throws if both
                // hold the same name. AttackIdle is left out because it is a state with no entry
                // in the table.
                var states = anim.m_fsm.Concat(skill.m_fsm).Where(kv => kv.Key != "AttackIdle").ToDictionary(kv => kv.Key, kv => kv.Value);
                Assert.Equal(table.Keys.Concat(extra.Select(e => e.name)).Order(), states.Keys.Order());
                foreach (var (name, e) in table)
                    Assert.Equal((e.animationFrameLength, e.isLoop), (states[name].animationFrameLength, states[name].IsLoop()));
            }
        }
    }
}
