namespace Game.gameplay.commerce.pay;

/// <summary>A Microsoft Store product as the store lists it.</summary>
public class UWPProductTemplate
{
    public string ImgURL { get; set; }
    public string Name { get; set; }
    public string ProductId { get; set; }
    public string Price { get; set; }
    public UWPPurchaseProductType Type { get; set; }
    public string Description { get; set; }
    public bool isPurchased { get; set; }
}
