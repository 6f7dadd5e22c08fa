namespace Game.gameplay.commerce;

/// <summary>A store's payment adapter.</summary>
public partial interface IPayAdapter
{
}
