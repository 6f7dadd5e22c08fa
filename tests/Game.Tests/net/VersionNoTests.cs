/*
 * Checks that both version classes pack dotted text into the same integer, and that their version
 * constants hold the expected values.
 */
using Game.core.version;
using Game.net;
using Xunit;

namespace Game.Tests.net;

public class VersionNoTests
{
    /// <summary>
    /// At most three leading pieces count, as base-256 digits: 2.7.6 gives 2*65536 + 7*256 + 6 =
    /// 132870 and 2.7 gives 2*256 + 7 = 519. A fourth piece is ignored, and 2.x.6 keeps only the 2.
    /// </summary>
    [Theory]
    [InlineData("2.7.6", 132870)]
    [InlineData("0.0.9", 9)]
    [InlineData("1.2.3.4", 66051)]
    [InlineData("2.7", 519)]
    [InlineData("2", 2)]
    [InlineData("2.x.6", 2)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void Dotted_versions_pack_by_their_piece_count(string text, int packed)
    {
        Assert.Equal(packed, VersionNo.StringToInt(text));
        Assert.Equal(packed, BattleCodeVersionNo.StringToInt(text));
    }

    [Fact]
    public void Constants_agree_with_their_texts()
    {
        Assert.Equal(132870, VersionNo.core_version);
        Assert.Equal(VersionNo.core_version, VersionNo.StringToInt(VersionNo.core_version_string));
        Assert.Equal((200727, 3), (VersionNo.release_no, VersionNo.ctoVersion));
        // 260 is 0.1.4 packed: 1*256 + 4.
        Assert.Equal(260, BattleCodeVersionNo.core_version);
        Assert.Equal("0.1.4", BattleCodeVersionNo.core_version_string);
        Assert.Equal(9, BattleCodeVersionNo.release_no);
    }
}
