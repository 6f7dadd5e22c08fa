using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.gameplay.player;
using Game.gameplay.castle.lord;

namespace Game.gameplay.castle.ranks;

/// <summary>One ranking row: the place, a head or an alliance flag, a name, two info labels and its buttons. The owning list fills names and labels.</summary>
public class XRankContentPanel : XSmartBehaviour
{
    public enum IconType { Head = 0, Flag = 1 }

    private readonly Dictionary<string, Component> m_cache = new(StringComparer.Ordinal);

    // found once, looked up again when the cached widget has gone
    private T Part<T>(string name) where T : Component
    {
        if (m_cache.TryGetValue(name, out var c) && c is T hit && EngineObject.Exists(hit.Owner)) return hit;
        var found = Owner?.FindDescendant(name)?.GetComponent<T>();
        if (found != null) m_cache[name] = found;
        return found;
    }

    public UISprite RankNoIcon => Part<UISprite>("RankNoIcon");
    public UILabel RankNoLabel => Part<UILabel>("RankNoLabel");
    public XPlayerName XPlayerName => Part<XPlayerName>("XPlayerName") ?? Owner?.GetComponentInChildren<XPlayerName>(true);
    public UILabel Info2 => Part<UILabel>("Info2");
    public UILabel Info3 => Part<UILabel>("Info3");
    // the buttons as their objects: the lists show, hide and bind them
    public SceneObject DetailBtn => Part<UIButton>("DetailBtn")?.Owner ?? Owner?.FindDescendant("DetailBtn");
    public SceneObject UnionBtns => Part<UIButton>("UnionBtns")?.Owner ?? Owner?.FindDescendant("UnionBtns");
    public SceneObject BtnClick => Part<UIButton>("btn_click")?.Owner ?? Owner?.FindDescendant("btn_click");

    /// <summary>The medal sprite of a place below 4 ("3rd" for anything not 1 or 2), else the number.</summary>
    public static string MedalOf(int rankNo) => rankNo < 4 ? (rankNo == 1 ? "1st" : rankNo == 2 ? "2nd" : "3rd") : null;

    public void SetRankNo(int rankNo)
    {
        var medal = MedalOf(rankNo);
        if (RankNoIcon != null)
        {
            RankNoIcon.Owner.SetActive(medal != null);
            if (medal != null) RankNoIcon.SpriteName = medal;
        }
        if (RankNoLabel != null)
        {
            RankNoLabel.Owner.SetActive(medal == null);
            if (medal == null) RankNoLabel.Text = rankNo.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetIcon(string sp_name, string headBorder, string lordShow, IconType type, string uidk, int ver)
    {
        if (type != IconType.Head && type != IconType.Flag) return;
        var headObj = Owner?.FindDescendant("LordHeadNew");
        var head = headObj?.GetComponent<XLordHeadIcon>() ?? Owner?.GetComponentInChildren<XLordHeadIcon>(true);
        if (head == null) return;
        bool flag = type == IconType.Flag;
        head.Owner.GetComponent<UIWidget>()?.SetDimensions(flag ? 100 : 80, flag ? 100 : 80);
        head.isCircle = !flag;
        head.Owner.FindChild("bg")?.SetActive(!flag);
        if (flag) head.SetIcon(sp_name, string.Empty);
        else head.SetHead2(sp_name, uidk, ver, headBorder, lordShow);
    }
}
