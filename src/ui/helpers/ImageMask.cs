using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Game.ui.helpers;

/// <summary>
/// The mask a widget's pictures are cut by: the image file of its mask texture (found once per texture) and the fill
/// drawn through it over the widget's whole quad, as the mask's texture coordinates (0, 0) to (1, 1) span it.
/// </summary>
internal sealed class ImageMask
{
    private Texture m_of;
    private string m_file;

    /// <summary>The image a mask is drawn from: a picture made in code by its name, a content texture by its file.</summary>
    public string FileOf(Texture mask, SceneObject owner)
    {
        if (mask == null || string.IsNullOrEmpty(mask.name)) return null;
        if (!ReferenceEquals(mask, m_of))
        {
            m_of = mask;
            m_file = GeneratedImages.IsGenerated(mask.name) ? mask.name : owner.Runtime?.Resources.ResolveFile(mask.name);
        }
        return m_file;
    }

    /// <summary>Runs <paramref name="fill"/> with its pictures cut by <paramref name="file"/>; a round mask rounds its plates too.</summary>
    public static void Draw(UIDrawList list, Vector4 edges, Matrix4x4 toWorld, string file, bool roundPlates, Action fill)
    {
        var a = Vector3.Transform(new Vector3(edges.X, edges.Y, 0f), toWorld);
        var c = Vector3.Transform(new Vector3(edges.Z, edges.W, 0f), toWorld);
        list.BeginImageMask(file, DrawRect.FromEdges(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y)));
        bool was = list.RoundShapes;
        if (roundPlates) list.RoundShapes = true;
        try { fill(); }
        finally
        {
            list.EndImageMask();
            list.RoundShapes = was;
        }
    }
}
