using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;

namespace Game.Tests.ui;

/// <summary>A tab group worded by key keeps the object names its screen finds the tabs by.</summary>
public class TabWordsTests : IDisposable
{
    private readonly TestWorld w = new(ui: true);

    public void Dispose() => w.Dispose();

    private static string LabelOf(UIToggleEx g, string tab) => g.Owner.FindChild(tab + "/Label").GetComponent<UILabel>().Text;

    [Fact]
    public void Worded_tabs_read_their_texts_under_their_old_names_and_the_others_keep_their_captions()
    {
        var g = TemplateKit.TabGroup(new SceneObject("ShopUI", w.Desktop), "Toggle", 0f, 0f, "1", "2", "All")
            .TabWords(("1", "pack_type_1"), ("2", "no_such_text_key"));

        Assert.Equal(new[] { "1", "2", "All" }, g.Owner.Children.Select(c => c.Name));
        Assert.Equal(TemplateKit.Caption("pack_type_1"), LabelOf(g, "1"));
        Assert.NotEqual("1", LabelOf(g, "1"));
        // a key without a text shows as written, which the gallery's text check then reports
        Assert.Equal("no_such_text_key", LabelOf(g, "2"));
        Assert.Equal("All", LabelOf(g, "All"));
    }

    [Fact]
    public void Wording_a_tab_the_group_lacks_is_an_error_naming_group_and_tab()
    {
        var g = TemplateKit.TabGroup(new SceneObject("ShopUI", w.Desktop), "Toggle", 0f, 0f, "1");
        var e = Assert.Throws<ArgumentException>(() => g.TabWords(("tab2", "pack_type_2")));
        Assert.Contains("\"Toggle\"", e.Message);
        Assert.Contains("\"tab2\"", e.Message);
    }
}
