/*
 * Applies a localized sprite by key once the component has begun, and again whenever it is
 * reactivated or the key changes. Before that, a key is only stored, and OnBegin applies it.
 */
using Game.core.localization;
using Game.ui;

namespace Game.ui.helpers;

/// <summary>Shows the language variant of a sprite on the sprite widget of the same object.</summary>
public partial class UILocalizeSprite : Engine.Component
{
    public string m_key = string.Empty;
    public bool mStarted;

    public string key
    {
        get => m_key;
        set
        {
            m_key = value;
            if (mStarted) OnLocalize();
        }
    }

    public string value
    {
        set
        {
            // An empty name leaves the current sprite in place. Assigning here does not change
            // m_key, so the next OnLocalize shows the key's sprite again.
            if (string.IsNullOrEmpty(value)) return;
            var sprite = GetComponent<Engine.Ui.UISprite>();
            if (sprite != null) WidgetEx.SetLangSprite(sprite, value, true, true);
        }
    }

    protected override void OnActivated()
    {
        // The first activation can come before OnBegin, which does this work itself.
        if (mStarted) OnLocalize();
    }

    protected override void OnBegin()
    {
        mStarted = true;
        OnLocalize();
    }

    public void OnLocalize()
    {
        if (string.IsNullOrEmpty(m_key))
        {
            Engine.Log.Error("must set localize sprite key");
            return;
        }
        value = m_key;
    }
}
