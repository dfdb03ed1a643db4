using System.Globalization;
using Engine.Diagnostics;
using Engine.Rendering;
using UI;
using VelkPlugin.Data.Json;
using VelkPlugin.QR;
using VelkPlugin.Update;

namespace GameClient;

/// <summary>
/// One house advert: what it offers, its picture (downloaded once and kept in the web-download cache under
/// <see cref="texturePath"/>) and the QR code of its link, and whether its reward was claimed. The picture is outside
/// input: only http and https addresses are fetched, and a file that is too large, not a PNG or JPEG image, or of
/// unreasonable size is logged and left out (the views stay empty); a bad cached copy is removed so the next showing
/// downloads it again.
/// </summary>
public sealed class TesselAdInfo : IToJson
{
    /// <summary>The largest picture file taken.</summary>
    public const int MaxImageBytes = 4 * 1024 * 1024;

    /// <summary>The longest side of a picture taken, in pixels.</summary>
    public const int MaxImageSide = 4096;

    /// <summary>The start of the error logged for a picture that cannot be shown; the reason follows.</summary>
    public const string DownloadFailLog = "Download Texture Fail! Error:";

    private readonly TesselAds _client;

    private TesselAdInfo(TesselAds client, int id, TesselAdType type, string url, string imageUrl, bool rewarded)
    {
        _client = client;
        ID = id;
        ADType = type;
        ADUrl = url;
        ImageUrl = imageUrl;
        IsRewarded = rewarded;
        // One folder per advert, closed by its separator, so advert 1's file can never be advert 12's.
        texturePath = string.Format(CultureInfo.InvariantCulture, "ADImages/{0}/", id);
    }

    public int ID { get; }

    public TesselAdType ADType { get; }

    /// <summary>The product's link; the QR code encodes it.</summary>
    public string ADUrl { get; }

    /// <summary>The address of the picture.</summary>
    public string ImageUrl { get; }

    /// <summary>The reward of this advert was claimed (by the server's word, or by a claim in this run).</summary>
    public bool IsRewarded { get; private set; }

    /// <summary>The loaded picture; null until it is.</summary>
    public Texture? ADTexture { get; private set; }

    /// <summary>The QR code of <see cref="ADUrl"/>, black on white; null until the picture is loaded.</summary>
    public Texture? QRCodeTexture { get; private set; }

#pragma warning disable IDE1006 // The field's name among the advert's members.
    /// <summary>The picture's cache folder, relative to the persistent data folder.</summary>
    public string texturePath { get; }
#pragma warning restore IDE1006

    /// <summary>
    /// The advert of a fetch's "data": "id" (whole number), "type" (1 or 2), "url" and "img" (texts) are required,
    /// "rewarded" (true or false) is not. Null with the reason when <paramref name="data"/> lacks one of them.
    /// </summary>
    internal static TesselAdInfo? From(JToken? data, TesselAds client, out string? problem)
    {
        problem = null;
        if (data is not JObject advert)
        {
            problem = "its \"data\" is not an object";
        }
        else if (advert["id"] is not JInt id)
        {
            problem = "its \"id\" is not a 32-bit whole number";
        }
        else if (advert["type"].GetDouble() is not { } type || !Enum.IsDefined((TesselAdType)(int)type) || type != (int)type)
        {
            problem = "its \"type\" is neither 1 (install) nor 2 (view)";
        }
        else if (advert["url"].GetString() is not { } url)
        {
            problem = "its \"url\" is not a text";
        }
        else if (advert["img"].GetString() is not { } img)
        {
            problem = "its \"img\" is not a text";
        }
        else
        {
            return new TesselAdInfo(client, id.AsInt(), (TesselAdType)(int)type, url, img,
                advert["rewarded"].OptBool(false));
        }
        return null;
    }

    public JObject ToJson() => new()
    {
        ["id"] = ID,
        ["type"] = (int)ADType,
        ["url"] = ADUrl,
        ["img"] = ImageUrl,
        ["rewarded"] = IsRewarded,
    };

