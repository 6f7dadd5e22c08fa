using System.Reflection;
using Game.core.root;
using Game.ui;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Tests.lint;

/// <summary>
/// Pushes reach their handlers through their message classes, and screens are called through their types. A push
/// registered by its event name ("socket" + number) must be one of scripts/pushes-by-name.tsv, each with its
/// reason; a screen still called by a method's name must name a method that screen has, so a renamed method
/// cannot silently drop the call.
/// </summary>
public class TypedPushLintTests
{
    private static readonly CSharpParseOptions s_parse = new(LanguageVersion.Preview);

    // the dispatcher itself, which turns the registrations into the event
    private static readonly HashSet<string> s_dispatcher = new(StringComparer.Ordinal) { "src/net/socket/RynMsgDispatch.cs" };

    private static IEnumerable<(string File, InvocationExpressionSyntax Call)> Calls(IEnumerable<(string File, string Text)> files)
    {
        foreach (var (file, text) in files)
        {
            var root = CSharpSyntaxTree.ParseText(text, s_parse, file).GetRoot();
            foreach (var call in root.DescendantNodes().OfType<InvocationExpressionSyntax>())
                yield return (file, call);
        }
    }

    private static string NameOf(InvocationExpressionSyntax call) => call.Expression switch
    {
        MemberAccessExpressionSyntax m => m.Name.Identifier.Text,
        MemberBindingExpressionSyntax b => b.Name.Identifier.Text,
        IdentifierNameSyntax i => i.Identifier.Text,
        GenericNameSyntax g => g.Identifier.Text,
        _ => null,
    };

    /// <summary>(file, message constant) of every registration by event name: RegisterHandler(RynMsgNo.X, ...) and ByName(RynMsgNo.X, ...).</summary>
    internal static List<(string File, string Msg)> ByNameRegistrations(IEnumerable<(string File, string Text)> files)
    {
        var found = new List<(string, string)>();
        foreach (var (file, call) in Calls(files))
        {
            if (s_dispatcher.Contains(file)) continue;
            if (NameOf(call) is not ("RegisterHandler" or "ByName")) continue;
            var args = call.ArgumentList.Arguments;
            if (args.Count < 2) continue;
            var first = args[0].Expression is CastExpressionSyntax c ? c.Expression : args[0].Expression;
            // a forwarder passes its own parameter on; the registrations name the number
            if (first is MemberAccessExpressionSyntax m && m.Expression.ToString().EndsWith("RynMsgNo", StringComparison.Ordinal))
                found.Add((file, m.Name.Identifier.Text));
            else if (first is LiteralExpressionSyntax)
                found.Add((file, first.ToString()));
        }
        return found;
    }

    internal static List<(string File, string Msg, string Why)> Listed()
    {
        var rows = new List<(string, string, string)>();
        foreach (var line in File.ReadAllLines(Path.Combine(SourceTree.Root, "scripts", "pushes-by-name.tsv")))
        {
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var cells = line.Split('\t', 3);
            Assert.True(cells.Length == 3 && cells[2].Trim().Length > 0, "a listed push needs a file, a constant and a reason: " + line);
            rows.Add((cells[0], cells[1], cells[2]));
        }
        return rows;
    }

    private static IEnumerable<(string, string)> Sources() => SourceTree.Files("src").Select(f => (f, SourceTree.Read(f)));

    [Fact]
    public void Pushes_reach_their_handlers_by_name_only_where_listed()
    {
        var found = ByNameRegistrations(Sources()).Distinct().ToList();
        var listed = Listed().Select(r => (r.File, r.Msg)).ToList();
        var unlisted = found.Except(listed).Select(r => r.Item1 + " " + r.Item2).ToList();
        var stale = listed.Except(found).Select(r => r.Item1 + " " + r.Item2).ToList();
        Assert.True(unlisted.Count == 0, "register these with On<TMsg> (their message class), or list them with a reason:\n" + string.Join("\n", unlisted));
        Assert.True(stale.Count == 0, "listed but no longer registered by name, take them off scripts/pushes-by-name.tsv:\n" + string.Join("\n", stale));
    }

    [Theory]
    [InlineData("class A { void S(RynMsgDispatch d) { d.RegisterHandler(RynMsgNo.ACK_CHAT, this, F); } }", "ACK_CHAT")]
    [InlineData("class A { void S() { ActorServices.RegisterHandler((short)RynMsgNo.ACK_CHAT, this, F); } }", "ACK_CHAT")]
    [InlineData("class A { static X[] s = { ByName(Game.net.socket.RynMsgNo.ACK_BUFF, w => w.F) }; }", "ACK_BUFF")]
    [InlineData("class A { void S() { RegisterHandler(1116, this, F); } }", "1116")]
    [InlineData("class A { void R(short no) => d.RegisterHandler(no, w, h); }", null)]
    [InlineData("class A { void S() { d.On<ACK_CHAT>(this, F); OnPush<ACK_CHAT>(this, F); } }", null)]
    public void Registrations_by_name_are_found_in_their_written_forms(string code, string msg)
    {
        var found = ByNameRegistrations(new[] { ("src/x/A.cs", code) });
        Assert.Equal(msg == null ? Array.Empty<string>() : new[] { msg }, found.Select(f => f.Msg).ToArray());
    }

