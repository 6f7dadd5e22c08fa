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
        AddSpares();
        var panel = UITools.AddPanel(desktop.Owner, "LordEquipLvChangeDemoUI", 1);
        var o = (panel.Runtime ?? EngineRuntime.Current).Resources.Instantiate(TemplatePath, panel.Owner);
        var tab = o.GetComponent<XLordEquipLvChange>();
        tab.Init();
        tab.SetCurEquip(EquipController.GetEquipByIdu("eq1"));
        tab.UpdateUI();
    }

    /// <summary>Puts a dozen spare level-0 pieces in the fixture bag, any of which may take the sword's level.</summary>
    internal static void AddSpares()
    {
        var bag = Game.gameplay.player.ActorServices.Props.GetSubJsonTree("lord.equip_bag");
        var spares = new[] { "LEQ_H1", "LEQ_G1", "LEQ_S1", "LEQ_A1", "LEQ_W1", "LEQ_S2", "LEQ_G1", "LEQ_H1", "LEQ_A1", "LEQ_S1", "LEQ_W2", "LEQ_G1" };
        for (var i = 0; i < spares.Length; i++)
            bag?.SetSubJsonTree("spare" + i, Game.core.data.JsonTree.Create("id", spares[i], "eq_idu", "spare" + i, "lv", 0));
    }
}
