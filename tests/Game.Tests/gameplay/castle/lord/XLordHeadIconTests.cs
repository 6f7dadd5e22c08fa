/*
 * Checks how FallbackHead picks a lord's head: a given head wins, otherwise one is derived from
 * the lord's id. A derived head must exist in the loaded hero table and repeat for the same id.
 */
using Game.core.config;
using Game.gameplay.castle.lord;

namespace Game.Tests.gameplay.castle.lord;

[Collection("ConfigStatics")]
public class XLordHeadIconTests
{
    /// <summary>
    /// The id plays no part once a head is given, so it may be empty or null.
    /// </summary>
    [Theory]
    [InlineData("H2", "u1")]
    [InlineData("1003", "")]
    [InlineData("H5", null)]
    public void A_lord_with_a_head_keeps_it(string head, string uidk)
    {
        using var w = new TestWorld(config: true);
        Assert.Equal(head, XLordHeadIcon.FallbackHead(head, uidk));
    }

    [Fact]
    public void Lords_without_a_head_get_a_lord_head_of_their_own_id_not_one_face_for_all()
    {
        using var w = new TestWorld(config: true);
        var ids = Enumerable.Range(1, 12).Select(i => "u" + i).ToList();
        var heads = ids.Select(u => XLordHeadIcon.FallbackHead(string.Empty, u)).ToList();
        foreach (var h in heads)
        {
            Assert.StartsWith("H", h);
            Assert.NotNull(ConfigManager.GetConfig("hero", h));
        }
        // the same lord shows the same head on every list and every redraw
        Assert.Equal(heads, ids.Select(u => XLordHeadIcon.FallbackHead(null, u)));
        // Different ids may share a head, so the test asks for just three distinct ones among
        // twelve.
        Assert.True(heads.Distinct().Count() > 2);
        // nothing to tell the lord by: the default head
        Assert.Equal(string.Empty, XLordHeadIcon.FallbackHead(string.Empty, string.Empty));
    }
}