    // ---------- screens called by a method's name ----------

    // messages the senders send while the screen has no method of that name yet: each one is lost today
    private static readonly Dictionary<string, string> s_unanswered = new(StringComparer.Ordinal)
    {
        ["OthersStrongestUnionUI UpdataUnionInfo"] = "the notice editor's refresh of another alliance's screen",
        ["SupportLegionUI UpdateLeftInfo"] = "the speed-up item's refresh of the reinforcement screen",
        ["UIMainUI UpdateInvite"] = "the Facebook invite progress on the main screen",
        ["WorldMapUI OnUpdateMarchInfo"] = "the march list's redraw; the map answers OnUpdateMarchInfoNew",
        ["CtoCustomHallUI ReloadList"] = "the level hall after a level is deleted; the hall is a shell without its list yet",
    };

    /// <summary>(file, line, screen expression, method) of every OnUIEvent / UIMgr.SendEvent call whose method is a literal.</summary>
    internal static List<(string File, int Line, ExpressionSyntax Screen, string Method)> NamedScreenCalls(IEnumerable<(string File, string Text)> files)
    {
        var found = new List<(string, int, ExpressionSyntax, string)>();
        foreach (var (file, call) in Calls(files))
        {
            var name = NameOf(call);
            bool named = name == "OnUIEvent" || (name == "SendEvent" && call.Expression is MemberAccessExpressionSyntax m && m.Expression.ToString().EndsWith("UIMgr", StringComparison.Ordinal));
            if (!named) continue;
            var args = call.ArgumentList.Arguments;
            if (args.Count < 2 || args[1].Expression is not LiteralExpressionSyntax lit || !lit.IsKind(SyntaxKind.StringLiteralExpression)) continue;
            var line = call.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
            found.Add((file, line, args[0].Expression, lit.Token.ValueText));
        }
        return found;
    }

