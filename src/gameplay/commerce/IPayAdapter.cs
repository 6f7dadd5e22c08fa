using Engine;
namespace Game.gameplay.commerce;

/// <summary>A store's payment adapter.</summary>
public partial interface IPayAdapter
{
    /// <summary>Restores pending store purchases.</summary>
    void ReplacementOrder(string purchaseJson);
}

/// <summary>The selected payment adapter; none until the payment layer picks one.</summary>
public static partial class PayAdapters
{
    public static IPayAdapter selected;

    [StaticReset]
    internal static void ResetStatics()
    {
        selected = default;
    }
}
