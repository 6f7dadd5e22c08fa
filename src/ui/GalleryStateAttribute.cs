namespace Game.ui;

/// <summary>
/// Marks a static method <c>void Open(UIRoot desktop)</c> as a named demo state of a screen for the gallery
/// ("--screen NAME --state STATE"): it sets up the fixture state the screen reads and opens the screen with its
/// parameters over the gallery's desktop. It sits beside the screen (a "UIXxx.States.cs" partial), so it ships with
/// the game; the screen's tests open it by name. One screen and state name have one method.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true, Inherited = false)]
public sealed class GalleryStateAttribute : Attribute
{
    public GalleryStateAttribute(string screen, string state)
    {
        Screen = screen;
        State = state;
    }

    public string Screen { get; }

    public string State { get; }

    /// <summary>The state the screen opens in when it is asked for without a state or parameters (one per screen).</summary>
    public bool Bare { get; set; }

    /// <summary>The state opens over the gallery's fixture player (content/devserver/actor.json with the lord's controllers).</summary>
    public bool Actor { get; set; }
}
