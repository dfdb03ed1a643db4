/*
 * Supplies one factory delegate per service; Services.LoadServices hands the set to Create, where
 * Register calls each factory once, stores the result and loads it before the next factory runs.
 */
namespace UI;

/// <summary>How the registry constructs each of its services; tests put their own in some places.</summary>
internal sealed record ServiceMakers
{
    /// <summary>
    /// Sharing this instance shares no service, since each delegate constructs a new one per call;
    /// a "with" copy swaps single factories and leaves this one unchanged.
    /// </summary>
    public static ServiceMakers Standard { get; } = new();

    /// <summary>
    /// Creation order comes from Services.Create, not from the order of these properties.
    /// </summary>
    public Func<AdService> Ad { get; init; } = () => new AdService();
    public Func<SignService> Sign { get; init; } = () => new SignService();
    public Func<CommonService> Common { get; init; } = () => new CommonService();
    public Func<StrengthService> Strength { get; init; } = () => new StrengthService();
    public Func<MailService> Mail { get; init; } = () => new MailService();
    public Func<HouseService> House { get; init; } = () => new HouseService();
    public Func<CatService> Cat { get; init; } = () => new CatService();
    public Func<FriendService> Friend { get; init; } = () => new FriendService();
    public Func<PassportService> Passport { get; init; } = () => new PassportService();
    public Func<TaskService> Task { get; init; } = () => new TaskService();
    public Func<AchievementService> Achievement { get; init; } = () => new AchievementService();
    public Func<ActivityService> Activity { get; init; } = () => new ActivityService();
    public Func<TodayService> Today { get; init; } = () => new TodayService();
    public Func<PlotService> Plot { get; init; } = () => new PlotService();
}
