/*
 * Checks that UI templates contain the objects and widgets their own code asks for by name. One
 * theory runs TemplateLookups.Check on each path in TemplateBuilders.All, and two facts guard the
 * tables that check leans on: no helper may stay unclassified, and no exemption may outlive its
 * need. The last fact feeds a small source text to the scanner and pins what it reads, so a change
 * in the scan shows up there and not as odd misses across the templates.
 */
using Game.ui;
using Microsoft.CodeAnalysis.CSharp;

namespace Game.Tests.ui;

/// <summary>
/// The generic template check: every registered template builds the names and widgets that the code of the class
/// owning it looks up on its own object (see <see cref="TemplateLookups"/> for what counts as such a lookup).
/// </summary>
public class TemplateLookupsTests
{
    /// <summary>
    /// Gives each registered path as its own test case, so a failing run names the template and the
    /// others still run.
    /// </summary>
    public static TheoryData<string> Templates()
    {
        var data = new TheoryData<string>();
        foreach (var (path, _) in TemplateBuilders.All) data.Add(path);
        return data;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_template_builds_every_name_its_code_looks_up(string template)
    {
        using var w = new TestWorld(ui: true, actor: true);
        var builder = TemplateBuilders.Of(template);
        // An empty list is a pass; otherwise the misses are joined one per line into the failure
        // message.
        var misses = TemplateLookups.Check(template, builder, w.Desktop);
        Assert.True(misses.Count == 0, string.Join("\n", misses));
    }

    [Fact]
    public void Every_helper_given_the_own_object_and_a_name_is_classified()
    {
        Assert.True(TemplateLookups.UnknownHelpers.Count == 0, "classify in TemplateLookups.Helpers:\n" + string.Join("\n", TemplateLookups.UnknownHelpers));
    }

    /// <summary>
    /// A name exempted in NotInTemplate that the template does build would hide a later loss of it,
    /// so such an entry fails here until it is removed.
    /// </summary>
    [Fact]
    public void Names_not_built_are_listed_only_while_their_template_lacks_them()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var stale = new List<string>();
        foreach (var (template, names) in TemplateLookups.NotInTemplate)
        {
            var built = w.Host.Resources.Instantiate(template, w.Desktop);
            Assert.True(built != null, template + " is listed but not registered");
            // "Icon" stands listed for the material widget it lacks, not for the object
            stale.AddRange(names.Where(n => n != "Icon" && Game.core.util.SceneObjectEx.FindSubObjectRecursive(built, n) != null)
                .Select(n => template + " builds " + n));
        }
        Assert.True(stale.Count == 0, "take off TemplateLookups.NotInTemplate: " + string.Join(", ", stale));
    }

    /// <summary>
    /// The calls cover both sides of the rule. NotMine is looked up on another object,
    /// xSubObject(name) has no literal, and "boxs" is created when absent, so none of the three is
    /// expected. Mystery gets the own object and a name but is no known helper.
    /// </summary>
    private const string Source = """
        namespace Game.x;
        public class UIA : XUI
        {
            void Bind()
            {
                xSubObject("Title");
                xLabel("Title/Text");
                this.xWidget<UIScrollView>("List");
                Owner.FindChild("Close");
                CommonUi.SetText(Owner, "Tip", "");
                WidgetFind.Deep(Owner, "Bar");
                row.FindChild("NotMine");
                xSubObject(name);
                var h = Owner.FindChild("head") ?? Owner.FindChild("icon");
                var b = Owner.FindChild("boxs") ?? new SceneObject("boxs", Owner);
                Mystery(Owner, "Odd");
            }
            class Row : XUIBehaviour { void B() => xSubObject("Cell"); }
        }
        """;

    [Fact]
    public void The_scan_reads_own_lookups_with_their_way_of_finding_and_leaves_others_out()
    {
        var unknown = new List<string>();
        var byClass = TemplateLookups.Read(CSharpSyntaxTree.ParseText(Source, path: "a.cs"), unknown).ToDictionary(c => c.Class, c => c.Lookups);
        string Show(TemplateLookups.Lookup l) => l.Name + ":" + l.How + ":" + l.Component + (l.Alternatives.Count > 0 ? "|" + string.Join("|", l.Alternatives.Select(a => a.Name)) : "");
        // Each entry reads name:how:component, with alternatives after a bar. The two FindChild
        // calls joined by ?? become one lookup, "head:ChildPath:|icon", which either name can
        // satisfy.
        Assert.Equal(new[]
        {
            "Title:NameThenPath:", "Title/Text:NameThenPath:UILabel", "List:NameThenPath:UIScrollView", "Close:ChildPath:",
            "Tip:NameThenPath:UILabel", "Bar:Deep:", "head:ChildPath:|icon",
        }, byClass["Game.x.UIA"].Select(Show));
        Assert.Equal(new[] { "Cell:NameThenPath:" }, byClass["Game.x.UIA+Row"].Select(Show));
        // The unknown helper is reported with its one-based line in the parsed text, so adding a
        // line above the Mystery call in Source changes the 16.
        Assert.Equal(new[] { "Mystery (a.cs:16)" }, unknown);
    }
}
