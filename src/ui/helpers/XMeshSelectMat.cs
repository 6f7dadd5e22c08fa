using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui.helpers;

/// <summary>Switches the material of the mesh on its object.</summary>
public class XMeshSelectMat : Component
{
    public List<UIMaterial> mats = new();
    /// <summary>Second and third material lists, in the same order as <see cref="mats"/>, for objects with more parts.</summary>
    public List<UIMaterial> mats2 = new();
    public List<UIMaterial> mats3 = new();
    public int curIndex;

    public void ChangeMat(int i)
    {
        if (i < 0 || i >= mats.Count) return;
        curIndex = i;
        var r = GetComponent<UIRenderer>();
        if (r != null) r.Material = mats[i];
        // a flat piece has no mesh: its picture takes the material's colour
        var shape = GetComponent<Engine.Rendering.Shape>();
        var colour = mats[i]?.GetVector("_Color") ?? default;
        if (shape != null && colour != default) shape.Tint = colour;
    }
}
