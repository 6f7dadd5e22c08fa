using Microsoft.CodeAnalysis;
using Xunit.Abstractions;

namespace Game.Tests.lint;

/// <summary>
/// A report, not a check: the methods and types of src/ and engine/ that no code of the client names (the tests do
/// not count), by folder, written to the test's output and to a file beside the test binaries. Left out, because
/// something names them that the compiler does not see as a call: overrides and interface implementations (the
/// base's or the interface's callers reach them), methods and types carrying a mark of the client's own
/// ([DevAction], [UITemplate], [GalleryState], [StaticReset], [MainActor], … read by reflection), methods whose
/// name the code writes as a string (screen events and messages sent by name), entry points, and the holders of
/// extension members (reached through those members). A method group
/// (a socket handler, an event handler, a property tree's watcher) is a use.
/// </summary>
public class UnreachedMembersReportTests
{
    /// <summary>The report's file.</summary>
    internal static string ReportPath => Path.Combine(AppContext.BaseDirectory, "unreached-members.txt");

    private static bool OwnMark(AttributeData a) =>
        a.AttributeClass?.ContainingAssembly?.Name is { } n && (n.StartsWith("Game", StringComparison.Ordinal) || n.StartsWith("Engine", StringComparison.Ordinal))
        || a.AttributeClass?.Name == "ModuleInitializerAttribute";

    private static bool Implements(IMethodSymbol m)
    {
        var type = m.ContainingType;
        foreach (var i in type.AllInterfaces)
            foreach (var member in i.GetMembers(m.Name))
                if (SymbolEqualityComparer.Default.Equals(type.FindImplementationForInterfaceMember(member), m)) return true;
        return false;
    }

    /// <summary>The declared methods and types that nothing of the client names and that no rule above leaves out.</summary>
    internal static List<BuiltUses.Declared> Unreached(BuiltUses uses)
    {
        var found = new List<BuiltUses.Declared>();
        foreach (var d in uses.Methods.Values)
        {
            var m = (IMethodSymbol)d.Symbol;
            if (uses.UsedIn.ContainsKey(d.Key) || m.IsOverride || m.Name == "Main" || m.GetAttributes().Any(OwnMark)) continue;
            if (uses.Strings.ContainsKey(m.Name)) continue;
            if (m.ExplicitInterfaceImplementations.Length > 0 || Implements(m)) continue;
            // a method of a type nothing names is reported with its type
            if (!uses.UsedIn.ContainsKey(BuiltUses.Key(m.ContainingType)) && uses.Types.ContainsKey(BuiltUses.Key(m.ContainingType))
                && !Marked(m.ContainingType)) continue;
            found.Add(d);
        }
        foreach (var d in uses.Types.Values)
            if (!uses.UsedIn.ContainsKey(d.Key) && !Marked((INamedTypeSymbol)d.Symbol) && !Extends((INamedTypeSymbol)d.Symbol)) found.Add(d);
        return found.OrderBy(d => d.File, StringComparer.Ordinal).ThenBy(d => d.Line).ToList();
    }

    // a holder of extension members is reached through them, never by its own name
    private static bool Extends(INamedTypeSymbol t) =>
        t.MightContainExtensionMethods || t.GetTypeMembers().Any(x => x.TypeKind.ToString() == "Extension");

    // a type whose mark or a mark on its members is read by reflection is reached by it
    private static bool Marked(INamedTypeSymbol t) =>
        t.GetAttributes().Any(OwnMark) || t.GetMembers().Any(x => x.GetAttributes().Any(OwnMark));

    private readonly ITestOutputHelper m_out;

    public UnreachedMembersReportTests(ITestOutputHelper output) => m_out = output;

    [Fact]
    public void Report_the_methods_and_types_nothing_of_the_client_uses()
    {
        var unreached = Unreached(BuiltUses.All);
        var lines = new List<string>
        {
            $"{unreached.Count} methods and types of src/ and engine/ that no code of the client names (tests not counted), by folder:",
        };
        foreach (var g in unreached.GroupBy(d => Path.GetDirectoryName(d.File)!.Replace('\\', '/')).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            lines.Add($"{g.Key} ({g.Count(d => d.Symbol is IMethodSymbol)} methods, {g.Count(d => d.Symbol is INamedTypeSymbol)} types)");
            foreach (var d in g)
                lines.Add($"  {Path.GetFileName(d.File)}:{d.Line} {(d.Symbol is INamedTypeSymbol ? "type " : "")}{d.Symbol.ToDisplayString(SymbolDisplayFormat.CSharpShortErrorMessageFormat)}");
        }
        File.WriteAllLines(ReportPath, lines);
        m_out.WriteLine("written to " + ReportPath);
        foreach (var l in lines) m_out.WriteLine(l);
        Assert.True(File.Exists(ReportPath));
    }

    [Fact]
    public void Overrides_implementations_marks_names_in_strings_and_method_groups_leave_a_member_out_and_a_self_call_does_not()
    {
        var c = BuiltProjects.Of("Game", new (string, string)[]
        {
            ("src/m/Parts.cs", "namespace Game.m;\npublic interface I { void Do(); }\n"
                + "public abstract class B { public abstract void Hook(); public virtual void V() { } }\n"
                + "public sealed class Mark : System.Attribute { }\n"
                + "public class C : B, I\n{\n    public void Do() { }\n    public override void Hook() { }\n"
                + "    public void Rec(int n) { if (n > 0) Rec(n - 1); }\n    public void ByGroup() { }\n    public void ByName() { }\n"
                + "    [Mark] public void Marked() { }\n    public void Dead() { }\n"
                + "    public void Use() { System.Action a = ByGroup; var s = \"ByName\"; }\n}\n"
                + "public static class Entry { public static void Main() => new C().Use(); }\npublic class Lonely { }\n"),
        }, BuiltProjects.Framework());
        Assert.Empty(c.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        var found = Unreached(BuiltUses.Scan(new[] { ("Game", c) }, p => p, _ => true))
            .Select(d => d.Symbol is IMethodSymbol m ? m.ContainingType.Name + "." + m.Name : "type " + d.Symbol.Name)
            .OrderBy(n => n, StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "B.Hook", "B.V", "C.Dead", "C.Rec", "I.Do", "type Entry", "type Lonely" }, found);
    }
}
