/*
 * Pins the screen names in UnionScreens to the UI_NAME of the screens they open. Both sides are
 * plain strings, so the compiler would not notice if one were renamed; here the row for that
 * screen fails instead.
 */
using Game.gameplay.alliance.core;

namespace Game.Tests.gameplay.alliance.core;

/// <summary>The alliance's controller and the folders below its screens open and call those by name: each name must be that screen's.</summary>
public class UnionScreensTests
{
    /// <summary>
    /// Each row holds the name used for opening first and the screen's own name second.
    /// </summary>
    public static TheoryData<string, string> Names() => new()
    {
        { UnionScreens.Main, Game.gameplay.alliance.UIStrongestUnion.UI_NAME },
        { UnionScreens.Join, Game.gameplay.alliance.core.joining.UIStrongestUnionJoin.UI_NAME },
        { UnionScreens.Help, Game.gameplay.alliance.core.help.UIStrongestUnionHelp.UI_NAME },
        { UnionScreens.Member, Game.gameplay.alliance.core.members.UIStrongestUnionMember.UI_NAME },
        { UnionScreens.MessageNotice, Game.gameplay.alliance.core.settings.UIMessageNotice.UI_NAME },
        { UnionScreens.MergeApply, Game.gameplay.alliance.core.merge.UIUnionMergeApply.UI_NAME },
        { UnionScreens.SetTitleForMember, Game.gameplay.alliance.core.members.UISetTitleForUnionMember.UI_NAME },
        { UnionScreens.CrossWarEndTip, Game.gameplay.alliance.crosswar.UICrossWarEndTip.UI_NAME },
        { UnionScreens.CrossWarMessageBox, Game.gameplay.alliance.crosswar.UICrossWarMessageBox.UI_NAME },
    };

    /// <summary>
    /// The screen's own name is the expected value, so a failure reports the UnionScreens entry as
    /// the wrong one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_a_lower_folder_opens_is_the_screen_s_own(string opened, string registered) => Assert.Equal(registered, opened);
}
