using System.Numerics;
using Engine.Ui;

namespace Game.gameplay.world.scene;

/// <summary>
/// A map tile stand-in: the diamond inscribed in the widget's box (corners at the edge midpoints, so neighbouring
/// cells meet without gaps), filled with the widget's colour.
/// </summary>
public class XMapDiamond : UISprite
{
    /// <summary>Share of the box the diamond spans about the box centre; 1 fills it.</summary>
    public float Share = 1f;

    protected override void OnFill(UIDrawList list)
    {
        var e = LocalEdges;
        float cx = (e.X + e.Z) * 0.5f, cy = (e.Y + e.W) * 0.5f;
        float hw = (e.Z - e.X) * 0.5f * Share, hh = (e.W - e.Y) * 0.5f * Share;
        e = new System.Numerics.Vector4(cx - hw, cy - hh, cx + hw, cy + hh);
        var t = Transform;
        var l = t.TransformPoint(new Vector3(e.X, cy, 0f));
        var b = t.TransformPoint(new Vector3(cx, e.Y, 0f));
        var r = t.TransformPoint(new Vector3(e.Z, cy, 0f));
        var top = t.TransformPoint(new Vector3(cx, e.W, 0f));
        list.AddQuad(new Vector2(l.X, l.Y), new Vector2(b.X, b.Y), new Vector2(r.X, r.Y), new Vector2(top.X, top.Y),
            ApplyLook(Color.WithAlpha(FinalAlpha)));
    }
}
