using Engine;
using Game.core.data;

namespace Game.ui;

/// <summary>
/// What a screen's demo states (<see cref="GalleryStateAttribute"/>) ask of the gallery that opens them: to show the
/// screen and hand it a reply once it is up, and the fixture actor's controllers. The states lie beside their screens
/// in every feature, the gallery on top of them all: the gallery provides it at wiring (<c>Wiring.Provide</c>).
/// </summary>
public interface IGalleryStage
{
    /// <summary>Shows a screen and hands it to <paramref name="then"/> once its own show has run; the screen, or null.</summary>
    SceneObject ShowThen(string screen, JsonTree ps, Action<SceneObject> then);

    /// <summary>The gallery actor's controller of that kind, added for a state that reads through it.</summary>
    T With<T>() where T : Component, new();

    /// <summary>
    /// The same for a controller of a higher feature than the state's, named by its class (a lower feature cannot name
    /// the type); null when no wired assembly has a controller of that name.
    /// </summary>
    Component With(string kind);
}
