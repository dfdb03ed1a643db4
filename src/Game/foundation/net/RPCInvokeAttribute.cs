namespace VelkPlugin.RPC;

/// <summary>Marks a handler method (taking one <see cref="RPCReq"/>) that <see cref="RPCRouter.Register(string, object)"/> enters.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class RPCInvokeAttribute : Attribute
{
}
