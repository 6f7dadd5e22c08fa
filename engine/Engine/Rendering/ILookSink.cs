namespace Engine.Rendering;

/// <summary>What a look is drawn onto: the frame's surface or the toolkit's draw list.</summary>
public interface ILookSink
{
    void RoundRect(DrawRect rect, float radius, Color32 colour);
    void Image(string texture, DrawRect source, DrawRect dest, Color32 tint);
}
