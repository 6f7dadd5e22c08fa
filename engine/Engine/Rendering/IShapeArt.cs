namespace Engine.Rendering;

/// <summary>
/// Draws a <see cref="Shape"/> as a picture instead of its rectangle: <see cref="ScenePainter"/> hands it the
/// design-space rectangle the footprint covers. One instance may serve many shapes: it reads what it needs from the
/// shape it is given.
/// </summary>
public interface IShapeArt
{
    void Paint(IDraw2D draw, Shape shape, DrawRect footprint);

    /// <summary>
    /// The design-space rectangle <see cref="Paint"/> covers for the shape: where a tap meets what the player sees.
    /// A picture standing above its footprint reaches past it; the footprint itself by default.
    /// </summary>
    DrawRect Bounds(Shape shape, DrawRect footprint) => footprint;

    /// <summary>
    /// The design-space rectangle <see cref="Paint"/> draws over, whatever a tap takes: what a covered area must
    /// leave free for a <see cref="Shape.WholeOrNone"/> shape; its <see cref="Bounds"/> by default.
    /// </summary>
    DrawRect Drawn(Shape shape, DrawRect footprint) => Bounds(shape, footprint);
}
