using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.alliance.ancient;

/// <summary>Small helpers the realm's screens share: labels by path, titles, numbers and reward rows.</summary>
public static class AncientUi
{
    public static readonly UIColor Green = UIColor.FromBytes(0x40, 0xBF, 0x21);

    public static string Title() => Localization.Get(GlobalManager.OPEN_ANCIENT_MASS_WAR ? "empireBattle" : "ancient_battleground");

    public static string Num(long n) => Game.core.util.XUtil.ToFormatString(n, 1);

    public static string Inv(long n) => n.ToString(CultureInfo.InvariantCulture);

    public static UILabel Label(SceneObject root, string path) => Game.ui.helpers.CommonUi.Label(root, path);

    public static void SetText(SceneObject root, string path, string text)
    {
        var l = Label(root, path);
        if (l != null) l.Text = text;
    }

    public static void Active(SceneObject root, string path, bool on) => Game.ui.helpers.CommonUi.Find(root, path)?.SetActive(on);

    /// <summary>A localized text formatted with its arguments; a broken pattern shows the pattern.</summary>
    public static string Format(string key, params object[] args)
    {
        var pattern = Localization.Get(key);
        try { return string.Format(CultureInfo.InvariantCulture, pattern, args); }
        catch (FormatException) { return pattern; }
    }

    /// <summary>An item with the amount it stands for: a box keeps its count hidden unless told to show it.</summary>
    public static void ShowItem(XRynViewBox box, string itemId, int count)
    {
        if (box == null) return;
        box.showCount = true;
        box.SetItem(itemId, count, true, true, true);
    }

    /// <summary>The reward tree (item id to count) as icon boxes of the list, in the tree's order.</summary>
    public static int FillRewards(XList list, JsonTree reward)
    {
        if (list == null) return 0;
        list.Clear();
        if (reward == null) return 0;
        int n = 0;
        foreach (var id in reward.GetKeys())
        {
            ShowItem(list.AddElement(false)?.Owner?.GetComponent<XRynViewBox>(), id, reward.GetInt(id));
            n++;
        }
        list.Layout(false);
        return n;
    }

    /// <summary>The bag's count of an item.</summary>
    public static long Held(string item) => Game.gameplay.castle.item.RynItemController.GetAllKindsItemCount(item);
}
