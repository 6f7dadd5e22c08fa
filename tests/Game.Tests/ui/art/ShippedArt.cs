using Engine;
using Engine.Rendering;
using Game.ui.helpers;

namespace Game.Tests.ui.art;

/// <summary>The shipped content folder and its icon table, with the game's id kinds registered, as the tests of what screens draw read them.</summary>
internal static class ShippedArt
{
    public static string Content => Resources.LocateContentRoot(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("no content folder above " + AppContext.BaseDirectory);

    public static IconTable Icons()
    {
        var table = IconTable.LoadFromContent(Content);
        Assert.NotNull(table);
        IconKinds.Register(table);
        return table;
    }
}
