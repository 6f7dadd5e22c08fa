using Game.ui.widgets;

namespace Game.gameplay.activity.theme.games;

/// <summary>The theme events' reward boxes stand for an amount: a box keeps its count hidden unless told to show it.</summary>
public static class RewardBoxes
{
    /// <summary>The box, set to show the count of what it is given next; none stays none.</summary>
    public static XRynViewBox Counted(this XRynViewBox box)
    {
        if (box != null) box.showCount = true;
        return box;
    }
}
