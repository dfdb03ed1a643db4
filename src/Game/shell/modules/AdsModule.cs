namespace GameClient;

/// <summary>
/// Stands in for the client's advert module (adverts: banners, rewarded videos, interstitials and advert slots shown by
/// the host). For now it does nothing and lets the chain go on at once.
/// </summary>
public sealed class AdsModule : BaseModule
{
    public void Init(Action done) => done();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
