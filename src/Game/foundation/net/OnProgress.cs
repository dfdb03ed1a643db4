namespace VelkPlugin.Http;

/// <summary>A request's download progress, 0 to 1.</summary>
public delegate void OnProgress(float progress);
