using Engine;
using Game.core.util;
using Game.Tests.ui.scan;
using Game.ui;
using Game.ui.helpers;

namespace Game.Tests.ui;

/// <summary>
/// Every child path a screen's code walks from its own object through more than one lookup (an object found and then
/// looked into, a list element's parts) is built by that screen's template (see <see cref="ChildPathScan"/>).
/// </summary>
[ClaimedTogether(SourceCompilation.ClaimGroup)]
public class ChildPathTests
{
    private static readonly Lazy<ChildPathScan> s_game = new(() => ChildPathScan.Of(SourceCompilation.Game));

    public static TheoryData<string> Templates()
    {
        var data = new TheoryData<string>();
        foreach (var (path, _) in TemplateBuilders.All) data.Add(path);
        return data;
    }

    /// <summary>Walks a screen's code takes that its template does not build, by template, with the reason.</summary>
    private static readonly IReadOnlyDictionary<string, string[]> NotInTemplate = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        // the function lists' elements are named by their function when the list is filled
        ["UI/StrongestUnionFunctionUI"] = new[] { "FuncList > UnionRequestBtn" },
        ["UI/StrongestUnionUI"] = new[]
        {
            "FuncList > UnionBuildingBtn > building", "FuncList > UnionBuildingBtn > point", "FuncList > UnionForeignMessageBtn", "FuncList > UnionWonder",
            "FuncList > UnionWarTab", "FuncList > UnionWarTab > Label", "FuncList > UnionBuildingBtn", "FuncList > UnionImpeach", "FuncList > UnionGrowthTaskBtn",
        },
        // the more-panel's buttons are made from the function table, named by their function
        ["UI/OtherUI"] = new[]
        {
            "Container2 > SVCH > New", "Container2 > PACK", "Container2 > FRIEND", "Container2 > INVITE", "Container2 > problemFeedback",
            "Container2 > SVCH", "Container2 > NOTICE",
        },
        // a hero's box is an item box without the item's parts: its code looks for each and does without
        ["cssRoot/viewbox_hero"] = new[]
        {
            "selected", "Icon", "Text", "StarLevel", "Img", "Star", "SuperScript", "Friend", "Text/TopLbl", "Img/LtImg", "Img/RtImg", "Img/LbImg",
            "Img/RbImg", "point", "cd",
        },
        // the new arena screen keeps the older screen's opponent fill for its callers; it has no opponent panel itself
        ["UI/ArenaNewUI"] = new[] { "opponentTeam" },
        // the wear view makes its empty line only when there is nothing to wear
        ["UI/HeroInstallEquipUI"] = new[] { "Left > emptyTip" },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_template_builds_every_path_its_code_walks(string template)
    {
        using var w = new TestWorld(ui: true, actor: true);
        var builder = TemplateBuilders.Of(template);
        var misses = Check(s_game.Value, template, builder, w.Desktop);
        Assert.True(misses.Count == 0, string.Join("\n", misses));
    }

    private static List<string> Check(ChildPathScan scan, string template, System.Reflection.MethodInfo builder, SceneObject parent)
    {
        var misses = new List<string>();
        var built = EngineRuntime.Current.Resources.Instantiate(template, parent);
        if (built == null) return new List<string> { template + " does not build" };
        var allowed = NotInTemplate.GetValueOrDefault(template) ?? Array.Empty<string>();
        foreach (var component in TemplateLookups.Owners(built, builder.DeclaringType))
        {
            var t = component.GetType();
            if (t.FullName == null || !scan.ByClass.TryGetValue(t.FullName, out var lookups)) continue;
            foreach (var l in lookups)
            {
                if (allowed.Contains(l.Walks[0].ToString(), StringComparer.Ordinal)) continue;
                var whys = l.Walks.Select(walk => Follow(component, walk)).ToList();
                if (whys.Any(y => y == null)) continue;
                misses.Add($"{template}: {t.Name} walks {l} — {whys[0]} under {component.Owner.Path}");
            }
        }
        return misses;
    }

