using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Game.ui.helpers;

/// <summary>Blinks the widget on its object between bright and normal every 25 tween updates.</summary>
public class TweenBright : UITweener
{
    public bool bright;
    public int count;

    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (count % 25 == 0)
        {
            var w = GetComponent<UIWidget>();
            if (w != null) w.IsBright = bright;
            bright = !bright;
        }
        count = count + 1 > 2147483645 ? 0 : count + 1;
    }

    public override void SetStartToCurrentValue() { }
    public override void SetEndToCurrentValue() { }
}
