/*
 * Keeps the working tint in Col and writes it to the material before stepping its alpha, so a step
 * shows one animated frame later. Without AutoRest the alpha heads for ToCol's and may destroy the
 * owner on arrival. With it, go and gorest rise and return, while ex and exrest fall and return;
 * timenum sets the step's size and restarts at each turn.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.gameplay.battle.fxscript;

/// <summary>
/// Scrolls the main texture with the clock and, after a delay, fades the tint's alpha toward a target once or pulses
/// it between two alphas; the fade step grows by a thousandth of <see cref="ColoSpeed"/> each animated frame.
/// </summary>
public class UvAnims : Component
{
    public bool AutoDelete_a;
    public bool AutoDelete_b;
    public bool AutoRest;
    public bool AutoRestOnce;
    public float XscrollSpeed = 0.5f;
    public float YscrollSpeed = 0.5f;
    public float ColoSpeed;
    public float Times;
    public Vector4 SetColor_a;
    public Vector4 SetColor_b;
    public Vector4 Col;
    public Vector4 ToCol;
    public float timenum;
    public bool go;
    public bool ex;
    public bool gobool;
    public bool exbool;
    public bool exrest;
    public bool gorest;
    public Vector4 ac;

    private Material Mat => GetComponent<Renderer>()?.material;

    /// <summary>
    /// A step can carry alpha past 0 or 1, so each channel is clamped before the byte cast.
    /// </summary>
    private static Color32 ToColour(Vector4 c) =>
        new((byte)Math.Clamp(c.X * 255f, 0f, 255f), (byte)Math.Clamp(c.Y * 255f, 0f, 255f), (byte)Math.Clamp(c.Z * 255f, 0f, 255f), (byte)Math.Clamp(c.W * 255f, 0f, 255f));

    private void Tint()
    {
        var m = Mat;
        if (m != null) m.color = ToColour(Col);
    }

    protected override void OnBegin()
    {
        Col = SetColor_a;
        ToCol = SetColor_b;
        Tint();
        gobool = true;
        exbool = true;
        // Times changes here from a delay into the clock time at which the fade begins.
        Times = Runtime.Clock.Time + Times;
    }

    protected override void OnFrame()
    {
        var clock = Runtime.Clock.Time;
        Mat?.SetTextureOffset("_MainTex", new Vector2(clock * XscrollSpeed, clock * YscrollSpeed));
        if (clock < Times) return;
        Tint();
        // With timenum from 0 and ColoSpeed 1, the steps run 0, 0.001, 0.002 and so on: a fall
        // from 1 to 0 takes 46 frames.
        var s = timenum * ColoSpeed;
        var t = ToCol.W;
        if (!AutoRest)
        {
            if (t <= Col.W)
            {
                Col.W -= s;
                if (Col.W <= t && AutoDelete_b) { EngineObject.Destroy(Owner); return; }
            }
            if (t >= Col.W)
            {
                Col.W += s;
                if (Col.W >= t && AutoDelete_a) { EngineObject.Destroy(Owner); return; }
            }
            timenum += 0.001f;
            return;
        }
        var a = SetColor_a.W;
        var c = Col.W;
        // The direction is picked once, as both permits are cleared: alpha 0.2 with target 0.8
        // rises first, and equal alphas take the falling branch.
        if (c >= t && exbool) { ex = true; go = gobool = exbool = false; }
        if (c <= t && gobool) { go = true; ex = gobool = exbool = false; }
        if (go)
        {
            Col.W += s;
            if (Col.W >= t) { timenum = 0f; gorest = true; go = false; }
        }
        if (gorest)
        {
            // Read from timenum again, not s: on the frame the rise ends timenum is already 0, so
            // the return does not move yet.
            Col.W -= timenum * ColoSpeed;
            if (Col.W <= a)
            {
                if (AutoRestOnce) { EngineObject.Destroy(Owner); return; }
                timenum = 0f; go = true; gorest = false;
            }
        }
        if (ex)
        {
            Col.W -= timenum * ColoSpeed;
            if (Col.W <= t) { timenum = 0f; exrest = true; ex = false; }
        }
        if (exrest)
        {
            Col.W += timenum * ColoSpeed;
            if (Col.W >= a)
            {
                if (AutoRestOnce) { EngineObject.Destroy(Owner); return; }
                timenum = 0f; ex = true; exrest = false;
            }
        }
        timenum += 0.001f;
    }
}
