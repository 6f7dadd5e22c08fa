using Game.gameplay.battle.core;
using Game.gameplay.battle.move;

namespace Game.Tests.gameplay.battle.move;

public class YawMemoTests
{
    // Each step of a walk asks for a heading; the kept rotation must be, bit for bit, what a fresh turn gives,
    // whether the heading repeats, changes, comes back or differs only in the sign of a zero.
    [Theory]
    [InlineData("repeats", new[] { 0.6f, 0.8f, 0.6f, 0.8f, 0.6f, 0.8f })]
    [InlineData("changes and comes back", new[] { 0.6f, 0.8f, 0.8f, 0.6f, 0.6f, 0.8f })]
    [InlineData("a negative zero after a positive one", new[] { 0f, 1f, -0f, 1f, 0f, 1f })]
    [InlineData("a positive zero after a negative one", new[] { -0f, 0.5f, 0f, 0.5f, -0f, 0.5f })]
    [InlineData("one step apart", new[] { 0.3f, 0.9539392f, 0.3f, 0.95393926f })]
    public void A_kept_heading_turns_as_a_fresh_one(string walk, float[] steps)
    {
        var memo = new YawMemo();
        for (var i = 0; i < steps.Length; i += 2)
        {
            var kept = memo.Of(steps[i], steps[i + 1]);
            var fresh = BattleMath.YawTowards(steps[i], steps[i + 1]);
            Assert.True(Bits(fresh) == Bits(kept), $"{walk}, step {i / 2}: {kept} for {fresh}");
        }
    }

    private static (int, int, int, int) Bits(System.Numerics.Quaternion q) =>
        (BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z),
            BitConverter.SingleToInt32Bits(q.W));
}
