using Game.gameplay.activity.theme;
using Game.gameplay.activity.welfare;

namespace Game.Tests.gameplay.activity.theme;

/// <summary>The theme's screens name the screens above them that they close by their registered names: each must be that screen's.</summary>
public class ScreensByNameTests
{
    public static TheoryData<string, string> Names() => new()
    {
        { UIDivination.CelebrationUI, UICelebration.UI_NAME },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_a_low_screen_closes_is_the_screen_s_own(string named, string registered) => Assert.Equal(registered, named);
}
