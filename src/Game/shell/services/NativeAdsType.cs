namespace UI;

/// <summary>The kind of host advert a dialog's <see cref="NativeAds"/> slot shows.</summary>
public enum NativeAdsType
{
    Native = 0,
    Float = 1,
}
