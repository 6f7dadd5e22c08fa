/*
 * Checks that global textures are kept per runtime: a texture set in one host is not seen in
 * another, and setting null removes it.
 */
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

/// <summary>The global texture table of a runtime.</summary>
public class TextureTests
{
    /// <summary>
    /// The smallest texture the table can hold: the test compares references, so the size plays no
    /// part.
    /// </summary>
    private sealed class Plain : Texture
    {
        public override int width => 4;
        public override int height => 1;
    }

    [Fact]
    public void Global_textures_belong_to_their_runtime_and_a_null_takes_one_away()
    {
        using var one = new TestHost();
        using var two = new TestHost();
        var t = new Plain();
        Shader.SetGlobalTexture("_Ramp", t, one.Runtime);
        Assert.Same(t, Shader.GetGlobalTexture("_Ramp", one.Runtime));
        Assert.Null(Shader.GetGlobalTexture("_Ramp", two.Runtime));
        Shader.SetGlobalTexture("_Ramp", null, one.Runtime);
        Assert.Null(Shader.GetGlobalTexture("_Ramp", one.Runtime));
        // An empty name is refused even with a valid texture and runtime.
        Assert.Throws<ArgumentException>(() => Shader.SetGlobalTexture("", t, one.Runtime));
    }
}
