using LocalServices;

namespace DevServer;

/// <summary>The dev server's two house adverts: the posters ArtGen draws ("artgen posters"), copied beside the server.</summary>
public static class HouseAdverts
{
    /// <summary>The folder of the posters beside the server's program.</summary>
    public static string PosterFolder => Path.Combine(AppContext.BaseDirectory, "Posters");

    public static IReadOnlyList<HouseAdvert> All { get; } =
    [
        new(1, 1, "https://example.org/games/teapot-garden", HouseAdService.FirstPicturePath),
        new(2, 2, "https://example.org/games/moonlit-knits", "/img/2.png"),
    ];

    /// <summary>Offers every advert whose poster is found; a missing poster is reported on <paramref name="output"/> and its advert left out.</summary>
    public static void Offer(HouseAdService service, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(output);
        foreach (var advert in All)
        {
            var poster = Path.Combine(PosterFolder, Path.GetFileName(advert.PicturePath));
            if (File.Exists(poster))
            {
                service.AddAdvert(advert, File.ReadAllBytes(poster));
            }
            else
            {
                output.WriteLine($"No poster at {poster}: house advert {advert.Id} is not offered (run artgen posters).");
            }
        }
    }
}
