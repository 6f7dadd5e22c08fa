/*
 * Caches the UITexture on start, then moves its UV rectangle by speed times elapsed time on each
 * smart update, leaving the size alone.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.behaviour;

namespace Game.ui.helpers;

/// <summary>Scrolls a texture's coordinates; x wraps after 2, y does not.</summary>
public class XUvScroller : XSmartBehaviour
{
    public float speedX = 0.1f;
    public float speedY = 0.1f;
    public UITexture m_tex;

    public float scrollSpeedX
    {
        get => speedX;
        set => speedX = value;
    }

    protected override void OnStart()
    {
        m_tex = GetComponent<UITexture>();
        StartSmartUpdate();
    }

    public override void SmartUpdate() => Scroll(Runtime.Clock.DeltaTime);

    public void Scroll(float dt)
    {
        if (m_tex == null) return;
        var r = m_tex.UVRect;
        var x = r.X + speedX * dt;
        var y = r.Y + speedY * dt;
        // Going back by one whole texture width keeps a repeating image seamless: 2.03 becomes
        // 1.03.
        if (x > 2f) x -= 1f;
        m_tex.UVRect = new DrawRect(x, y, r.Width, r.Height);
    }
}
