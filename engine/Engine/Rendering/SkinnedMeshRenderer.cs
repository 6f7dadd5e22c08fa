namespace Engine.Rendering;

/// <summary>A mesh part bent by the model's bones.</summary>
public class SkinnedMeshRenderer : Renderer
{
}
