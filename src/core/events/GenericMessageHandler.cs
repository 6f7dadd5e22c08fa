using Engine;
using Game.core.wiring;

namespace Game.core.events;

/// <summary>The widget toolkit's generic event handler: key presses go to the screen manager, presses to their listeners.</summary>
public class GenericMessageHandler : Component
{
    /// <summary>Every press and release in the UI, with the pressed object.</summary>
    public static event Action<SceneObject, bool> UIPressed;

    [StaticReset]
    internal static void ResetStatics() => UIPressed = null;

    public void OnPress(bool pressed) => RaisePress(Game.core.root.GlobalManager.uiCamera?.PressedObject, pressed);

    public static void RaisePress(SceneObject obj, bool pressed) => UIPressed?.Invoke(obj, pressed);

    public void OnKey(int key)
    {
        Wiring.Get<IScreens>()?.OnKey(key);
    }
}
