using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.castle.item;

/// <summary>
/// How the item boxes open the tip screen "TipUI" at the pressed box. The screen lies above the items and reads
/// them, so the openers the boxes need live here and the screen's own openers forward to them.
/// </summary>
public static class ItemTips
{
    public const string UI_NAME = "TipUI";
    public const int SOULSTONE = 2;

    /// <summary>Opens the tip at the pressed object; nothing opens while nothing is pressed.</summary>
    public static void Open(JsonTree ps)
    {
        // the game's UI camera holds the touch; the first camera found may be another one
        var at = Game.core.root.GlobalManager.uiCamera?.PressedObject ?? UICamera.Main()?.PressedObject;
        if (at == null) return;
        ps.SetObject("pos_object", at);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    public static string TypeOf(JsonTree item) => item != null && item.GetInt("type") == SOULSTONE ? "rynStoneItem" : "rynItem";

    public static void ShowRynItemTip(JsonTree item, SceneObject pos_object, bool showCanOnEquipHeroList)
    {
        if (pos_object == null) return;
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("pos_object", pos_object, "object", item, "type", TypeOf(item),
            "showCanOnEquipHeroList", showCanOnEquipHeroList));
    }

    public static void ShowRynItemTip(JsonTree item, bool showCanOnEquipHeroList)
    {
        var ps = new JsonTree();
        ps.SetObject("object", item);
        ps.SetString("type", item != null && item.GetInt("type") == 2 ? "rynStoneItem" : "rynItem");
        ps.SetBool("showCanOnEquipHeroList", showCanOnEquipHeroList);
        Open(ps);
    }

    public static void ShowTextTip(string text, string remian_time_des, int remain_time) =>
        Open(JsonTree.Create("object", text, "type", "lbl", "remian_time_des", remian_time_des, "remain_time", remain_time));

    public static void ShowSoldierTip(string soldierId) => Open(JsonTree.Create("id", soldierId, "type", "soldier"));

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
