namespace Game.ui;

// The mask of a material texture (the hero head's round mask).
public partial class XTextureWithMaterial
{
    public string m_maskPath;

    public void SetMaskTexture(string path) => m_maskPath = string.IsNullOrEmpty(path) ? null : path;
}
