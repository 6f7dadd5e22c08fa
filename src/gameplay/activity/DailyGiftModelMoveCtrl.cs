using Game.gameplay.activity.tasks;
using Game.core.wiring;
using System.Numerics;
using Engine;

namespace Game.gameplay.activity;

/// <summary>The first-payment heroine "H3" strolling between her two markers; a tap opens her pack.</summary>
public class DailyGiftModelMoveCtrl : GiftWalker
{
    protected override string WalkClip => "Zou";
    protected override string ClassName => "DailyGiftModelMoveCtrl";

    protected override bool ReadMarkers() => TwoPoints(this, "dailyGiftMovePos");

    /// <summary>The markers "startPos" and "endPos" of a group found by name.</summary>
    internal static bool TwoPoints(GiftWalker w, string group)
    {
        var s = SceneObject.Find(group + "/startPos");
        var e = SceneObject.Find(group + "/endPos");
        if (s == null || e == null) return false;
        w.startPosObj = s;
        w.startPos = s.Transform.Position;
        w.endPos = e.Transform.Position;
        return true;
    }

    /// <summary>Toggles between the markers: back to the start when the end was the target.</summary>
    internal static Vector3 Toggle(GiftWalker w) => Vector3.DistanceSquared(w.targetPos, w.endPos) < 1e-10f ? w.startPos : w.endPos;

    protected override Vector3 NextTarget() => Toggle(this);

    protected override void Rest()
    {
        if (startPosObj != null) Transform.Rotation = startPosObj.Transform.Rotation;
    }

    public override void OnClick3D(SceneObject go)
    {
        Log.Info("DailyGiftModelMoveCtrl OnClick3D");
        if (Unlocked("H3")) Wiring.Get<IActivityScreens>()?.ShowFirstStored("H3");
    }
}
