namespace Game.gameplay.hero.roster;

// The portrait a previewer shows at full size: no 3D model renders into the window's previewers, so the hero's or
// lord's face stands where the model would, instead of an empty dark rectangle.
public partial class XModelPreviewer
{
    /// <summary>The sprite drawn over the whole previewer (a face of the portrait atlas); empty for none.</summary>
    public string m_picture = string.Empty;

    public string picture => m_picture;

    public void SetPicture(string spriteName) => m_picture = spriteName ?? string.Empty;

    protected override string ArtName => m_picture.Length > 0 ? m_picture : base.ArtName;
}