    /// <summary>
    /// Claims the reward. Success: <see cref="IsRewarded"/> and <paramref name="done"/> gets the reply's "reward".
    /// Failure (the request's, or a reply without a true or false "reward"): a toast of the message and false.
    /// </summary>
    public void GetReward(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var form = TesselAds.IdentityForm().AddField("adv_id", ID.ToString(CultureInfo.InvariantCulture));
        _client.RequestAPI(form, TesselAds.GetRewardPath, (success, data, message) =>
        {
            // The answer is read before anything changes: a reply without it claims nothing.
            if (success && (data as JObject)?["reward"].GetBool() is { } reward)
            {
                IsRewarded = true;
                done(reward);
                return;
            }
            if (success)
            {
                message = "The reward reply carries no \"reward\".";
                Log.Error($"House advert {ID}: {message}");
            }
            CommonTip.Show(message);
            done(false);
        });
    }

    /// <summary>
    /// Loads the picture when there is none yet (the cached copy when there is one, else the download), then calls
    /// <paramref name="done"/> (may be null) on a later frame; with a picture, or no address, it calls at once.
    /// </summary>
    public void LoadADTextureAysnc(Action? done)
    {
        if (ADTexture is not null || ImageUrl.Length == 0)
        {
            done?.Invoke();
            return;
        }
        if (RefusedAddress() is { } refusal)
        {
            Log.Error(DownloadFailLog + refusal);
            done?.Invoke();
            return;
        }
        UResources.LoadAssetAsync(texturePath, ImageUrl, request =>
        {
            SetPic(request);
            done?.Invoke();
        });
    }

    /// <summary>As <see cref="LoadADTextureAysnc"/>, waiting in place for the download.</summary>
    public void LoadADTexture()
    {
        if (ADTexture is not null || ImageUrl.Length == 0)
        {
            return;
        }
        if (RefusedAddress() is { } refusal)
        {
            Log.Error(DownloadFailLog + refusal);
            return;
        }
        SetPic(UResources.LoadAsset(texturePath, ImageUrl));
    }

    /// <summary>
    /// Takes a finished download (or cached copy) of the picture: a failure or a file that is no usable picture is
    /// logged and changes nothing; a picture becomes <see cref="ADTexture"/>, gets its QR code, and is kept in the cache.
    /// </summary>
    public void SetPic(AssetRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        string? problem = null;
        var texture = request.Error is null ? Decode(request.Bytes, out problem) : null;
        if (texture is null)
        {
            Log.Error(DownloadFailLog + (request.Error ?? problem));
            if (request.Error is null && request.Url.StartsWith("file:", StringComparison.Ordinal))
            {
                UResources.RemoveAsset(texturePath, ImageUrl);
            }
            return;
        }
        ADTexture = texture;
        MergeQRCode();
        UResources.SaveAsset(texturePath, ImageUrl, request);
    }

    /// <summary>With a link and a picture: the link's QR code, black on white (none, logged, when it is too long for one).</summary>
    public void MergeQRCode()
    {
        if (ADUrl.Length == 0 || ADTexture is null)
        {
            return;
        }
        QRCodeTexture = QRGenerator.TryEncodeString(ADUrl);
    }

    private string? RefusedAddress() =>
        Uri.TryCreate(ImageUrl, UriKind.Absolute, out var address) && (address.Scheme == Uri.UriSchemeHttps || address.Scheme == Uri.UriSchemeHttp)
            ? null
            : $"the picture of house advert {ID} is not at an http or https address";

    private Texture? Decode(byte[] bytes, out string? problem)
    {
        problem = null;
        if (bytes.Length > MaxImageBytes)
        {
            problem = $"the picture of house advert {ID} has {bytes.Length} bytes, more than {MaxImageBytes}";
            return null;
        }
        var texture = Texture.Decode(bytes, "ADImage" + ID.ToString(CultureInfo.InvariantCulture));
        if (texture is null)
        {
            problem = $"the picture of house advert {ID} is not a PNG or JPEG image";
        }
        else if (texture.Width > MaxImageSide || texture.Height > MaxImageSide)
        {
            problem = $"the picture of house advert {ID} is {texture.Width} x {texture.Height}, larger than {MaxImageSide} on a side";
        }
        // Decoded now, so a file whose pixels are damaged is refused here and never shown as a blank.
        else if (!texture.LoadImage(bytes))
        {
            problem = $"the picture of house advert {ID} does not decode";
        }
        else
        {
            return texture;
        }
        return null;
    }
}
