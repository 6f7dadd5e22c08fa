using Engine;
using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.equip;

public partial class XForgeEquip
{
    /// <summary>The screen name of the tab's template, as "--screen" takes it.</summary>
    public const string GalleryName = "forge_equip_tab";

    /// <summary>The fixture lord's worn sword on the advance tab, hosted by a plain panel.</summary>
    // alone the tab has no tab row over it: a shorter frame, the body in the middle of the room under the title band
    private const int AloneFrameH = 760;
    private const float AloneBodyY = -41f;

    [GalleryState(GalleryName, "worn_sword", Bare = true, Actor = true)]
    private static void WornSword(UIRoot desktop)
    {
        var actor = ActorServices.MainActor;
        if (actor != null && s_equip.Value == null) actor.AddComponent<EquipController>();
        var panel = UITools.AddPanel(desktop.Owner, "ForgeEquipTabDemoUI", 1);
        // the tab stands in the frame its equipment screen gives it: the title, the close, the body under them
        var host = TemplateKit.Child(panel.Owner, "Host");
        var f = UILordEquipOperation.BuildFrame(host, "word_advance", AloneFrameH);
        var close = f.FindChild("Close");
        WidgetEx.SetListener(close, () => panel.Owner.SetActive(false));
        var o = (panel.Runtime ?? EngineRuntime.Current).Resources.Instantiate(TemplatePath, f);
        o.Transform.LocalPosition = new System.Numerics.Vector3(0f, AloneBodyY, 0f);
        var tab = o.GetComponent<XForgeEquip>();
        var eq = EquipController.GetEquipByIdu("eq1");
        var target = Game.core.config.ConfigManager.GetConfig("lord_eq_advance", eq.Id ?? string.Empty)?.GetString("advance_eq_id");
        tab.Init(target, eq.Idu, string.Empty, EquipController.EquipTypeEnum.General);
        tab.UpdateUI(true);
    }
}
