/*
 * Opens the report dialog with empty arguments and reads the label of each reason box: none may be
 * blank and no two may be the same.
 */
using Engine.Ui;
using Game.gameplay.social.chat;

namespace Game.Tests.gameplay.social.chat;

/// <summary>The report dialog: each of its five boxes says which reason it stands for.</summary>
public class UIChatReportTests
{
    [Fact]
    public void Every_reason_box_carries_its_own_words()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Open(UIChatReport.UI_NAME, new Game.core.data.JsonTree());
        w.Step(3);
        var report = w.Screen<UIChatReport>(UIChatReport.UI_NAME);
        // The number n picks both the box and its label, as in checkbox_bg3/report_reason_3.
        var words = Enumerable.Range(1, 5)
            .Select(n => TestWorld.Find(report, "checkbox_bg" + n + "/report_reason_" + n).GetComponent<UILabel>()!.Text)
            .ToList();
        Assert.All(words, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        Assert.Equal(5, words.Distinct().Count());
    }
}
