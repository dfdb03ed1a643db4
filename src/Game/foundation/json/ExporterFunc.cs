namespace VelkPlugin.Data.Json;

/// <summary>Writes one value of <typeparamref name="T"/> to the writer, in place of the mapper's own rule.</summary>
public delegate void ExporterFunc<in T>(T obj, JsonWriter writer);
