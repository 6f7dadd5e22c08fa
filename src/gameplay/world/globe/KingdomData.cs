/*
 * Ties a kingdom's number and server data to its point on a globe and to the label borrowed while
 * that point is in view. PreviewerEarth sets and drops the label, and Clear hands back one still
 * held.
 */
using Engine;
using Engine.Ui;

namespace Game.gameplay.world.globe;

/// <summary>One kingdom on a globe: its point and, while it is shown, its label.</summary>
public sealed class KingdomData
{
    public int Kid;
    public Game.core.data.JsonTree serverDara;
    public int EarthIndex;
    public Transform KingdomPoint;
    public string KinddomName;
    public Transform KingdomUI;
    public UIWidget KingdomUIWidget;

    public KingdomData(int kid, int earthIndex, Transform point)
    {
        Kid = kid;
        EarthIndex = earthIndex;
        KingdomPoint = point;
        // Renames the scene point itself, so the point must not be null.
        point.Owner.Name = kid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        KinddomName = "kingdomInfo" + point.Owner.Name;
    }

    public void Clear()
    {
        serverDara = null;
        KingdomPoint = null;
        KinddomName = null;
        if (KingdomUI != null)
        {
            var mgr = PreviewerEarthManager.Instance;
            // The label goes back to the manager before the references to it are dropped.
            mgr?.Recycle(KingdomUI.Owner, PreviewerEarthManager.Const.KingdomInfoUI, mgr.LabelRoot);
        }
        KingdomUI = null;
        KingdomUIWidget = null;
    }
}
