namespace Game.gameplay.commerce.sdk;

/// <summary>The controls the game tells Google Play Games for PC about: Ctrl+Enter sends a chat message.</summary>
public class GooglePCInputMapping
{
    public sealed record InputAction(string label, int uniqueId, IReadOnlyList<int> keyCodes, IReadOnlyList<int> mouseActions);
    public sealed record InputGroup(string label, IReadOnlyList<InputAction> actions);
    public sealed record InputMap(IReadOnlyList<InputGroup> groups, bool allowMouseSensitivityAdjustment, bool invertMouseMovement);

    public const int KEYCODE_CTRL_LEFT = 113;
    public const int KEYCODE_ENTER = 66;

    /// <summary>A fresh map on every request.</summary>
    public InputMap OnProvideInputMap() =>
        new(new[]
        {
            new InputGroup("Basic", new[] { new InputAction("Send Message", 1, new[] { KEYCODE_CTRL_LEFT, KEYCODE_ENTER }, Array.Empty<int>()) }),
        }, true, true);
}
