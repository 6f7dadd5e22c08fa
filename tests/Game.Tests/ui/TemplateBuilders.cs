using System.Reflection;
using Game.core.wiring;
using Game.ui;

namespace Game.Tests.ui;

/// <summary>
/// The marked template builders of the wired assemblies, as <see cref="TemplateRegistry.FindAll"/> finds them, kept
/// for the process: the scan reflects over every wired type (tens of milliseconds), and a test per template only reads
/// the list. An assembly wired since is scanned again.
/// </summary>
internal static class TemplateBuilders
{
    private static readonly object s_lock = new();
    private static IReadOnlyList<(string Path, MethodInfo Builder)> s_found;
    private static int s_assemblies = -1;

    public static IReadOnlyList<(string Path, MethodInfo Builder)> All
    {
        get
        {
            lock (s_lock)
            {
                var wired = Wiring.Assemblies.Count;
                if (s_found == null || s_assemblies != wired) (s_found, s_assemblies) = (TemplateRegistry.FindAll(), wired);
                return s_found;
            }
        }
    }

    /// <summary>The builder marked with the path; throws unless exactly one is.</summary>
    public static MethodInfo Of(string path) => All.Single(b => b.Path == path).Builder;
}
