using Game.gameplay.activity.tasks;
using Game.core.wiring;
using System.Numerics;
using Engine;

namespace Game.gameplay.activity;

/// <summary>The gift hero of the "GIFT" offer strolling between his two markers; a tap opens the offer.</summary>
public class SaiWeiLuGiftModelMoveCtrl : GiftWalker
{
    protected override string WalkClip => "Walk";
    protected override string ClassName => "SaiWeiLuGiftModelMoveCtrl";

    protected override bool ReadMarkers() => DailyGiftModelMoveCtrl.TwoPoints(this, "saiWeiLuGiftMovePos");

    protected override void OnBegin()
    {
        base.OnBegin();
        Face(endPos);
    }

    protected override Vector3 NextTarget() => DailyGiftModelMoveCtrl.Toggle(this);

    protected override void Rest()
    {
        if (startPosObj != null) Transform.Rotation = startPosObj.Transform.Rotation;
    }

    public override void OnClick3D(SceneObject go)
    {
        // logged under its group's name
        Log.Info("saiWeiLuGiftMovePos OnClick3D");
        if (Unlocked("GIFT")) Wiring.Get<IActivityScreens>()?.ShowFirstStored("GIFT");
    }
}
