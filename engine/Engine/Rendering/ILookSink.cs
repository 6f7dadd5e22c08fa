namespace Engine.Rendering;

/// <summary>What a look is drawn onto: the frame's surface or the toolkit's draw list.</summary>
public interface ILookSink
{
    void RoundRect(DrawRect rect, float radius, Color32 colour);
    void Image(string texture, DrawRect source, DrawRect dest, Color32 tint);

    /// <summary>A picture mirrored or turned in its box; sinks that cannot turn draw it upright.</summary>
    void Image(string texture, DrawRect source, DrawRect dest, Color32 tint, ImageTurn turn) => Image(texture, source, dest, tint);
}
