using System.Globalization;
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.roster;

/// <summary>A hero's star row as every hero panel draws it: stars beyond max_star hidden, unlit ones dark, the quality badge.</summary>
public static class HeroStarRow
{
    public static void Update(JsonTree hero, List<UISprite> stars, UISprite quality)
    {
        hero ??= new JsonTree();
        int s = hero.GetInt("star", 1), m = hero.GetInt("max_star", 5), q = hero.GetInt("quality", 1);
        if (stars != null)
        {
            var k = 0;
            foreach (var sprite in stars)
            {
                if (k + 1 > m) sprite.Owner.SetActive(false);
                else
                {
                    WidgetEx.SetGrey(sprite.Owner, k >= s);
                    // the desktop's grey look barely dims a yellow star: an unlit one is drawn dark too
                    sprite.Color = k >= s ? new UIColor(0.35f, 0.35f, 0.35f) : UIColor.White;
                }
                k++;
            }
        }
        if (quality != null) quality.SpriteName = "image_s_q_" + q.ToString(CultureInfo.InvariantCulture);
    }
}
