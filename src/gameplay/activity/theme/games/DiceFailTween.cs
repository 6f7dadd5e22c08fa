/*
 * Drops the sign from fallStartPos to fallEndPos while it turns to one side and then to the other;
 * showing it again first kills the tweens that the last showing left in the two handles.
 */
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.gameplay.activity.theme.games;

/// <summary>The "try again" sign: it falls in and swings out and back on each side when shown.</summary>
public class DiceFailTween : DiceBaseTween
{
    public Vector3 fallStartPos = new(0f, 20f, 0f), fallEndPos = new(0f, -69f, 0f);
    public float fallTime = 0.2f;
    public UITweenMethod fallEase = UITweenMethod.Linear;
    public float rotateAngle = 8f, rotateTime = 0.15f, rotateDelay = 0.05f;
    public UITweenMethod rotateEase = UITweenMethod.Linear;
    public ValueTweenHandle fallTweener, rotateTweener;

    public override void Show(bool active, bool instant)
    {
        base.Show(active, instant);
        if (!active) return;
        fallTweener?.Kill();
        rotateTweener?.Kill();
        var t = Owner.Transform;
        t.Rotation = Quaternion.Identity;
        if (instant)
        {
            t.LocalPosition = fallEndPos;
            return;
        }
        t.LocalPosition = fallStartPos;
        fallTweener = ValueTween.MoveLocal(t, fallEndPos, fallTime).SetEase(fallEase);
        // With the default times the first swing starts after 0.05 s, while the 0.2 s fall is
        // still running. The second swing is created when the first is done and takes over
        // rotateTweener, so a later Show kills the current one.
        rotateTweener = Swing(-rotateAngle, rotateDelay, () => rotateTweener = Swing(rotateAngle, 0f, null));
    }

    // out to the angle and back, two half-cycles
    private ValueTweenHandle Swing(float angle, float delay, Action done)
    {
        var t = Owner.Transform;
        return TurnReward.Yoyo(rotateTime, 2, f => t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * f * MathF.PI / 180f), Owner, rotateEase, done)
            .SetDelay(delay);
    }
}
