/*
 * Traces an instance's life through the pool and the stack in the log, keeping no state; it must
 * sit on the instance's root object to be told.
 */
using System.Globalization;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Templates;

namespace VelkUI;

/// <summary>Logs one line per pool and stack hook, each starting with its object's name.</summary>
[TemplateComponent]
public sealed class MsgTest : Behaviour, IUIPoolBehaviour, IUIStackBehaviour
{
    public void OnUISpawned() => Log.Info(Name + " OnUISpawned");

    public void OnUIDespawn() => Log.Info(Name + " OnUIDespawn");

    /// <summary>
    /// Arguments are joined without a separator, so 5 and "Bob" log as "5Bob", and a null adds
    /// nothing.
    /// </summary>
    public void OnUIShow(object?[] args) =>
        Log.Info(Name + " OnUIShow : " + string.Concat(args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture))));

    public void OnUIClose() => Log.Info(Name + " OnUIClose");

    public void OnUIPause(bool cover) => Log.Info(Name + " OnUIPause " + (cover ? "True" : "False"));

    public void OnUIResume(bool fromCover) => Log.Info(Name + " OnUIResume" + (fromCover ? "True" : "False"));
}
