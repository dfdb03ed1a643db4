/*
 * Checks how RPCRouter files handlers under Module.Method actions and how it finds, replaces and
 * removes them. The first two tests register an object and let the router pick out its marked
 * methods; the others register delegates directly and compare what Get returns. Handler methods
 * append their class and name to the Ran list in BaseHandlers, so the list shows which body ran on
 * the registered instance. Each test builds its own router, so no registration carries over.
 */
using VelkPlugin.RPC;

namespace Game.Tests.foundation.net;

public sealed class RPCRouterTests
{
    /// <summary>
    /// Among marked inherited methods, protected and protected internal ones are expected to be
    /// entered, private and internal ones are not. For an override, the mark on the base method is
    /// enough, and the call lands in the derived body.
    /// </summary>
    [Theory]
    [InlineData("own public", "OwnPublic", "Handlers.OwnPublic")]
    [InlineData("own private", "OwnPrivate", "Handlers.OwnPrivate")]
    [InlineData("own protected", "OwnProtected", "Handlers.OwnProtected")]
    [InlineData("own internal", "OwnInternal", "Handlers.OwnInternal")]
    [InlineData("inherited public", "InheritedPublic", "BaseHandlers.InheritedPublic")]
    [InlineData("inherited protected", "InheritedProtected", "BaseHandlers.InheritedProtected")]
    [InlineData("inherited protected internal", "InheritedProtectedInternal", "BaseHandlers.InheritedProtectedInternal")]
    [InlineData("inherited private", "InheritedPrivate", null)]
    [InlineData("inherited internal", "InheritedInternal", null)]
    [InlineData("an unmarked override of a marked method", "Overridden", "Handlers.Overridden")]
    [InlineData("unmarked", "Unmarked", null)]
    [InlineData("static", "Static", null)]
    public void RegisteringAnObject_EntersItsMarkedMethods_BoundToIt(string _, string method, string? runs)
    {
        var router = new RPCRouter();
        var handlers = new Handlers();

        router.Register("Room", handlers);
        // Get returns null for a method that was not entered, so nothing is invoked and Ran stays
        // empty, which is what the rows with a null expectation compare against.
        router.Get("Room." + method)?.Invoke(new RPCReq());

        Assert.Equal(runs is null ? [] : [runs], handlers.Ran);
    }

    [Fact]
    public void AMarkedMethodOfTheWrongShape_FailsTheRegistration_AndEntersNothing()
    {
        var router = new RPCRouter();

        var error = Assert.Throws<ArgumentException>(() => router.Register("Room", new WrongShape()));

        Assert.Contains("WrongShape.TakesAnInt", error.Message);
        // Fine has the right shape and is declared before the faulty method, so finding nothing
        // here shows that a failed registration leaves no partial module behind.
        Assert.Null(router.Get("Room.Fine"));
    }

    [Theory]
    [InlineData("Chat")]
    [InlineData("Chat.Say.Loud")]
    [InlineData("")]
    public void AnActionThatIsNotModuleDotMethod_CannotBeRegistered_NorFound(string action)
    {
        var router = new RPCRouter();
        // The module and method exist, so "Chat" or "Chat.Say.Loud" would be found if the lookup
        // matched on only a part of the action.
        router.Register("Chat", "Say", _ => { });

        var error = Assert.Throws<ArgumentException>(() => router.Register(action, _ => { }));

        // The match is exact, so the exception must carry no parameter name, which
        // ArgumentException would append to its message.
        Assert.Equal("RPC action should be Module.Method", error.Message);
        Assert.Null(router.Get(action));
    }

    [Fact]
    public void ALaterRegistration_ReplacesTheHandler_AndRemovalsDropModulesMethodsOrAll()
    {
        var router = new RPCRouter();
        OnRPCReq first = _ => { };
        OnRPCReq second = _ => { };
        router.Register("Chat.Say", first);
        // Module and method given apart name the same action as "Chat.Say", so this replaces the
        // first handler.
        router.Register("Chat", "Say", second);
        router.Register("Chat.Wave", first);
        router.Register("Shop.Buy", first);
        var replaced = router.Get("Chat.Say");

        router.Remove("Chat", "Wave");
        // Removing an unknown method or module must neither throw nor touch the other entries.
        router.Remove("Chat", "Nothing");
        router.Remove("Nobody");
        // Lookups are captured between the removals because each removal changes the same router.
        var afterOneMethod = (router.Get("Chat.Wave"), router.Get("Chat.Say"));
        router.Remove("Chat");
        var afterTheModule = (router.Get("Chat.Say"), router.Get("Shop.Buy"));
        router.RemoveAll();

        Assert.Same(second, replaced);
        Assert.Equal((null, second), afterOneMethod);
        Assert.Equal((null, first), afterTheModule);
        Assert.Null(router.Get("Shop.Buy"));
    }

    private class BaseHandlers
    {
        /// <summary>
        /// Declared in the base class so that inherited and own handlers write to one list.
        /// </summary>
        public List<string> Ran { get; } = [];

        [RPCInvoke]
        public static void Static(RPCReq req)
        {
        }

        [RPCInvoke]
        public void InheritedPublic(RPCReq req) => Ran.Add("BaseHandlers.InheritedPublic");

        [RPCInvoke]
        public virtual void Overridden(RPCReq req) => Ran.Add("BaseHandlers.Overridden");

        [RPCInvoke]
        protected void InheritedProtected(RPCReq req) => Ran.Add("BaseHandlers.InheritedProtected");

        [RPCInvoke]
        protected internal void InheritedProtectedInternal(RPCReq req) => Ran.Add("BaseHandlers.InheritedProtectedInternal");

        [RPCInvoke]
        internal void InheritedInternal(RPCReq req) => Ran.Add("BaseHandlers.InheritedInternal");

        [RPCInvoke]
        private void InheritedPrivate(RPCReq req) => Ran.Add("BaseHandlers.InheritedPrivate");
    }

    // Not sealed, so that it may declare a protected handler of its own.
    private class Handlers : BaseHandlers
    {
        [RPCInvoke]
        public void OwnPublic(RPCReq req) => Ran.Add("Handlers.OwnPublic");

        /// <summary>
        /// Carries no mark of its own; it is entered only because the mark on the base method
        /// counts for it.
        /// </summary>
        public override void Overridden(RPCReq req) => Ran.Add("Handlers.Overridden");

        public void Unmarked(RPCReq req) => Ran.Add("Handlers.Unmarked");

        [RPCInvoke]
        internal void OwnInternal(RPCReq req) => Ran.Add("Handlers.OwnInternal");

        [RPCInvoke]
        protected void OwnProtected(RPCReq req) => Ran.Add("Handlers.OwnProtected");

        [RPCInvoke]
        private void OwnPrivate(RPCReq req) => Ran.Add("Handlers.OwnPrivate");
    }

    private sealed class WrongShape
    {
        [RPCInvoke]
        public void Fine(RPCReq req)
        {
        }

        /// <summary>
        /// Marked, but an int parameter cannot bind to the handler delegate, which takes an RPCReq.
        /// </summary>
        [RPCInvoke]
        public void TakesAnInt(int value)
        {
        }
    }
}
