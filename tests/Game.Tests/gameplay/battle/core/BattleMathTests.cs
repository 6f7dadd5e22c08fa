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
    // The normalising divides the three parts at once; each must be rounded as the part divided alone, the signs of
    // zeros and the smallest and largest parts included.
    [Fact]
    public void A_normalised_vector_is_each_part_divided_by_the_length_bit_for_bit()
    {
        var vectors = new List<System.Numerics.Vector3>
        {
            new(0f, 0f, 0f), new(-0f, 0f, -0f), new(1e-6f, 0f, 0f), new(1.1e-5f, 0f, -0f), new(-3f, 0f, 4f),
            new(float.Epsilon, 1f, -float.Epsilon), new(1e18f, -1e18f, 3e18f), new(-0f, 2f, 1e-30f),
        };
        var random = new Random(11);
        float Part(double scale) => (float)((random.NextDouble() * 2.0 - 1.0) * scale);
        for (var i = 0; i < 20000; i++)
        {
            var scale = Math.Pow(10.0, random.Next(-6, 6));
            vectors.Add(new(Part(scale), i % 3 == 0 ? 0f : Part(scale), Part(scale)));
        }
        static string Bits(System.Numerics.Vector3 v) =>
            $"{BitConverter.SingleToInt32Bits(v.X)},{BitConverter.SingleToInt32Bits(v.Y)},{BitConverter.SingleToInt32Bits(v.Z)}";
        foreach (var v in vectors)
        {
            var l = MathF.Sqrt(v.X * v.X + v.Y * v.Y + v.Z * v.Z);
            var expected = l > 0.00001f ? new System.Numerics.Vector3(v.X / l, v.Y / l, v.Z / l) : System.Numerics.Vector3.Zero;
            Assert.True(Bits(expected) == Bits(BattleMath.Normalize(v)), $"normalise {v.X:R} {v.Y:R} {v.Z:R}");
        }
    }
}
