/*
 * Checks that a Seam gives its default until a TestWorld replaces it, and again once that world is
 * disposed.
 */
using Game.core.root;

namespace Game.Tests.core.root;

public class SeamTests
{
    private static readonly Seam<Func<int>> s_answer = new(() => 1);

    [Fact]
    public void A_replacement_holds_until_its_world_ends_and_null_puts_the_default_back()
    {
        using (var world = new TestWorld())
        {
            world.Replace(s_answer, () => 2);
            Assert.Equal((2, true), (s_answer.Current(), s_answer.IsReplaced));
            world.Replace(s_answer, null);
            Assert.Equal((1, false), (s_answer.Current(), s_answer.IsReplaced));
            // Still in force when the block ends, so only the disposal of the world can bring back
            // the 1 asserted below.
            world.Replace(s_answer, () => 3);
        }
        Assert.Equal(1, s_answer.Current());
    }

    [Fact]
    public void A_seam_needs_a_default() => Assert.Throws<ArgumentNullException>(() => new Seam<Func<int>>(null));
}
