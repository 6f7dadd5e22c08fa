namespace Engine.Rendering;

/// <summary>Turns a recorded picture into pixels, as the renderer would draw it on a surface of the design size.</summary>
public interface IPictureReader
{
    /// <summary>
    /// The picture's pixels on a <paramref name="width"/> × <paramref name="height"/> surface, rows from the top; null
    /// when it cannot be read.
    /// </summary>
    Color32[] ReadPixels(DrawBuffer picture, int width, int height);
}
