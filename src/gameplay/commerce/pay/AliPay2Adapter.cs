using Game.core.data;
using Game.gameplay.commerce.login;

namespace Game.gameplay.commerce.pay;

/// <summary>Alipay through the newer gateway ("pay_platform" "alipay2"): the sign is one of the parameters, left unencoded.</summary>
public class AliPay2Adapter : AliPayGatewayAdapter
{
    public static AliPay2Adapter instance => LoginAdapters.SdkComponent<AliPay2Adapter>();

    public string m_gateway = "https://openapi.alipay.com/gateway.do";

    public override string GatewayAddress => Settings.GetString("alipay2_gateway", m_gateway);

    public override string BuildQuery(JsonTree info) => Query(info?.GetSubJsonTree("params"));

    public static string Query(JsonTree ps) => JoinParams(ps, "sign");
}
