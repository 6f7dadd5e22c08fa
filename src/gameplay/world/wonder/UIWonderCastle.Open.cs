/*
 * Answers Show by passing the popup's name to UIMgr.ShowNotBuilt.
 */
using Engine;
using Game.ui;
using Game.core.data;

namespace Game.gameplay.world.wonder;

public partial class UIWonderCastle
{
    public static void Show(JsonTree info) => UIMgr.ShowNotBuilt("UIWonderCastle");
}
