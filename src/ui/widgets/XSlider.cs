/*
 * Animates the fill of the UITexture on its own object. Setting Fill stops the running tween and
 * starts a linear one from the fill shown now, so a change midway continues without a jump.
 */
using Engine;
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>A texture whose fill amount animates at a fixed speed.</summary>
public class XSlider : XUIBehaviour
{
    public UITexture _tex;
    public float AnimationSpeed = 1f;
    public ValueTweenHandle tweener;

    private UITexture Tex
    {
        get
        {
            if (_tex == null)
            {
                // The first lookup also empties the texture, so the first animation starts from 0.
                _tex = Owner.GetComponent<UITexture>();
                if (_tex != null) _tex.FillAmount = 0f;
            }
            return _tex;
        }
    }

    public float Fill
    {
        get => Tex?.FillAmount ?? 0f;
        set
        {
            tweener?.Kill(false);
            var tex = Tex;
            if (tex == null) return;
            var from = tex.FillAmount;
            // Speed is fill per unit of time: from 0.2 to 0.7 at speed 0.5 gives a duration of 1,
            // and a speed of zero or less gives 0.
            var duration = AnimationSpeed > 0f ? MathF.Abs(value - from) / AnimationSpeed : 0f;
            tweener = ValueTween.Float(from, value, duration, f => tex.FillAmount = f, Owner).SetEase(UITweenMethod.Linear);
        }
    }
}
