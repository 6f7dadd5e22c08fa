namespace Engine.Rendering;

/// <summary>
/// A drawable part of a model: whether it draws (its enabled flag), whether it draws on top of everything, and its
/// material. The painters read these; a renderer has no geometry of its own on this platform.
/// </summary>
public class Renderer : Component
{
    public Material material = new();

    /// <summary>Drawn on top of everything else.</summary>
    public bool overlay;
}
