/*
 * Checks that a store result files its text by its code, as receipt on success and as error
 * otherwise, with the unused one left null.
 */
using Game.gameplay.commerce.pay;

namespace Game.Tests.gameplay.commerce.pay;

/// <summary>Where a Microsoft Store result keeps its text.</summary>
public class UWPPurchseResponceTests
{
    [Theory]
    [InlineData(UWPPurchaseCodes.SUCCSES, true, "r-1", null)]
    [InlineData(UWPPurchaseCodes.PURCHASED, false, null, "r-1")]
    [InlineData(UWPPurchaseCodes.CANCELED, false, null, "r-1")]
    public void Only_a_success_keeps_the_text_as_its_receipt(UWPPurchaseCodes code, bool ok, string receipt, string error)
    {
        var r = new UWPPurchseResponce(code, "r-1", "pid-9");
        Assert.Equal((ok, receipt, error, "pid-9"), (r.IsSuccses, r.receipt, r.error, r.productId));
        // The product id is optional and stays null when it is left out.
        Assert.Null(new UWPPurchseResponce(code, "x").productId);
    }
}
