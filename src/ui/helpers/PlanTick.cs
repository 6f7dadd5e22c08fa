using System.Numerics;
using Engine;

namespace Game.ui.helpers;

/// <summary>The tick "Gou" that marks the chosen plan button of a pass's plan choice ("PlanABtn" / "PlanBBtn").</summary>
public static class PlanTick
{
    /// <summary>Where the tick sits from its button's centre: on the top-right corner, clear of the caption.</summary>
    public static readonly Vector2 Offset = new(84f, 19f);

    /// <summary>Moves the tick of <paramref name="choice"/> onto the button of plan 1 (A) or any other (B).</summary>
    public static void MoveTo(SceneObject choice, int plan)
    {
        var gou = CommonUi.Find(choice, "Gou");
        var target = CommonUi.Find(choice, plan == 1 ? "PlanABtn" : "PlanBBtn");
        if (gou == null || target == null) return;
        var p = target.Transform.LocalPosition;
        gou.Transform.LocalPosition = new Vector3(p.X + Offset.X, p.Y + Offset.Y, p.Z);
    }
}
