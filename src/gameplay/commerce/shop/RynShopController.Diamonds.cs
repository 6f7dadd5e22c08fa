using System.Globalization;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.shop;

/// <summary>Whether the player can pay diamonds, and paying after the player's confirmation.</summary>
public partial class RynShopController
{
    private static long Diamonds => Props.GetInt64("user_info.score.D");

    private static void ShowShortage() =>
        ShowMessage(Localize("msg_code_2") + "(" + Localize("word_D") + "x" + Diamonds.ToString(CultureInfo.InvariantCulture) + ")");

    /// <summary>Calls <paramref name="cb"/> when the player holds the diamonds, after the confirmation box when asked.</summary>
    public static void UseDiamond(long diamond, Action cb, string message, EUseDiamondTipFlag flag, bool show_stored_value, bool show_message_box)
    {
        if (Diamonds < diamond)
        {
            if (show_stored_value) ShowOKCancelMessageBox(Localize("word_diamondsIn"), () => ShowUI("UIStoredValue", new Game.core.data.JsonTree()));
            else ShowShortage();
            return;
        }
        if (diamond != 0 && show_message_box)
            ShowOKCancelMessageBox(string.IsNullOrEmpty(message) ? Localize("castle_upgradeImm") : message, () => cb?.Invoke());
        else cb?.Invoke();
    }
}
