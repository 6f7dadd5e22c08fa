using Engine.Ui;

namespace Game.ui;

/// <summary>Restyles a widget when it starts; named "Skin" + the object's name.</summary>
public class BaseSkin
{
    public virtual void OnStart(XUIBehaviour behaviour) { }

    private static readonly Dictionary<string, Type> s_byName = new(StringComparer.Ordinal);

    internal static Type FindSkinType(string className)
    {
        lock (s_byName)
        {
            if (s_byName.TryGetValue(className, out var t)) return t;
            t = null;
            foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (asm.IsDynamic) continue;
                Type[] types;
                try { types = asm.GetTypes(); }
                catch (System.Reflection.ReflectionTypeLoadException e) { types = e.Types.Where(x => x != null).ToArray(); }
                t = types.FirstOrDefault(x => x.Name == className && x.IsClass && !x.IsAbstract);
                if (t != null) break;
            }
            s_byName[className] = t;
            return t;
        }
    }
}
