namespace Engine.Rendering;

/// <summary>
/// Draws a <see cref="Shape"/> as a picture instead of its rectangle: <see cref="ScenePainter"/> hands it the
/// design-space rectangle the footprint covers. One instance may serve many shapes: it reads what it needs from the
/// shape it is given.
/// </summary>
public interface IShapeArt
{
    void Paint(IDraw2D draw, Shape shape, DrawRect footprint);
}
