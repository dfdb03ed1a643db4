namespace Engine.Resources;

/// <summary>A data class that finishes itself once its fields are filled from the file (builds lookup tables, checks values).</summary>
public interface IDataAssetLoaded
{
    void OnLoaded();
}
