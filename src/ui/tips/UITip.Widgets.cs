/*
 * Gathers the parameters for "TipUI" and opens it beside the object being pressed. The Show
 * methods differ only in the "type" and data they store, and they all end in Open, which adds the
 * anchor. They therefore have to be called while the press is still current.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.hero.equip;
using Game.ui.dialogs;

namespace Game.ui.tips;

/// <summary>The item and skill tips; each opens "TipUI" anchored at the object the current touch pressed.</summary>
public partial class UITip
{
    public const string UI_NAME = "TipUI";

    private static SceneObject PressedObject() => UICamera.Main()?.PressedObject;

    private static void Open(JsonTree ps)
    {
        var at = PressedObject();
        // Without a pressed object there is nothing to anchor to, so no tip opens and the caller
        // is not told.
        if (at == null) return;
        ps.SetObject("pos_object", at);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    public static void ShowRynItemTip(JsonTree item, bool showCanOnEquipHeroList)
    {
        var ps = new JsonTree();
        ps.SetObject("object", item);
        // Item type 2 selects the stone layout; any other type, or a null item, gets the ordinary
        // one.
        ps.SetString("type", item != null && item.GetInt("type") == 2 ? "rynStoneItem" : "rynItem");
        ps.SetBool("showCanOnEquipHeroList", showCanOnEquipHeroList);
        Open(ps);
    }

    /// <summary>
    /// The equipment must not be null, though its ItemCfg may be, in which case the type is
    /// "rynItem". The whole equipment record goes along beside its config.
    /// </summary>
    public static void ShowLordEquipTip(LordEquipData equip_data, bool showCanOnEquipHeroList)
    {
        var ps = new JsonTree();
        ps.SetObject("object", equip_data.ItemCfg);
        ps.SetObject("equip_data", equip_data);
        ps.SetString("type", equip_data.ItemCfg != null && equip_data.ItemCfg.GetInt("type") == 2 ? "rynStoneItem" : "rynItem");
        ps.SetBool("showCanOnEquipHeroList", showCanOnEquipHeroList);
        Open(ps);
    }

    public static void ShowRynLordSkillTip(JsonTree item) => OpenTyped(item, "rynLordSkill");

    public static void ShowRynHeroSkillTip(JsonTree item) => OpenTyped(item, "rynHeroSkill");

    public static void ShowRynSuitPartTip(JsonTree item) => OpenTyped(item, "rynSuitPart");

    private static void OpenTyped(JsonTree item, string type)
    {
        var ps = new JsonTree();
        ps.SetObject("object", item);
        ps.SetString("type", type);
        Open(ps);
    }
}
