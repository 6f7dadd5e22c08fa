/*
 * Names the LordLevelUpUI screen; calling its Show method does nothing.
 */
namespace Game.ui.lord;
public partial class UILordLevelUp : XUI
{
    public const string UI_NAME = "LordLevelUpUI";
    public static void Show() { }
}
