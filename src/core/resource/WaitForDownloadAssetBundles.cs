using System.Text;
using Game.core.localization;

namespace Game.core.resource;

/// <summary>The same, with the text the start-up screen shows while the pre-update bundles download.</summary>
public partial class WaitForDownloadAssetBundles : WaitForLoadAssetBundles
{
    public StringBuilder m_sb = new();

    public WaitForDownloadAssetBundles(List<string> names) : base(names) { }

    public override string loading_desc
    {
        get
        {
            m_sb.Clear();
            m_sb.Append(Localization.Get("s_loading_bundles"));
            if (IsAllCached) m_sb.Append(' ').Append(curFileName);
            else m_sb.Append('(').Append(finished).Append('/').Append(count).Append(')');
            return m_sb.ToString();
        }
    }
}