    /// <summary>Why the walk stops short on the component's object; null when it gets to the end (or to a list built at run time).</summary>
    internal static string Follow(Component c, ChildPathScan.Walk walk)
    {
        var o = c.Owner;
        var done = new List<string>();
        for (var i = 0; i < walk.Steps.Count; i++)
        {
            var s = walk.Steps[i];
            if (s.Element)
            {
                var list = o.GetComponents<Component>().Concat(o.GetComponentsInChildren<Component>(true))
                    .Select(x => x.GetType().GetField("m_element")?.GetValue(x)).FirstOrDefault(f => f != null);
                if (list is not SceneObject element) return null; // the element template is set when the list is filled
                o = element;
                done.Add("[element]");
                continue;
            }
            o = s.How switch
            {
                TemplateLookups.Resolve.ChildPath => o.FindChild(s.Name),
                TemplateLookups.Resolve.Deep => SceneObjectEx.FindSubObjectRecursive(o, s.Name),
                TemplateLookups.Resolve.Descendant => o.FindDescendant(s.Name),
                _ => i == 0 && c is XUIBehaviour ui ? ui.xSubObject(s.Name) ?? CommonUi.Find(o, s.Name) : CommonUi.Find(o, s.Name),
            };
            if (o == null) return "no \"" + s.Name + "\"" + (done.Count > 0 ? " under " + string.Join(" > ", done) : "");
            done.Add(s.Name);
        }
        return null;
    }

    private const string Source = """
        using Engine;
        using Game.ui.list;
        namespace Game.x;
        public class UIA : Game.ui.XUI
        {
            SceneObject m_top;
            SceneObject m_given;
            public void Given(SceneObject o) => m_given = o;
            SceneObject Box(string n) => xSubObject(n);
            void Show(string path, bool on) => Owner.FindChild(path)?.SetActive(on);
            void Title(string text) => Game.ui.helpers.CommonUi.SetText(Owner, "Title", text);
            void Bind()
            {
                m_top = xSubObject("Top");
                var info = Owner.FindChild("Info");
                info.FindChild("Name");
                info?.FindChild("Bar/Label")?.SetActive(true);
                m_top.FindChild("Close");
                Game.ui.helpers.CommonUi.SetText(info, "Tip", "");
                var list = xWidget<XList>("List");
                var cell = list[0].Owner;
                cell.FindChild("Icon");
                list.AddElement(false).Owner.FindChild("Count");
                var pick = true ? Owner.FindChild("A") : Owner.FindChild("B");
                pick.FindChild("C");
                if (Owner.FindChild("D")?.GetComponent<Engine.Ui.UILabel>() is { } l) l.Owner.FindChild("E");
                Owner.FindChild("Solo");
                (info.FindChild("Maybe") ?? Owner).SetActive(true);
                m_given.FindChild("NotMine");
                foreach (var c in list) c.Owner.FindChild("NotFollowed");
                Box("Panel")?.FindChild("Down");
                Show("Bottom/JoinBtn", true);
                Title("x");
            }
        }
        """;

    [Fact]
    public void The_scan_follows_locals_fields_lists_patterns_and_own_helpers_from_the_own_object_and_leaves_the_rest()
    {
        var scan = ChildPathScan.Of(SourceCompilation.Of(new[] { ("a.cs", Source) }));
        Assert.Equal(new[]
        {
            "Info > Name", "Info > Bar/Label", "Top > Close", "Info > Tip", "List > [element] > Icon", "List > [element] > Count",
            "A > C | B > C", "D > E", "Panel > Down",
            // through the class's own helpers, from the names their calls give
            "Panel", "Bottom/JoinBtn",
        }, scan.ByClass["Game.x.UIA"].Select(l => string.Join(" | ", l.Walks)));
    }

    [Fact]
    public void A_walk_reports_the_step_it_stops_at_and_goes_into_a_list_element_template()
    {
        using var w = new TestWorld(ui: true);
        var root = new SceneObject("UIA", w.Desktop);
        var ui = root.AddComponent<Game.ui.XUI>();
        var info = new SceneObject("Info", root);
        new SceneObject("Name", info);
        var list = new SceneObject("List", root).AddComponent<Game.ui.list.XList>();
        list.m_element = TemplateKit.ElementTemplate("row", 10, 10, r => new SceneObject("Icon", r));
        ChildPathScan.Walk Walk(params ChildPathScan.Step[] s) => new(s);
        var child = TemplateLookups.Resolve.ChildPath;
        var element = new ChildPathScan.Step(child, null, true);
        Assert.Null(Follow(ui, Walk(new(child, "Info"), new(child, "Name"))));
        Assert.Equal("no \"Label\" under Info", Follow(ui, Walk(new(child, "Info"), new(child, "Label"))));
        Assert.Null(Follow(ui, Walk(new(TemplateLookups.Resolve.NameThenPath, "List"), element, new(child, "Icon"))));
        Assert.Equal("no \"Count\" under List > [element]", Follow(ui, Walk(new(TemplateLookups.Resolve.NameThenPath, "List"), element, new(child, "Count"))));
    }
}
