using Engine;
using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class XLordEquipStrengthen
{
    /// <summary>The screen name of the tab's template, as "--screen" takes it.</summary>
    public const string GalleryName = "lord_equip_strengthen";

    /// <summary>The fixture lord's worn sword on the tab, hosted by a plain panel.</summary>
    [GalleryState(GalleryName, "worn_sword", Bare = true, Actor = true)]
    private static void WornSword(UIRoot desktop)
    {
        var panel = UITools.AddPanel(desktop.Owner, "LordEquipStrengthenDemoUI", 1);
        var o = (panel.Runtime ?? EngineRuntime.Current).Resources.Instantiate(TemplatePath, panel.Owner);
        var tab = o.GetComponent<XLordEquipStrengthen>();
        tab.Init();
        tab.SetEquipData(EquipController.GetEquipByIdu("eq1"));
        tab.UpdateUI();
    }
}
