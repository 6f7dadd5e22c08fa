using Game.ui;

namespace Game.gameplay.hero.ui;

/// <summary>The enhancement of a worn piece "EnhanceEquipUI".</summary>
public partial class UIEnhanceEquip
{
    public const string UI_NAME = "EnhanceEquipUI";

    public static void Show(string hero_id, int pos) => UIMgr.ShowNotBuilt(UI_NAME);
}
