using System.Collections;

namespace Game.ui;

public partial class UIMgr
{
    /// <summary>The login-platform choice; a task whose first text is the chosen id. Until the choice screen exists, the first offered one.</summary>
    public static IEnumerator ShowLoginPlatformAsync(IList platforms)
    {
        yield return platforms != null && platforms.Count > 0 ? Game.core.data.JsonTree.TextForm(platforms[0]) : string.Empty;
    }
}
