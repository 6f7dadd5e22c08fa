using System.Runtime.CompilerServices;
using Game.core.root;
using Game.ui.guide;

namespace Game.ui;

/// <summary>The guide manager the boot puts on the root, as a member of the root.</summary>
public static class GlobalManagerUi
{
    private static readonly ConditionalWeakTable<GlobalManager, GuideManager> s_guides = new();

    extension(GlobalManager root)
    {
        public GuideManager m_guideMgr
        {
            get => s_guides.TryGetValue(root, out var g) ? g : null;
            set
            {
                s_guides.Remove(root);
                if (value != null) s_guides.Add(root, value);
            }
        }

        public GuideManager guideMgr => root.m_guideMgr;
    }
}
