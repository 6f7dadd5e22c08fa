using Engine.Ui;
using Game.core.data;
using Game.gameplay.hero.roster;
using Game.ui;

namespace Game.gameplay.hero.lord;

public partial class UILordHeroChange
{
    /// <summary>The lord's hero on the left, one of the roster picked on the right, the whole roster to pick from below.</summary>
    [GalleryState(UI_NAME, "roster", Bare = true, Actor = true)]
    private static void Roster(UIRoot desktop)
    {
        var stage = GalleryStage.Current;
        if (stage == null) return;
        var heroes = stage.With<HeroController>();
        var pick = heroes.GetOwnHeros(_ => true).Skip(1).FirstOrDefault();
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o =>
        {
            if (pick != null) o.GetComponent<UILordHeroChange>()?.OnSelectHeroChange(pick);
        });
    }
}
