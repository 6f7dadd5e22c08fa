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
    [GalleryState(GalleryName, "worn_sword", Bare = true, Actor = true)]
    private static void WornSword(UIRoot desktop)
    {
        var actor = ActorServices.MainActor;
        if (actor != null && s_equip.Value == null) actor.AddComponent<EquipController>();
        var panel = UITools.AddPanel(desktop.Owner, "ForgeEquipTabDemoUI", 1);
        // the tab stands in the frame its equipment screen gives it: the title, the close, the body under them
        var host = TemplateKit.Child(panel.Owner, "Host");
        var f = TemplateKit.Ink(TemplateKit.Frame(host, 640, 1024)).Owner;
        TemplateKit.Label(f, "title", 5, new System.Numerics.Vector2(0f, 494f), 22, 400).Text = TemplateKit.KeyText("word_advance");
        var close = TemplateKit.Btn(f, "Close", 288f, 486f, null, 40, 40, "btn_guanbianniu");
        WidgetEx.SetListener(close.Owner, () => panel.Owner.SetActive(false));
        var o = (panel.Runtime ?? EngineRuntime.Current).Resources.Instantiate(TemplatePath, f);
        o.Transform.LocalPosition = new System.Numerics.Vector3(0f, -40f, 0f);
        var tab = o.GetComponent<XForgeEquip>();
        var eq = EquipController.GetEquipByIdu("eq1");
        var target = Game.core.config.ConfigManager.GetConfig("lord_eq_advance", eq.Id ?? string.Empty)?.GetString("advance_eq_id");
        tab.Init(target, eq.Idu, string.Empty, EquipController.EquipTypeEnum.General);
        tab.UpdateUI(true);
    }
}
