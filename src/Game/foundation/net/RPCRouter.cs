using System.Reflection;

namespace VelkPlugin.RPC;

/// <summary>
/// The handlers of the requests and pushes a server sends, by module and method: an action "Module.Method" routes to
/// the handler registered under that module and method. A later registration of the same pair replaces the earlier.
/// </summary>
public sealed class RPCRouter
{
    private const string ActionFormatError = "RPC action should be Module.Method";

    private readonly Dictionary<string, Dictionary<string, OnRPCReq>> rpcMap = new();

    public void Register(string module, string method, OnRPCReq handler)
    {
        ArgumentNullException.ThrowIfNull(module);
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(handler);
        if (!rpcMap.TryGetValue(module, out var methods))
        {
            methods = new Dictionary<string, OnRPCReq>();
            rpcMap[module] = methods;
        }
        methods[method] = handler;
    }

    /// <exception cref="ArgumentException">The action is not "Module.Method".</exception>
    public void Register(string action, OnRPCReq handler)
    {
        if (!TrySplit(action, out var module, out var method))
        {
            throw new ArgumentException(ActionFormatError);
        }
        Register(module, method, handler);
    }

    /// <summary>
    /// Registers under <paramref name="module"/> every method of the target marked <see cref="RPCInvokeAttribute"/>,
    /// by its own name, bound to the target: the instance methods its class declares, public or not, and the public
    /// and protected ones it inherits. A mark on a virtual method holds for its overrides; where a name is declared
    /// at several levels, the one nearest the target's class is taken.
    /// </summary>
    /// <exception cref="ArgumentException">A marked method does not take one <see cref="RPCReq"/> and return nothing.</exception>
    public void Register(string module, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var method in MarkedMethods(target.GetType()).ToList())
        {
            Register(module, method.Name, (OnRPCReq)method.CreateDelegate(typeof(OnRPCReq), target));
        }
    }

    public void Remove(string module) => rpcMap.Remove(module);

    public void Remove(string module, string method)
    {
        if (rpcMap.TryGetValue(module, out var methods))
        {
            methods.Remove(method);
        }
    }

    public void RemoveAll() => rpcMap.Clear();

    /// <summary>The handler of "Module.Method"; null for another form, an unknown module or an unknown method.</summary>
    public OnRPCReq? Get(string action) =>
        TrySplit(action, out var module, out var method)
        && rpcMap.TryGetValue(module, out var methods)
        && methods.TryGetValue(method, out var handler)
            ? handler
            : null;

    private static bool TrySplit(string? action, out string module, out string method)
    {
        var parts = action?.Split('.') ?? [];
        module = parts.Length == 2 ? parts[0] : string.Empty;
        method = parts.Length == 2 ? parts[1] : string.Empty;
        return parts.Length == 2;
    }

    private static IEnumerable<MethodInfo> MarkedMethods(Type type)
    {
        var taken = new HashSet<string>(StringComparer.Ordinal);
        for (var level = type; level is not null; level = level.BaseType)
        {
            const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var method in level.GetMethods(declared))
            {
                var reachable = level == type || method.IsPublic || method.IsFamily || method.IsFamilyOrAssembly;
                if (!reachable || !method.IsDefined(typeof(RPCInvokeAttribute), inherit: true) || !taken.Add(method.Name))
                {
                    continue;
                }
                if (method.ReturnType != typeof(void) || method.GetParameters() is not [{ ParameterType: var parameter }]
                    || parameter != typeof(RPCReq) || method.ContainsGenericParameters)
                {
                    throw new ArgumentException(
                        $"{level.Name}.{method.Name} is marked [RPCInvoke] but does not take one RPCReq and return nothing.");
                }
                yield return method;
            }
        }
    }
}
