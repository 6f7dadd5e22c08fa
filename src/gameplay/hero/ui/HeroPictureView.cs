using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.hero.roster;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

/// <summary>The hero screen's picture views, the big one and the small one, built alike.</summary>
internal static class HeroPictureView
{
    // a view of the picture: the portrait texture (draggable) and the model previewer with its loading outline
    public static SceneObject Build(SceneObject parent, string name, Vector2 pos, int w, int h, int model)
    {
        var v = Child(parent, name, pos);
        var tex = Child(v, "HeroTexture").AddComponent<UITexture>();
        tex.SetDimensions(w, h);
        tex.AddCollider();
        tex.Depth = 5;
        // a skin whose painting is not at hand shows its head picture here instead of an empty square
        Sprite(tex.Owner, "Stand", "hero_icon_a", model, model, 4).Owner.SetActive(false);
        tex.Owner.SetActive(false);
        var modeBg = Child(v, "HeroModeBg");
        var preview = XModelPreviewer.AddTo(modeBg, "heroMode", model, model);
        // over the frame: the hero's portrait stands here
        preview.Depth = 4;
        var mode = preview.Owner;
        Sprite(mode, "HeroOutline", "image_xingxing", model / 2, model / 2, 8).Owner.SetActive(false);
        return v;
    }
}
