using Engine;

namespace Game.ui.debug;

/// <summary>The exception screen of debug servers.</summary>
public partial class UIShowException
{
    /// <summary>Raised with the text when the screen is asked for (the screen itself is not built yet).</summary>
    public static event Action<string> Shown;

    public static void Show(string text)
    {
        Log.Info("UIShowException.Show");
        Shown?.Invoke(text);
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        Shown = default;
    }
}
