/*
 * Checks the error log after CommonUi writes to parts of a small hand-built screen. The
 * constructor builds ShopUI with a Title label and a list holding one row, and the tests then aim
 * at present, absent, label-less and destroyed parts. xUnit creates a new instance per test, so
 * messages already told in one test's log don't show up in another's.
 */
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;

namespace Game.Tests.ui;

/// <summary>A write to a part a screen's tree lacks is told in one error line naming the screen and the path.</summary>
public class ChildMissTests : IDisposable
{
    private readonly TestWorld w = new(ui: true);
    private readonly SceneObject m_screen;

    public ChildMissTests()
    {
        m_screen = new SceneObject("ShopUI", w.Desktop);
        m_screen.AddComponent<XUI>();
        TemplateKit.Text(m_screen, "Title", 3, 0f, 0f);
        var list = TemplateKit.Child(m_screen, "list");
        TemplateKit.Child(list, "row");
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Keeps log order, which the exact array comparisons below depend on.
    /// </summary>
    private List<string> Errors() => w.Logs.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    [Fact]
    public void A_missing_label_or_button_is_told_once_per_screen_and_path_and_a_present_one_is_written_quietly()
    {
        CommonUi.SetText(m_screen, "Title", "Shop");
        Assert.Equal("Shop", m_screen.FindChild("Title").GetComponent<UILabel>().Text);
        Assert.Empty(Errors());

        CommonUi.SetText(m_screen, "Top/Count", "3");
        // A repeat with a different value still adds no second line, as the path is the same.
        CommonUi.SetText(m_screen, "Top/Count", "4");
        CommonUi.OnClick(m_screen, "BuyBtn", () => { });
        CommonUi.OnClick(m_screen, "BuyBtn", () => { });
        // from a row of the screen: the path is named from the screen's object
        CommonUi.SetText(m_screen.FindChild("list/row"), "price", "9");
        Assert.Equal(new[]
        {
            "screen \"ShopUI\" has no \"Top/Count\"", "screen \"ShopUI\" has no \"BuyBtn\"", "screen \"ShopUI\" has no \"list/row/price\"",
        }, Errors());
    }

    [Fact]
    public void A_part_that_is_there_without_a_label_is_told_and_a_gone_object_is_not()
    {
        TemplateKit.Child(m_screen, "Plain");
        // Plain exists but carries no label, and is reported with the same wording as an absent
        // path.
        CommonUi.SetText(m_screen, "Plain", "x");
        var gone = TemplateKit.Child(m_screen, "Gone");
        gone.Destroy();
        // Steps the world between the destroy and the write, so the write meets an object already
        // gone.
        w.Step();
        CommonUi.SetText(gone, "Label", "x");
        Assert.Equal(new[] { "screen \"ShopUI\" has no \"Plain\"" }, Errors());
    }
}
