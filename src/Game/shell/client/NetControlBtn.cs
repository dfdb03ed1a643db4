using Engine.Templates;
using GameClient;

namespace UI;

/// <summary>
/// A feature button (feedback, redeem code, social networks) shown exactly while the client configuration supports
/// its feature; any other <see cref="btnType"/> keeps it hidden.
/// </summary>
[TemplateComponent]
public sealed class NetControlBtn : ConfigBoundControl
{
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
    public NetBtnType btnType;
#pragma warning restore IDE1006

    protected override bool IsShownBy(ClientConfig config) => btnType switch
    {
        NetBtnType.Feedback => config.SupportFeedback,
        NetBtnType.CDKey => config.SupportCDKey,
        NetBtnType.SNS => config.SupportSNS,
        _ => false,
    };
}
