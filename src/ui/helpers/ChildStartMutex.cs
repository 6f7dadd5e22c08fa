using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui.helpers;

/// <summary>Switches off every sibling at its first activation.</summary>
public class ChildStartMutex : Component
{
    protected override void OnBegin()
    {
        var parent = Owner.Parent;
        if (parent == null) return;
        foreach (var c in parent.Children.ToList())
            if (c != Owner) c.SetActive(false);
    }
}
