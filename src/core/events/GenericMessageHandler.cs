using Engine;
using Game.ui;

namespace Game.core.events;

/// <summary>The widget toolkit's generic event handler: key presses go to the screen manager.</summary>
public class GenericMessageHandler : Component
{
    public void OnKey(int key)
    {
        UIMgr.s_instance?.OnKey(key);
    }
}
