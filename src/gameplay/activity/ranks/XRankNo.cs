/*
 * Shows a place as a sprite or as text by switching two child objects so that only one is active:
 * 3 selects the sprite "Rank_No3", 4 the text "No.4".
 */
using System.Globalization;
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.activity.ranks;

/// <summary>A place: the "Rank_No" sprite of 1 to 3, "No." and the number above.</summary>
public class XRankNo : XUIBehaviour
{
    public void SetNo(int no)
    {
        var lbl = xSubObject("rankLbl");
        var icon = xSubObject("rankIcon");
        bool text = no > 3;
        lbl?.SetActive(text);
        icon?.SetActive(!text);
        if (text && lbl?.GetComponent<UILabel>() is { } l) l.Text = "No." + no.ToString(CultureInfo.InvariantCulture);
        if (!text && icon?.GetComponent<UISprite>() is { } s) s.SpriteName = "Rank_No" + no.ToString(CultureInfo.InvariantCulture);
    }
}
