/*
 * Gives list code access to a ranking row's named children and fills its place and its picture.
 * The accessors search below the owner on each read and give null when the node or component is
 * absent, so callers must check them. SetRankNo and SetIcon do not depend on each other.
 */
using Engine;
using Engine.Ui;
using Game.core;
using Game.gameplay.player;
using Game.ui.lord;

namespace Game.gameplay.activity;

/// <summary>One ranking row: the place, a head or a flag, a name and two info labels.</summary>
[StandIn("tasks, achievements and leaderboards")]
public class XRankContentPanel : Component
{
    public enum IconType { Head = 0, Flag = 1 }

    private T Part<T>(string name) where T : Component => Owner.FindDescendant(name)?.GetComponent<T>();

    public UISprite RankNoIcon => Part<UISprite>("RankNoIcon");
    public UILabel RankNoLabel => Part<UILabel>("RankNoLabel");
    public XPlayerName XPlayerName => Owner.GetComponentInChildren<XPlayerName>(true);
    public UILabel Info2 => Part<UILabel>("Info2");
    public UILabel Info3 => Part<UILabel>("Info3");
    public SceneObject DetailBtn => Owner.FindDescendant("DetailBtn");
    public SceneObject UnionBtns => Owner.FindDescendant("UnionBtns");

    /// <summary>A medal for the first three places, else the number.</summary>
    public void SetRankNo(int rankNo)
    {
        bool medal = rankNo < 4;
        // Places 1 to 3 show the icon and hide the label; place 4 shows "4" as text.
        if (RankNoIcon != null)
        {
            RankNoIcon.Owner.SetActive(medal);
            if (medal) RankNoIcon.SpriteName = rankNo == 1 ? "1st" : rankNo == 2 ? "2nd" : "3rd";
        }
        if (RankNoLabel != null)
        {
            RankNoLabel.Owner.SetActive(!medal);
            RankNoLabel.Text = rankNo.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void SetIcon(string sp_name, string headBorder, string lordShow, IconType type, string uidk, int ver)
    {
        var head = Owner.GetComponentInChildren<XLordHeadIcon>(true);
        if (head == null) return;
        // A flag needs only its sprite name; the head also passes on the player's id, picture
        // version, border and show, which are unused for flags.
        if (type == IconType.Flag) head.SetIcon(sp_name, string.Empty);
        else if (type == IconType.Head) head.SetHead2(sp_name, uidk, ver, headBorder, lordShow);
    }
}
