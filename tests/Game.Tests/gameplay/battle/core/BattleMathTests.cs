using Game.gameplay.battle.core;

namespace Game.Tests.gameplay.battle.core;

public class BattleMathTests
{
    // The sine skips taking whole turns off a small angle: it must give the bits of the sine of the angle with its
    // turns taken off first, everywhere, and at the edges of the range it skips in and the ones just past them.
    [Fact]
    public void The_sine_of_an_angle_is_the_sine_of_it_less_its_whole_turns_bit_for_bit()
    {
        const float twoPi = 2f * BattleMath.PI;
        var angles = new List<float>
        {
            0f, -0f, 3.9999998f, -3.9999998f, 4f, -4f, 4.0000005f, -4.0000005f, BattleMath.PI * 0.5f,
            -BattleMath.PI * 0.5f, BattleMath.PI, -BattleMath.PI, twoPi, -twoPi, twoPi - 1e-6f, 1e-30f, -1e-30f,
            float.Epsilon, 100.25f, -1234.5f, 8191.9f,
        };
        var random = new Random(7);
        for (var i = 0; i < 20000; i++) angles.Add((float)(random.NextDouble() * 40.0 - 20.0));
        foreach (var x in angles)
        {
            var k = (int)(x / twoPi);
            var reduced = x - k * twoPi;
            var expected = BitConverter.SingleToInt32Bits(BattleMath.Sin(reduced));
            Assert.True(expected == BitConverter.SingleToInt32Bits(BattleMath.Sin(x)), $"sin {x:R}");
        }
    }
}
