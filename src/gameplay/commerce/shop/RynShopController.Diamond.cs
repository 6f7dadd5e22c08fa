using Game.core.prefs;
using Game.gameplay.player;

namespace Game.gameplay.commerce.shop;

public partial class RynShopController
{
    /// <summary>
    /// Spends diamonds through a callback that sends the request: too few shows the shortage, an amount above 0
    /// asks first unless the flag was silenced until midnight, else the callback runs at once.
    /// </summary>
    public static void UseDiamond(int amount, Action cb, string message, EUseDiamondTipFlag flag, bool showShortage, bool ask)
    {
        long have = MainActorController.GetRes("D");
        if (have < amount)
        {
            if (showShortage) ActorServices.ShowOKCancelMessageBox(ActorServices.Localize("word_diamondsIn"), () => { });
            else ActorServices.ShowMessage(ActorServices.Localize("msg_code_2") + "(" + have + ")");
            return;
        }
        var key = "UseDiamondTipFlag." + flag;
        if (amount > 0 && ask && (flag == EUseDiamondTipFlag.NONE || PlayerPrefsManager.GetKeyActiveTime(key, 0) == 0))
        {
            ActorServices.ShowOKCancelMessageBox(message ?? ActorServices.Localize("castle_upgradeImm"), () => cb?.Invoke());
            return;
        }
        cb?.Invoke();
    }
}
