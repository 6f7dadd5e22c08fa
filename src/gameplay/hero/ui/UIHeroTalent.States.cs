using Engine.Ui;
using Game.core.root;
using Game.gameplay.hero.roster;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroTalent
{
    /// <summary>The fixture player's H21: slot 1 learnt, the others to unlock.</summary>
    [GalleryState(UI_NAME, "talents", Bare = true, Actor = true)]
    private static void TalentsState(UIRoot desktop)
    {
        // the slots are read from the player's talent and hero controllers, which the login adds
        var actor = GlobalManager.main_actor;
        if (actor != null && s_heroTalent.Value == null) actor.AddComponent<HeroTalentController>();
        GalleryStage.With<HeroController>();
        Show("H21");
    }

    /// <summary>The exchange tab between H21 and H4, a hero of its grade given a talent of its own.</summary>
    [GalleryState(UI_NAME, "exchange", Actor = true)]
    private static void ExchangeState(UIRoot desktop)
    {
        TalentsState(desktop);
        var props = Game.gameplay.player.ActorServices.Props;
        props?.SetSubJsonTree("heroView.had.H4.talent_data.1", Game.core.data.JsonTree.Create("id", "T2", "values", 0.03f, "times", 1, "choose", 0));
        props?.SetInt("bagView.item_list.GIFT_EXCHANGE", 3);
        // the screen picks its talent tab on showing; the exchange follows a frame later
        if (UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UIHeroTalent>() is not { } ui) return;
        ui.NextFrame(_ =>
        {
            ui.iToggleEx?.SetTab(TabExchange, false);
            ui.OnClickToggle(TabExchange);
            ui.ShowHeroExchange("H21", "H4");
        });
    }
}
