namespace Engine.Rendering;

/// <summary>A look sink over a draw surface, kept by its owner and pointed at the frame's surface.</summary>
public sealed class DrawLookSink : ILookSink
{
    public IDraw2D Target { get; set; }

    public void RoundRect(DrawRect rect, float radius, Color32 colour) => Target?.FillRoundedRect(rect, radius, colour);

    public void Image(string texture, DrawRect source, DrawRect dest, Color32 tint) => Target?.DrawImage(texture, source, dest, tint);

    public void Image(string texture, DrawRect source, DrawRect dest, Color32 tint, ImageTurn turn) => Target?.DrawImage(texture, source, dest, tint, turn);
}
