using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.gameplay.battle.fxscript;

/// <summary>Scrolls the main texture sideways with the clock; the vertical offset is the whole number <see cref="SizeY"/>.</summary>
public class UVMove : Component
{
    public float speed;
    public int SizeX;
    public int SizeY;
    public float offsetX;
    public float offsetY;
    public Vector2 singleTexSize;

    protected override void OnFrame()
    {
        var r = GetComponent<Renderer>();
        r?.material?.SetTextureOffset("_MainTex", new Vector2(Runtime.Clock.Time * speed, SizeY));
    }
}
