using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>A render target the preview camera draws into; the window host supplies real ones.</summary>
public sealed class RenderTargetInfo
{
    public int Width, Height, DepthBits;
    public bool Memoryless = true;
    public string Name => "rtt_" + Width + "x" + Height;
}
