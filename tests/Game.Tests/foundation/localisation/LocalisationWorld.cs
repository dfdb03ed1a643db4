using System.Globalization;
using Fixtures;
using VelkPlugin.Localization;

namespace Game.Tests.foundation.localisation;

/// <summary>
/// A test world whose localised loads go to a fake resource source. The language, the string table and the save
/// store belong to its runtime; only the thread's number culture, which a language switch sets, is put back.
/// </summary>
internal sealed class LocalisationWorld : TestWorld
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public LocalisationWorld() => LResources.Source = Resources;

    public FakeResourceSource Resources { get; } = new();

    public override void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        base.Dispose();
    }
}
