namespace Game.core.localization;

/// <summary>Shows the localized text of a key on the 3D text mesh of the same object.</summary>
public partial class UILocalizeTextMesh : Engine.Component
{
    public string key = string.Empty;
    public bool mStarted;

    public string value
    {
        set
        {
            if (string.IsNullOrEmpty(value)) return;
            var mesh = GetComponent<ITextMesh>();
            if (mesh != null) mesh.text = value;
        }
    }

    protected override void OnActivated()
    {
        if (mStarted) OnLocalize();
    }

    protected override void OnBegin()
    {
        mStarted = true;
        OnLocalize();
    }

    public void OnLocalize()
    {
        var mesh = GetComponent<ITextMesh>();
        if (string.IsNullOrEmpty(key) && mesh != null) key = mesh.text;
        if (!string.IsNullOrEmpty(key)) value = Localize(key);
    }

    /// <summary>The text of the key; a missing "s_" key shows without its prefix.</summary>
    public static string Localize(string key)
    {
        if (key == null) return null;
        if (!LocalizationMgr.Exists(key) && key.StartsWith("s_", StringComparison.Ordinal) && key.Length > 2) return key[2..];
        return LocalizationMgr.Get(key);
    }
}
