namespace LocalServices;

/// <summary>One advert the house-advert service offers: its id, type (1 install, 2 view), link and picture path on the server.</summary>
public sealed record HouseAdvert(int Id, int Type, string Link, string PicturePath);
