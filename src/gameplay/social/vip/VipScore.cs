using Engine;
using Engine.Ui;
using Game.core.util;

namespace Game.gameplay.social.vip;

/// <summary>The VIP points a pack gives, shown as "+", the grouped score and their caption on the child label "label_score".</summary>
public class VipScore : Component
{
    public int score;
    private UILabel m_label;

    public UILabel label_score => m_label ??= Owner?.FindChild("label_score")?.GetComponent<UILabel>();

    public void UpdateScore()
    {
        var l = label_score;
        if (l != null) l.Text = "+" + XUtil.ToFormatString(score, 1) + " " + Game.core.localization.Localization.Get("word_VIPPoints");
    }
}
