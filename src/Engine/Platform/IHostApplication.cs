namespace Engine.Platform;

/// <summary>
/// The application that hosts the game on a phone, as the game's bridge reaches it: the host's own classes answer
/// by name. Its activity loads the host's libraries (<see cref="LoadAll"/>) and names its bridge class and the
/// listener interface (<see cref="GetV"/>); the bridge class names the method behind each numeric function id
/// (<see cref="GetFunc"/>) and gives the bridge instance through a static method (<see cref="CallStatic"/>), whose
/// methods the game then calls by name (<see cref="IHostObject.Call"/>). The host answers later through the listener
/// it was given (<see cref="IHostListener"/>), on a thread of its own.
/// <para>Arguments are boxed values of these kinds only: a text (<see cref="string"/>, or null), a 32-bit
/// <see cref="int"/>, a 64-bit <see cref="long"/>, a <see cref="bool"/>, a <see cref="HostMap"/> and an
/// <see cref="IHostListener"/>. Results are a text, a <see cref="bool"/>, an <see cref="IHostObject"/> or null.</para>
/// <para>Calls are made on the main thread and return at once; a method the host does not have, or arguments it
/// cannot take, throw.</para>
/// </summary>
public interface IHostApplication
{
    /// <summary>The key of <see cref="GetV"/> that gives the name of the host's bridge class.</summary>
    const int BridgeClassKey = 2;

    /// <summary>The key of <see cref="GetV"/> that gives the name of the interface a listener must implement.</summary>
    const int ListenerInterfaceKey = 3;

    /// <summary>The activity's static "loadAll": the host readies its bridge. Called before anything else.</summary>
    void LoadAll();

    /// <summary>The activity's static "getV": a named value of the host; null or empty when it has none under that key.</summary>
    string? GetV(int key);

    /// <summary>
    /// The static "getFunc" of the bridge class <paramref name="bridgeClass"/>: the name of the host's method for the
    /// function <paramref name="id"/>; null or empty when the host has none for it.
    /// </summary>
    /// <exception cref="ArgumentException">The host has no class of that name.</exception>
    string? GetFunc(string bridgeClass, int id);

    /// <summary>Calls a static method of the bridge class <paramref name="bridgeClass"/> by name.</summary>
    /// <exception cref="ArgumentException">No such class or method, or arguments it cannot take.</exception>
    object? CallStatic(string bridgeClass, string method, params object?[] args);
}
