using Engine.Ui;
using Game.core.data;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroMilitaryRankUpgrade
{
    /// <summary>H21 at rank 2, from rank 1 with less power and lower attributes.</summary>
    [GalleryState(UI_NAME, "rank2", Bare = true, Actor = true)]
    private static void Rank2(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        var old = s_hero.Value?.GetHeroByID("H21")?.Clone() ?? new JsonTree();
        old.SetInt("sword", old.GetInt("sword") - 300);
        // the lower rank gave every attribute a little less
        if (old.GetSubJsonTree("n_cp") is { } cp)
            foreach (var key in cp.GetKeys()) cp.SetFloat(key, MathF.Floor(cp.GetFloat(key) * 0.94f));
        Show("H21", 2, old);
    }
}
