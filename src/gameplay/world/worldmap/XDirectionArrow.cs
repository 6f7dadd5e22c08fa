using System.Numerics;
using Engine.Ui;

namespace Game.gameplay.world.worldmap;

/// <summary>
/// An arrow pointing along the widget's local x axis, drawn in the widget's colour: a shaft and a head filling its
/// box. The toolkit draws pictures only upright or quarter-turned; this one turns to any angle with its transform.
/// </summary>
public class XDirectionArrow : UIWidget
{
    /// <summary>Share of the box's height the shaft takes.</summary>
    public const float ShaftShare = 0.36f;

    /// <summary>Share of the box's width the head takes, from the tip.</summary>
    public const float HeadShare = 0.5f;

    protected override void OnFill(UIDrawList list)
    {
        var e = LocalEdges;
        var colour = ApplyLook(Color.WithAlpha(FinalAlpha));
        var m = Transform.LocalToWorld;
        float cy = (e.Y + e.W) * 0.5f, half = (e.W - e.Y) * 0.5f, shaft = half * ShaftShare;
        float neck = e.Z - (e.Z - e.X) * HeadShare;
        list.AddQuad(P(e.X, cy - shaft, in m), P(neck, cy - shaft, in m), P(neck, cy + shaft, in m), P(e.X, cy + shaft, in m), colour);
        // the head: a triangle, its tip doubled to make the fourth corner
        var tip = P(e.Z, cy, in m);
        list.AddQuad(P(neck, e.W, in m), P(neck, e.Y, in m), tip, tip, colour);
    }

    private static Vector2 P(float x, float y, in Matrix4x4 m)
    {
        var v = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(v.X, v.Y);
    }
}
