using Game.core.behaviour;

namespace Game.gameplay.takeover;

/// <summary>Marks an island's "mapIdu_other": its marker "sp" and the fire button's place "fireBtnPoint".</summary>
public class XMapIduOther : XSmartBehaviour
{
    /// <summary>Authoring: the fire button's place onto the marker.</summary>
    public void CopySpPos2FireBtnPoint()
    {
        var sp = Owner.FindChild("sp");
        var point = Owner.FindDescendant("fireBtnPoint");
        if (sp != null && point != null) point.Transform.Position = sp.Transform.Position;
    }
}
