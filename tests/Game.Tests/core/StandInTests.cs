/*
 * Reflects over the top-level Game types of the wired assemblies and checks the ones marked with
 * StandInAttribute. One test lists them by what they wait for, another compares their namespaces
 * with the source files that declare them. That comparison looks types up by simple name, so it
 * leans on the test that keeps names unique.
 */
using System.Reflection;
using Game.core;
using Game.Tests.lint;
using Xunit.Abstractions;

namespace Game.Tests.core;

/// <summary>The stand-ins that wait for their subsystems: listed, each at its real path, no name twice.</summary>
public class StandInTests
{
    private readonly ITestOutputHelper m_out;

    public StandInTests(ITestOutputHelper output) => m_out = output;

    // Every game assembly the root wires (the test assembly wires the client at start).
    private static IEnumerable<Type> TopLevelTypes() =>
        Game.core.wiring.Wiring.Assemblies.SelectMany(a => a.GetTypes()).Where(t => !t.IsNested && !t.Name.Contains('<') && t.Namespace != null && t.Namespace.StartsWith("Game", StringComparison.Ordinal));

    private static IEnumerable<(Type type, StandInAttribute mark)> StandIns() =>
        TopLevelTypes().Select(t => (t, t.GetCustomAttribute<StandInAttribute>(false))).Where(x => x.Item2 != null);

    [Fact]
    public void Remaining_stand_ins_are_listed_with_what_they_wait_for()
    {
        var all = StandIns().ToList();
        foreach (var group in all.GroupBy(x => x.mark.WaitsFor).OrderBy(g => g.Key, StringComparer.Ordinal))
            m_out.WriteLine(group.Key + " (" + group.Count() + "): " + string.Join(", ", group.Select(x => x.type.Name).OrderBy(n => n, StringComparer.Ordinal)));
        m_out.WriteLine(all.Count + " stand-ins");
        // Checked after the listing is written, so the output is there even when a mark is blank.
        Assert.All(all, x => Assert.False(string.IsNullOrWhiteSpace(x.mark.WaitsFor), x.type.FullName + " says nothing about what it waits for"));
    }

    [Fact]
    public void No_two_classes_share_a_name()
    {
        // Reflection names keep the generic arity, so Foo and Foo`1 do not clash here, while Foo
        // in two namespaces does.
        var twice = TopLevelTypes().GroupBy(t => t.Name).Where(g => g.Count() > 1)
            .Select(g => g.Key + ": " + string.Join(", ", g.Select(t => t.FullName))).ToList();
        Assert.True(twice.Count == 0, "names declared more than once:\n" + string.Join("\n", twice));
    }

    [Fact]
    public void Every_stand_in_lives_at_its_real_path()
    {
        // Where each top-level type is declared in src, by name (names are unique, see above).
        var declared = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var rel in SourceTree.Files("src"))
            foreach (var name in SourceTree.TopLevelTypes(SourceTree.Code(rel)))
            {
                // A partial class gets one entry for each declaring file, so all its parts are
                // checked below.
                if (!declared.TryGetValue(name, out var list)) declared[name] = list = new List<string>();
                list.Add(rel);
            }
        var findings = new List<string>();
        foreach (var (type, _) in StandIns())
        {
            // The namespace Game.core.util, for example, gives src/core/util.
            var folder = "src/" + type.Namespace!["Game.".Length..].Replace('.', '/');
            // Drops the arity suffix, so Foo`1 is looked up as Foo.
            var name = type.Name.Split('`')[0];
            if (!declared.TryGetValue(name, out var files)) { findings.Add(type.FullName + ": no source declares it"); continue; }
            foreach (var rel in files)
            {
                var file = Path.GetFileName(rel);
                var inFolder = Path.GetDirectoryName(rel)!.Replace('\\', '/') == folder;
                var named = file == name + ".cs" || file.StartsWith(name + ".", StringComparison.Ordinal);
                if (!inFolder || !named) findings.Add(type.FullName + ": a part in " + rel + ", expected " + folder + "/" + name + "[.Concern].cs");
            }
        }
        Assert.True(findings.Count == 0, string.Join("\n", findings));
    }
}
