/*
 * Gives the GiftWalker base a three-marker route and a store offer for each hero id. The base
 * drives it: ReadMarkers runs once when the walker begins, NextTarget each time a stop ends, and
 * OnClick3D is handed on when the model is tapped. HId is read only at the tap, so its creator can
 * set it after the walk has started.
 */
using System.Numerics;
using Engine;

namespace Game.gameplay.activity;

/// <summary>An offer hero ("H23", "H10") walking start, mid, end, mid, start …; a tap opens its quick offer.</summary>
public class HeroModelMoveCtrl : GiftWalker
{
    public Vector3 midPos;
    public Vector3[] targetArr = new Vector3[3];
    public int targetIndex = 1;
    public bool targetIsAdd = true;

    /// <summary>The hero id whose offer the walker advertises (set by its creator).</summary>
    public string HId { get; set; }

    protected override string WalkClip => "walk";
    protected override string ClassName => "HeroModelMoveCtrl";

    /// <summary>
    /// The markers are siblings of the walker, found under its parent. No field is written until
    /// all three are found; on false the base only logs a warning and carries on.
    /// </summary>
    protected override bool ReadMarkers()
    {
        var group = Owner.Parent;
        var s = group?.FindChild("startPos");
        var m = group?.FindChild("midPos");
        var e = group?.FindChild("endPos");
        if (s == null || m == null || e == null) return false;
        startPosObj = s;
        startPos = s.Transform.Position;
        midPos = m.Transform.Position;
        endPos = e.Transform.Position;
        targetArr = new[] { startPos, midPos, endPos };
        targetIndex = 1;
        return true;
    }

    /// <summary>
    /// Returns the current entry and then moves the index on, so targetIndex already names the stop
    /// after this one. From index 1 going up, the calls give mid (index 2, now down), end (1), mid
    /// (0, now up), start (1), then mid again. Flipping the direction at 0 and 2 keeps the index
    /// inside the array.
    /// </summary>
    protected override Vector3 NextTarget()
    {
        var t = targetArr[targetIndex];
        if (targetIsAdd)
        {
            targetIndex++;
            if (targetIndex == 2) targetIsAdd = false;
        }
        else
        {
            targetIndex--;
            if (targetIndex == 0) targetIsAdd = true;
        }
        return t;
    }

    public override void OnClick3D(SceneObject go)
    {
        Log.Info("HeroModelMoveCtrl OnClick3D");
        switch (HId)
        {
            case "H23": ShopForActivities.Shop?.ShowStoreInQueue("quick", "2", true); break;
            case "H10": ShopForActivities.Shop?.ShowStoreInQueue("quick", "3", true); break;
        }
    }
}
