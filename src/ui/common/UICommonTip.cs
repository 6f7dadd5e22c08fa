using System.Collections;
using Game.core.localization;

namespace Game.ui.common;

/// <summary>The common tip: a title, a text and an error code, closed by the player.</summary>
public partial class UICommonTip
{
    public static IEnumerator ShowCommonTipAsync(string titleKey, string contentKey, string errorCode)
    {
        var text = Localization.Get(titleKey) + "\n" + Localization.Get(contentKey) + (string.IsNullOrEmpty(errorCode) ? "" : " (" + errorCode + ")");
        yield return UIMgr.ShowOKMessageBoxAsync(text, "");
    }
}
