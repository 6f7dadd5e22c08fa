namespace Game.core.localization;

/// <summary>A 3D text mesh as the localizer sees it.</summary>
public interface ITextMesh
{
    string text { get; set; }
}
