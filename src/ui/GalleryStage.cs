using Engine;
using Game.core.data;
using Game.core.wiring;

namespace Game.ui;

/// <summary>The states' short way to <see cref="IGalleryStage"/>; without a gallery nothing is shown and no controller is found.</summary>
public static class GalleryStage
{
    public static IGalleryStage Current => Wiring.Get<IGalleryStage>();

    public static SceneObject ShowThen(string screen, JsonTree ps, Action<SceneObject> then) => Current?.ShowThen(screen, ps, then);

    public static T With<T>() where T : Component, new() => Current?.With<T>();

    public static Component With(string kind) => Current?.With(kind);
}
