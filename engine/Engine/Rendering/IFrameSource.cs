namespace Engine.Rendering;

/// <summary>What the host drives each frame: a step with the wall-clock delta, then a render.</summary>
public interface IFrameSource
{
    /// <summary>One frame step; <paramref name="unscaledDelta"/> is in seconds, never negative.</summary>
    void Frame(float unscaledDelta);

    /// <summary>Draws the current state; called after <see cref="Frame"/>, not while the window is minimised.</summary>
    void Render(IDraw2D draw);
}
