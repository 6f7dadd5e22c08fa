using Engine;
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class XLordEquipLvChange
{
    /// <summary>The screen name of the tab's template, as "--screen" takes it.</summary>
    public const string GalleryName = "lord_equip_lv_change";

    /// <summary>The fixture lord's worn sword as the source, hosted by a plain panel.</summary>
    [GalleryState(GalleryName, "worn_sword", Bare = true, Actor = true)]
    private static void WornSword(UIRoot desktop)
    {
        GalleryStage.With<EquipController>();
        var panel = UITools.AddPanel(desktop.Owner, "LordEquipLvChangeDemoUI", 1);
        var o = (panel.Runtime ?? EngineRuntime.Current).Resources.Instantiate(TemplatePath, panel.Owner);
        var tab = o.GetComponent<XLordEquipLvChange>();
        tab.Init();
        tab.SetCurEquip(EquipController.GetEquipByIdu("eq1"));
        tab.UpdateUI();
    }
}
