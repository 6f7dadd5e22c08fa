using Game.core.data;
using Game.gameplay.commerce.login;

namespace Game.gameplay.commerce.pay;

/// <summary>Alipay through the older gateway ("pay_platform" "alipay"): the server's sign follows the encoded parameters.</summary>
public class AliPayAdapter : AliPayGatewayAdapter
{
    public static AliPayAdapter instance => LoginAdapters.SdkComponent<AliPayAdapter>();

    public string m_gateway = "https://mapi.alipay.com/gateway.do";

    public override string GatewayAddress => Settings.GetString("alipay_gateway", m_gateway);

    public override string BuildQuery(JsonTree info) => Query(info?.GetSubJsonTree("params"), info?.GetString("sign") ?? string.Empty);

    public static string Query(JsonTree ps, string sign) => JoinParams(ps, null) + "&sign=" + sign;
}
