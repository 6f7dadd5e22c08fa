using System.Reflection;
using Game.core.data;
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
    [InlineData("class A { static X[] s = { ByName(Game.net.proto.RynMsgNo.ACK_BUFF, w => w.F) }; }", "ACK_BUFF")]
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
        ["ArenaUI UpdateTopThree"] = "the team screen's close; what the arena redraws of its top three is not decided",
        ["SelfBuffViewUI UpdateUI"] = "the first payment's refresh of the level buffs; the buff view redraws through RefreshUI",
        ["PlatformLoginUI HideSwitchAccount"] = "the SDK's hint to the login screen; how the screen reacts is not decided",
        ["UIMainUI UpdateLoverTips"] = "the world map's entry; the HUD has no lover tip yet",
    };

    // the screen manager's by-name delivery and the services' forwarders to it: (screen, method, value)
    private static readonly HashSet<string> s_screenCallNames = new(StringComparer.Ordinal) { "OnUIEvent", "OnEvent", "SendEvent", "SendUIEvent" };

    /// <summary>
    /// (file, line, screen expression, method, value expression or null) of every by-name screen call whose method is
    /// a literal: OnUIEvent, the manager's OnEvent and SendEvent (through UIMgr, its instance or the screens' seam),
    /// and a file's own forwarder, a method that hands two of its string parameters on to one of those.
    /// </summary>
    internal static List<(string File, int Line, ExpressionSyntax Screen, string Method, ExpressionSyntax Value)> NamedScreenCalls(IEnumerable<(string File, string Text)> files)
    {
        var found = new List<(string, int, ExpressionSyntax, string, ExpressionSyntax)>();
        foreach (var (file, text) in files)
        {
            var root = CSharpSyntaxTree.ParseText(text, s_parse, file).GetRoot();
            var shapes = Forwarders(root);
            foreach (var call in root.DescendantNodes().OfType<InvocationExpressionSyntax>())
            {
                var name = NameOf(call);
                if (name == null) continue;
                (int Ui, int Method, int Value) shape;
                if (s_screenCallNames.Contains(name)) shape = (0, 1, 2);
                else if (!shapes.TryGetValue(name, out shape)) continue;
                var args = call.ArgumentList.Arguments;
                if (args.Count <= Math.Max(shape.Ui, shape.Method) ||
                    args[shape.Method].Expression is not LiteralExpressionSyntax lit || !lit.IsKind(SyntaxKind.StringLiteralExpression)) continue;
                var line = call.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                var value = shape.Value >= 0 && shape.Value < args.Count ? args[shape.Value].Expression : null;
                found.Add((file, line, args[shape.Ui].Expression, lit.Token.ValueText, value));
            }
        }
        return found;
    }

    /// <summary>A file's forwarders by name: the positions of the screen, the method and the value among their parameters.</summary>
    private static Dictionary<string, (int Ui, int Method, int Value)> Forwarders(SyntaxNode root)
    {
        var shapes = new Dictionary<string, (int, int, int)>(StringComparer.Ordinal);
        foreach (var m in root.DescendantNodes().OfType<MethodDeclarationSyntax>())
        {
            if (s_screenCallNames.Contains(m.Identifier.Text)) continue;
            var ps = m.ParameterList.Parameters.Select(p => p.Identifier.Text).ToList();
            foreach (var inner in m.DescendantNodes().OfType<InvocationExpressionSyntax>())
            {
                if (NameOf(inner) is not { } n || !s_screenCallNames.Contains(n)) continue;
                var a = inner.ArgumentList.Arguments.Select(x => x.Expression is IdentifierNameSyntax id ? ps.IndexOf(id.Identifier.Text) : -1).ToList();
                if (a.Count >= 2 && a[0] >= 0 && a[1] >= 0)
                    shapes[m.Identifier.Text] = (a[0], a[1], a.Count > 2 ? a[2] : -1);
            }
        }
        return shapes;
    }

    /// <summary>The screen types by their registered name (their UI_NAME constant).</summary>
    private static Dictionary<string, List<Type>> ScreensByName()
    {
        var map = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var asm in GameStatics.Assemblies)
        foreach (var t in asm.GetTypes())
        {
            if (!typeof(XUI).IsAssignableFrom(t)) continue;
            var names = new HashSet<string>(StringComparer.Ordinal);
            if (t.GetField("UI_NAME", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly) is { IsLiteral: true } f &&
                f.GetRawConstantValue() is string ui)
                names.Add(ui);
            // a screen without the constant is known by its template's name ("UI/CloudLoadingUI")
            foreach (var m in t.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
                foreach (var tpl in m.GetCustomAttributes<UITemplateAttribute>())
                    if (tpl.Path.StartsWith("UI/", StringComparison.Ordinal)) names.Add(tpl.Path[3..]);
            foreach (var name in names)
            {
                if (!map.TryGetValue(name, out var list)) map[name] = list = new List<Type>();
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
        foreach (var (file, line, screen, method, _) in NamedScreenCalls(Sources()))
        {
            // a name the code computes is not checked here
            var names = ScreenNames(screen, types);
            if (names == null) continue;
            // a message to a name no screen has is lost as well, unless the screen is one the game does not build yet
            foreach (var name in names.Where(n => !screens.ContainsKey(n) && !UIMgr.NotBuiltScreens.Contains(n)))
                missing.Add(file + ":" + line + " no screen is named " + name);
            names = names.Where(screens.ContainsKey).ToList();
            if (names.Count == 0) continue;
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

    /// <summary>
    /// What a call hands the screen, as far as its text shows it: null for no value (absent or a null literal), the
    /// value's type for a literal or a constructed / Create-d value, and typeof(object) for a value the text does not
    /// type.
    /// </summary>
    internal static Type ValueOf(ExpressionSyntax e, Dictionary<string, List<Type>> types)
    {
        if (e == null) return null;
        if (e is CastExpressionSyntax c) e = c.Expression;
        switch (e)
        {
            case LiteralExpressionSyntax l when l.IsKind(SyntaxKind.NullLiteralExpression) || l.IsKind(SyntaxKind.DefaultLiteralExpression):
                return null;
            case LiteralExpressionSyntax l when l.IsKind(SyntaxKind.TrueLiteralExpression) || l.IsKind(SyntaxKind.FalseLiteralExpression):
                return typeof(bool);
            case LiteralExpressionSyntax l when l.IsKind(SyntaxKind.StringLiteralExpression):
                return typeof(string);
            case LiteralExpressionSyntax l when l.IsKind(SyntaxKind.NumericLiteralExpression):
                return l.Token.Value?.GetType() ?? typeof(object);
            case ObjectCreationExpressionSyntax o:
                return TypeNamed(o.Type, types);
            case InvocationExpressionSyntax { Expression: MemberAccessExpressionSyntax { Name.Identifier.Text: "Create" } m }:
                return TypeNamed(m.Expression.ToString(), types);
            // the tree's own getters, which most values come from
            case InvocationExpressionSyntax i when NameOf(i) is { } getter && s_treeGetters.TryGetValue(getter, out var got):
                return TypeNamed(got, types);
            case BinaryExpressionSyntax b when b.IsKind(SyntaxKind.CoalesceExpression):
                return ValueOf(b.Left, types);
            case IdentifierNameSyntax id when Declared(id) is { } declared:
                return declared.Type is { IsVar: false } t ? TypeNamed(t, types) : ValueOf(declared.Init, types);
            // a member of a value whose type is known: an event's ps
            case MemberAccessExpressionSyntax ma:
                return MemberType(ValueOf(ma.Expression, types), ma.Name.Identifier.Text);
            case ConditionalAccessExpressionSyntax { WhenNotNull: MemberBindingExpressionSyntax mb } ca:
                return MemberType(ValueOf(ca.Expression, types), mb.Name.Identifier.Text);
        }
        return typeof(object);
    }

    private static Type MemberType(Type owner, string member)
    {
        if (owner == null || owner == typeof(object)) return typeof(object);
        const BindingFlags any = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        return owner.GetProperty(member, any)?.PropertyType ?? owner.GetField(member, any)?.FieldType ?? typeof(object);
    }

    private static readonly Dictionary<string, string> s_treeGetters = new(StringComparer.Ordinal)
    {
        ["GetBool"] = "bool", ["GetInt"] = "int", ["GetLong"] = "long", ["GetString"] = "string",
        ["GetSubJsonTree"] = "JsonTree", ["GetSubJsonTreeList"] = "List<JsonTree>",
    };

    /// <summary>
    /// Where a name the call hands on is declared, nearest first: a parameter of an enclosing method or typed lambda,
    /// a local of an enclosing block declared before the call, a field of the enclosing class. Null when not found
    /// (an untyped lambda's parameter, a member of another class).
    /// </summary>
    private static (TypeSyntax Type, ExpressionSyntax Init)? Declared(IdentifierNameSyntax id)
    {
        string name = id.Identifier.Text;
        foreach (var node in id.Ancestors())
        {
            switch (node)
            {
                case BaseMethodDeclarationSyntax m when m.ParameterList.Parameters.FirstOrDefault(p => p.Identifier.Text == name) is { } p:
                    return p.Type == null ? null : (p.Type, null);
                case LocalFunctionStatementSyntax f when f.ParameterList.Parameters.FirstOrDefault(p => p.Identifier.Text == name) is { } p:
                    return p.Type == null ? null : (p.Type, null);
                case ParenthesizedLambdaExpressionSyntax l when l.ParameterList.Parameters.FirstOrDefault(p => p.Identifier.Text == name) is { } p:
                    return p.Type == null ? null : (p.Type, null);
                case SimpleLambdaExpressionSyntax l when l.Parameter.Identifier.Text == name:
                    return l.Parameter.Type == null ? null : (l.Parameter.Type, null);
                case BlockSyntax b:
                    foreach (var d in b.Statements.TakeWhile(st => st.SpanStart < id.SpanStart).OfType<LocalDeclarationStatementSyntax>())
                        if (d.Declaration.Variables.FirstOrDefault(v => v.Identifier.Text == name) is { } v)
                            return (d.Declaration.Type, v.Initializer?.Value);
                    break;
                case TypeDeclarationSyntax t:
                    foreach (var f in t.Members.OfType<FieldDeclarationSyntax>())
                        if (f.Declaration.Variables.FirstOrDefault(v => v.Identifier.Text == name) is { } v)
                            return (f.Declaration.Type, v.Initializer?.Value);
                    if (t.Members.OfType<PropertyDeclarationSyntax>().FirstOrDefault(pr => pr.Identifier.Text == name) is { } prop)
                        return (prop.Type, null);
                    return null;
            }
        }
        return null;
    }

    private static readonly Dictionary<string, Type> s_keywords = new(StringComparer.Ordinal)
    {
        ["bool"] = typeof(bool), ["int"] = typeof(int), ["long"] = typeof(long), ["ulong"] = typeof(ulong), ["uint"] = typeof(uint),
        ["float"] = typeof(float), ["double"] = typeof(double), ["string"] = typeof(string), ["object"] = typeof(object),
    };

    private static Type TypeNamed(TypeSyntax t, Dictionary<string, List<Type>> types) => TypeNamed(t.ToString(), types);

    /// <summary>A type by its written name (a keyword, a class of the game's, a List or Dictionary of those); object when the name is not one type.</summary>
    private static Type TypeNamed(string name, Dictionary<string, List<Type>> types)
    {
        name = name.Replace(" ", "").TrimEnd('?');
        if (s_keywords.TryGetValue(name, out var k)) return k;
        int lt = name.IndexOf('<');
        if (lt > 0 && name.EndsWith('>'))
        {
            var outer = name[..lt].Split('.')[^1];
            var args = name[(lt + 1)..^1].Split(',').Select(a => TypeNamed(a, types)).ToArray();
            var generic = outer switch { "List" when args.Length == 1 => typeof(List<>), "Dictionary" when args.Length == 2 => typeof(Dictionary<,>), _ => null };
            return generic == null || args.Contains(typeof(object)) ? typeof(object) : generic.MakeGenericType(args);
        }
        return types.TryGetValue(name.Split('.')[^1], out var list) && list.Count == 1 ? list[0] : typeof(object);
    }

    /// <summary>
    /// Whether the by-name delivery finds a method for the value: a parameterless method of that name always, else
    /// a one-parameter one that takes the value (any one-parameter method for a value the text does not type).
    /// </summary>
    internal static bool Reaches(Type screen, string method, Type value)
    {
        for (var b = screen; b != null; b = b.BaseType)
            foreach (var m in b.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != method || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) return true;
                if (ps.Length == 1 && value != null && (value == typeof(object) || ps[0].ParameterType.IsAssignableFrom(value))) return true;
            }
        return false;
    }

    [Fact]
    public void Every_value_a_screen_is_called_with_by_name_reaches_its_method()
    {
        var screens = ScreensByName();
        var types = TypesByName();
        var lost = new List<string>();
        foreach (var (file, line, screen, method, data) in NamedScreenCalls(Sources()))
        {
            var names = ScreenNames(screen, types)?.Where(screens.ContainsKey).ToList();
            if (names == null) continue;
            var value = ValueOf(data, types);
            foreach (var name in names)
            {
                if (s_unanswered.ContainsKey(name + " " + method)) continue;
                var answering = screens[name].Where(t => HasMethod(t, method)).ToList();
                if (answering.Count > 0 && !answering.Any(t => Reaches(t, method, value)))
                    lost.Add(file + ":" + line + " " + name + "." + method + " takes no " + (value?.Name ?? "call without a value"));
            }
        }
        Assert.True(lost.Count == 0, string.Join("\n", lost));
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
                UIMgr.instance?.OnEvent("InstanceUI", "M", null);
                Wiring.Get<IScreens>()?.SendEvent("SeamUI", "M", true);
                Tell("ForwardedUI", "M", 1);
                GlobalManager.currentState?.OnEvent(e);
                screen.OnEvent();
            }
            void Tell(string ui, string name, object v) => UIMgr.s_instance?.OnEvent(ui, name, v);
            void Values(long n, JsonTree info)
            {
                var flag = true;
                OnUIEvent("ValueUI", "M", n);
                OnUIEvent("ValueUI", "M", flag);
                OnUIEvent("ValueUI", "M", Own);
                OnUIEvent("ValueUI", "M", info.GetInt("k") ?? 0);
                OnUIEvent("ValueUI", "M", info);
                Post(x => OnUIEvent("ValueUI", "M", x));
                OnUIEvent("ValueUI", "M", Own.Length);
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
        Assert.Equal(new[]
            {
                "LiteralUI", "OwnUI", "NamedUI", "BUI", "AUI,BUI", "CUI,OwnUI", "ImportedUI", null, "InstanceUI", "SeamUI", "ForwardedUI",
                "ValueUI", "ValueUI", "ValueUI", "ValueUI", "ValueUI", "ValueUI", "ValueUI",
            },
            resolved);
        // the value each call hands on, as its text types it: a literal, a parameter, a local, a field, a tree's
        // getter, a member of a known type; a class this fixture does not know and an untyped lambda's parameter
        // stay unknown
        Assert.Equal(new[]
            {
                null, null, null, null, null, null, null, null, null, typeof(bool), typeof(int),
                typeof(long), typeof(bool), typeof(string), typeof(int), typeof(object), typeof(object), typeof(int),
            },
            calls.Select(c => ValueOf(c.Value, types)).ToArray());
    }

    // a screen's answers of each shape the delivery tells apart
    private sealed class ShapeFixture
    {
        public void Plain() { }
        public void Optional(object _ = null) { }
        public void Tree(JsonTree t) { }
        public void Wide(long n) { }
        public void Two(int a, int b) { }
        public void Both() { }
        public void Both(JsonTree t) { }
    }

    [Theory]
    [InlineData("Plain", null, true)]
    [InlineData("Plain", true, true)]
    [InlineData("Optional", null, false)]   // an optional parameter is no parameterless method: lost without a value
    [InlineData("Optional", true, true)]
    [InlineData("Tree", null, false)]
    [InlineData("Tree", "tree", true)]
    [InlineData("Tree", 5, false)]
    [InlineData("Wide", 5, false)]          // a boxed int is no long
    [InlineData("Two", 5, false)]
    [InlineData("Both", null, true)]
    [InlineData("Both", "tree", true)]
    [InlineData("Both", 5, true)]           // a value no overload takes falls back on the parameterless one
    public void The_check_of_a_value_agrees_with_the_delivery(string method, object value, bool reached)
    {
        if (value is "tree") value = new JsonTree();
        var find = typeof(UIMgr).GetMethod("FindHandler", BindingFlags.NonPublic | BindingFlags.Static)!;
        Assert.Equal(reached, find.Invoke(null, new[] { typeof(ShapeFixture), method, value }) != null);
        Assert.Equal(reached, Reaches(typeof(ShapeFixture), method, value?.GetType()));
    }
}
