namespace Game.gameplay.commerce.pay;

/// <summary>A Microsoft Store purchase result: the receipt when it succeeded, else the error text.</summary>
public class UWPPurchseResponce
{
    public UWPPurchaseCodes _code;
    public string _error;
    public string _receipt;
    public string productId;

    public UWPPurchseResponce(UWPPurchaseCodes code, string val)
    {
        _code = code;
        if (code == UWPPurchaseCodes.SUCCSES) _receipt = val;
        else _error = val;
    }

    public UWPPurchseResponce(UWPPurchaseCodes code, string val, string pid) : this(code, val) => productId = pid;

    public bool IsSuccses => _code == UWPPurchaseCodes.SUCCSES;

    public string receipt => _receipt;

    public string error => _error;
}
