namespace UI;

/// <summary>The client feature a <see cref="NetControlBtn"/> stands for; stored by number.</summary>
public enum NetBtnType
{
    /// <summary>Shown while the configuration's SupportFeedback holds.</summary>
    Feedback = 0,

    /// <summary>Shown while SupportCDKey holds (the redeem-code button).</summary>
    CDKey = 1,

    /// <summary>Shown while SupportSNS holds (the social-network button).</summary>
    SNS = 2,
}
