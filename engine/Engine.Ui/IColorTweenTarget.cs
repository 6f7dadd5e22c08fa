namespace Engine.Ui;

/// <summary>A component that is not a widget but has a colour a colour tween may drive (a text mesh in the scene).</summary>
public interface IColorTweenTarget
{
    UIColor TweenedColor { get; set; }
}
