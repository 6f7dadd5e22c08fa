using System.Numerics;
using Engine;
using Game.core.behaviour;

namespace Game.gameplay.takeover.level;

/// <summary>
/// A line strip under a soldier on the tips: a row of marching dots that scrolls while its soldier runs. The speed
/// counts dot spacings a second; a negative one carries the dots right, the way the figure faces.
/// </summary>
public class CtoTipStrip : XSmartBehaviour
{
    public const float SPACING = 20f;

    public float scrollSpeedX;
    public float width = 100f;
    public float offset;

    protected override void OnStart()
    {
        base.OnStart();
        Place();
    }

    public override void OnRenderFrameUpdate() => Scroll(Runtime.Clock.UnscaledDeltaTime);

    public void Scroll(float dt)
    {
        if (scrollSpeedX == 0f) return;
        offset = ((offset - scrollSpeedX * SPACING * dt) % width + width) % width;
        Place();
    }

    // the dots wrap round the strip's width
    private void Place()
    {
        var dots = Owner.FindChild("dots");
        if (dots == null) return;
        var i = 0;
        foreach (var d in dots.Children)
        {
            var x = (i * SPACING + offset) % width - width * 0.5f;
            d.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            i++;
        }
    }
}
