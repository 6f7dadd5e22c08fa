using System.Numerics;
using Game.core.data;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.ui.widgets;

/// <summary>Reads a 3-vector from a tween or screen parameter: a vector, a 2-vector, an {x, y, z} tree or a list.</summary>
internal static class VectorParam
{
    public static Vector3 Read(JsonTree c, string key)
    {
        var o = c?.GetObject(key);
        switch (o)
        {
            case null: return Vector3.Zero;
            case Vector3 v: return v;
            case Vector2 v2: return new Vector3(v2, 0f);
            case JsonTree t: return new Vector3(t.GetFloat("x"), t.GetFloat("y"), t.GetFloat("z"));
        }
        var fl = c.GetFloatList(key);
        return fl != null && fl.Count >= 3 ? new Vector3(fl[0], fl[1], fl[2]) : Vector3.Zero;
    }
}
