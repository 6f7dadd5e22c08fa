using System.Numerics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

/// <summary>A material's main colour.</summary>
public class MaterialTests
{
    [Fact]
    public void The_main_colour_keeps_full_precision_and_stays_the_drawn_colour()
    {
        var m = new Material();
        Assert.Equal(Vector4.One, m.GetColor(Material.MainColor));
        // many small steps must not snap to 8-bit values
        m.SetColor(Material.MainColor, new Vector4(0.2f, 0.4f, 0.6f, 0.9013f));
        Assert.Equal(0.9013f, m.GetColor(Material.MainColor).W, 5);
        Assert.Equal(new Color32(51, 102, 153, 230), m.color);
        // a direct colour write wins over the kept value
        m.color = new Color32(255, 0, 0, 255);
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), m.GetColor(Material.MainColor));
        // other names are their own, clear black until set
        Assert.Equal(Vector4.Zero, m.GetColor("_TintColor"));
        m.SetColor("_TintColor", new Vector4(0.5f));
        Assert.Equal(new Color32(255, 0, 0, 255), m.color);
    }
}
