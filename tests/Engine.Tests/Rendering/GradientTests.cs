/*
 * Checks that a gradient interpolates colour and alpha separately, each between its own keys, and
 * holds the nearest end key outside them.
 */
using System.Numerics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

/// <summary>Gradients between colour and alpha keys.</summary>
public class GradientTests
{
    /// <summary>
    /// At 0.5 the colour is halfway between its keys, giving half red and half blue, while alpha
    /// has fallen to 1 - 0.5. NaN is expected to give the same result as a position before the
    /// first key.
    /// </summary>
    public static TheoryData<float, Vector4> Samples => new()
    {
        // colour keys red at 0.25, blue at 0.75; alpha 1 at 0, 0 at 1
        { -1f, new Vector4(1f, 0f, 0f, 1f) },
        { 0.25f, new Vector4(1f, 0f, 0f, 0.75f) },
        { 0.5f, new Vector4(0.5f, 0f, 0.5f, 0.5f) },
        { 0.75f, new Vector4(0f, 0f, 1f, 0.25f) },
        { 2f, new Vector4(0f, 0f, 1f, 0f) },
        { float.NaN, new Vector4(1f, 0f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void A_gradient_blends_between_its_keys_and_holds_its_end_keys_outside_them(float t, Vector4 expected)
    {
        var g = new Gradient();
        // given out of order on purpose
        g.SetKeys(new[] { new GradientColorKey(new Vector3(0f, 0f, 1f), 0.75f), new GradientColorKey(new Vector3(1f, 0f, 0f), 0.25f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
        var c = g.Evaluate(t);
        Assert.True(Vector4.Distance(expected, c) < 1e-5f, c.ToString());
    }

    [Fact]
    public void A_gradient_without_keys_is_opaque_white()
    {
        // With no keys to blend, colour and alpha both fall back to 1.
        Assert.Equal(Vector4.One, new Gradient().Evaluate(0.3f));
    }
}
