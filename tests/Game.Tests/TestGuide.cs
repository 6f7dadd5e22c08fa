using Game.ui.guide;

namespace Game.Tests;

/// <summary>A guide controller that keeps the red-point states set on it.</summary>
public class TestGuide : GuideController
{
    public readonly Dictionary<string, bool> States = new();

    public override void SetHandleState(string fullNodeName, bool state)
    {
        States[fullNodeName] = state;
        base.SetHandleState(fullNodeName, state);
    }
}
