namespace UI;

/// <summary>A service of the registry: it reads its configuration tables and saved entries when loaded.</summary>
public interface IOnlyLoadService
{
    void Load();
}
