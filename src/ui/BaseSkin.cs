using Engine.Ui;

namespace Game.ui;

/// <summary>Restyles a widget when it starts; named "Skin" + the object's name.</summary>
public class BaseSkin
{
    public virtual void OnStart(XUIBehaviour behaviour) { }

    private static readonly Dictionary<string, Type> s_byName = new(StringComparer.Ordinal);
    // Every concrete class by name, first of its name in assembly order, built once per assembly: each screen asks
    // for its own skin name, and scanning every type of every assembly for each new name cost more than the screen.
    private static readonly Dictionary<string, Type> s_index = new(StringComparer.Ordinal);
    private static readonly HashSet<System.Reflection.Assembly> s_indexed = new();

    internal static Type FindSkinType(string className)
    {
        lock (s_byName)
        {
            if (s_byName.TryGetValue(className, out var t)) return t;
            foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (asm.IsDynamic || !s_indexed.Add(asm)) continue;
                Type[] types;
                try { types = asm.GetTypes(); }
                catch (System.Reflection.ReflectionTypeLoadException e) { types = e.Types.Where(x => x != null).ToArray(); }
                foreach (var x in types)
                    if (x.IsClass && !x.IsAbstract) s_index.TryAdd(x.Name, x);
            }
            s_index.TryGetValue(className, out t);
            s_byName[className] = t;
            return t;
        }
    }
}
