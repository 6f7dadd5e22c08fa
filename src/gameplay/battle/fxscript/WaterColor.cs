using Engine;
using Engine.Rendering;
using Game.core.util;

namespace Game.gameplay.battle.fxscript;

/// <summary>
/// Bakes the water's two colour ramps into one 512 × 2 texture (row 0 the first gradient, row 1 the second) and
/// publishes it to every shader as "_RampTexture".
/// </summary>
public class WaterColor : Component
{
    public const string GlobalName = "_RampTexture";
    public const int Width = 512;

    public Gradient WaterGradient01;
    public Gradient WaterGradient02;
    public Texture2D RampTexture;

    protected override void OnCreated() => Log.Info("sssssssssssss");

    protected override void OnBegin()
    {
        var ramp = new Texture2D(Width, 2) { wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Bilinear };
        // an unset gradient is white, as a new one would be
        var g1 = WaterGradient01 ?? new Gradient();
        var g2 = WaterGradient02 ?? new Gradient();
        for (var i = 0; i < Width; i++)
        {
            var t = i / (float)(Width - 1);
            Put(ramp, i, 0, g1.Evaluate(t));
            Put(ramp, i, 1, g2.Evaluate(t));
        }
        ramp.Apply();
        RampTexture = ramp;
        Shader.SetGlobalTexture(GlobalName, ramp, Runtime);
    }

    private static void Put(Texture2D t, int x, int y, System.Numerics.Vector4 c)
    {
        var c32 = Material.ToColor32(c);
        t.SetPixel(x, y, c32.R, c32.G, c32.B, c32.A);
    }
}
