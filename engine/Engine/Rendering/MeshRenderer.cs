namespace Engine.Rendering;

/// <summary>A plain mesh part.</summary>
public class MeshRenderer : Renderer
{
}
