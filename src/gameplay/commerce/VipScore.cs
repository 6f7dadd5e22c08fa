using Game.ui;
using Game.core.util;
using Game.ui.helpers;

namespace Game.gameplay.commerce;

/// <summary>Stand-in: the VIP points a pack gives, as "+" and the score on "label_score"; the store screens complete it.</summary>
public class VipScore : XUIBehaviour
{
    public int score;

    public void UpdateScore() => CommonUi.SetText(Owner, "label_score", "+" + XUtil.ToFormatString(score, 1));
}
