/*
 * Opens welfare-centre states by name and checks that the expected tab is the only one marked and
 * that the strip has scrolled far enough to show it.
 */
using Game.gameplay.activity.welfare;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.activity.welfare;

/// <summary>The gallery's welfare-centre states show the chosen tab marked and within the strip's four in view.</summary>
public class CelebrationGalleryTests
{
    [Theory]
    // screen, state, the tab it is about
    [InlineData(UICelebration.UI_NAME, "loginIns", "LoginIns")]
    [InlineData(UICelebration.UI_NAME, "lordWelfare", "LordWelfare1")]
    [InlineData(UISevenDayTask.UI_NAME, "dayTwo", "SevenDay")]
    public void A_welfare_state_marks_its_tab_in_view(string screen, string state, string tab)
    {
        using var w = new TestWorld(fixedText: true);
        w.OpenState(screen, state, 5);
        // Looked up by the centre's own name, because the last case opens its state through
        // another screen.
        var centre = w.Screen<UICelebration>(UICelebration.UI_NAME);
        var names = centre.Strip.StripNames.ToList();
        int index = names.IndexOf(tab);
        Assert.True(index >= 0, tab + " not in " + string.Join(",", names));
        Assert.Equal(new[] { tab }, names.Where(n => Shows(Find(centre, "TogglePanel/List/" + n), "Select")));
        float step = centre.Strip.toggleSize + centre.Strip.toggleIntervel;
        // Tabs scrolled off to the left: a panel moved two steps left of its limit gives 2, so
        // tabs 2 to 5 are in view. The 0.01 margin absorbs rounding.
        float first = (centre.leftLimitVal - Find(centre, "TogglePanel").Transform.LocalPosition.X) / step;
        Assert.InRange(index, first - 0.01f, first + 3.01f);
    }
}