    /// <summary>The screen types by their registered name (their UI_NAME constant).</summary>
    private static Dictionary<string, List<Type>> ScreensByName()
    {
        var map = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var asm in GameStatics.Assemblies)
        foreach (var t in asm.GetTypes())
        {
            if (!typeof(XUI).IsAssignableFrom(t)) continue;
            if (t.GetField("UI_NAME", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly) is { IsLiteral: true } f &&
                f.GetRawConstantValue() is string ui)
            {
                if (!map.TryGetValue(ui, out var list)) map[ui] = list = new List<Type>();
                list.Add(t);
            }
        }
        return map;
    }

    private static bool HasMethod(Type t, string name)
    {
        for (var b = t; b != null; b = b.BaseType)
            if (b.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Any(m => m.Name == name))
                return true;
        return false;
    }

    private static Dictionary<string, List<Type>> TypesByName() =>
        GameStatics.Assemblies.SelectMany(a => a.GetTypes()).GroupBy(t => t.Name)
            .ToDictionary(g => g.Key, g => g.ToList(), StringComparer.Ordinal);

    private const BindingFlags StaticField = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The screen names a call's first argument stands for: a literal, a screen's UI_NAME, a string constant (of the
    /// named class, else of the calling class), an element of a static string array, or the variable of a loop over
    /// such an array or over an array written in place. Null for a name the code computes.
    /// </summary>
    internal static List<string> ScreenNames(ExpressionSyntax screen, Dictionary<string, List<Type>> types)
    {
        switch (screen)
        {
            case LiteralExpressionSyntax lit when lit.IsKind(SyntaxKind.StringLiteralExpression):
                return new List<string> { lit.Token.ValueText };
            case ElementAccessExpressionSyntax e when e.ArgumentList.Arguments.Count == 1 &&
                                                      e.ArgumentList.Arguments[0].Expression is LiteralExpressionSyntax { Token.Value: int i }:
                return StaticValue(e.Expression, screen, types) is string[] a && i < a.Length ? new List<string> { a[i] } : null;
            case IdentifierNameSyntax id:
                var loop = screen.Ancestors().OfType<ForEachStatementSyntax>().FirstOrDefault(f => f.Identifier.Text == id.Identifier.Text);
                if (loop != null)
                {
                    if (loop.Expression is ImplicitArrayCreationExpressionSyntax arr)
                    {
                        var names = new List<string>();
                        foreach (var el in arr.Initializer.Expressions)
                        {
                            var one = ScreenNames(el, types);
                            if (one == null) return null;
                            names.AddRange(one);
                        }
                        return names;
                    }
                    return StaticValue(loop.Expression, screen, types) is string[] all ? all.ToList() : null;
                }
                break;
        }
        return StaticValue(screen, screen, types) is string s ? new List<string> { s } : null;
    }

    /// <summary>
    /// The value of a static field named by <paramref name="e"/>: X.Name, or a bare Name of the calling class or of a
    /// class the file imports with "using static".
    /// </summary>
    private static object StaticValue(ExpressionSyntax e, SyntaxNode at, Dictionary<string, List<Type>> types)
    {
        var owners = new List<string>();
        string field;
        if (e is MemberAccessExpressionSyntax m)
        {
            owners.Add(m.Expression.ToString().Split('.')[^1]);
            field = m.Name.Identifier.Text;
        }
        else if (e is IdentifierNameSyntax id)
        {
            owners.AddRange(at.Ancestors().OfType<TypeDeclarationSyntax>().Select(t => t.Identifier.Text));
            owners.AddRange(at.SyntaxTree.GetCompilationUnitRoot().Usings
                .Where(u => u.StaticKeyword.IsKind(SyntaxKind.StaticKeyword) && u.Name != null)
                .Select(u => u.Name!.ToString().Split('.')[^1]));
            field = id.Identifier.Text;
        }
        else return null;
        foreach (var owner in owners)
        {
            if (!types.TryGetValue(owner, out var candidates)) continue;
            foreach (var t in candidates)
                if (t.GetField(field, StaticField) is { } f && (f.IsLiteral || f.IsInitOnly))
                    return f.IsLiteral ? f.GetRawConstantValue() : f.GetValue(null);
        }
        return null;
    }

    [Fact]
    public void Every_method_a_screen_is_called_by_name_is_a_method_of_that_screen()
    {
        var screens = ScreensByName();
        var types = TypesByName();
        var missing = new List<string>();
        int checkedCalls = 0;
        foreach (var (file, line, screen, method) in NamedScreenCalls(Sources()))
        {
            // a name the code computes, or a screen without a registered name, is not checked here
            var names = ScreenNames(screen, types)?.Where(screens.ContainsKey).ToList();
            if (names == null || names.Count == 0) continue;
            checkedCalls++;
            foreach (var name in names)
            {
                if (s_unanswered.ContainsKey(name + " " + method)) continue;
                if (!screens[name].Any(t => HasMethod(t, method)))
                    missing.Add(file + ":" + line + " " + name + " has no method " + method);
            }
        }
        Assert.True(checkedCalls > 0, "no screen call by name was resolved: the scan or the screens' names changed");
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    // the written forms of a screen's name the check resolves, each against a class of this fixture
    private const string ScreenNameFixture = """
        using static Game.Tests.lint.TypedPushLintTests.FixtureNames;
        class Host
        {
            const string Own = "OwnUI";
            static readonly string[] s_list = { "AUI", "BUI" };
            void Send(string computed)
            {
                OnUIEvent("LiteralUI", "M");
                OnUIEvent(Own, "M");
                OnUIEvent(TypedPushLintTests.FixtureNames.Named, "M");
                OnUIEvent(s_list[1], "M");
                foreach (var ui in s_list) OnUIEvent(ui, "M");
                foreach (var ui in new[] { "CUI", Own }) OnUIEvent(ui, "M");
                OnUIEvent(Imported, "M");
                OnUIEvent(computed, "M");
            }
        }
        """;

    internal static class FixtureNames
    {
        public const string Named = "NamedUI";
        public const string Imported = "ImportedUI";
    }

    // the fixture's class, read through reflection
    private static class Host
    {
        internal const string Own = "OwnUI";
        internal static readonly string[] s_list = { "AUI", "BUI" };
    }

    [Fact]
    public void A_screen_name_is_resolved_from_each_of_its_written_forms()
    {
        var types = new Dictionary<string, List<Type>>(StringComparer.Ordinal)
        {
            ["Host"] = new() { typeof(Host) },
            ["FixtureNames"] = new() { typeof(FixtureNames) },
        };
        var calls = NamedScreenCalls(new[] { ("src/x/Host.cs", ScreenNameFixture) });
        var resolved = calls.Select(c => ScreenNames(c.Screen, types) is { } n ? string.Join(",", n) : null).ToArray();
        Assert.Equal(new[] { "LiteralUI", "OwnUI", "NamedUI", "BUI", "AUI,BUI", "CUI,OwnUI", "ImportedUI", null }, resolved);
    }
}
