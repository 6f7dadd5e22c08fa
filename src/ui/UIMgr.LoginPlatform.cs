using System.Collections;

namespace Game.ui;

public partial class UIMgr
{
    /// <summary>The sign-in platform choice; a task whose first text is the chosen platform value.</summary>
    public static IEnumerator ShowLoginPlatformAsync(IList platforms)
    {
        if (platforms == null || platforms.Count == 0)
        {
            yield return string.Empty;
            yield break;
        }
        string chosen = null;
        UiFeatures.ShowLoginPlatforms(e => chosen = e?.ps?.GetString("login_platform") ?? string.Empty);
        while (chosen == null) yield return null;
        yield return chosen;
    }
}
