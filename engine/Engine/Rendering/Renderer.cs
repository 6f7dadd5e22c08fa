namespace Engine.Rendering;

/// <summary>
/// A drawable part of a model: whether it draws (its enabled flag), whether it draws on top of everything, and its
/// materials in drawing order. The painters read these; a renderer has no geometry of its own on this platform.
/// </summary>
public class Renderer : Component
{
    private Material[] m_materials = { new() };

    /// <summary>The first material; none when the renderer was given an empty list (it then draws nothing).</summary>
    public Material material
    {
        get => m_materials.Length > 0 ? m_materials[0] : null;
        set
        {
            if (value == null) throw new ArgumentNullException(nameof(value));
            if (m_materials.Length == 0) m_materials = new[] { value };
            else m_materials[0] = value;
        }
    }

    /// <summary>A copy of the material list; setting it copies the given list (null stands for empty).</summary>
    public Material[] sharedMaterials
    {
        get => (Material[])m_materials.Clone();
        set => m_materials = value == null ? Array.Empty<Material>() : (Material[])value.Clone();
    }

    /// <summary>Materials in the list, without copying it.</summary>
    public int materialCount => m_materials.Length;

    /// <summary>Drawn on top of everything else.</summary>
    public bool overlay;
}
