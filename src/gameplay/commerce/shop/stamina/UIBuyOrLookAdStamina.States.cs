using System.Numerics;
using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.commerce.shop.stamina;

public partial class UIBuyOrLookAdStamina
{
    /// <summary>Twenty stamina for 50 diamonds, with today's ads not used up.</summary>
    [GalleryState(UI_NAME, "ad-left", Bare = true, Actor = true)]
    private static void AdLeft(UIRoot desktop)
    {
        ActorServices.Props.SetInt("ad_get_num", 0);
        ShowUI(50, 20, null, Vector3.Zero);
    }
}
