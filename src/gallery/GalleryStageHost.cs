using Engine;
using Game.core.data;
using Game.ui;

namespace Game.gallery;

/// <summary>The gallery's side of <see cref="IGalleryStage"/>: the screens' states show and read through the gallery.</summary>
public sealed class GalleryStageHost : IGalleryStage
{
    public SceneObject ShowThen(string screen, JsonTree ps, Action<SceneObject> then) => Gallery.ShowThen(screen, ps, then);

    public T With<T>() where T : Component, new() => GalleryActor.With<T>();

    public Component With(string kind) => GalleryActor.With(kind);
}
