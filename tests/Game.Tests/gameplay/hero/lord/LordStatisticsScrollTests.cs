using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.tips;
using Game.Tests.core.config;
using Game.ui.list;

namespace Game.Tests.gameplay.hero.lord;

/// <summary>
/// The lord's statistics run longer than the view that holds them, in the attribute view's Info tab and in another
/// lord's profile: a finger dragging up on the rows, through the UI camera, brings the last group into the view.
/// </summary>
[Collection("ConfigStatics")]
public class LordStatisticsScrollTests
{
    private static (Vector3 min, Vector3 max) Box(Vector3[] c) => (Vector3.Min(c[0], c[2]), Vector3.Max(c[0], c[2]));

    private static bool Inside(UIPanel view, UIWidget w)
    {
        var (vmin, vmax) = Box(view.WorldCorners);
        var (min, max) = Box(w.WorldCorners);
        const float e = 0.5f;
        return min.X >= vmin.X - e && max.X <= vmax.X + e && min.Y >= vmin.Y - e && max.Y <= vmax.Y + e;
    }

    private static Vector3 Centre(UIWidget w) => (w.WorldCorners[0] + w.WorldCorners[2]) * 0.5f;

    [Theory]
    [InlineData("LordMainInfoViewUI", "info", "LordInfoLine", "label")]
    [InlineData("ViewLordInfoUI", "profile", "info_list", "name")]
    public void Dragging_the_rows_up_brings_the_last_group_into_view(string screen, string state, string groups, string words)
    {
        using var w = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            var ui = w.OpenState(screen, state, 5);
            var view = TestWorld.Find(ui, "LordInfo/Panel").GetComponent<UIPanel>();
            var blocks = TestWorld.Find(ui, groups).GetComponent<XList>();
            var last = blocks[blocks.count - 1].Owner;
            var lastRows = last.FindChild("list").GetComponent<XList>();
            var lastRow = lastRows[lastRows.count - 1];
            Assert.False(Inside(view, lastRow), "the last group's rows already fit in the view");
            // a press on the name of a row of the first group, clear of any button, then up, a few times over
            var row = blocks[0].Owner.FindChild("list").GetComponent<XList>()[1].Owner.FindChild(words).GetComponent<UIWidget>();
            for (var i = 0; i < 4 && !Inside(view, lastRow); i++)
            {
                w.DragAt(Centre(row), new Vector2(0f, 300f));
                w.Step(60);
            }
            Assert.True(Inside(view, last.FindChild("title").GetComponent<UIWidget>()), "the last group's title stays out of the view");
            Assert.True(Inside(view, lastRow), "the last group's last row stays out of the view");
        }
        finally { TestWorld.ResetTables(); }
    }

    [Fact]
    public void The_tip_button_on_a_dragged_row_still_takes_its_tap()
    {
        using var w = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            var ui = w.OpenState("LordMainInfoViewUI", "info", 5);
            var tips = ui.GetComponentsInChildren<UIButton>().Single(b => b.Owner.Name == "btn_tips" && b.Owner.ActiveInHierarchy);
            w.Tap(tips.Owner);
            w.Step(5);
            Assert.NotNull(w.FindUI(UITip.UI_NAME));
        }
        finally { TestWorld.ResetTables(); }
    }
}
