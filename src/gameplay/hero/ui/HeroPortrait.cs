using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.localization;
using Game.ui.helpers;

namespace Game.gameplay.hero.ui;

/// <summary>The hero's face and name that the small hero screens head themselves with.</summary>
internal static class HeroPortrait
{
    /// <summary>The sprite of the hero row's "icon" on <paramref name="icon"/>, its name's text on <paramref name="name"/>.</summary>
    public static void Fill(SceneObject icon, SceneObject name, string heroId)
    {
        var row = ConfigManager.GetConfig("hero", heroId ?? string.Empty);
        if (icon?.GetComponent<UISprite>() is { } sprite)
            sprite.SpriteName = row?.GetString("icon") is { Length: > 0 } art ? art : "hero_icon_" + heroId;
        if (name?.GetComponent<UILabel>() is { } label) label.Text = Localization.Get(row?.GetString("name") ?? string.Empty);
    }
}
