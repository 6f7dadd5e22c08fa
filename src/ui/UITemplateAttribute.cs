namespace Game.ui;

/// <summary>
/// Marks a static builder <c>void Build(SceneObject o)</c> as the template of a path ("UI/" + a screen's name, or a
/// "cssRoot/" style). <see cref="TemplateRegistry"/> finds every marked builder at boot; one path has one builder.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true, Inherited = false)]
public sealed class UITemplateAttribute : Attribute
{
    public UITemplateAttribute(string path) => Path = path;

    public string Path { get; }
}
